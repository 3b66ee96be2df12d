namespace Ridgeback.Platform;

/// <summary>One character to draw: the top-left of its line box in window pixels (y up), its drawn size and look.</summary>
internal struct UiGlyph
{
    public int codepoint;
    public float x, yTop, size;
    public FontStyle style;
    public Color color;
}
