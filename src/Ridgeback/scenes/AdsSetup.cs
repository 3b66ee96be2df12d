using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The first scene's advert objects: the low-end test, the advert object it wakes (ad manager,
/// app-open adverts, consent), and the banner placeholders. All of them outlive the scene.
/// </summary>
public static class AdsSetup
{
    public static void Build()
    {
        var handler = new GameObject("AdsHandler");
        handler.SetActive(false);
        var ads = handler.AddComponent<adsManager>();
        ads.IsShowTestAds = true;
        var appOpen = handler.AddComponent<AppOpenAdManager>();
        appOpen.isTestAd = true;
        handler.AddComponent<GDPRScript>();

        var calling = new GameObject("AdsCallingManager").AddComponent<AdsCallingManager>();
        calling.adsHandler = handler;

        new GameObject("AdsManager").AddComponent<AdsManager>();
    }
}
