using System;
using System.Collections.Generic;
using AEdge = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>
/// A polyline of local x-y points (terrain). Each segment is its own edge that knows its neighbours,
/// so wheels roll over the joints without catching. Separate edges rather than one chain shape: the
/// solver's chain contacts share one scratch edge between all worlds, which makes two worlds stepped
/// on two threads disagree. Edges have no area, so they add no mass to a body.
/// </summary>
public sealed class EdgeChainCollider : Collider
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>At least two points. Setting copies them.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            if (value == null || value.Length < 2) throw new ArgumentException("an edge chain takes at least two points", nameof(value));
            _points = (Vector2[])value.Clone();
            Rebuild();
        }
    }

    public int segmentCount => _points.Length - 1;

    internal override void BuildShapes(in ShapeFrame frame, List<AShape> shapes)
    {
        var mapped = new AVec[_points.Length];
        int n = 0;
        foreach (Vector2 p in _points)
        {
            AVec q = frame.Point(p);
            // Repeated points would make zero-length edges.
            if (n == 0 || PlaneMath.DistanceSquared(q, mapped[n - 1]) > 1e-12f) mapped[n++] = q;
        }
        for (int i = 0; i + 1 < n; i++) shapes.Add(LinkedEdge(mapped, n, i));
    }

    /// <summary>The massless edge from point <paramref name="i"/> to the next of the first <paramref name="count"/>, knowing its neighbours.</summary>
    internal static AEdge LinkedEdge(AVec[] points, int count, int i)
    {
        var edge = new AEdge(points[i], points[i + 1]) { Density = 0f };
        if (i > 0)
        {
            edge.HasVertex0 = true;
            edge.Vertex0 = points[i - 1];
        }
        if (i + 2 < count)
        {
            edge.HasVertex3 = true;
            edge.Vertex3 = points[i + 2];
        }
        return edge;
    }
}
