using System;

namespace Ridgeback.Platform;

/// <summary>
/// Cuts a sprite's quad down to the part of the picture that has ink. A software renderer shades
/// and blends every pixel a quad covers, transparent or not, and UI art (round buttons, icons
/// in the middle of their square) is often mostly transparent margin.
/// </summary>
internal static class UiQuadTrim
{
    /// <summary>The most corners a cut quad can have: four, and one more for each diagonal cut.</summary>
    public const int MaxCorners = 8;

    // How far (in window pixels) the fourth corner may lie from where a parallelogram puts it.
    private const float ParallelogramSlack = 0.01f;

    /// <summary>
    /// True when the six vertices are one quad as the draw list lays it out (bottom-left, top-left,
    /// top-right, then bottom-left, top-right, bottom-right) in one colour.
    /// </summary>
    public static bool IsQuad(ReadOnlySpan<UiVertex> six)
    {
        if (six.Length < 6) return false;
        Color c = six[0].color;
        return Same(six[3], six[0]) && Same(six[4], six[2])
            && six[1].color == c && six[2].color == c && six[5].color == c;
    }

    /// <summary>
    /// Writes into <paramref name="corners"/> (room for <see cref="MaxCorners"/>) the convex part of
    /// the quad whose texture coordinates lie within <paramref name="ink"/>, in order round it, and
    /// returns how many corners it has: 0 when none of the quad is inked. Each remaining pixel reads
    /// what it read before. A quad that is not a parallelogram with axis-aligned texture
    /// coordinates within [0, 1] comes back whole.
    /// </summary>
    public static int Cut(in UiVertex bl, in UiVertex tl, in UiVertex tr, in UiVertex br, in InkOutline ink, Span<UiVertex> corners)
    {
        corners[0] = bl;
        corners[1] = tl;
        corners[2] = tr;
        corners[3] = br;
        if (!Affine(bl, tl, tr, br)) return 4;
        if (!Span(bl.u, br.u, ink.Bounds.xMin, ink.Bounds.xMax, out float s0, out float s1)) return 0;
        if (!Span(bl.v, tl.v, ink.Bounds.yMin, ink.Bounds.yMax, out float t0, out float t1)) return 0;
        if (s0 != 0f || s1 != 1f || t0 != 0f || t1 != 1f)
        {
            corners[0] = At(bl, br, tl, s0, t0);
            corners[1] = At(bl, br, tl, s0, t1);
            corners[2] = At(bl, br, tl, s1, t1);
            corners[3] = At(bl, br, tl, s1, t0);
        }
        Span<UiVertex> spare = stackalloc UiVertex[MaxCorners];
        int count = 4;
        count = Clip(corners, count, spare, 1f, 1f, ink.SumMax);
        count = Clip(corners, count, spare, -1f, -1f, -ink.SumMin);
        count = Clip(corners, count, spare, 1f, -1f, ink.DifferenceMax);
        count = Clip(corners, count, spare, -1f, 1f, -ink.DifferenceMin);
        return count;
    }

    /// <summary>A parallelogram with axis-aligned texture coordinates within the picture (past its edges a clamped read repeats the edge pixels, which the outline does not follow).</summary>
    private static bool Affine(in UiVertex bl, in UiVertex tl, in UiVertex tr, in UiVertex br)
    {
        if (bl.u != tl.u || br.u != tr.u || bl.v != br.v || tl.v != tr.v || bl.u == br.u || bl.v == tl.v) return false;
        if (!Within01(bl.u) || !Within01(br.u) || !Within01(bl.v) || !Within01(tl.v)) return false;
        return MathF.Abs(tl.x + br.x - bl.x - tr.x) <= ParallelogramSlack && MathF.Abs(tl.y + br.y - bl.y - tr.y) <= ParallelogramSlack;
    }

    private static bool Within01(float x) => x >= 0f && x <= 1f;

    /// <summary>The stretch [from, to] of the unit interval where a coordinate running from a to b stays within [min, max].</summary>
    private static bool Span(float a, float b, float min, float max, out float from, out float to)
    {
        float p = (min - a) / (b - a), q = (max - a) / (b - a);
        from = MathF.Max(0f, MathF.Min(p, q));
        to = MathF.Min(1f, MathF.Max(p, q));
        return from < to;
    }

    /// <summary>Keeps the part of the convex polygon where a * u + b * v &lt;= limit; returns its corner count.</summary>
    private static int Clip(Span<UiVertex> polygon, int count, Span<UiVertex> spare, float a, float b, float limit)
    {
        if (count == 0 || float.IsPositiveInfinity(limit)) return count;
        bool allInside = true;
        for (int i = 0; i < count; i++) allInside &= a * polygon[i].u + b * polygon[i].v <= limit;
        if (allInside) return count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            UiVertex p = polygon[i], q = polygon[(i + 1) % count];
            float dp = a * p.u + b * p.v - limit, dq = a * q.u + b * q.v - limit;
            if (dp <= 0f) spare[kept++] = p;
            if ((dp < 0f && dq > 0f) || (dp > 0f && dq < 0f)) spare[kept++] = Lerp(p, q, dp / (dp - dq));
        }
        spare.Slice(0, kept).CopyTo(polygon);
        return kept < 3 ? 0 : kept;
    }

    private static UiVertex Lerp(in UiVertex p, in UiVertex q, float f) => new()
    {
        x = p.x + f * (q.x - p.x),
        y = p.y + f * (q.y - p.y),
        u = p.u + f * (q.u - p.u),
        v = p.v + f * (q.v - p.v),
        color = p.color,
    };

    private static UiVertex At(in UiVertex origin, in UiVertex across, in UiVertex up, float s, float t) => new()
    {
        x = origin.x + s * (across.x - origin.x) + t * (up.x - origin.x),
        y = origin.y + s * (across.y - origin.y) + t * (up.y - origin.y),
        u = origin.u + s * (across.u - origin.u),
        v = origin.v + t * (up.v - origin.v),
        color = origin.color,
    };

    private static bool Same(in UiVertex a, in UiVertex b) => a.x == b.x && a.y == b.y && a.u == b.u && a.v == b.v && a.color == b.color;
}
