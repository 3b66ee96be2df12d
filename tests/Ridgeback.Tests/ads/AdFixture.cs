using System;
using Ridgeback.Platform;

namespace Ridgeback.Tests.Ads;

/// <summary>Reports a chosen memory size for one test and puts the real figure back after.</summary>
internal sealed class DeviceMemory : IDisposable
{
    public DeviceMemory(int megabytes) => SystemInfo.OverrideSystemMemorySize(megabytes);

    public void Dispose() => SystemInfo.OverrideSystemMemorySize(null);
}

internal static class AdFixture
{
    public const float Frame = 0.05f;

    /// <summary>An ad manager on the local network with the test units, awake and started.</summary>
    public static adsManager Manager(HeadlessHost host)
    {
        var go = new GameObject("AdsHandler");
        var ads = go.AddComponent<adsManager>();
        ads.IsShowTestAds = true;
        // Awake ran before the field was set: take the test units now, as the scene would have.
        ads.BannerAdID = ads.RectBannerAdID = AdNetwork.TestBannerUnit;
        ads.InterstitialAdID = ads.InterstitialAdID2 = AdNetwork.TestInterstitialUnit;
        ads.RewardedVideoAdID = AdNetwork.TestRewardedUnit;
        host.Step();
        return ads;
    }

    /// <summary>Frames until every load under way has answered and its event reached the game.</summary>
    public static void PastLoad(HeadlessHost host) => host.RunSeconds(AdNetwork.Of(host.Engine).LoadSeconds + 3 * Frame);

    /// <summary>Shows the loaded video and plays it for <paramref name="seconds"/> before pressing close.</summary>
    public static void Watch(HeadlessHost host, adsManager ads, float seconds)
    {
        AdNetwork net = AdNetwork.Of(host.Engine);
        ads.ShowRewardedVideoAd();
        host.RunSeconds(seconds);
        net.CloseFullScreen();
        host.RunSeconds(3 * Frame);
    }
}
