using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The settings panel; its statics are the menu's rewarded-video requests.</summary>
public class Music_Quality : Behaviour
{
    /// <summary>A video was asked for the free-cash offer.</summary>
    public static bool isVideo;
    /// <summary>A video was asked for the menu cash reward.</summary>
    public static bool fromReward;
    /// <summary>A video was asked for the daily-reward bonus.</summary>
    public static bool fromRewardDailyReward;
    /// <summary>A video was asked to refund a race fee.</summary>
    public static bool FromRewardMultiPlayer;
    /// <summary>Set when the settings panel asks for an interstitial.</summary>
    public static bool isStatic;

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        isVideo = false;
        fromReward = false;
        fromRewardDailyReward = false;
        FromRewardMultiPlayer = false;
        isStatic = false;
    }
}
