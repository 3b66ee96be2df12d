using System;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// The advert network, run on this machine: no service is contacted. Loads complete after
/// <see cref="LoadSeconds"/> of real time and fail to fill at <see cref="FillFailureRate"/>;
/// events reach the game at the start of a frame, in the order they happened. Adverts are drawn
/// as labelled test adverts on a canvas above everything (<see cref="AdOverlay"/>). While a
/// full-screen advert shows, sound is paused, the game gets no input and loses focus, as on a
/// phone where the advert covers the game.
/// </summary>
public sealed class AdNetwork : EngineSystem, IAdNetwork
{
    public const string TestAppId = "ca-app-pub-3940256099942544~3347511713";
    public const string TestBannerUnit = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitialUnit = "ca-app-pub-3940256099942544/1033173712";
    public const string TestAppOpenUnit = "ca-app-pub-3940256099942544/3419835294";
    public const string TestRewardedUnit = "ca-app-pub-3940256099942544/5224354917";
    public const string TestNativeUnit = "ca-app-pub-3940256099942544/2247696110";

    private readonly List<LocalAd> _loading = new();
    private readonly List<BannerView> _banners = new();
    private readonly List<Action> _events = new();
    private readonly List<Action> _delivering = new();
    private System.Random _fill = new(1);
    private bool _pausedAudioBefore;
    private AdOverlay? _overlay;

    /// <summary>Real-time seconds from a load to its result.</summary>
    public float LoadSeconds { get; set; } = 0.6f;

    /// <summary>Share of loads that find no advert, 0 to 1.</summary>
    public float FillFailureRate { get; set; }

    /// <summary>Seconds before an interstitial's close button appears.</summary>
    public float InterstitialCloseAfter { get; set; } = 2f;

    /// <summary>Seconds before an app-open advert's close button appears.</summary>
    public float AppOpenCloseAfter { get; set; } = 1f;

    /// <summary>Length of the rewarded video.</summary>
    public float RewardedVideoSeconds { get; set; } = 5f;

    public bool Initialized { get; private set; }

    /// <summary>The full-screen advert (or banner page) on the screen, if any.</summary>
    public LocalAd? FullScreen { get; private set; }

    /// <summary>Banners that exist (loaded or not, hidden or not), oldest first.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    /// <summary>Every advert object ever made in this run, for soak figures.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>Full-screen adverts and banner pages shown, rewarded videos played to the end, and videos closed before it.</summary>
    public int FullScreenShows { get; private set; }
    public int RewardsEarned { get; internal set; }
    public int VideosClosedEarly { get; private set; }

    public static AdNetwork Of(Engine engine) => EngineSystemCache<AdNetwork>.Of(engine);

    public static AdNetwork Current => Of(Engine.Current);

    public static bool IsTestUnit(string adUnitId) => adUnitId is TestBannerUnit or TestInterstitialUnit or TestAppOpenUnit
        or TestRewardedUnit or TestNativeUnit;

    /// <summary>Makes the fill failures repeat from run to run.</summary>
    public void SeedFill(int seed) => _fill = new System.Random(seed);

    public void Initialize(Action? initCompleted)
    {
        Initialized = true;
        if (initCompleted != null) Post(initCompleted);
    }

