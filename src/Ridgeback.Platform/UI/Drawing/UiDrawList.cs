using System;

namespace Ridgeback.Platform;

/// <summary>
/// Everything the UI draws in one frame, in order: triangles (rectangles, fills) and glyphs, in
/// window pixels with y up. Built anew each frame into arrays that only ever grow, so a steady
/// frame allocates nothing; consecutive pieces with the same picture and clip share a command.
/// </summary>
internal sealed class UiDrawList
{
    private UiVertex[] _vertices = new UiVertex[1024];
    private UiGlyph[] _glyphs = new UiGlyph[1024];
    private UiDrawCommand[] _commands = new UiDrawCommand[256];
    private int _vertexCount, _glyphCount, _commandCount;
    private bool _clipped;
    private Rect _clip;

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    public ReadOnlySpan<UiDrawCommand> Commands => _commands.AsSpan(0, _commandCount);
    public ReadOnlySpan<UiVertex> Vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<UiGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    public void Clear(int screenWidth, int screenHeight)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        _vertexCount = _glyphCount = _commandCount = 0;
        _clipped = false;
    }

    /// <summary>Clips what is added from now on to a rectangle in window pixels, or stops clipping.</summary>
    public void SetClip(bool clipped, Rect clip)
    {
        _clipped = clipped;
        _clip = clip;
    }

    /// <summary>A quad from its corners bottom-left, top-left, top-right, bottom-right, with the picture's part <paramref name="uv"/>.</summary>
    public void AddQuad(Sprite? sprite, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Rect uv, Color color)
    {
        int at = Reserve(sprite, 6);
        var uvBl = new Vector2(uv.xMin, uv.yMin);
        var uvTl = new Vector2(uv.xMin, uv.yMax);
        var uvTr = new Vector2(uv.xMax, uv.yMax);
        var uvBr = new Vector2(uv.xMax, uv.yMin);
        _vertices[at] = new UiVertex(bl, uvBl, color);
        _vertices[at + 1] = new UiVertex(tl, uvTl, color);
        _vertices[at + 2] = new UiVertex(tr, uvTr, color);
        _vertices[at + 3] = new UiVertex(bl, uvBl, color);
        _vertices[at + 4] = new UiVertex(tr, uvTr, color);
        _vertices[at + 5] = new UiVertex(br, uvBr, color);
    }

    /// <summary>A convex polygon given as a fan around its first point, each point with its texture coordinate.</summary>
    public void AddFan(Sprite? sprite, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color)
    {
        if (points.Length < 3) return;
        int at = Reserve(sprite, (points.Length - 2) * 3);
        for (int i = 1; i < points.Length - 1; i++)
        {
            _vertices[at++] = new UiVertex(points[0], uvs[0], color);
            _vertices[at++] = new UiVertex(points[i], uvs[i], color);
            _vertices[at++] = new UiVertex(points[i + 1], uvs[i + 1], color);
        }
    }

    public void AddGlyph(in UiGlyph glyph)
    {
        if (_glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        if (!Continues(UiDrawKind.Glyphs, null)) StartCommand(UiDrawKind.Glyphs, null, _glyphCount);
        _glyphs[_glyphCount++] = glyph;
        _commands[_commandCount - 1].count++;
    }

    private int Reserve(Sprite? sprite, int vertices)
    {
        if (_vertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices));
        if (!Continues(UiDrawKind.Triangles, sprite)) StartCommand(UiDrawKind.Triangles, sprite, _vertexCount);
        int at = _vertexCount;
        _vertexCount += vertices;
        _commands[_commandCount - 1].count += vertices;
        return at;
    }

    private bool Continues(UiDrawKind kind, Sprite? sprite)
    {
        if (_commandCount == 0) return false;
        ref UiDrawCommand last = ref _commands[_commandCount - 1];
        return last.kind == kind && ReferenceEquals(last.sprite, sprite) && last.clipped == _clipped && (!_clipped || last.clip == _clip);
    }

    private void StartCommand(UiDrawKind kind, Sprite? sprite, int first)
    {
        if (_commandCount == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        _commands[_commandCount++] = new UiDrawCommand { kind = kind, sprite = sprite, first = first, count = 0, clipped = _clipped, clip = _clip };
    }
}
