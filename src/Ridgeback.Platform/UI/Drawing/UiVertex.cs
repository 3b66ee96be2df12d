namespace Ridgeback.Platform;

/// <summary>A corner of a UI triangle: window pixels (y up), texture coordinates (v up) and colour.</summary>
internal struct UiVertex
{
    public float x, y, u, v;
    public Color color;

    public UiVertex(Vector2 position, Vector2 uv, Color color)
    {
        x = position.x;
        y = position.y;
        u = uv.x;
        v = uv.y;
        this.color = color;
    }
}
