using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Crash and finish detection on the rider's body.</summary>
public class BodyTrigger : Behaviour
{
    /// <summary>The player has reached the finish line in this level.</summary>
    public static bool finish;
    public static bool DeactiveMainCamera;
    /// <summary>Where the bike is put for the finish celebration.</summary>
    public static Vector3 FinishPointsPosition;
    public static Vector3 FinishPositionBike;

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        finish = false;
        DeactiveMainCamera = false;
        FinishPointsPosition = Vector3.zero;
        FinishPositionBike = Vector3.zero;
    }
}
