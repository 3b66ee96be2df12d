/*
 * Drives the local advert network through a headless host whose clock moves only when the tests
 * step it. Probe puts banners, interstitials, rewarded videos and app-open adverts behind one Load
 * and Show, and records their events as strings so that order can be compared. A typical test
 * creates a probe, runs past the load delay, shows the advert, steps a frame for the event to
 * arrive, then closes it and steps again. While an advert is full screen, the network pauses audio
 * and blocks game input, and the tests check that both come back.
 */
using System.Collections.Generic;
using Xunit;

namespace Ridgeback.Platform.Tests.Services;

/// <summary>The local advert network on the virtual clock: loads, fill failures, shows, events and their order.</summary>
public sealed class AdNetworkTests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// The caller owns the host and must dispose it. The fixed frame time of 0.1 seconds makes the
    /// margins used below whole frames or close to it.
    /// </summary>
    private static (HeadlessHost host, AdNetwork net) Host()
    {
        var host = new HeadlessHost { FrameTime = Frame };
        return (host, AdNetwork.Of(host.Engine));
    }

    /// <summary>Runs frames until the load delay has passed and its event has been delivered.</summary>
    private static void PastLoad(HeadlessHost host, AdNetwork net) => host.RunSeconds(net.LoadSeconds + 2 * Frame);

    /// <summary>
    /// These names must match the cases in Probe.Load, where anything unrecognised, "app-open"
    /// included, takes the default branch.
    /// </summary>
    public static IEnumerable<object[]> Formats() => new[]
    {
        new object[] { "banner" }, new object[] { "rectangle" }, new object[] { "interstitial" },
        new object[] { "rewarded" }, new object[] { "app-open" },
    };

    /// <summary>One advert of each format behind the same small surface, with its events written to a list.</summary>
    private sealed class Probe
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Stays null for an app-open advert until its load succeeds, since that object only
        /// arrives in the callback. The other formats set it as soon as loading is requested.
        /// </summary>
        public LocalAd? Ad;
        private readonly AdNetwork _net;
        private readonly string _format;

        public Probe(AdNetwork net, string format, string unit)
        {
            _net = net;
            _format = format;
            Load(unit);
        }

        /// <summary>
        /// Each call builds a new advert instead of reloading the old one, and handlers on earlier
        /// adverts still write to the same Events list. Handlers are attached before LoadAd so that
        /// no result can be missed.
        /// </summary>
        public void Load(string unit)
        {
            switch (_format)
            {
                case "banner":
                case "rectangle":
                    BannerView b = _net.CreateBanner(unit, _format == "banner" ? AdSize.Banner : AdSize.MediumRectangle, AdPosition.Bottom);
                    b.OnBannerAdLoaded += () => Events.Add("loaded");
                    b.OnBannerAdLoadFailed += e => Events.Add("failed:" + e.Code);
                    b.OnAdOpening += () => Events.Add("opening");
                    b.OnAdClosed += () => Events.Add("closed");
                    b.LoadAd(new AdRequest());
                    Ad = b;
                    break;
                case "interstitial":
                    InterstitialAd i = _net.CreateInterstitial(unit);
                    i.OnAdLoaded += () => Events.Add("loaded");
                    i.OnAdFailedToLoad += e => Events.Add("failed:" + e.Code);
                    i.OnAdOpening += () => Events.Add("opening");
                    i.OnAdClosed += () => Events.Add("closed");
                    i.LoadAd(new AdRequest());
                    Ad = i;
                    break;
                case "rewarded":
                    RewardedAd r = _net.CreateRewarded(unit);
                    r.OnAdLoaded += () => Events.Add("loaded");
                    r.OnAdFailedToLoad += e => Events.Add("failed:" + e.Code);
                    r.OnAdOpening += () => Events.Add("opening");
                    // Only this format records a reward, between opening and closing.
                    r.OnUserEarnedReward += _ => Events.Add("reward");
                    r.OnAdClosed += () => Events.Add("closed");
                    r.LoadAd(new AdRequest());
                    Ad = r;
                    break;
                default:
                    // This format has no object to subscribe to beforehand, so one callback
                    // reports both outcomes and the remaining handlers are attached inside it.
                    _net.LoadAppOpenAd(unit, ScreenOrientation.LandscapeLeft, new AdRequest(), (ad, error) =>
                    {
                        // Returns early because there is no new advert to subscribe to, and Ad
                        // keeps its previous value.
                        if (error != null) { Events.Add("failed:" + error.Code); return; }
                        Events.Add("loaded");
                        Ad = ad;
                        ad!.OnAdFullScreenContentOpened += () => Events.Add("opening");
                        ad.OnAdFullScreenContentClosed += () => Events.Add("closed");
                        ad.OnAdFullScreenContentFailed += e => Events.Add("show-failed:" + e.Code);
                    });
                    break;
            }
        }

        /// <summary>
        /// Does nothing while Ad is null. A banner has no Show of its own here, so a tap, which
        /// opens its full-screen page, stands in for it.
        /// </summary>
        public void Show()
        {
            switch (Ad)
            {
                case BannerView b: b.Tap(); break;
                case InterstitialAd i: i.Show(); break;
                case RewardedAd r: r.Show(); break;
                case AppOpenAd a: a.Show(); break;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void Each_format_loads_after_the_delay_shows_pauses_audio_and_input_closes_and_fails_to_fill_then_reloads(string format)
    {
        var (host, net) = Host();
        using (host)
        {
            var probe = new Probe(net, format, format == "app-open" ? AdNetwork.TestAppOpenUnit : "my-real-unit/123");
            // Two frames short of the delay, so a load that finishes at once or too soon would
            // already have left an event.
            host.RunSeconds(net.LoadSeconds - 2 * Frame);
            Assert.Empty(probe.Events);
            PastLoad(host, net);
            Assert.Equal(new[] { "loaded" }, probe.Events);

            probe.Show();
            Assert.Equal(new[] { "loaded" }, probe.Events); // never inside the call that caused it
            host.Step();
            // Only the last event is compared, because a rewarded video also adds "reward" before
            // it closes.
            Assert.Equal("opening", probe.Events[^1]);
            Assert.True(AudioListener.pause);
            Assert.True(InputSystem.Of(host.Engine).GameInputBlocked);

            // Long enough for each format to become closable, and for the rewarded video to play
            // to its end.
            host.RunSeconds(net.RewardedVideoSeconds + 0.5f);
            Assert.True(net.CloseFullScreen());
            host.Step();
            Assert.Equal("closed", probe.Events[^1]);
            Assert.False(AudioListener.pause);
            Assert.False(InputSystem.Of(host.Engine).GameInputBlocked);
            Assert.Null(net.FullScreen);

            // A rate of 1 makes every load fail to fill and 0 makes none fail, which takes chance
            // out of both reloads.
            net.FillFailureRate = 1f;
            probe.Events.Clear();
            probe.Load("my-real-unit/123");
            PastLoad(host, net);
            Assert.Equal(new[] { "failed:" + AdError.NoFill }, probe.Events);

            net.FillFailureRate = 0f;
            probe.Events.Clear();
            probe.Load("my-real-unit/123");
            PastLoad(host, net);
            Assert.Equal(new[] { "loaded" }, probe.Events);
        }
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_pays_before_it_closes_and_one_closed_early_pays_nothing()
    {
        var (host, net) = Host();
        using (host)
        {
            var early = new Probe(net, "rewarded", AdNetwork.TestRewardedUnit);
            PastLoad(host, net);
            early.Show();
            // Closing one second before the end is allowed but forfeits the reward. The two
            // further seconds run past the point where the video would have finished, to show that
            // no late reward arrives.
            host.RunSeconds(net.RewardedVideoSeconds - 1f);
            Assert.True(net.CloseFullScreen());
            host.RunSeconds(2f);
            Assert.Equal(new[] { "loaded", "opening", "closed" }, early.Events);

            var full = new Probe(net, "rewarded", AdNetwork.TestRewardedUnit);
            PastLoad(host, net);
            full.Show();
            // The reward arrives while the video is still on screen, so it does not depend on the
            // player closing it.
            host.RunSeconds(net.RewardedVideoSeconds + Frame);
            Assert.Equal(new[] { "loaded", "opening", "reward" }, full.Events);
            net.CloseFullScreen();
            host.Step();
            Assert.Equal(new[] { "loaded", "opening", "reward", "closed" }, full.Events);
        }
    }

    [Fact]
    public void An_interstitial_cannot_be_closed_before_its_close_button_appears_and_shows_once_per_load()
    {
        var (host, net) = Host();
        using (host)
        {
            var probe = new Probe(net, "interstitial", AdNetwork.TestInterstitialUnit);
            PastLoad(host, net);
            probe.Show();
            host.RunSeconds(net.InterstitialCloseAfter - 0.5f);
            Assert.False(net.CloseButtonShown);
            Assert.False(net.CloseFullScreen());
            // 0.6 seconds on top of CloseAfter - 0.5 lands 0.1 seconds past the moment the button
            // appears.
            host.RunSeconds(0.6f);
            Assert.True(net.CloseFullScreen());
            host.Step();
            // The load is used up by the first show, so this call adds no event and opens nothing.
            probe.Show();
            host.Step();
            Assert.Equal(new[] { "loaded", "opening", "closed" }, probe.Events);
            Assert.Null(net.FullScreen);
        }
    }

    [Fact]
    public void An_empty_unit_fails_as_an_invalid_request_and_an_app_open_advert_shows_only_once()
    {
        var (host, net) = Host();
        using (host)
        {
            // The bad request is reported through the same delayed failure event as a failed fill,
            // not by an exception from LoadAd.
            var empty = new Probe(net, "interstitial", "");
            var appOpen = new Probe(net, "app-open", AdNetwork.TestAppOpenUnit);
            PastLoad(host, net);
            Assert.Equal(new[] { "failed:" + AdError.InvalidRequest }, empty.Events);
            appOpen.Show();
            host.RunSeconds(net.AppOpenCloseAfter + Frame);
            net.CloseFullScreen();
            host.Step();
            // Unlike the interstitial, a used app-open advert answers a second show with an event
            // of its own, AlreadyUsed.
            appOpen.Show();
            host.Step();
            Assert.Equal(new[] { "loaded", "opening", "closed", "show-failed:" + AdError.AlreadyUsed }, appOpen.Events);
        }
    }

    [Fact]
    public void Game_input_is_blank_while_an_advert_covers_the_game_and_back_after()
    {
        var (host, net) = Host();
        using (host)
        {
            var probe = new Probe(net, "interstitial", AdNetwork.TestInterstitialUnit);
            PastLoad(host, net);
            // The key is pressed once and never released, so the later readings differ only
            // through the blocking, and it reads as held again once the advert closes.
            InputSystem.Of(host.Engine).Virtual!.PressKey(KeyCode.RightArrow);
            host.Step();
            Assert.True(Platform.Input.GetKey(KeyCode.RightArrow));
            probe.Show();
            host.Step();
            Assert.False(Platform.Input.GetKey(KeyCode.RightArrow));
            // The axis is checked as well as the key, since a held right arrow would otherwise
            // push it away from zero.
            Assert.Equal(0f, Platform.Input.GetAxisRaw("Horizontal"));
            host.RunSeconds(net.InterstitialCloseAfter);
            net.CloseFullScreen();
            host.Step();
            Assert.True(Platform.Input.GetKey(KeyCode.RightArrow));
        }
    }

    [Fact]
    public void A_banner_appears_once_loaded_unless_hidden_and_its_strip_is_drawn_on_the_top_canvas()
    {
        var (host, net) = Host();
        using (host)
        {
            BannerView shown = net.CreateBanner(AdNetwork.TestBannerUnit, AdSize.Banner, AdPosition.Top);
            BannerView hidden = net.CreateBanner(AdNetwork.TestBannerUnit, AdSize.Banner, AdPosition.Bottom);
            shown.LoadAd(new AdRequest());
            hidden.LoadAd(new AdRequest());
            // Hiding comes after the load request but before it completes, so the finished load
            // must not bring the banner back.
            hidden.Hide();
            Assert.False(shown.IsOnScreen);
            PastLoad(host, net);
            Assert.True(shown.IsOnScreen);
            Assert.False(hidden.IsOnScreen);
            AdOverlay overlay = EngineObject.FindObjectOfType<AdOverlay>()!;
            // The overlay holds a strip only for a banner that is on screen, so a loaded but
            // hidden one has none.
            Assert.NotNull(overlay.StripOf(shown));
            Assert.Null(overlay.StripOf(hidden));
            shown.Destroy();
            host.Step();
            Assert.DoesNotContain(shown, net.Banners);
        }
    }

    [Fact]
    public void A_banner_destroyed_while_its_page_is_open_gives_the_game_back_its_sound_and_input()
    {
        var (host, net) = Host();
        using (host)
        {
            BannerView view = net.CreateBanner(AdNetwork.TestBannerUnit, AdSize.Banner, AdPosition.Top);
            view.LoadAd(new AdRequest());
            PastLoad(host, net);
            view.Tap();
            host.Step();
            Assert.Same(view, net.FullScreen);
            Assert.True(AudioListener.pause);
            // The page is still open and CloseFullScreen is never called, so destroying the view
            // must itself release the full-screen slot, the audio pause and the input block.
            // Otherwise the game would stay silent and deaf to input with no advert left to close.
            view.Destroy();
            host.Step();
            Assert.Null(net.FullScreen);
            Assert.False(AudioListener.pause);
            Assert.False(InputSystem.Of(host.Engine).GameInputBlocked);
            Assert.Empty(net.Banners);
        }
    }
}
