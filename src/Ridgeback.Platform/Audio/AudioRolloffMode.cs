namespace Ridgeback.Platform;

/// <summary>How a spatial source fades with its distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full volume up to minDistance, then minDistance / distance.</summary>
    Logarithmic,
    /// <summary>Full volume up to minDistance, falling in a straight line to silence at maxDistance.</summary>
    Linear,
}
