namespace Ridgeback.Platform;

/// <summary>How a movement tween repeats.</summary>
public enum TweenLoop
{
    /// <summary>There and back again.</summary>
    PingPong,
    /// <summary>There, then a jump back to the start.</summary>
    Restart,
}
