/*
 * Tests whether a disc reaches a fixture by moving the disc's centre into the body's own frame,
 * where the shape's vertices are stored, and comparing its distance to the shape with one combined
 * reach. Touches picks the distance routine by shape type; polygons and chains both reduce to
 * point-to-segment distances. Nothing is kept between calls.
 */
using System;
using AChain = nkast.Aether.Physics2D.Collision.Shapes.ChainShape;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AEdge = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>
/// Whether a disc reaches into a fixture's shape, skin radius included, as the library's own
/// overlap test answers, without its distance proxies (which allocate on every call).
/// </summary>
internal static class DiscOverlap
{
    // The library counts shapes closer than this as touching.
    private const float Touching = 10f * 1.192092896e-07f;

    public static bool Touches(AFixture fixture, AVec center, float radius)
    {
        var body = fixture.Body;
        AVec local = ToBody(center - body.Position, body.Rotation);
        // The radii are summed once, so the helpers only measure from the centre point to the bare
        // shape. The comparisons are strict: a distance equal to the reach is no touch.
        float reach = radius + fixture.Shape.Radius + Touching;
        return fixture.Shape switch
        {
            ACircle circle => PlaneMath.DistanceSquared(local, circle.Position) < reach * reach,
            APolygon polygon => PolygonDistance(polygon, local) < reach,
            AEdge edge => SegmentDistanceSquared(local, edge.Vertex1, edge.Vertex2) < reach * reach,
            AChain chain => ChainTouches(chain, local, reach),
            _ => false,
        };
    }

    /// <summary>
    /// Applies the inverse rotation, the opposite of PlaneMath.Rotate: at a quarter turn, the
    /// offset (0, 1) becomes (1, 0).
    /// </summary>
    private static AVec ToBody(AVec offset, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new AVec(c * offset.X + s * offset.Y, -s * offset.X + c * offset.Y);
    }

    /// <summary>Distance from a point to a convex polygon's core; 0 inside.</summary>
    private static float PolygonDistance(APolygon polygon, AVec p)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        int count = vertices.Count;
        bool inside = true;
        float nearest = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            // A point behind this edge's line cannot have its nearest outline point here unless it
            // is inside, so only edges facing the point are measured. If none faces it, the point
            // is inside.
            if (PlaneMath.Dot(normals[i], p - vertices[i]) <= 0f) continue;
            inside = false;
            nearest = MathF.Min(nearest, SegmentDistanceSquared(p, vertices[i], vertices[(i + 1) % count]));
        }
        return inside ? 0f : MathF.Sqrt(nearest);
    }

    private static bool ChainTouches(AChain chain, AVec p, float reach)
    {
        var vertices = chain.Vertices;
        // Stops one short of the end: n vertices give n - 1 segments, with none joining last to
        // first.
        for (int i = 0; i + 1 < vertices.Count; i++)
            if (SegmentDistanceSquared(p, vertices[i], vertices[i + 1]) < reach * reach) return true;
        return false;
    }

    private static float SegmentDistanceSquared(AVec p, AVec a, AVec b)
    {
        AVec ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // The clamp keeps the nearest point between the ends; a zero-length segment is measured
        // from a, avoiding a division by zero.
        float t = lengthSquared > 0f ? Math.Clamp(PlaneMath.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return PlaneMath.DistanceSquared(p, a + ab * t);
    }
}
