/*
 * Covers the conditions under which adverts may appear: the memory, model and privacy checks that
 * decide whether the advert object wakes, the app-open advert shown when focus returns, the
 * rectangle banner tied to a panel, and the placeholder object that outlives scenes. FirstScene
 * builds the checking object and the advert object as a pair, and the tests then read what the
 * check let through. AppOpenRun passes over that check by setting isGoodDevice itself and hands
 * back a host whose adverts have loaded. Loads take simulated time, so state is read only after
 * the host has run its frames.
 */
using System;
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Ads;

public sealed class AdPlacementTests
{
    /// <summary>
    /// Both objects are switched off before their components are added, because adding a component
    /// to an active object runs its Awake at once, before the fields are set. Only the calling
    /// manager is switched on here, as the last step; the handler is left off so that its later
    /// state shows the manager's decision.
    /// </summary>
    private static (AdsCallingManager calling, GameObject handler) FirstScene(List<string> deviceList)
    {
        var handler = new GameObject("AdsHandler");
        handler.SetActive(false);
        handler.AddComponent<adsManager>().IsShowTestAds = true;
        var go = new GameObject("AdsCallingManager");
        go.SetActive(false);
        var calling = go.AddComponent<AdsCallingManager>();
        calling.adsHandler = handler;
        calling.deviceList = deviceList;
        go.SetActive(true);
        return (calling, handler);
    }

