namespace Ridgeback.Platform;

/// <summary>A laid-out character: the top-left of its line box relative to the top-left of the text's rectangle (y up, so y ≤ 0).</summary>
internal struct PlacedGlyph
{
    public int codepoint;
    public float x, y;
}
