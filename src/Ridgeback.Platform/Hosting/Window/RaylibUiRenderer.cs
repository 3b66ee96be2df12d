using System;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Ridgeback.Platform;

/// <summary>
/// Draws the UI's draw list over the 3D scene with raylib: triangles through rlgl (any picture,
/// any shape, so fills and rotated panels need nothing special) and glyphs from the font atlases,
/// clipped by scissor rectangles. The UI's y-up window pixels become raylib's y-down here.
/// </summary>
internal sealed class RaylibUiRenderer : IUiRenderer
{
    // Vertices per rlgl batch check: a multiple of 3 well inside raylib's default batch.
    private const int VerticesPerBatch = 3 * 1024;

    private readonly RaylibUiFonts _fonts = new();
    private readonly RaylibUiTextures _textures = new();

    // Plain colours need no texture read, which is most of a UI pixel's cost on a software renderer.
    private const string PlainFragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader _plainShader = Raylib.LoadShaderFromMemory(null, PlainFragmentSource);
    private bool _plain;

    // Screen bounds of what the list draws before each flat core, and the quads whose cores went first.
    private const int MostCovered = 128, MostHoisted = 32;
    private readonly Rect[] _covered = new Rect[MostCovered];
    private readonly int[] _hoisted = new int[MostHoisted];
    private int _coveredCount, _hoistedCount, _nextHoisted;

    /// <summary>Draws the engine's UI in the window, in the game's font. Call once the window is open.</summary>
    public static void Install(Engine engine)
    {
        UiSystem ui = UiSystem.Of(engine);
        var renderer = new RaylibUiRenderer();
        ui.Renderer = renderer;
        ui.FontMetrics = renderer._fonts;
    }

    public void Draw(UiDrawList list)
    {
        ReadOnlySpan<UiDrawCommand> commands = list.Commands;
        if (commands.Length == 0) return;
        float height = list.ScreenHeight;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        HoistCores(list);
        _nextHoisted = 0;
        bool scissor = false;
        Rect scissorRect = default;
        foreach (UiDrawCommand c in commands)
        {
            if (c.clipped != scissor || (c.clipped && c.clip != scissorRect))
            {
                if (scissor) Raylib.EndScissorMode();
                scissor = c.clipped;
                scissorRect = c.clip;
                if (scissor) BeginScissor(c.clip, height);
            }
            if (c.kind == UiDrawKind.Triangles) DrawTriangles(list.Vertices.Slice(c.first, c.count), c.first, _textures.Of(c.sprite), height);
            else DrawGlyphs(list.Glyphs.Slice(c.first, c.count), height);
        }
        if (scissor) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        _textures.UnloadAll();
        _fonts.Unload();
        Raylib.UnloadShader(_plainShader);
    }

