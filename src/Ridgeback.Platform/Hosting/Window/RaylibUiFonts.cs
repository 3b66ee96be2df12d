using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Raylib_cs;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Ridgeback.Platform;

/// <summary>
/// The UI's two fonts (DejaVu Sans normal and bold) loaded into glyph atlases, and their
/// character widths for the text layout. Without the font files raylib's own font stands in.
/// The glyphs and the atlases' mipmaps are made on the processor, on worker threads started
/// before the window opens (<see cref="BeginLoading"/>); only the upload needs the GL context.
/// Making the mipmaps on the GPU cost a software renderer about 0.2 s and 14 MiB at start-up.
/// </summary>
internal sealed unsafe class RaylibUiFonts : IFontMetrics
{
    private const int AtlasSize = 72;
    // raylib's own spacing between glyphs in an atlas, which its text drawing expects.
    private const int GlyphPadding = 4;

    /// <summary>A font's glyphs and atlas made on the processor, ready to upload.</summary>
    private sealed class FontData
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public RlImage Atlas;
        public int Count;
    }

    private static Task<FontData>? _regularLoading, _boldLoading;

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
        _loaded = FilesPresent;
        if (_loaded)
        {
            BeginLoading();
            Regular = Upload(_regularLoading!.Result);
            Bold = Upload(_boldLoading!.Result);
            _regularLoading = _boldLoading = null;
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

    private static bool FilesPresent => File.Exists(UiSettings.FontPath) && File.Exists(UiSettings.BoldFontPath);

    /// <summary>Starts making both fonts' glyphs on worker threads; safe before the window opens, and to call again.</summary>
    public static void BeginLoading()
    {
        if (_regularLoading != null || !FilesPresent) return;
        int[] codepoints = Codepoints();
        _regularLoading = Task.Run(() => Rasterise(UiSettings.FontPath, codepoints));
        _boldLoading = Task.Run(() => Rasterise(UiSettings.BoldFontPath, codepoints));
    }

    /// <summary>Glyph images packed into an atlas with its mipmaps, as raylib's own font loading packs them, kept as alpha alone.</summary>
    private static FontData Rasterise(string path, int[] codepoints)
    {
        byte[] file = File.ReadAllBytes(path);
        var data = new FontData { Count = codepoints.Length };
        fixed (byte* bytes = file)
        fixed (int* cps = codepoints)
            data.Glyphs = Raylib.LoadFontData(bytes, file.Length, AtlasSize, cps, codepoints.Length, FontType.Default);
        Rectangle* recs = null;
        RlImage greyAndAlpha = Raylib.GenImageFontAtlas(data.Glyphs, &recs, data.Count, AtlasSize, GlyphPadding, 0);
        data.Recs = recs;
        data.Atlas = AlphaOf(greyAndAlpha, UsedHeight(recs, data.Count, greyAndAlpha.Height));
        Raylib.UnloadImage(greyAndAlpha);
        Raylib.ImageMipmaps(ref data.Atlas);
        // The atlas holds the pictures now; the glyphs keep only their metrics.
        for (int i = 0; i < data.Count; i++)
        {
            Raylib.UnloadImage(data.Glyphs[i].Image);
            data.Glyphs[i].Image = default;
        }
        return data;
    }

    /// <summary>
    /// The atlas's rows down to the last glyph's padding, in whole steps of <see cref="HeightStep"/>
    /// so that the mipmaps halve evenly: raylib sizes an atlas in powers of two and the glyphs
    /// filled 70 % of its height.
    /// </summary>
    private static int UsedHeight(Rectangle* recs, int count, int atlasHeight)
    {
        float bottom = 0f;
        for (int i = 0; i < count; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        int used = ((int)MathF.Ceiling(bottom) + GlyphPadding + HeightStep - 1) / HeightStep * HeightStep;
        return Math.Min(used, atlasHeight);
    }

    private const int HeightStep = 64;

    /// <summary>The atlas's top <paramref name="height"/> rows; its glyphs are white, so the alpha says it all: one byte a pixel instead of two.</summary>
    private static RlImage AlphaOf(RlImage greyAndAlpha, int height)
    {
        int pixels = greyAndAlpha.Width * height;
        byte* alpha = (byte*)Raylib.MemAlloc((uint)pixels);
        byte* source = (byte*)greyAndAlpha.Data;
        for (int i = 0; i < pixels; i++) alpha[i] = source[2 * i + 1];
        return new RlImage { Data = alpha, Width = greyAndAlpha.Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    private static Font Upload(FontData data)
    {
        RlTexture texture = RaylibAlphaTexture.Upload((byte*)data.Atlas.Data, data.Atlas.Width, data.Atlas.Height, data.Atlas.Mipmaps);
        Raylib.UnloadImage(data.Atlas);
        return new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = data.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = data.Recs,
            Glyphs = data.Glyphs,
        };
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
        list.AddRange(ExtraCodepoints);
        return list.ToArray();
    }

    private static readonly int[] ExtraCodepoints = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715];
}
