using System;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AChain = nkast.Aether.Physics2D.Collision.Shapes.ChainShape;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AEdge = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>
/// Whether two shapes (or a disc and a shape) touch, skin radii included, as the library's own
/// overlap test answers, without its distance proxies, which allocate on every call. Each shape
/// is a convex set of at most eight points: a circle's centre, an edge's two ends, a polygon's
/// corners (with its inside); the distance between two such sets is exact.
/// </summary>
internal static class ShapeOverlap
{
    // The library counts shapes closer than this as touching.
    private const float Touching = 10f * 1.192092896e-07f;
    private const int MaxPoints = 8;

    /// <summary>A disc of <paramref name="radius"/> around <paramref name="center"/> against a fixture's shape (every child of a chain).</summary>
    public static bool Touches(AFixture fixture, AVec center, float radius)
    {
        Span<AVec> disc = stackalloc AVec[1];
        disc[0] = center;
        Span<AVec> points = stackalloc AVec[MaxPoints];
        for (int child = 0; child < fixture.Shape.ChildCount; child++)
        {
            int n = Points(fixture.Shape, child, fixture.Body, points, out bool solid);
            if (Distance(disc, false, points[..n], solid) < radius + fixture.Shape.Radius + Touching) return true;
        }
        return false;
    }

    /// <summary>Child <paramref name="childA"/> of one fixture's shape against child <paramref name="childB"/> of another's, each where its body stands.</summary>
    public static bool Touches(AFixture a, int childA, AFixture b, int childB)
    {
        Span<AVec> pointsA = stackalloc AVec[MaxPoints];
        Span<AVec> pointsB = stackalloc AVec[MaxPoints];
        int nA = Points(a.Shape, childA, a.Body, pointsA, out bool solidA);
        int nB = Points(b.Shape, childB, b.Body, pointsB, out bool solidB);
        return Distance(pointsA[..nA], solidA, pointsB[..nB], solidB) < a.Shape.Radius + b.Shape.Radius + Touching;
    }

    /// <summary>The shape's points in the world; <paramref name="solid"/> when it has an inside (a polygon).</summary>
    private static int Points(AShape shape, int child, ABody body, Span<AVec> into, out bool solid)
    {
        float c = MathF.Cos(body.Rotation), s = MathF.Sin(body.Rotation);
        AVec o = body.Position;
        solid = false;
        switch (shape)
        {
            case ACircle circle:
                into[0] = World(circle.Position, o, c, s);
                return 1;
            case APolygon polygon:
                solid = true;
                for (int i = 0; i < polygon.Vertices.Count; i++) into[i] = World(polygon.Vertices[i], o, c, s);
                return polygon.Vertices.Count;
            case AEdge edge:
                into[0] = World(edge.Vertex1, o, c, s);
                into[1] = World(edge.Vertex2, o, c, s);
                return 2;
            case AChain chain:
                into[0] = World(chain.Vertices[child], o, c, s);
                into[1] = World(chain.Vertices[child + 1], o, c, s);
                return 2;
            default:
                throw new NotSupportedException("no overlap test for " + shape.GetType().Name);
        }
    }

    private static AVec World(AVec local, AVec origin, float c, float s) =>
        new(origin.X + c * local.X - s * local.Y, origin.Y + s * local.X + c * local.Y);

    /// <summary>Distance between the convex hulls of two point sets (polygons include their inside); 0 when they meet.</summary>
    private static float Distance(ReadOnlySpan<AVec> a, bool solidA, ReadOnlySpan<AVec> b, bool solidB)
    {
        if (Crosses(a, b)) return 0f;
        if (solidB && Inside(a[0], b)) return 0f;
        if (solidA && Inside(b[0], a)) return 0f;
        float nearest = float.MaxValue;
        Nearest(a, b, ref nearest);
        Nearest(b, a, ref nearest);
        return MathF.Sqrt(nearest);
    }

    /// <summary>The least squared distance from a point of <paramref name="from"/> to the outline of <paramref name="to"/>.</summary>
    private static void Nearest(ReadOnlySpan<AVec> from, ReadOnlySpan<AVec> to, ref float nearest)
    {
        int sides = Sides(to.Length);
        for (int p = 0; p < from.Length; p++)
        {
            if (sides == 0) nearest = MathF.Min(nearest, PlaneMath.DistanceSquared(from[p], to[0]));
            for (int i = 0; i < sides; i++)
                nearest = MathF.Min(nearest, SegmentDistanceSquared(from[p], to[i], to[(i + 1) % to.Length]));
        }
    }

    /// <summary>Whether a side of one outline properly crosses a side of the other.</summary>
    private static bool Crosses(ReadOnlySpan<AVec> a, ReadOnlySpan<AVec> b)
    {
        int sidesA = Sides(a.Length), sidesB = Sides(b.Length);
        for (int i = 0; i < sidesA; i++)
        {
            AVec p = a[i], q = a[(i + 1) % a.Length];
            for (int j = 0; j < sidesB; j++)
            {
                AVec r = b[j], t = b[(j + 1) % b.Length];
                if (Turn(p, q, r) * Turn(p, q, t) < 0f && Turn(r, t, p) * Turn(r, t, q) < 0f) return true;
            }
        }
        return false;
    }

    /// <summary>Sides of an outline of <paramref name="points"/> points: none for a point, one for a segment, else closed.</summary>
    private static int Sides(int points) => points switch { 1 => 0, 2 => 1, _ => points };

    private static float Turn(AVec a, AVec b, AVec c) => PlaneMath.Cross(b - a, c - a);

    /// <summary>Inside a convex polygon wound counter-clockwise, as the library keeps them.</summary>
    private static bool Inside(AVec p, ReadOnlySpan<AVec> polygon)
    {
        for (int i = 0; i < polygon.Length; i++)
            if (Turn(polygon[i], polygon[(i + 1) % polygon.Length], p) < 0f) return false;
        return true;
    }

    private static float SegmentDistanceSquared(AVec p, AVec a, AVec b)
    {
        AVec ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(PlaneMath.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return PlaneMath.DistanceSquared(p, a + ab * t);
    }
}