    private static void BeginScissor(Rect clip, float height)
    {
        int x0 = (int)MathF.Floor(clip.xMin), x1 = (int)MathF.Ceiling(clip.xMax);
        int top = (int)MathF.Floor(height - clip.yMax), bottom = (int)MathF.Ceiling(height - clip.yMin);
        Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    /// <summary>
    /// Draws first, in one plain-colour draw, the flat core of every quad of a picture that has one
    /// and that nothing drawn before it in the list overlaps (the round buttons' faces), so that the
    /// list in order then draws only the textured rings round them: switching shaders between the
    /// list's own draws would stall a software renderer at each switch. Quads in a scissored
    /// command, and any once the list has covered <see cref="MostCovered"/> areas, keep their cores.
    /// </summary>
    private void HoistCores(UiDrawList list)
    {
        _coveredCount = _hoistedCount = 0;
        Span<UiVertex> corners = stackalloc UiVertex[UiQuadTrim.MaxCorners];
        Span<UiVertex> inner = stackalloc UiVertex[UiCoreSplit.MaxRays];
        Span<UiVertex> outer = stackalloc UiVertex[UiCoreSplit.MaxRays];
        ReadOnlySpan<UiDrawCommand> commands = list.Commands;
        float height = list.ScreenHeight;
        for (int k = 0; k < commands.Length && _coveredCount < MostCovered && _hoistedCount < MostHoisted; k++)
        {
            UiDrawCommand c = commands[k];
            if (c.kind != UiDrawKind.Triangles)
            {
                Cover(GlyphBounds(list.Glyphs.Slice(c.first, c.count)));
                continue;
            }
            ReadOnlySpan<UiVertex> vertices = list.Vertices.Slice(c.first, c.count);
            // Longer lists are drawn in runs whose ends could part a quad's triangles.
            if (c.clipped || c.count > VerticesPerBatch)
            {
                Cover(Bounds(vertices));
                continue;
            }
            if (c.sprite == null)
            {
                HoistPlain(vertices, c.first, height);
                continue;
            }
            RaylibUiTextures.UiTexture texture = _textures.Of(c.sprite);
            if (texture.Core == null)
            {
                Cover(Bounds(vertices));
                continue;
            }
            int i = 0;
            while (i + 2 < vertices.Length && _coveredCount < MostCovered && _hoistedCount < MostHoisted)
            {
                if (!UiQuadTrim.IsQuad(vertices.Slice(i)))
                {
                    Cover(Bounds(vertices.Slice(i, 3)));
                    i += 3;
                    continue;
                }
                int rays = Split(vertices.Slice(i), texture.Ink, texture.Core, corners, inner, outer, out _);
                if (rays > 0 && !Overlaps(Bounds(inner.Slice(0, rays))))
                {
                    if (CoreColour(texture.Core, inner[0].color, out Color colour))
                    {
                        for (int r = 0; r < rays; r++) inner[r].color = colour;
                        BeginPlain(rays * 2 + 4);
                        Fan(inner.Slice(0, rays), height);
                        Rlgl.End();
                    }
                    _hoisted[_hoistedCount++] = c.first + i;
                }
                Cover(Bounds(vertices.Slice(i, 6)));
                i += 6;
            }
        }
        UsePlain(false);
    }

    /// <summary>Plain triangles (a picture-less fill) that nothing before overlaps go first, whole: they read no texture.</summary>
    private void HoistPlain(ReadOnlySpan<UiVertex> vertices, int first, float height)
    {
        int i = 0;
        while (i + 2 < vertices.Length && _coveredCount < MostCovered && _hoistedCount < MostHoisted)
        {
            int size = UiQuadTrim.IsQuad(vertices.Slice(i)) ? 6 : 3;
            Rect bounds = Bounds(vertices.Slice(i, size));
            if (!Overlaps(bounds))
            {
                BeginPlain(4);
                Vertex(vertices[i], height);
                Vertex(vertices[i + 1], height);
                Vertex(vertices[i + 2], height);
                Vertex(vertices[size == 6 ? i + 5 : i + 2], height);
                Rlgl.End();
                _hoisted[_hoistedCount++] = first + i;
            }
            Cover(bounds);
            i += size;
        }
    }

    private void BeginPlain(int vertices)
    {
        UsePlain(true);
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>Cuts a quad to its ink and splits it round the core; returns the rays (0: not split) and the cut's corner count.</summary>
    private static int Split(ReadOnlySpan<UiVertex> six, in InkOutline ink, FlatCore core, Span<UiVertex> corners, Span<UiVertex> inner, Span<UiVertex> outer, out int count)
    {
        count = UiQuadTrim.Cut(six[0], six[1], six[2], six[5], ink, corners);
        return UiCoreSplit.Split(corners.Slice(0, count), six[0], six[1], six[2], six[5], core, inner, outer);
    }

    /// <summary>The core's colour under a tint, as the sampler and blender see it; false when it shows nothing.</summary>
    private static bool CoreColour(FlatCore core, Color tint, out Color colour)
    {
        RlColor t = RaylibColors.ToRaylib(tint);
        colour = new Color(Times(core.R, t.R), Times(core.G, t.G), Times(core.B, t.B), Times(core.A, t.A));
        return colour.a > 0f;
    }

    /// <summary>A texel times a tint, back in 0-1 so that it converts to the same byte.</summary>
    private static float Times(byte texel, byte tint) => (texel * tint + 127) / 255 / 255f;

    private void Cover(Rect bounds)
    {
        if (_coveredCount < MostCovered) _covered[_coveredCount++] = bounds;
    }

    private bool Overlaps(Rect bounds)
    {
        for (int i = 0; i < _coveredCount; i++)
        {
            Rect c = _covered[i];
            if (c.xMin <= bounds.xMax && bounds.xMin <= c.xMax && c.yMin <= bounds.yMax && bounds.yMin <= c.yMax) return true;
        }
        return false;
    }

    private static Rect Bounds(ReadOnlySpan<UiVertex> vertices)
    {
        float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
        foreach (UiVertex v in vertices)
        {
            x0 = MathF.Min(x0, v.x);
            y0 = MathF.Min(y0, v.y);
            x1 = MathF.Max(x1, v.x);
            y1 = MathF.Max(y1, v.y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>A box round every glyph wide enough for any glyph's quad (a glyph reaches at most a size left, two right and below, one up).</summary>
    private static Rect GlyphBounds(ReadOnlySpan<UiGlyph> glyphs)
    {
        float x0 = float.PositiveInfinity, y0 = float.PositiveInfinity, x1 = float.NegativeInfinity, y1 = float.NegativeInfinity;
        foreach (UiGlyph g in glyphs)
        {
            x0 = MathF.Min(x0, g.x - g.size);
            x1 = MathF.Max(x1, g.x + 2f * g.size);
            y0 = MathF.Min(y0, g.yTop - 2f * g.size);
            y1 = MathF.Max(y1, g.yTop + g.size);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    private void DrawTriangles(ReadOnlySpan<UiVertex> vertices, int first, RaylibUiTextures.UiTexture texture, float height)
    {
        // rlgl keeps a draw's texture only across quads (starting a triangle draw resets it), so a
        // lone triangle goes as a quad with its last corner twice, as raylib's own shapes do; the
        // two triangles of a quad go as that quad, cut down to the picture's inked part, and one
        // whose core went first as the ring round it.
        Span<UiVertex> corners = stackalloc UiVertex[UiQuadTrim.MaxCorners];
        Span<UiVertex> inner = stackalloc UiVertex[UiCoreSplit.MaxRays];
        Span<UiVertex> outer = stackalloc UiVertex[UiCoreSplit.MaxRays];
        uint id = texture.Texture.Id;
        for (int start = 0; start < vertices.Length; start += VerticesPerBatch)
        {
            ReadOnlySpan<UiVertex> run = vertices.Slice(start, Math.Min(VerticesPerBatch, vertices.Length - start));
            // A quad's six vertices become at most three quads of four.
            Rlgl.CheckRenderBatchLimit(run.Length * 2);
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            int i = 0;
            while (i + 2 < run.Length)
            {
                bool hoisted = _nextHoisted < _hoistedCount && _hoisted[_nextHoisted] == first + start + i;
                if (hoisted) _nextHoisted++;
                if (UiQuadTrim.IsQuad(run.Slice(i)))
                {
                    if (hoisted && texture.Core != null)
                    {
                        int rays = Split(run.Slice(i), texture.Ink, texture.Core, corners, inner, outer, out _);
                        Ring(inner.Slice(0, rays), outer.Slice(0, rays), id, height);
                    }
                    else if (!hoisted) Fan(corners.Slice(0, UiQuadTrim.Cut(run[i], run[i + 1], run[i + 2], run[i + 5], texture.Ink, corners)), height);
                    i += 6;
                    continue;
                }
                if (!hoisted)
                {
                    Vertex(run[i], height);
                    Vertex(run[i + 1], height);
                    Vertex(run[i + 2], height);
                    Vertex(run[i + 2], height);
                }
                i += 3;
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    /// <summary>The textured ring of a split quad, one quad per sector; leaves a textured quad draw begun.</summary>
    private static void Ring(ReadOnlySpan<UiVertex> inner, ReadOnlySpan<UiVertex> outer, uint texture, float height)
    {
        int rays = inner.Length;
        Rlgl.End();
        Rlgl.CheckRenderBatchLimit(rays * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        for (int r = 0; r < rays; r++)
        {
            int next = r + 1 < rays ? r + 1 : 0;
            Vertex(inner[r], height);
            Vertex(outer[r], height);
            Vertex(outer[next], height);
            Vertex(inner[next], height);
        }
    }

    /// <summary>Switches between the shader that reads no texture (plain colours) and raylib's default.</summary>
    private void UsePlain(bool plain)
    {
        if (plain == _plain) return;
        Rlgl.DrawRenderBatchActive();
        if (plain) Raylib.BeginShaderMode(_plainShader);
        else Raylib.EndShaderMode();
        _plain = plain;
    }

    /// <summary>A convex polygon as quads fanned from its first corner (the last one a triangle with a corner twice when the count is odd).</summary>
    private static void Fan(ReadOnlySpan<UiVertex> polygon, float height)
    {
        for (int i = 1; i + 1 < polygon.Length; i += 2)
        {
            Vertex(polygon[0], height);
            Vertex(polygon[i], height);
            Vertex(polygon[i + 1], height);
            Vertex(polygon[Math.Min(i + 2, polygon.Length - 1)], height);
        }
    }

    private static void Vertex(in UiVertex v, float height)
    {
        RlColor c = RaylibColors.ToRaylib(v.color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(v.u, 1f - v.v);
        Rlgl.Vertex2f(v.x, height - v.y);
    }

    /// <summary>Glyphs as textured quads, one draw for each run of one font, placed as raylib places a character.</summary>
    private void DrawGlyphs(ReadOnlySpan<UiGlyph> glyphs, float height)
    {
        int i = 0;
        while (i < glyphs.Length)
        {
            FontStyle style = glyphs[i].style;
            int end = i;
            while (end < glyphs.Length && glyphs[end].style == style && end - i < VerticesPerBatch / 4) end++;
            Font font = style == FontStyle.Bold ? _fonts.Bold : _fonts.Regular;
            Rlgl.CheckRenderBatchLimit((end - i) * 4);
            Rlgl.SetTexture(font.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (; i < end; i++)
                if (glyphs[i].codepoint != ' ') GlyphQuad(font, glyphs[i], _fonts.GlyphIndex(glyphs[i].codepoint, style), height);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static unsafe void GlyphQuad(Font font, in UiGlyph g, int index, float height)
    {
        float scale = g.size / font.BaseSize, pad = font.GlyphPadding;
        Rectangle src = font.Recs[index];
        GlyphInfo info = font.Glyphs[index];
        float x0 = g.x + (info.OffsetX - pad) * scale, y0 = height - g.yTop + (info.OffsetY - pad) * scale;
        float x1 = x0 + (src.Width + 2f * pad) * scale, y1 = y0 + (src.Height + 2f * pad) * scale;
        float tw = font.Texture.Width, th = font.Texture.Height;
        float u0 = (src.X - pad) / tw, v0 = (src.Y - pad) / th, u1 = (src.X + src.Width + pad) / tw, v1 = (src.Y + src.Height + pad) / th;
        RlColor c = RaylibColors.ToRaylib(g.color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
    }
}
