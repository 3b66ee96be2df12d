using System;

namespace Ridgeback.Platform;

/// <summary>
/// Cuts a sprite's quad down to the part of the picture that has ink. A software renderer shades
/// and blends every pixel a quad covers, transparent or not, and UI art (round buttons, icons
/// in the middle of their square) is often mostly transparent margin.
/// </summary>
internal static class UiQuadTrim
{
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
    /// Moves the corners of a parallelogram with axis-aligned texture coordinates inward to the
    /// part whose coordinates lie within <paramref name="ink"/> (texture space), keeping what each
    /// remaining pixel reads unchanged. Returns false when none of the quad is inked. Any other
    /// quad is left as it is.
    /// </summary>
    public static bool Trim(ref UiVertex bl, ref UiVertex tl, ref UiVertex tr, ref UiVertex br, Rect ink)
    {
        if (bl.u != tl.u || br.u != tr.u || bl.v != br.v || tl.v != tr.v || bl.u == br.u || bl.v == tl.v) return true;
        if (MathF.Abs(tl.x + br.x - bl.x - tr.x) > ParallelogramSlack || MathF.Abs(tl.y + br.y - bl.y - tr.y) > ParallelogramSlack) return true;
        if (!Span(bl.u, br.u, ink.xMin, ink.xMax, out float s0, out float s1)) return false;
        if (!Span(bl.v, tl.v, ink.yMin, ink.yMax, out float t0, out float t1)) return false;
        if (s0 == 0f && s1 == 1f && t0 == 0f && t1 == 1f) return true;
        UiVertex origin = bl, across = br, up = tl;
        bl = At(origin, across, up, s0, t0);
        tl = At(origin, across, up, s0, t1);
        tr = At(origin, across, up, s1, t1);
        br = At(origin, across, up, s1, t0);
        return true;
    }

    /// <summary>The stretch [from, to] of the unit interval where a coordinate running from a to b stays within [min, max].</summary>
    private static bool Span(float a, float b, float min, float max, out float from, out float to)
    {
        float p = (min - a) / (b - a), q = (max - a) / (b - a);
        from = MathF.Max(0f, MathF.Min(p, q));
        to = MathF.Min(1f, MathF.Max(p, q));
        return from < to;
    }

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
