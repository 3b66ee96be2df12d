using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A level's time limit: counts down and fails the run when it runs out.</summary>
public class Timer : Behaviour
{
    public static Timer? Instance;
    /// <summary>Seconds left at the last frame, kept across a revive's reload.</summary>
    public static float RemaningTimeRevive;

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        Instance = null;
        RemaningTimeRevive = 0f;
    }
}
