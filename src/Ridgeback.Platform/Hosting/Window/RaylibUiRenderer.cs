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
            if (c.kind == UiDrawKind.Triangles) DrawTriangles(list.Vertices.Slice(c.first, c.count), _textures.IdOf(c.sprite), height);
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

    private static void DrawTriangles(ReadOnlySpan<UiVertex> vertices, uint textureId, float height)
    {
        // rlgl keeps a draw's texture only across quads (starting a triangle draw resets it), so
        // each triangle goes as a quad with its last corner twice, as raylib's own shapes do.
        for (int start = 0; start < vertices.Length; start += VerticesPerBatch)
        {
            ReadOnlySpan<UiVertex> run = vertices.Slice(start, Math.Min(VerticesPerBatch, vertices.Length - start));
            Rlgl.CheckRenderBatchLimit(run.Length / 3 * 4);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i + 2 < run.Length; i += 3)
            {
                Vertex(run[i], height);
                Vertex(run[i + 1], height);
                Vertex(run[i + 2], height);
                Vertex(run[i + 2], height);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Vertex(in UiVertex v, float height)
    {
        RlColor c = RaylibColors.ToRaylib(v.color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(v.u, 1f - v.v);
        Rlgl.Vertex2f(v.x, height - v.y);
    }

    private void DrawGlyphs(ReadOnlySpan<UiGlyph> glyphs, float height)
    {
        foreach (UiGlyph g in glyphs)
        {
            Font font = g.style == FontStyle.Bold ? _fonts.Bold : _fonts.Regular;
            Raylib.DrawTextCodepoint(font, g.codepoint, new System.Numerics.Vector2(g.x, height - g.yTop), g.size, RaylibColors.ToRaylib(g.color));
        }
    }
}
