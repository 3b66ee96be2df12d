namespace Ridgeback.Platform;

public enum TweenMode
{
    /// <summary>Turns about an axis at a steady rate, for ever.</summary>
    Rotate,
    /// <summary>Moves between two local positions, over and over.</summary>
    Move,
}
