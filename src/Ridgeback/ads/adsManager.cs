using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The one way to adverts and analytics; survives scene loads.</summary>
public class adsManager : Behaviour
{
    public static adsManager? Instance;
    /// <summary>The game-start event was scheduled in this run.</summary>
    public static bool gameStartedLogged;

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        Instance = null;
        gameStartedLogged = false;
    }
}
