using System.Collections.Generic;
using System.IO;
using Raylib_cs;

namespace Ridgeback.Platform;

/// <summary>
/// The UI's two fonts (DejaVu Sans normal and bold) loaded into glyph atlases, and their
/// character widths for the text layout. Without the font files raylib's own font stands in.
/// </summary>
internal sealed unsafe class RaylibUiFonts : IFontMetrics
{
    private const int AtlasSize = 72;

    // The line box of DejaVu Sans (ascent + descent) in ems; raylib sizes glyphs by that box.
    private const float DejaVuLineBox = 1.1640625f;

    private readonly Dictionary<int, float> _regularAdvance = new();
    private readonly Dictionary<int, float> _boldAdvance = new();
    private readonly Dictionary<int, int> _regularIndex = new();
    private readonly Dictionary<int, int> _boldIndex = new();
    private readonly float _regularFallback, _boldFallback;
    private readonly bool _loaded;

    public RaylibUiFonts()
    {
        int[] codepoints = Codepoints();
        _loaded = File.Exists(UiSettings.FontPath) && File.Exists(UiSettings.BoldFontPath);
        if (_loaded)
        {
            Regular = Load(UiSettings.FontPath, codepoints);
            Bold = Load(UiSettings.BoldFontPath, codepoints);
            LineHeight = DejaVuLineBox;
        }
        else
        {
            Debug.LogWarning($"UI font not found under {UiSettings.ContentRoot}; using raylib's built-in font");
            Regular = Bold = Raylib.GetFontDefault();
            LineHeight = 1f;
        }
        _regularFallback = Measure(Regular, codepoints, _regularAdvance, _regularIndex);
        _boldFallback = Measure(Bold, codepoints, _boldAdvance, _boldIndex);
    }

    public Font Regular { get; }
    public Font Bold { get; }
    public float LineHeight { get; }

    public float Advance(int codepoint, FontStyle style) => style == FontStyle.Bold
        ? _boldAdvance.GetValueOrDefault(codepoint, _boldFallback)
        : _regularAdvance.GetValueOrDefault(codepoint, _regularFallback);

    /// <summary>
    /// The glyph of a character in the style's font, without raylib's search through every glyph;
    /// a character the font lacks gets the glyph raylib draws for it.
    /// </summary>
    public int GlyphIndex(int codepoint, FontStyle style)
    {
        Dictionary<int, int> known = style == FontStyle.Bold ? _boldIndex : _regularIndex;
        if (known.TryGetValue(codepoint, out int index)) return index;
        index = Raylib.GetGlyphIndex(style == FontStyle.Bold ? Bold : Regular, codepoint);
        known[codepoint] = index;
        return index;
    }

    public void Unload()
    {
        if (!_loaded) return;
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
    }

    private static Font Load(string path, int[] codepoints)
    {
        Font font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>Fills the advances (in font sizes) and returns the one of '?', which raylib draws for a missing character.</summary>
    private float Measure(Font font, int[] codepoints, Dictionary<int, float> advances, Dictionary<int, int> indices)
    {
        float scale = LineHeight / font.BaseSize;
        foreach (int cp in codepoints)
        {
            int i = Raylib.GetGlyphIndex(font, cp);
            indices[cp] = i;
            int advance = font.Glyphs[i].AdvanceX;
            advances[cp] = (advance != 0 ? advance : font.Recs[i].Width) * scale;
        }
        return advances.GetValueOrDefault('?', 0.6f);
    }

    /// <summary>Latin-1 and the punctuation and symbols menus use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715 });
        return list.ToArray();
    }
}
