using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The one way to adverts and analytics; survives scene loads. No advert network is attached
/// yet: no rewarded video is ever ready, so callers show their "not available" notice and nothing
/// is paid; interstitials are asked for and not shown.
/// </summary>
public class adsManager : Behaviour
{
    /// <summary>Devices with no more memory than this run no adverts and no analytics.</summary>
    public const int VerySmallDeviceMb = 700;

    public static adsManager? Instance;
    /// <summary>The game-start event was scheduled in this run.</summary>
    public static bool gameStartedLogged;

    /// <summary>The next return to the game skips one app-open advert.</summary>
    public bool AppOpenAdToLoad;
    public bool shouldLoadAppOpenAd;
    /// <summary>A rewarded video is ready to be shown.</summary>
    public bool isRewardedVideoAdLoaded;
    /// <summary>A reward was earned by the last video.</summary>
    public bool isVideoCompleted;

    private static bool RunsAdverts => SystemInfo.systemMemorySize > VerySmallDeviceMb;

    protected override void Awake()
    {
        if (Instance && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Shows the rewarded video if one is ready; without one nothing happens.</summary>
    public void ShowRewardedVideoAd()
    {
        isVideoCompleted = false;
        if (!isRewardedVideoAdLoaded) return;
        shouldLoadAppOpenAd = false;
        LogEvent("rewarded_showed");
    }

    /// <summary>Shows an interstitial if one has loaded.</summary>
    public void ShowInterstitialAd()
    {
        shouldLoadAppOpenAd = false;
        if (RunsAdverts) LogEvent("interstitial_showed");
    }

    /// <summary>Asks for an interstitial to be loaded; with no network attached nothing loads.</summary>
    public void RequestInterstitialAd() { }

    /// <summary>Asks for a rewarded video to be loaded; with no network attached none becomes ready.</summary>
    public void RequestRewardedVideoAd() { }

    /// <summary>Shows the banner; with no network attached there is none.</summary>
    public void ShowBannerAd() { }

    /// <summary>An analytics event; with no analytics attached it goes to the log.</summary>
    public void LogEvent(string name)
    {
        if (RunsAdverts) Debug.Log(name);
    }

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        Instance = null;
        gameStartedLogged = false;
    }
}
