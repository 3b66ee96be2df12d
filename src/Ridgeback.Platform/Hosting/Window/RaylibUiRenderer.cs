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
            if (c.kind == UiDrawKind.Triangles) DrawTriangles(list.Vertices.Slice(c.first, c.count), _textures.Of(c.sprite), height);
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
    }

    private static void BeginScissor(Rect clip, float height)
    {
        int x0 = (int)MathF.Floor(clip.xMin), x1 = (int)MathF.Ceiling(clip.xMax);
        int top = (int)MathF.Floor(height - clip.yMax), bottom = (int)MathF.Ceiling(height - clip.yMin);
        Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    private static void DrawTriangles(ReadOnlySpan<UiVertex> vertices, RaylibUiTextures.UiTexture texture, float height)
    {
        // rlgl keeps a draw's texture only across quads (starting a triangle draw resets it), so a
        // lone triangle goes as a quad with its last corner twice, as raylib's own shapes do; the
        // two triangles of a quad go as that quad, cut down to the picture's inked part.
        Span<UiVertex> corners = stackalloc UiVertex[UiQuadTrim.MaxCorners];
        for (int start = 0; start < vertices.Length; start += VerticesPerBatch)
        {
            ReadOnlySpan<UiVertex> run = vertices.Slice(start, Math.Min(VerticesPerBatch, vertices.Length - start));
            // A quad's six vertices become at most three quads of four.
            Rlgl.CheckRenderBatchLimit(run.Length * 2);
            Rlgl.SetTexture(texture.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            int i = 0;
            while (i + 2 < run.Length)
            {
                if (UiQuadTrim.IsQuad(run.Slice(i)))
                {
                    int count = UiQuadTrim.Cut(run[i], run[i + 1], run[i + 2], run[i + 5], texture.Ink, corners);
                    Fan(corners.Slice(0, count), height);
                    i += 6;
                    continue;
                }
                Vertex(run[i], height);
                Vertex(run[i + 1], height);
                Vertex(run[i + 2], height);
                Vertex(run[i + 2], height);
                i += 3;
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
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
