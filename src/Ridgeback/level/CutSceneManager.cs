using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Swaps the cutscene rider and the rider on the bike while a level's cutscene plays.</summary>
public class CutSceneManager : Behaviour
{
    public static CutSceneManager? instance;

    [ResetOnAppStart]
    private static void ResetStatics() => instance = null;
}
