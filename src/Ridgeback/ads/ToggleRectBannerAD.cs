using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>On a panel that carries the rectangle banner: the banner lives exactly while the panel is shown.</summary>
public class ToggleRectBannerAD : Behaviour
{
    protected override void OnEnable()
    {
        if (adsManager.Instance) adsManager.Instance!.ShowRectBannerAd();
    }

    protected override void OnDisable()
    {
        if (adsManager.Instance) adsManager.Instance!.DestroyRectBannerAd();
    }
}
