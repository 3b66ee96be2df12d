namespace Ridgeback.Platform;

/// <summary>One finger on the screen this frame. Positions are window pixels from the bottom-left corner, y up.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    /// <summary>Movement since the last frame; zero in the frame the touch began.</summary>
    public Vector2 deltaPosition;
    public TouchPhase phase;
}
