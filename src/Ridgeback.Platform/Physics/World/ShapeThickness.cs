/*
 * Finds how thin a body is at its thinnest by walking its fixtures, skipping triggers, and keeping
 * the smallest centre-to-surface distance.
 */
using System;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;

namespace Ridgeback.Platform;

/// <summary>How thin a body's solid shapes are: the least distance from a shape's centre to its surface.</summary>
internal static class ShapeThickness
{
    public static float ThinnestHalf(ABody body)
    {
        // Returned unchanged when the body has no fixtures or only triggers, so callers must cope
        // with float.MaxValue.
        float thinnest = float.MaxValue;
        for (int i = 0; i < body.FixtureList.Count; i++)
        {
            if (body.FixtureList[i].IsTrigger()) continue;
            var shape = body.FixtureList[i].Shape;
            float half = shape switch
            {
                ACircle circle => circle.Radius,
                APolygon polygon => Inradius(polygon),
                // Edges (and anything else) have no inside.
                _ => shape.Radius,
            };
            thinnest = MathF.Min(thinnest, half);
        }
        return thinnest;
    }

    private static float Inradius(APolygon polygon)
    {
        var centroid = polygon.MassData.Centroid;
        float least = float.MaxValue;
        // Normals are outward unit vectors, so each dot product is the centroid's distance to one
        // side: a 2 by 1 box gives 1 and 0.5, so 0.5 wins.
        for (int i = 0; i < polygon.Vertices.Count; i++)
            least = MathF.Min(least, PlaneMath.Dot(polygon.Normals[i], polygon.Vertices[i] - centroid));
        return least + polygon.Radius;
    }
}
