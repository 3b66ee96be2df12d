using System;

namespace Ridgeback.Platform;

/// <summary>
/// A convex polygon in the middle of a picture (texture coordinates, u right, v up) inside which
/// every bilinear read gives one and the same colour, so it can be drawn in that colour without
/// reading the picture: a software renderer spends most of a UI pixel's cost on the read. The round
/// buttons' see-through faces are most of their pixels. The polygon is the picture's
/// <see cref="InkOutline"/> shrunk about its middle, so that a quad showing the whole picture
/// splits along the rays through the outline's own corners into few, large pieces.
/// </summary>
internal sealed class FlatCore
{
    /// <summary>The most corners a core has: those of the ink's outline.</summary>
    public const int MaxCorners = UiQuadTrim.MaxCorners;

    // Pixels of one colour needed round every pixel the polygon touches: a bilinear read reaches one
    // pixel; the second leaves room for the rasteriser's rounding of texture coordinates.
    private const int Reach = 2;

    // Smaller cores do not pay for the extra draws they need.
    private const float LeastShare = 0.125f;

    private const int SearchSteps = 12;

    private readonly Vector2[] _corners;

    private FlatCore(Vector2 centre, Vector2[] corners, byte r, byte g, byte b, byte a)
    {
        Centre = centre;
        _corners = corners;
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>The polygon's middle, in texture coordinates.</summary>
    public Vector2 Centre { get; }

    /// <summary>The corners in order round the polygon, in texture coordinates.</summary>
    public ReadOnlySpan<Vector2> Corners => _corners;

    /// <summary>The colour every read inside gives, 0-255 (straight alpha, as stored).</summary>
    public byte R { get; }
    public byte G { get; }
    public byte B { get; }
    public byte A { get; }

    /// <summary>
    /// The flat core of <paramref name="rgba"/> (rows from the top), or null when the middle of its
    /// ink is not one colour over at least an eighth of the picture.
    /// </summary>
    public static FlatCore? Of(ReadOnlySpan<byte> rgba, int width, int height, in InkOutline ink)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes are not {width} x {height} RGBA pixels", nameof(rgba));
        if (ink.Bounds.width <= 0f) return null;
        Span<UiVertex> outline = stackalloc UiVertex[UiQuadTrim.MaxCorners];
        int sides = InkCorners(ink, outline);
        if (sides < 3) return null;
        float cx = 0.5f * (ink.Bounds.xMin + ink.Bounds.xMax) * width, cy = (1f - 0.5f * (ink.Bounds.yMin + ink.Bounds.yMax)) * height;
        int middle = ((int)cy * width + (int)cx) * 4;
        uint colour = BitConverter.ToUInt32(rgba.Slice(middle, 4));
        bool[] safe = Safe(rgba, width, height, colour);
        if (!safe[(int)cy * width + (int)cx]) return null;

        // The ink's outline shrunk about the middle, as far as it takes to lie on the one colour.
        Span<Vector2> polygon = stackalloc Vector2[sides];
        float low = 0f, high = 1f;
        for (int step = 0; step < SearchSteps; step++)
        {
            float scale = 0.5f * (low + high);
            Shrunk(outline.Slice(0, sides), cx, cy, scale, width, height, polygon);
            if (Within(polygon, safe, width, height)) low = scale;
            else high = scale;
        }
        Shrunk(outline.Slice(0, sides), cx, cy, low, width, height, polygon);
        if (Area(polygon) < LeastShare * width * height) return null;

        var corners = new Vector2[sides];
        for (int i = 0; i < sides; i++) corners[i] = new Vector2(polygon[i].x / width, 1f - polygon[i].y / height);
        return new FlatCore(new Vector2(cx / width, 1f - cy / height), corners,
            rgba[middle], rgba[middle + 1], rgba[middle + 2], rgba[middle + 3]);
    }

