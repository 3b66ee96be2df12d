using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The menu scene's controller.</summary>
public class UIHandler : Behaviour
{
    public static UIHandler? instance;

    [ResetOnAppStart]
    private static void ResetStatics() => instance = null;
}
