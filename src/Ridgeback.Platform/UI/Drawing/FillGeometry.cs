using System;

namespace Ridgeback.Platform;

/// <summary>
/// The part of a rectangle a filled image shows. Linear fills cut the rectangle from one edge;
/// the radial fill is the rectangle cut by a sector that starts at the origin's edge midpoint and
/// sweeps <c>amount</c> × 360 degrees around the centre.
/// </summary>
internal static class FillGeometry
{
    /// <summary>Enough points for the centre, both cut points and the four corners.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>The shown part of <paramref name="r"/> and the matching part of the picture (0..1 coordinates).</summary>
    public static void Linear(Rect r, FillMethod method, int origin, float amount, out Rect shown, out Rect uv)
    {
        float a = Mathf.Clamp01(amount);
        bool fromFar = origin == 1; // right, or top
        if (method == FillMethod.Horizontal)
        {
            float w = r.width * a;
            shown = new Rect(fromFar ? r.xMax - w : r.x, r.y, w, r.height);
            uv = new Rect(fromFar ? 1f - a : 0f, 0f, a, 1f);
        }
        else
        {
            float h = r.height * a;
            shown = new Rect(r.x, fromFar ? r.yMax - h : r.y, r.width, h);
            uv = new Rect(0f, fromFar ? 1f - a : 0f, 1f, a);
        }
    }

    /// <summary>
    /// The radial fill as a convex fan around the centre (the first point). Origin 0 is the bottom,
    /// 1 the right, 2 the top, 3 the left. Returns the number of points written; 0 when nothing shows.
    /// </summary>
    public static int Radial360(Rect r, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        float a = Mathf.Clamp01(amount);
        if (a <= 0f) return 0;
        Vector2 c = r.center;
        if (a >= 1f)
        {
            points[0] = c;
            points[1] = new Vector2(r.xMin, r.yMin);
            points[2] = new Vector2(r.xMin, r.yMax);
            points[3] = new Vector2(r.xMax, r.yMax);
            points[4] = new Vector2(r.xMax, r.yMin);
            points[5] = points[1];
            return 6;
        }
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f } * Mathf.Deg2Rad;
        float sweep = a * 2f * MathF.PI;
        float sign = clockwise ? -1f : 1f; // y is up: clockwise turns the angle down

        int n = 0;
        points[n++] = c;
        points[n++] = OnEdge(r, start);
        // Corners inside the sweep, in the order the sweep reaches them.
        Span<float> reach = stackalloc float[4];
        Span<Vector2> corner = stackalloc Vector2[4];
        int found = 0;
        for (int i = 0; i < 4; i++)
        {
            var p = new Vector2(i is 0 or 1 ? r.xMin : r.xMax, i is 0 or 3 ? r.yMin : r.yMax);
            float angle = MathF.Atan2(p.y - c.y, p.x - c.x);
            float d = Wrap(sign * (angle - start));
            if (d <= 0f || d >= sweep) continue;
            int at = found++;
            while (at > 0 && reach[at - 1] > d)
            {
                reach[at] = reach[at - 1];
                corner[at] = corner[at - 1];
                at--;
            }
            reach[at] = d;
            corner[at] = p;
        }
        for (int i = 0; i < found; i++) points[n++] = corner[i];
        points[n++] = OnEdge(r, start + sign * sweep);
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    private static Vector2 OnEdge(Rect r, float angle)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float hw = r.width * 0.5f, hh = r.height * 0.5f;
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        Vector2 c = r.center;
        return new Vector2(c.x + dx * t, c.y + dy * t);
    }

    private static float Wrap(float radians)
    {
        float full = 2f * MathF.PI;
        radians %= full;
        return radians < 0f ? radians + full : radians;
    }
}
