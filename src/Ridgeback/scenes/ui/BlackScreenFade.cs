using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The cut to the finish celebration: the screen goes black at once (it hides the bike being put
/// on the celebration spot), holds, then opens onto the celebration between two cinema bars
/// that stay while the object is shown. Real time.
/// </summary>
public class BlackScreenFade : Behaviour
{
    public const float FadeIn = 0.12f, Hold = 0.35f, Open = 0.45f;
    public const float BarHeight = 120f;

    public Image? cover;
    public RectTransform? topBar, bottomBar;
    public CanvasGroup? caption;

    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (_elapsed > FadeIn + Hold + Open) return;
        _elapsed += Time.unscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        float opening = Mathf.Clamp01((_elapsed - FadeIn - Hold) / Open);
        if (cover != null)
        {
            float a = _elapsed < FadeIn ? _elapsed / FadeIn : 1f - opening;
            Color c = cover.color;
            c.a = Mathf.Clamp01(a);
            cover.color = c;
        }
        float bars = BarHeight * Mathf.Clamp01(opening * 1.5f);
        if (topBar != null) topBar.sizeDelta = new Vector2(topBar.sizeDelta.x, bars);
        if (bottomBar != null) bottomBar.sizeDelta = new Vector2(bottomBar.sizeDelta.x, bars);
        if (caption != null) caption.alpha = opening;
    }
}
