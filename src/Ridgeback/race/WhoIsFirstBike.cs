using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Race placing.</summary>
public class WhoIsFirstBike : Behaviour
{
    /// <summary>An AI rider finished first.</summary>
    public static bool BikeAI;

    [ResetOnAppStart]
    private static void ResetStatics() => BikeAI = false;
}
