using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The general-purpose level trigger.</summary>
public class ObjectsAI : Behaviour
{
    /// <summary>A moving carrier of the level triggers is running; the camera zooms out meanwhile.</summary>
    public static bool isStarted;

    [ResetOnAppStart]
    private static void ResetStatics() => isStarted = false;
}
