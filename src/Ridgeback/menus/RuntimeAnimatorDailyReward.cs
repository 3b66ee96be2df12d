using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The daily-reward calendar's animator.</summary>
public class RuntimeAnimatorDailyReward : Behaviour
{
    public static RuntimeAnimatorDailyReward? instance;

    [ResetOnAppStart]
    private static void ResetStatics() => instance = null;
}
