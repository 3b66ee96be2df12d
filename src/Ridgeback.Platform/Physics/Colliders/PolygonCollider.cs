using System;
using System.Collections.Generic;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Ridgeback.Platform;

/// <summary>A convex polygon of 3 to 8 points in the object's local x-y plane, in either winding.</summary>
public sealed class PolygonCollider : Collider
{
    public const int MaxPoints = 8;

    private Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f) };

    /// <summary>Setting copies the points.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            if (value == null || value.Length < 3 || value.Length > MaxPoints)
                throw new ArgumentException($"a polygon collider takes 3 to {MaxPoints} points", nameof(value));
            _points = (Vector2[])value.Clone();
            Rebuild();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<AShape> shapes)
    {
        var vertices = new AVertices(_points.Length);
        foreach (Vector2 p in _points) vertices.Add(frame.Point(p));
        // Points on one line (or scaled flat) enclose nothing.
        if (vertices.GetArea() < 1e-9f) return;
        // The shape takes the convex hull, which also fixes the winding.
        shapes.Add(new APolygon(vertices, 1f));
    }
}
