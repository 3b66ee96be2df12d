using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The restart decision after a crash and the revive offer.</summary>
public class Respawn : Behaviour
{
    public const int StartLives = 2;

    public static Respawn? instance;
    /// <summary>Automatic restarts left in this level attempt.</summary>
    public static int lives = StartLives;
    /// <summary>The rewarded video now asked for is for a revive.</summary>
    public static bool fromRespwn;
    /// <summary>The coming reload is a revive: the level clock goes on from the time left.</summary>
    public static bool FromReviveTime;
    /// <summary>Set by every restart from a checkpoint.</summary>
    public static bool FromRevive;

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        instance = null;
        lives = StartLives;
        fromRespwn = false;
        FromReviveTime = false;
        FromRevive = false;
    }
}
