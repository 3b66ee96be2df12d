using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The race progress bar.</summary>
public class BikeProgressBarManager : Behaviour
{
    public static BikeProgressBarManager? instance;

    [ResetOnAppStart]
    private static void ResetStatics() => instance = null;
}
