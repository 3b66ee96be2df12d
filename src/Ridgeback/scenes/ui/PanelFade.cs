using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Brings a panel in each time it is shown: its group fades from clear and its window rises a
/// little into place, over <see cref="Duration"/> seconds of real time (panels also open on a
/// paused game). Hiding stays immediate, so whoever hides a panel sees it gone at once.
/// </summary>
public class PanelFade : Behaviour
{
    public const float Duration = 0.2f;
    public const float Rise = 36f;

    public CanvasGroup? group;
    /// <summary>The part that slides; none for a fade only.</summary>
    public RectTransform? window;

    private Vector2 _rest;
    private bool _restKnown;
    private float _elapsed;

    protected override void OnEnable()
    {
        if (window != null && !_restKnown)
        {
            _rest = window.anchoredPosition;
            _restKnown = true;
        }
        _elapsed = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        if (_elapsed >= Duration) return;
        _elapsed += Time.unscaledDeltaTime;
        Apply(Mathf.Clamp01(_elapsed / Duration));
    }

    private void Apply(float t)
    {
        float eased = 1f - (1f - t) * (1f - t);
        if (group != null) group.alpha = eased;
        if (window != null) window.anchoredPosition = new Vector2(_rest.x, _rest.y - Rise * (1f - eased));
    }
}