    /// <summary>The corners of the ink's outline (texture coordinates), as the cut of a quad showing the whole picture has them.</summary>
    private static int InkCorners(in InkOutline ink, Span<UiVertex> corners)
    {
        var bl = new UiVertex { x = 0f, y = 0f, u = 0f, v = 0f };
        var tl = new UiVertex { x = 0f, y = 1f, u = 0f, v = 1f };
        var tr = new UiVertex { x = 1f, y = 1f, u = 1f, v = 1f };
        var br = new UiVertex { x = 1f, y = 0f, u = 1f, v = 0f };
        return UiQuadTrim.Cut(bl, tl, tr, br, ink, corners);
    }

    /// <summary>The outline's corners brought towards (cx, cy) by a scale, in pixels from the top left.</summary>
    private static void Shrunk(ReadOnlySpan<UiVertex> outline, float cx, float cy, float scale, int width, int height, Span<Vector2> corners)
    {
        for (int i = 0; i < outline.Length; i++)
        {
            float x = outline[i].u * width, y = (1f - outline[i].v) * height;
            corners[i] = new Vector2(cx + scale * (x - cx), cy + scale * (y - cy));
        }
    }

    private static float Area(ReadOnlySpan<Vector2> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            twice += a.x * b.y - b.x * a.y;
        }
        return MathF.Abs(twice) * 0.5f;
    }

    /// <summary>Pixels whose square of <see cref="Reach"/> pixels round them is all <paramref name="colour"/>.</summary>
    private static bool[] Safe(ReadOnlySpan<byte> rgba, int width, int height, uint colour)
    {
        // Runs of the colour along rows, then the same along columns of those: a separable erosion.
        var across = new bool[width * height];
        for (int row = 0; row < height; row++)
        {
            int run = 0;
            for (int col = 0; col < width + Reach; col++)
            {
                bool same = col < width && BitConverter.ToUInt32(rgba.Slice((row * width + col) * 4, 4)) == colour;
                run = same ? run + 1 : 0;
                int centre = col - Reach;
                if (centre >= 0) across[row * width + centre] = run > 2 * Reach;
            }
        }
        var safe = new bool[width * height];
        for (int col = 0; col < width; col++)
        {
            int run = 0;
            for (int row = 0; row < height + Reach; row++)
            {
                bool same = row < height && across[row * width + col];
                run = same ? run + 1 : 0;
                int centre = row - Reach;
                if (centre >= 0) safe[centre * width + col] = run > 2 * Reach;
            }
        }
        return safe;
    }

    /// <summary>True when every pixel the convex polygon (in pixels) touches is safe.</summary>
    private static bool Within(ReadOnlySpan<Vector2> polygon, bool[] safe, int width, int height)
    {
        float minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
        foreach (Vector2 p in polygon)
        {
            minY = MathF.Min(minY, p.y);
            maxY = MathF.Max(maxY, p.y);
        }
        if (minY < 0f || maxY > height) return false;
        for (int row = (int)MathF.Floor(minY); row < maxY; row++)
        {
            if (!SpanInBand(polygon, row, row + 1, out float x0, out float x1)) continue;
            if (x0 < 0f || x1 > width) return false;
            for (int col = (int)MathF.Floor(x0); col < x1; col++)
                if (!safe[row * width + col]) return false;
        }
        return true;
    }

    /// <summary>The range of x the convex polygon covers between two heights.</summary>
    private static bool SpanInBand(ReadOnlySpan<Vector2> polygon, float y0, float y1, out float x0, out float x1)
    {
        x0 = float.PositiveInfinity;
        x1 = float.NegativeInfinity;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            if (a.y >= y0 && a.y <= y1) Widen(a.x, ref x0, ref x1);
            Cross(a, b, y0, ref x0, ref x1);
            Cross(a, b, y1, ref x0, ref x1);
        }
        return x0 <= x1;
    }

    /// <summary>Widens the range by where the edge from a to b crosses height y, if it does.</summary>
    private static void Cross(Vector2 a, Vector2 b, float y, ref float x0, ref float x1)
    {
        if ((a.y - y) * (b.y - y) < 0f) Widen(a.x + (y - a.y) / (b.y - a.y) * (b.x - a.x), ref x0, ref x1);
    }

    private static void Widen(float x, ref float x0, ref float x1)
    {
        x0 = MathF.Min(x0, x);
        x1 = MathF.Max(x1, x);
    }
}
