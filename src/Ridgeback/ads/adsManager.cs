/*
 * Creates, shows and retires the game's adverts and sends its analytics events, from one instance
 * that outlives scene changes. Awake claims Instance and picks the services; Start then sets up
 * analytics, requests the first banner and schedules the game-start event. A request method makes
 * a new advert object, attaches its handlers and starts the load, and a later show call or the
 * loaded handler puts it on screen. The advert fields and flags are shared with the event
 * handlers, which request the next interstitial or video when one closes.
 */
using System;
using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The one way to adverts and analytics; lives on the advert object of the first scene and
/// survives every scene load. Every operation first looks at the machine's memory: 700 MB or
/// less runs no adverts and no analytics, up to 1024 MB banners and interstitials only. Also owns
/// the payout of a watched rewarded video (<see cref="videoRewardDone"/>).
/// </summary>
public partial class adsManager : Behaviour
{
    /// <summary>Devices with no more memory than this run no adverts and no analytics.</summary>
    public const int VerySmallDeviceMb = 700;
    /// <summary>Devices with no more memory than this get no rewarded videos.</summary>
    public const int SmallDeviceMb = 1024;
    public const float GameStartEventDelay = 5f;
    public const string MenuScene = "MainMenuBackup";

    /// <summary>
    /// Claimed by the first object to wake and emptied on app start. It can be null during play,
    /// because the advert object stays inactive until AdsCallingManager wakes it.
    /// </summary>
    public static adsManager? Instance;
    /// <summary>The game-start event was scheduled in this run.</summary>
    public static bool gameStartedLogged;

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public int LevelSelectionNumber;

    public string AdmobAppID = "";
    public string AppOpenAdId = "";
    public string BannerAdID = "";
    public string InterstitialAdID = "";
    public string InterstitialAdID2 = "";
    public string RewardedVideoAdID = "";
    public string RectBannerAdID = "";
    public string NativeAdvanceAdID = "";

    public AdPosition BannerAdPosition = AdPosition.Top;
    public bool IsShowTestAds;
    public bool ShowDebugLogs;

    public bool isVideoCompleted;
    public bool isBannerAdLoaded;
    public bool isBannerVisible = true;
    /// <summary>A rewarded video is ready to be shown.</summary>
    public bool isRewardedVideoAdLoaded;

    /// <summary>
    /// The temp fields hold the previous banner while its replacement loads; the load handlers
    /// destroy it on success and on failure alike.
    /// </summary>
    public BannerView? myBannerView, tempBannerView, BannerAdViewBottom;
    public InterstitialAd? myInterstitialAd, myInterstitialAd2;
    public RewardedAd? rewardBasedVideo;
    public BannerView? myRectBannerView, tempRectBannerView;

    /// <summary>The next return to the game skips one app-open advert (the player comes back from another advert).</summary>
    public bool AppOpenAdToLoad;
    public bool shouldLoadAppOpenAd;
    public bool isDontShowAppOpen;

    public GameObject? videoNotAvailable, videoNotAvailableGamePlay;

    /// <summary>The advert network and analytics behind the operations; the local ones unless a test sets others.</summary>
    public IAdNetwork? Network;
    public IAnalyticsSink? Analytics;

    /// <summary>
    /// Go by the limits and not by the names: 700 MB is true here and 701 false. isRam1GB covers
    /// 701 to 1024, and rewarded videos start at 1025.
    /// </summary>
    public static bool isRam512MB() => SystemInfo.systemMemorySize <= VerySmallDeviceMb;
    public static bool isRam1GB() => SystemInfo.systemMemorySize > VerySmallDeviceMb && SystemInfo.systemMemorySize <= SmallDeviceMb;

    private static bool RunsAdverts => !isRam512MB();
    private static bool RunsVideos => SystemInfo.systemMemorySize > SmallDeviceMb;

