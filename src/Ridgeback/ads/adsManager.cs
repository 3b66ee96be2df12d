using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The one way to adverts and analytics; survives scene loads.</summary>
public class adsManager : Behaviour
{
    public static adsManager? Instance;
    /// <summary>The game-start event was scheduled in this run.</summary>
    public static bool gameStartedLogged;

    /// <summary>Devices with this much memory (MB) or less get no adverts and no analytics.</summary>
    public const int VerySmallDeviceMb = 700;
    /// <summary>Devices above this much memory (MB) also get rewarded videos.</summary>
    public const int SmallDeviceMb = 1024;

    /// <summary>A rewarded video is ready. Only the advert network's load sets it; until then no video is ever ready.</summary>
    public bool isRewardedVideoAdLoaded;
    /// <summary>A reward was earned by the last video.</summary>
    public bool isVideoCompleted;
    /// <summary>The next return to the game skips one app-open advert.</summary>
    public bool AppOpenAdToLoad;
    public bool shouldLoadAppOpenAd;

    public static bool isRam512MB => SystemInfo.systemMemorySize <= VerySmallDeviceMb;
    private static bool IsNormalDevice => SystemInfo.systemMemorySize > SmallDeviceMb;

    /// <summary>
    /// Shows the loaded rewarded video; with none loaded nothing happens and the caller shows its
    /// own notice. The advert network that loads and plays videos is not built yet, so today no
    /// video is ever loaded and no reward is ever paid.
    /// </summary>
    public void ShowRewardedVideoAd()
    {
        if (!IsNormalDevice) return;
        isVideoCompleted = false;
        if (!isRewardedVideoAdLoaded) return;
        shouldLoadAppOpenAd = false;
        LogEvent("rewarded_showed");
    }

    /// <summary>An analytics event by name; very small devices log nothing.</summary>
    public void LogEvent(string eventName)
    {
        if (isRam512MB) return;
        Debug.Log("analytics: " + eventName);
    }

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        Instance = null;
        gameStartedLogged = false;
    }
}
