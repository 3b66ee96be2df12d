using System;

namespace Ridgeback.Platform;

/// <summary>
/// Splits a sprite's cut quad (the convex outline <see cref="UiQuadTrim"/> leaves) into the
/// picture's <see cref="FlatCore"/>, drawn in its one colour, and the textured ring round it. Rays
/// from the core's middle through every corner of both polygons cut the ring into sectors, each a
/// convex quad (inner corner, outer corner, next outer corner, next inner corner); the core is the
/// polygon of the inner corners, so the core and the ring share their edges vertex for vertex and
/// no pixel is drawn twice or left out.
/// </summary>
internal static class UiCoreSplit
{
    /// <summary>The most rays (corners of each part) a split can have.</summary>
    public const int MaxRays = UiQuadTrim.MaxCorners + FlatCore.MaxCorners;

    // How close (in texture coordinates) a core corner may come to the outline.
    private const float Margin = 1e-4f;

    // Rays closer than this (radians) are one: the core's corners lie on the rays through the outline's.
    private const float SameAngle = 1e-4f;

    /// <summary>
    /// Writes the core's corners into <paramref name="inner"/> and where each one's ray leaves the
    /// outline into <paramref name="outer"/> (room for <see cref="MaxRays"/> each), in order round
    /// the middle, and returns how many: 0 when the core does not lie inside the outline. Positions
    /// follow the quad's map from texture coordinates (<paramref name="bl"/>, <paramref name="tl"/>,
    /// <paramref name="br"/>: its bottom-left, top-left and bottom-right corners); every vertex
    /// takes the quad's colour.
    /// </summary>
    public static int Split(ReadOnlySpan<UiVertex> outline, in UiVertex bl, in UiVertex tl, in UiVertex tr, in UiVertex br, FlatCore core,
        Span<UiVertex> inner, Span<UiVertex> outer)
    {
        if (outline.Length < 3 || !UiQuadTrim.Affine(bl, tl, tr, br)) return 0;
        float orientation = MathF.Sign(TwiceArea(outline));
        ReadOnlySpan<Vector2> corners = core.Corners;
        foreach (Vector2 p in corners)
            if (!Inside(outline, orientation, p)) return 0;

        Vector2 c = core.Centre;
        Span<float> angles = stackalloc float[MaxRays];
        Span<int> outlineCorner = stackalloc int[MaxRays];
        Span<int> coreCorner = stackalloc int[MaxRays];
        int rays = 0;
        for (int i = 0; i < outline.Length; i++) Insert(angles, outlineCorner, coreCorner, ref rays, MathF.Atan2(outline[i].v - c.y, outline[i].u - c.x), i, -1);
        for (int i = 0; i < corners.Length; i++) Insert(angles, outlineCorner, coreCorner, ref rays, MathF.Atan2(corners[i].y - c.y, corners[i].x - c.x), -1, i);

        for (int r = 0; r < rays; r++)
        {
            if (coreCorner[r] >= 0) inner[r] = At(bl, tl, br, corners[coreCorner[r]]);
            if (outlineCorner[r] >= 0) outer[r] = outline[outlineCorner[r]];
            if (coreCorner[r] < 0)
            {
                Vector2 d = new Vector2(outer[r].u, outer[r].v) - c;
                inner[r] = At(bl, tl, br, c + d * Exit(corners, c, d));
            }
            if (outlineCorner[r] < 0)
            {
                Vector2 d = corners[coreCorner[r]] - c;
                outer[r] = At(bl, tl, br, c + d * ExitOutline(outline, c, d));
            }
        }
        return rays;
    }

    /// <summary>Adds a ray in order of angle; one at the angle of a ray already there joins it.</summary>
    private static void Insert(Span<float> angles, Span<int> outlineCorner, Span<int> coreCorner, ref int count, float angle, int outlineIndex, int coreIndex)
    {
        for (int i = 0; i < count; i++)
        {
            float apart = MathF.Abs(angles[i] - angle);
            if (apart < SameAngle || 2f * MathF.PI - apart < SameAngle)
            {
                if (outlineIndex >= 0) outlineCorner[i] = outlineIndex;
                if (coreIndex >= 0) coreCorner[i] = coreIndex;
                return;
            }
        }
        int at = 0;
        while (at < count && angles[at] < angle) at++;
        for (int i = count; i > at; i--)
        {
            angles[i] = angles[i - 1];
            outlineCorner[i] = outlineCorner[i - 1];
            coreCorner[i] = coreCorner[i - 1];
        }
        angles[at] = angle;
        outlineCorner[at] = outlineIndex;
        coreCorner[at] = coreIndex;
        count++;
    }

    private static bool Inside(ReadOnlySpan<UiVertex> polygon, float orientation, Vector2 p)
    {
        for (int i = 0; i < polygon.Length; i++)
        {
            UiVertex a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            float du = b.u - a.u, dv = b.v - a.v, length = MathF.Sqrt(du * du + dv * dv);
            if (length == 0f) continue;
            if (orientation * (du * (p.y - a.v) - dv * (p.x - a.u)) / length <= Margin) return false;
        }
        return true;
    }

    private static float TwiceArea(ReadOnlySpan<UiVertex> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            UiVertex a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            twice += a.u * b.v - b.u * a.v;
        }
        return twice;
    }

    /// <summary>How far along <paramref name="d"/> from <paramref name="c"/> (inside) the ray leaves the convex polygon, in lengths of d.</summary>
    private static float Exit(ReadOnlySpan<Vector2> polygon, Vector2 c, Vector2 d)
    {
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < polygon.Length; i++) nearest = MathF.Min(nearest, Hit(c, d, polygon[i], polygon[(i + 1) % polygon.Length]));
        return nearest;
    }

    private static float ExitOutline(ReadOnlySpan<UiVertex> polygon, Vector2 c, Vector2 d)
    {
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < polygon.Length; i++)
        {
            UiVertex a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            nearest = MathF.Min(nearest, Hit(c, d, new Vector2(a.u, a.v), new Vector2(b.u, b.v)));
        }
        return nearest;
    }

    /// <summary>Where the ray c + t d meets the segment from a to b (t &gt; 0), or infinity.</summary>
    private static float Hit(Vector2 c, Vector2 d, Vector2 a, Vector2 b)
    {
        Vector2 e = b - a, w = a - c;
        float denominator = d.x * e.y - d.y * e.x;
        if (MathF.Abs(denominator) < 1e-12f) return float.PositiveInfinity;
        float t = (w.x * e.y - w.y * e.x) / denominator, s = (w.x * d.y - w.y * d.x) / denominator;
        return t > 0f && s >= -1e-4f && s <= 1f + 1e-4f ? t : float.PositiveInfinity;
    }

    /// <summary>The vertex the quad's map puts at texture coordinate <paramref name="uv"/>.</summary>
    private static UiVertex At(in UiVertex bl, in UiVertex tl, in UiVertex br, Vector2 uv)
    {
        float s = (uv.x - bl.u) / (br.u - bl.u), t = (uv.y - bl.v) / (tl.v - bl.v);
        return new UiVertex
        {
            x = bl.x + s * (br.x - bl.x) + t * (tl.x - bl.x),
            y = bl.y + s * (br.y - bl.y) + t * (tl.y - bl.y),
            u = uv.x,
            v = uv.y,
            color = bl.color,
        };
    }
}
