using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Punches a caption in each time it is shown: it starts large and clear and settles to its own
/// size and full strength over <see cref="duration"/> seconds of real time.
/// </summary>
public class CaptionPop : Behaviour
{
    public CanvasGroup? group;
    public float startScale = 1.8f;
    public float duration = 0.25f;
    /// <summary>Real seconds to wait, hidden, before popping (for a row of things popping in turn).</summary>
    public float delay;

    private float _elapsed;

    protected override void OnEnable() => Play(delay);

    /// <summary>Starts the pop again, after <paramref name="wait"/> real seconds.</summary>
    public void Play(float wait)
    {
        delay = wait;
        _elapsed = -wait;
        Apply(0f);
    }

    protected override void Update()
    {
        if (_elapsed >= duration) return;
        _elapsed += Time.unscaledDeltaTime;
        Apply(Mathf.Clamp01(_elapsed / duration));
    }

    private void Apply(float t)
    {
        // Ease out with a small overshoot, so the caption lands with a bounce.
        float u = t - 1f;
        float eased = 1f + 2.2f * u * u * u + 1.2f * u * u;
        float scale = Mathf.LerpUnclamped(startScale, 1f, eased);
        transform.localScale = new Vector3(scale, scale, 1f);
        if (group != null) group.alpha = _elapsed <= 0f ? 0f : Mathf.Clamp01(t * 2f);
    }
}
