/*
 * Checks adsManager against the simulated AdNetwork: which formats each memory size allows, how a
 * new banner takes over from an old one, how interstitials and videos reload, and what the race
 * refund pays. The advert tests fake the memory size, create a host and take a started manager
 * from AdFixture. A request is not answered at once, so checks made straight after it see the
 * pending state and checks after PastLoad see the outcome. Setting FillFailureRate to 1 makes the
 * loads fail.
 */
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Ads;

public sealed class adsManagerTests
{
    /// <summary>
    /// The sizes sit on both sides of the two limits. Up to and including 700 MB nothing is loaded
    /// or logged, from 701 to 1024 there are banners and interstitials but no videos, and from 1025
    /// all three.
    /// </summary>
    [Theory]
    [InlineData(512, false, false, false)]
    [InlineData(700, false, false, false)]
    [InlineData(701, true, true, false)]
    [InlineData(1024, true, true, false)]
    [InlineData(1025, true, true, true)]
    [InlineData(4096, true, true, true)]
    public void The_memory_classes_decide_which_formats_exist_and_whether_events_are_logged(int mb, bool banners, bool interstitials, bool videos)
    {
        using var memory = new DeviceMemory(mb);
        using var host = GameHost.Create();
        host.FrameTime = AdFixture.Frame;
        adsManager ads = AdFixture.Manager(host);
        // The same requests are made at every size, so a missing format means that the manager
        // turned it down. The ordinary banner is not requested because the manager starts that one
        // itself.
        ads.RequestInterstitialAd();
        ads.RequestRewardedVideoAd();
        ads.RequestRectBannerAd();
        ads.LogEvent("probe");
        AdFixture.PastLoad(host);
        // The gamestarted event is logged only after this delay, which is why it follows probe in
        // the expected list.
        host.RunSeconds(adsManager.GameStartEventDelay);

        AdNetwork net = AdNetwork.Of(host.Engine);
        Assert.Equal(banners, ads.isBannerAdLoaded);
        Assert.Equal(banners, net.Banners.Count > 0);
        Assert.Equal(interstitials, ads.myInterstitialAd != null && ads.myInterstitialAd.IsLoaded());
        Assert.Equal(videos, ads.isRewardedVideoAdLoaded);
        // Below the first limit no advert object was ever created, which is stricter than none
        // having loaded.
        if (!banners) Assert.Equal(0, net.CreatedCount);
        List<string> events = AnalyticsSink.Of(host.Engine).EventNames();
        Assert.Equal(banners ? new[] { "probe", "gamestarted" } : System.Array.Empty<string>(), events.ToArray());
        Assert.Equal(mb <= 700, adsManager.isRam512MB());
        Assert.Equal(mb > 700 && mb <= 1024, adsManager.isRam1GB());
    }

    [Fact]
    public void On_a_700_MB_device_hiding_the_banner_does_not_even_clear_its_visibility_and_a_video_never_shows()
    {
        using var memory = new DeviceMemory(700);
        using var host = GameHost.Create();
        adsManager ads = AdFixture.Manager(host);
        ads.HideBannerAd();
        // The loaded flag is forced on so that a missing video cannot explain the empty screen;
        // the memory class alone must stop the show.
        ads.isRewardedVideoAdLoaded = true;
        ads.ShowRewardedVideoAd();
        host.Step();
        Assert.True(ads.isBannerVisible);
        Assert.Null(AdNetwork.Of(host.Engine).FullScreen);
    }

    /// <summary>
    /// myBannerView is the newest banner and tempBannerView the one it replaces, so at most two are
    /// alive. A third request made before the second has loaded destroys the first and moves the
    /// second into tempBannerView. When the third loads, the second is destroyed and one banner
    /// remains.
    /// </summary>
    [Fact]
    public void A_new_banner_keeps_the_old_one_on_screen_until_it_loads_and_a_third_request_destroys_only_the_oldest()
    {
        using var memory = new DeviceMemory(4096);
        using var host = GameHost.Create();
        host.FrameTime = AdFixture.Frame;
        adsManager ads = AdFixture.Manager(host);
        AdFixture.PastLoad(host);
        BannerView first = ads.myBannerView!;
        Assert.True(first.IsOnScreen);

        ads.ShowBannerAd();
        BannerView second = ads.myBannerView!;
        Assert.Same(first, ads.tempBannerView);
        Assert.True(first.IsOnScreen);
        ads.ShowBannerAd();
        Assert.Equal(AdState.Destroyed, first.State);
        Assert.Same(second, ads.tempBannerView);
        AdFixture.PastLoad(host);
        Assert.Equal(AdState.Destroyed, second.State);
        Assert.True(ads.myBannerView!.IsOnScreen);
        Assert.Single(AdNetwork.Of(host.Engine).Banners);

        // Asking for the bottom right corner takes the old banner off screen at once, whereas
        // ShowBannerAd keeps it up until the new one loads.
        ads.ShowBannerAdBottomRight();
        Assert.False(ads.tempBannerView!.IsOnScreen);
        AdFixture.PastLoad(host);
        Assert.Equal(AdPosition.BottomRight, ads.myBannerView!.Position);
        ads.HideBannerAd();
        Assert.False(ads.myBannerView.IsOnScreen);

        // A replacement that finds no fill still takes the old banner away.
        ads.ShowBannerAd();
        BannerView old = ads.tempBannerView!;
        // The rate is changed after the request and still counts, because the outcome is settled
        // when the load answers.
        AdNetwork.Of(host.Engine).FillFailureRate = 1f;
        AdFixture.PastLoad(host);
        Assert.Equal(AdState.Destroyed, old.State);
        Assert.Equal(AdState.FailedToLoad, ads.myBannerView!.State);
        Assert.Null(ads.tempBannerView);
    }