    protected override void Awake()
    {
        if (Instance && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        if (IsShowTestAds) UseTestIds();
        if (!RunsAdverts) return;
        // A service assigned before Awake is kept. On a machine without adverts this point is not
        // reached, so the fields may stay null and the request methods test for that.
        Network ??= AdNetwork.Current;
        Analytics ??= AnalyticsSink.Current;
        Network.Initialize(static () => { });
    }

    protected override void Start()
    {
        if (Instance != this) return;
        if (RunsAdverts)
        {
            // An analytics failure is caught here so that the first banner and the game-start
            // event still follow.
            try { InitializeAnalytics(); }
            catch (Exception e) { DebugLine("analytics did not start: " + e.Message); }
        }
        RequestBannerAd(0);
        // The guard is static and set when the event is scheduled, so another instance in the same
        // run does not schedule it again.
        if (gameStartedLogged) return;
        StartCoroutine(gameStartEventRoutine());
        gameStartedLogged = true;
    }

    private void UseTestIds()
    {
        AdmobAppID = AdNetwork.TestAppId;
        BannerAdID = RectBannerAdID = AdNetwork.TestBannerUnit;
        InterstitialAdID = InterstitialAdID2 = AdNetwork.TestInterstitialUnit;
        AppOpenAdId = AdNetwork.TestAppOpenUnit;
        RewardedVideoAdID = AdNetwork.TestRewardedUnit;
        NativeAdvanceAdID = AdNetwork.TestNativeUnit;
    }

    // ---- Banners ----

    public void RequestBannerAd(int position) => RequestBannerAd((AdPosition)position, hidden: true);

    public void RequestBannerAdBottom() => RequestBannerAd(AdPosition.Bottom, hidden: false);

    private void RequestBannerAd(AdPosition position, bool hidden)
    {
        if (!RunsAdverts || Network == null) return;
        // The current banner moves to the temp field and an older temp is destroyed, so at most
        // two are held: after requests A, B and C with no load finished, A is destroyed, B is temp
        // and C is current.
        if (myBannerView != null)
        {
            tempBannerView?.Destroy();
            tempBannerView = myBannerView;
        }
        // A new request cancels an earlier HideBannerAd; the loaded handler reads this flag to
        // decide whether to show the banner.
        isBannerVisible = true;
        // Compares with the position of the previous request, so it must run before
        // BannerAdPosition is overwritten. On a move the old banner disappears at once; at the
        // same position it is left as it is until the new one loads or fails.
        if (position != BannerAdPosition && myBannerView != null)
        {
            myBannerView.Hide();
            tempBannerView?.Hide();
        }
        BannerAdPosition = position;
        myBannerView = Network.CreateBanner(BannerAdID, AdSize.Banner, position);
        InItBannerEvents(myBannerView);
        myBannerView.LoadAd(new AdRequest());
        if (hidden) myBannerView.Hide();
    }

    public void ShowBannerAd() => ShowBannerAt(AdPosition.Top);
    public void ShowBannerAdLeft() => ShowBannerAt(AdPosition.TopLeft);
    public void ShowBannerAdRight() => ShowBannerAt(AdPosition.TopRight);
    public void ShowBannerAdBottom() => ShowBannerAt(AdPosition.Bottom);
    public void ShowBannerAdBottomLeft() => ShowBannerAt(AdPosition.BottomLeft);
    public void ShowBannerAdBottomRight() => ShowBannerAt(AdPosition.BottomRight);

    private void ShowBannerAt(AdPosition position)
    {
        // Showing means requesting a fresh banner: it starts hidden and HandleOnAdLoaded reveals
        // it after the load.
        if (RunsAdverts) RequestBannerAd((int)position);
    }

    public void HideBannerAd()
    {
        if (!RunsAdverts) return;
        // The flag matters as much as Hide: without it a load that finishes later would show the
        // banner again.
        isBannerVisible = false;
        myBannerView?.Hide();
    }

    public void RequestRectBannerAd()
    {
        if (!RunsAdverts || Network == null) return;
        if (myRectBannerView != null)
        {
            tempRectBannerView?.Destroy();
            tempRectBannerView = myRectBannerView;
        }
        myRectBannerView = Network.CreateBanner(RectBannerAdID, AdSize.MediumRectangle, AdPosition.BottomLeft);
        InItRectBannerEvents(myRectBannerView);
        myRectBannerView.LoadAd(new AdRequest());
    }

    public void ShowRectBannerAd()
    {
        // Stricter than the memory limit alone: a machine with 1100 MB passes RunsAdverts, but
        // isGoodDevice is false below 1200 MB, so it gets no rectangle.
        if (AdsCallingManager.isGoodDevice && RunsAdverts) RequestRectBannerAd();
    }

    public void HideRectBannerAd()
    {
        if (RunsAdverts) myRectBannerView?.Hide();
    }

    /// <summary>Destroys the current rectangle banner (its panel closed).</summary>
    public void DestroyRectBannerAd()
    {
        myRectBannerView?.Destroy();
        myRectBannerView = null;
    }

    // ---- Interstitials ----

    public void RequestInterstitialAd()
    {
        if (!RunsAdverts || Network == null) return;
        myInterstitialAd = Network.CreateInterstitial(InterstitialAdID);
        InItInterstitialEvents(myInterstitialAd, second: false);
        myInterstitialAd.LoadAd(new AdRequest());
    }

    public void RequestInterstitialAd2()
    {
        if (!RunsAdverts || Network == null) return;
        myInterstitialAd2 = Network.CreateInterstitial(InterstitialAdID2);
        InItInterstitialEvents(myInterstitialAd2, second: true);
        myInterstitialAd2.LoadAd(new AdRequest());
    }

    /// <summary>Shows the first interstitial if it has loaded.</summary>
    public void ShowInterstitialAd()
    {
        shouldLoadAppOpenAd = false;
        if (!RunsAdverts) return;
        if (myInterstitialAd != null && myInterstitialAd.IsLoaded()) myInterstitialAd.Show();
        LogEvent("interstitial_showed");
    }

    public void ShowInterstitialAd2()
    {
        shouldLoadAppOpenAd = false;
        if (RunsAdverts && myInterstitialAd2 != null && myInterstitialAd2.IsLoaded()) myInterstitialAd2.Show();
        Debug.Log("interstitial_showed");
    }

    // ---- Rewarded video ----

    public void RequestRewardedVideoAd()
    {
        if (!RunsVideos || Network == null) return;
        isRewardedVideoAdLoaded = false;
        rewardBasedVideo = Network.CreateRewarded(RewardedVideoAdID);
        InItrewardVideoEvents(rewardBasedVideo);
        rewardBasedVideo.LoadAd(new AdRequest());
    }

    /// <summary>Shows the rewarded video if one is ready; without one nothing happens (callers show their own notice).</summary>
    public void ShowRewardedVideoAd()
    {
        if (!RunsVideos) return;
        // Reset even when no video is ready, so a true left by an earlier video is not read as the
        // result of this call.
        isVideoCompleted = false;
        if (!isRewardedVideoAdLoaded || rewardBasedVideo == null) return;
        shouldLoadAppOpenAd = false;
        rewardBasedVideo.Show();
        LogEvent("rewarded_showed");
    }

    public void OnRewardedVideoComplete() => videoRewardDone();

    public void OnRewardedVideoSkipped() { }

    // ---- Analytics ----

    public void InitializeAnalytics()
    {
        Analytics?.CheckAndFixDependencies(status =>
        {
            dependencyStatus = status;
            if (status == DependencyStatus.Available)
            {
                Analytics.SetAnalyticsCollectionEnabled(true);
                Analytics.SetUserProperty("sign_up_method", "Google");
                Analytics.SetUserId("uber_user_510");
                Analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
            }
            else if (ShowDebugLogs) Debug.LogError("Could not resolve all analytics dependencies: " + status);
        });
    }

    /// <summary>An analytics event with no parameters.</summary>
    public void LogEvent(string name)
    {
        if (!RunsAdverts) return;
        // Swallows ArgumentException and InvalidOperationException only; any other exception
        // reaches the caller, which may be an advert handler.
        try
        {
            Analytics?.LogEvent(name);
            Debug.Log(name);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Analytics never stops the game.
        }
    }

    private IEnumerator gameStartEventRoutine()
    {
        // Real time, so a paused or slowed game clock does not delay the event. The coroutine runs
        // on the object that survives scene loads, so a scene change does not end it.
        yield return new WaitForSecondsRealtime(GameStartEventDelay);
        LogEvent("gamestarted");
    }

    public void ShowMediationTestSuite() { }

    private void DebugLine(string line)
    {
        if (ShowDebugLogs) Debug.Log(line);
    }

    /// <summary>
    /// Statics outlive one app start in the same process. Without the reset a second start would
    /// find gameStartedLogged true and send no game-start event.
    /// </summary>
    [ResetOnAppStart]
    private static void ResetStatics()
    {
        Instance = null;
        gameStartedLogged = false;
    }
}
