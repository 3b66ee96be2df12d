namespace Ridgeback.Platform;

/// <summary>A run of triangles sharing a picture, or a run of glyphs, with the clip rectangle they are drawn in.</summary>
internal struct UiDrawCommand
{
    public UiDrawKind kind;
    /// <summary>The picture of a triangle run; null for plain colour.</summary>
    public Sprite? sprite;
    public int first, count;
    public bool clipped;
    public Rect clip;
}
