using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Fills a loading bar over a fixed span of real time from when it is shown.</summary>
public class LoadingBarFill : Behaviour
{
    public Slider? bar;
    public float seconds = 9f;

    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        if (bar != null) bar.value = 0f;
    }

    protected override void Update()
    {
        if (bar == null || seconds <= 0f) return;
        _elapsed += Time.unscaledDeltaTime;
        bar.value = Mathf.Clamp01(_elapsed / seconds);
    }
}
