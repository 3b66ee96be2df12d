namespace Ridgeback.Platform;

/// <summary>Draws a text a second time, offset and tinted, under itself.</summary>
public class Shadow : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    /// <summary>Offset in canvas pixels; y up, so (2, -2) falls to the lower right.</summary>
    public Vector2 effectDistance = new(1f, -1f);
}