    /// <summary>
    /// 1199 and 1200 bracket the memory limit with an empty list; the 4096 rows have memory to
    /// spare, so only the list can decide. The last row lists just the first three characters of
    /// this machine's model, so a partial match is enough to turn adverts off. Math.Min keeps
    /// Substring in range for a shorter model name.
    /// </summary>
    public static IEnumerable<object[]> Devices()
    {
        string model = SystemInfo.deviceModel;
        yield return new object[] { 1199, new List<string>(), false };
        yield return new object[] { 1200, new List<string>(), true };
        yield return new object[] { 4096, new List<string> { "NoSuchPhone" }, true };
        yield return new object[] { 4096, new List<string> { "NoSuchPhone", model.Substring(0, Math.Min(3, model.Length)) }, false };
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_low_end_test_keeps_adverts_off_below_1200_MB_or_for_a_listed_model(int mb, List<string> deviceList, bool good)
    {
        using var memory = new DeviceMemory(mb);
        using var host = GameHost.Create();
        // The notice counts as accepted here, which leaves memory and the list as the conditions
        // under test.
        PlayerPrefs.SetInt(SavedKeys.PrivicyPanel, 1);
        var (_, handler) = FirstScene(deviceList);
        host.Step();
        Assert.Equal(good, AdsCallingManager.isGoodDevice);
        Assert.Equal(good, handler.activeSelf);
        Assert.Equal(good, adsManager.Instance != null);
    }

    [Fact]
    public void Before_the_privacy_notice_is_accepted_no_advert_object_wakes_and_no_app_open_advert_shows()
    {
        using var memory = new DeviceMemory(4096);
        using var host = GameHost.Create();
        host.FrameTime = AdFixture.Frame;
        // PrivicyPanel is left unset while memory and model both pass, so the notice alone holds
        // the adverts back.
        var (_, handler) = FirstScene(new List<string>());
        var appOpen = new GameObject("AppOpen").AddComponent<AppOpenAdManager>();
        appOpen.isTestAd = true;
        host.RunSeconds(2f);
        // Regaining focus is what brings up an app-open advert. The two seconds before it let one
        // load, so the later IsAdAvailable check proves that the advert was ready and held back,
        // not merely missing.
        host.Engine.NotifyFocus(true);
        host.RunSeconds(1f);
        Assert.True(AdsCallingManager.isGoodDevice);
        Assert.False(handler.activeSelf);
        Assert.Null(adsManager.Instance);
        Assert.True(appOpen.IsAdAvailable);
        Assert.Null(AdNetwork.Of(host.Engine).FullScreen);
        Assert.Empty(AdNetwork.Of(host.Engine).Banners);
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it, and sets the memory size beforehand.
    /// There is no AdsCallingManager in this setup, so isGoodDevice is set by hand before the
    /// manager wakes.
    /// </summary>
    private static (HeadlessHost host, adsManager ads, AppOpenAdManager appOpen) AppOpenRun()
    {
        HeadlessHost host = GameHost.Create();
        host.FrameTime = AdFixture.Frame;
        PlayerPrefs.SetInt(SavedKeys.PrivicyPanel, 1);
        AdsCallingManager.isGoodDevice = true;
        adsManager ads = AdFixture.Manager(host);
        var appOpen = ads.gameObject.AddComponent<AppOpenAdManager>();
        appOpen.isTestAd = true;
        AdFixture.PastLoad(host);
        return (host, ads, appOpen);
    }

    [Fact]
    public void Coming_back_from_a_banner_page_skips_exactly_one_app_open_advert()
    {
        using var memory = new DeviceMemory(4096);
        var (host, ads, appOpen) = AppOpenRun();
        using (host)
        {
            AdNetwork net = AdNetwork.Of(host.Engine);
            Assert.True(appOpen.IsAdAvailable);
            // The tap opens a full-screen page and raises AppOpenAdToLoad. Closing the page lowers
            // the flag with no app-open advert following, so the skip is used up and the next
            // focus shows one.
            ads.myBannerView!.Tap();
            host.Step();
            Assert.True(ads.AppOpenAdToLoad);
            net.CloseFullScreen();
            host.RunSeconds(0.2f);
            Assert.False(ads.AppOpenAdToLoad);
            Assert.Null(net.FullScreen);

            host.Engine.NotifyFocus(true);
            host.Step();
            Assert.IsType<AppOpenAd>(net.FullScreen);
            Assert.True(appOpen.isShowingAd);
            // The advert is closed only once AppOpenCloseAfter has passed, with 0.1 s (two frames)
            // to spare. Closing drops the used advert, and its replacement loads without a request
            // from the test.
            host.RunSeconds(net.AppOpenCloseAfter + 0.1f);
            net.CloseFullScreen();
            host.Step();
            Assert.False(appOpen.isShowingAd);
            Assert.Null(appOpen.ad);
            AdFixture.PastLoad(host);
            Assert.True(appOpen.IsAdAvailable);
        }
    }

    [Theory]
    [InlineData(3.99, true)]
    [InlineData(4.0, false)]
    public void An_app_open_advert_expires_4_hours_after_it_loaded(double hours, bool shown)
    {
        using var memory = new DeviceMemory(4096);
        var (host, _, appOpen) = AppOpenRun();
        using (host)
        {
            // The clock jumps after the advert has loaded, so the offset is nearly its whole age.
            // 3.99 hours leaves 36 seconds before the limit, and exactly 4 hours already counts as
            // expired.
            WallClock.Offset = TimeSpan.FromHours(hours);
            host.Engine.NotifyFocus(true);
            host.Step();
            Assert.Equal(shown, AdNetwork.Of(host.Engine).FullScreen is AppOpenAd);
            Assert.Equal(shown, appOpen.IsAdAvailable || appOpen.isShowingAd);
        }
    }

    [Fact]
    public void The_rectangle_banner_lives_exactly_while_its_panel_is_shown()
    {
        using var memory = new DeviceMemory(4096);
        using var host = GameHost.Create();
        host.FrameTime = AdFixture.Frame;
        AdsCallingManager.isGoodDevice = true;
        adsManager ads = AdFixture.Manager(host);
        var panel = new GameObject("ShopPanel");
        // The panel is off while the component is added, so the switch-on that follows is the
        // event that asks for the banner.
        panel.SetActive(false);
        panel.AddComponent<ToggleRectBannerAD>();
        panel.SetActive(true);
        AdFixture.PastLoad(host);
        BannerView rect = ads.myRectBannerView!;
        Assert.True(rect.IsOnScreen);
        Assert.Equal(AdSize.MediumRectangle, rect.Size);
        Assert.Equal(AdPosition.BottomLeft, rect.Position);
        // No frame runs between hiding the panel and the checks: the banner must be destroyed
        // within the SetActive call itself.
        panel.SetActive(false);
        Assert.Equal(AdState.Destroyed, rect.State);
        Assert.DoesNotContain(rect, AdNetwork.Of(host.Engine).Banners);
    }

    [Fact]
    public void The_banner_placeholders_survive_scene_loads_and_a_second_copy_removes_itself()
    {
        // Scene A builds a new AdsManager at each load, so loading it again produces the second
        // copy. This class is not adsManager; the names differ only in the case of the first
        // letter.
        using var host = GameHost.WithScenes(() => new SceneRegistry().Add("A", static () => new GameObject("AdsManager").AddComponent<AdsManager>()).Add("B", static () => { }));
        AdsManager first = AdsManager.Instance!;
        SceneManager.LoadScene("A");
        host.Step();
        Assert.Same(first, AdsManager.Instance);
        // The extra frame lets the second copy's removal take effect before the objects are
        // counted.
        host.Step();
        Assert.Single(EngineObject.FindObjectsOfType<AdsManager>());
        SceneManager.LoadScene("B");
        host.Step();
        Assert.Same(first, AdsManager.Instance);
    }
}
