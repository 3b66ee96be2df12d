using System;

namespace Ridgeback.Platform;

/// <summary>The advert network as the game's ad manager reaches it.</summary>
public interface IAdNetwork
{
    void Initialize(Action? initCompleted);
    BannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
    InterstitialAd CreateInterstitial(string adUnitId);
    RewardedAd CreateRewarded(string adUnitId);
    void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> loaded);
}
