using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Picks the level's sky.</summary>
public class SkyboxChange : Behaviour
{
    public static SkyboxChange? instance;
    /// <summary>Index of the sky last chosen.</summary>
    public static int i;

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        instance = null;
        i = 0;
    }
}
