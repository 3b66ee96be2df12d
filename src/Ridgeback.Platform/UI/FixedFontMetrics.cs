namespace Ridgeback.Platform;

/// <summary>Every character equally wide: the headless stand-in for a real font, close enough to lay menus out.</summary>
internal sealed class FixedFontMetrics : IFontMetrics
{
    /// <summary>Roughly DejaVu Sans: average advance 0.6 em, line box 1.164 em.</summary>
    public static readonly FixedFontMetrics Default = new(0.6f, 1.164f);

    private readonly float _advance;

    public FixedFontMetrics(float advance, float lineHeight)
    {
        _advance = advance;
        LineHeight = lineHeight;
    }

    public float LineHeight { get; }

    public float Advance(int codepoint, FontStyle style) => _advance;
}
