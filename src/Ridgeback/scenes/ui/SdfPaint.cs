using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Signed distances of simple shapes (negative inside) and how to paint with them, for pictures
/// drawn in code: edges stay smooth because each pixel's coverage comes from its distance.
/// Shapes are laid out on a square from -1 to 1.
/// </summary>
public static class SdfPaint
{
    /// <summary>A square picture of <paramref name="size"/> pixels; <paramref name="shade"/> gets each pixel's centre in -1..1.</summary>
    public static Sprite Draw(string name, int size, Func<Vector2, Color> shade)
    {
        float pixel = 2f / size;
        return Sprite.Create(name, size, size, (x, y) => shade(new Vector2((x + 0.5f) * pixel - 1f, (y + 0.5f) * pixel - 1f)));
    }

    /// <summary>Coverage of a pixel of width <paramref name="pixel"/> by a shape from its signed distance.</summary>
    public static float Cover(float distance, float pixel) => Mathf.Clamp01(0.5f - distance / pixel);

    /// <summary><paramref name="over"/> laid on <paramref name="under"/> by <paramref name="amount"/> of its own alpha.</summary>
    public static Color Over(Color under, Color over, float amount)
    {
        float a = over.a * amount;
        float outA = a + under.a * (1f - a);
        if (outA <= 0f) return Color.clear;
        return new Color(
            (over.r * a + under.r * under.a * (1f - a)) / outA,
            (over.g * a + under.g * under.a * (1f - a)) / outA,
            (over.b * a + under.b * under.a * (1f - a)) / outA,
            outA);
    }

    public static float Circle(Vector2 p, float radius) => p.magnitude - radius;

    public static float Box(Vector2 p, Vector2 half)
    {
        float dx = MathF.Abs(p.x) - half.x, dy = MathF.Abs(p.y) - half.y;
        float outside = new Vector2(MathF.Max(dx, 0f), MathF.Max(dy, 0f)).magnitude;
        return outside + MathF.Min(MathF.Max(dx, dy), 0f);
    }

    public static float RoundedBox(Vector2 p, Vector2 half, float corner) =>
        Box(p, new Vector2(half.x - corner, half.y - corner)) - corner;

    /// <summary>A stroke of half width <paramref name="halfWidth"/> from <paramref name="a"/> to <paramref name="b"/>, round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        Vector2 ab = b - a, ap = p - a;
        float t = Mathf.Clamp01(Vector2.Dot(ap, ab) / Vector2.Dot(ab, ab));
        return (ap - ab * t).magnitude - halfWidth;
    }

    /// <summary>A triangle pointing right, corners softened; <paramref name="scale"/> 1 has its tip at (0.5, 0).</summary>
    public static float Wedge(Vector2 p, float scale)
    {
        p /= scale;
        // Three edges of a triangle with its tip at (0.5, 0) and its back at x = -0.32.
        float back = -0.32f - p.x;
        float upper = p.x * 0.52f + p.y * 0.85f - 0.26f;
        float lower = p.x * 0.52f - p.y * 0.85f - 0.26f;
        return (MathF.Max(back, MathF.Max(upper, lower)) + 0.04f) * scale - 0.04f;
    }

    /// <summary>A five-pointed star, point up, reaching <paramref name="radius"/>; <paramref name="inner"/> is the notch depth as a fraction.</summary>
    public static float Star(Vector2 p, float radius, float inner)
    {
        // Fold the plane into one tenth of the star (one edge from a point to a notch) and measure to that edge.
        const float sector = MathF.PI / 5f;
        float angle = MathF.Atan2(p.x, p.y); // 0 straight up
        float r = p.magnitude;
        angle = MathF.Abs(((angle % (2f * sector)) + 2f * sector) % (2f * sector) - sector);
        var q = new Vector2(MathF.Sin(angle) * r, MathF.Cos(angle) * r);
        var tip = new Vector2(MathF.Sin(sector), MathF.Cos(sector)) * radius; // at the fold's far edge
        var notch = new Vector2(0f, radius * inner);
        // Points lie at angle = sector (the fold edge), notches at 0.
        Vector2 edge = tip - notch;
        Vector2 rel = q - notch;
        float t = Mathf.Clamp01(Vector2.Dot(rel, edge) / Vector2.Dot(edge, edge));
        float d = (rel - edge * t).magnitude;
        float side = edge.x * rel.y - edge.y * rel.x; // > 0 outside (away from the centre)
        return side > 0f ? d : -d;
    }

    /// <summary>Alpha-only white ink for a shape, for icons that are tinted where used.</summary>
    public static Color WhiteInk(float distance, float pixel) => new(1f, 1f, 1f, Cover(distance, pixel));

    /// <summary>Three quarters of a ring with an arrowhead at its leading end.</summary>
    public static float TurnArrow(Vector2 p, bool counterClockwise)
    {
        if (!counterClockwise) p.x = -p.x;
        const float radius = 0.5f, halfWidth = 0.1f;
        // The ring runs counter-clockwise from 300 degrees round to 200 degrees, leaving a gap at the lower left.
        const float start = -60f * Mathf.Deg2Rad, end = 200f * Mathf.Deg2Rad;
        float angle = MathF.Atan2(p.y, p.x);
        if (angle < start) angle += 2f * MathF.PI;
        float ring;
        if (angle <= end) ring = MathF.Abs(p.magnitude - radius) - halfWidth;
        else
        {
            var a = new Vector2(MathF.Cos(start), MathF.Sin(start)) * radius;
            ring = (p - a).magnitude - halfWidth;
        }

        // The head at the ring's end, pointing along the direction of travel.
        var tip = new Vector2(MathF.Cos(end), MathF.Sin(end)) * radius;
        var along = new Vector2(-MathF.Sin(end), MathF.Cos(end)); // counter-clockwise tangent at the end
        var across = new Vector2(-along.y, along.x);
        Vector2 d = p - tip;
        var local = new Vector2(Vector2.Dot(d, along), Vector2.Dot(d, across));
        float head = Wedge(new Vector2(local.x - 0.04f, local.y) * 1.15f, 1f) / 1.15f;
        return MathF.Min(ring, head);
    }
}
