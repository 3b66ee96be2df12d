namespace Ridgeback.Platform;

/// <summary>Character widths for laying text out, in units of the font size.</summary>
internal interface IFontMetrics
{
    /// <summary>How far the pen moves after <paramref name="codepoint"/>.</summary>
    float Advance(int codepoint, FontStyle style);

    /// <summary>Height of a line box; glyphs are drawn at font size × this.</summary>
    float LineHeight { get; }
}