    public BannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var view = new BannerView(this, adUnitId, size, position);
        _banners.Add(view);
        Made();
        return view;
    }

    public InterstitialAd CreateInterstitial(string adUnitId)
    {
        Made();
        return new InterstitialAd(this, adUnitId);
    }

    public RewardedAd CreateRewarded(string adUnitId)
    {
        Made();
        return new RewardedAd(this, adUnitId);
    }

    public void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> loaded)
    {
        ArgumentNullException.ThrowIfNull(loaded);
        Made();
        new AppOpenAd(this, adUnitId, orientation, loaded).LoadAd(request);
    }

    /// <summary>What the close button does; false while the button is not there yet.</summary>
    public bool CloseFullScreen()
    {
        LocalAd? ad = FullScreen;
        if (ad == null || !CloseButtonShown) return false;
        if (ad is RewardedAd { RewardEarned: false }) VideosClosedEarly++;
        EndShow(ad, refocus: false);
        ad.Closed();
        Post(static () => Engine.Current.NotifyFocus(true));
        return true;
    }

    /// <summary>The full-screen advert's close button is on the screen.</summary>
    public bool CloseButtonShown => FullScreen != null && ShownFor >= FullScreen.CloseAfter - 1e-6;

    /// <summary>Seconds the full-screen advert has been on the screen.</summary>
    public double ShownFor => FullScreen == null ? 0 : Time.RealTime - FullScreen.ShownAt;

    public override void BeginFrame()
    {
        double now = Time.RealTime;
        for (int i = 0; i < _loading.Count; i++)
        {
            LocalAd ad = _loading[i];
            if (ad.State == AdState.Loading && now < ad.LoadDueAt - 1e-6) continue;
            _loading.RemoveAt(i--);
            if (ad.State == AdState.Loading) Complete(ad);
        }
        FullScreen?.WhileShown(ShownFor);
        Deliver();
    }

    public override void Shutdown()
    {
        if (FullScreen != null) AudioListener.pause = _pausedAudioBefore;
    }

    internal void Post(Action e) => _events.Add(e);

    internal void StartLoad(LocalAd ad)
    {
        ad.State = AdState.Loading;
        ad.LoadDueAt = Time.RealTime + LoadSeconds;
        if (!_loading.Contains(ad)) _loading.Add(ad);
        Overlay();
    }

    internal void BeginShow(LocalAd ad)
    {
        FullScreen = ad;
        FullScreenShows++;
        ad.State = AdState.Showing;
        ad.ShownAt = Time.RealTime;
        _pausedAudioBefore = AudioListener.pause;
        AudioListener.pause = true;
        InputSystem.Of(Engine.Current).GameInputBlocked = true;
        Overlay();
        Post(static () => Engine.Current.NotifyFocus(false));
    }

    internal void EndShow(LocalAd ad, bool refocus)
    {
        if (!ReferenceEquals(FullScreen, ad)) return;
        FullScreen = null;
        AudioListener.pause = _pausedAudioBefore;
        InputSystem.Of(Engine.Current).GameInputBlocked = false;
        if (refocus) Post(static () => Engine.Current.NotifyFocus(true));
    }

    internal void Forget(BannerView view) => _banners.Remove(view);

    private void Made()
    {
        CreatedCount++;
        Overlay();
    }

    private void Complete(LocalAd ad)
    {
        if (string.IsNullOrWhiteSpace(ad.AdUnitId))
        {
            ad.State = AdState.FailedToLoad;
            ad.LoadFailed(new AdError(AdError.InvalidRequest, "the ad unit id is empty"));
        }
        else if (FillFailureRate > 0f && _fill.NextDouble() < FillFailureRate)
        {
            ad.State = AdState.FailedToLoad;
            ad.LoadFailed(new AdError(AdError.NoFill, "no fill"));
        }
        else
        {
            ad.State = AdState.Loaded;
            ad.LoadSucceeded();
        }
    }

    /// <summary>Hands the queued events to the game; events they cause wait for the next frame.</summary>
    private void Deliver()
    {
        if (_events.Count == 0) return;
        _delivering.AddRange(_events);
        _events.Clear();
        try
        {
            for (int i = 0; i < _delivering.Count; i++)
            {
                try { _delivering[i](); }
                catch (Exception e) { Engine.Current.Report(e, null); }
            }
        }
        finally { _delivering.Clear(); }
    }

    /// <summary>The canvas the test adverts are drawn on, made on first use and kept across scenes.</summary>
    private void Overlay()
    {
        if (_overlay) return;
        _overlay = AdOverlay.Create(this);
    }
}