    [Fact]
    public void An_interstitial_reloads_itself_when_closed_and_a_failed_one_waits_for_the_next_request()
    {
        using var memory = new DeviceMemory(4096);
        using var host = GameHost.Create();
        host.FrameTime = AdFixture.Frame;
        AdNetwork net = AdNetwork.Of(host.Engine);
        adsManager ads = AdFixture.Manager(host);
        ads.RequestInterstitialAd();
        AdFixture.PastLoad(host);
        InterstitialAd first = ads.myInterstitialAd!;
        ads.ShowInterstitialAd();
        host.RunSeconds(net.InterstitialCloseAfter + AdFixture.Frame);
        Assert.True(net.CloseFullScreen());
        host.Step();
        // Closing has already put a new advert in place of the shown one, but it is ready only
        // after the load time has passed.
        Assert.NotSame(first, ads.myInterstitialAd);
        AdFixture.PastLoad(host);
        Assert.True(ads.myInterstitialAd!.IsLoaded());

        net.FillFailureRate = 1f;
        ads.RequestInterstitialAd();
        AdFixture.PastLoad(host);
        InterstitialAd failed = ads.myInterstitialAd!;
        Assert.Equal(AdState.FailedToLoad, failed.State);
        // Showing a failed advert opens nothing and does not ask for another, so the same object
        // is still held a second later.
        ads.ShowInterstitialAd();
        host.RunSeconds(1f);
        Assert.Null(net.FullScreen);
        Assert.Same(failed, ads.myInterstitialAd);
        List<string> events = AnalyticsSink.Of(host.Engine).EventNames();
        // interstitial_showed is logged for each of the two ShowInterstitialAd calls, the one on
        // the failed advert included. gamestarted comes last because its delay outlasts the steps
        // before it.
        Assert.Equal(new[] { "interstitial_showed", "interstitial_clicked", "interstitial_showed", "gamestarted" }, events.ToArray());
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_one_watched_to_the_end_pays_once_then_the_next_video_loads()
    {
        using var memory = new DeviceMemory(4096);
        using var host = GameHost.Create();
        host.FrameTime = AdFixture.Frame;
        AdNetwork net = AdNetwork.Of(host.Engine);
        adsManager ads = AdFixture.Manager(host);
        ads.RequestRewardedVideoAd();
        AdFixture.PastLoad(host);
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, 100);

        Music_Quality.isVideo = true;
        // Half a second, ten frames, short of the full length must pay nothing; the second viewing
        // runs half a second over.
        AdFixture.Watch(host, ads, net.RewardedVideoSeconds - 0.5f);
        Assert.Equal(100, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
        Assert.False(ads.isVideoCompleted);
        // The unpaid request stays raised, so the second viewing pays for it without the flag
        // being set again.
        Assert.True(Music_Quality.isVideo);
        Assert.False(ads.isRewardedVideoAdLoaded);
        AdFixture.PastLoad(host);
        Assert.True(ads.isRewardedVideoAdLoaded);

        AdFixture.Watch(host, ads, net.RewardedVideoSeconds + 0.5f);
        // The exact sum shows a single payment: a second one would add FreeCashReward twice.
        Assert.Equal(100 + adsManager.FreeCashReward, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
        Assert.True(ads.isVideoCompleted);
        Assert.False(Music_Quality.isVideo);

        // The next video is already loading when the rate changes, so that load fails and the show
        // that follows has nothing to open.
        net.FillFailureRate = 1f;
        AdFixture.PastLoad(host);
        Assert.False(ads.isRewardedVideoAdLoaded);
        ads.ShowRewardedVideoAd();
        host.Step();
        Assert.Null(net.FullScreen);
    }

    /// <summary>
    /// The refund is 2000 times the race number, with race 0 paid like race 1: race 2 gives 4000
    /// and race 10 gives 20000. From race 11 nothing is paid.
    /// </summary>
    [Theory]
    [InlineData(0, 2000)]
    [InlineData(1, 2000)]
    [InlineData(2, 4000)]
    [InlineData(10, 20000)]
    [InlineData(11, 0)]
    public void The_race_fee_refund_grows_with_the_race_and_stops_after_race_10(int race, int paid)
    {
        using var host = GameHost.Create();
        adsManager ads = new GameObject("ads").AddComponent<adsManager>();
        LevelSelection.LevelnoMode3 = race;
        ads.FeeAdOnVideo();
        // No cash is set beforehand and GetInt gives 0 for a missing key, so the balance equals
        // the refund.
        Assert.Equal(paid, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
    }
}
