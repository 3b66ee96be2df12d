/*
 * Turns a local centre and size into one four-cornered polygon in the body's frame; setting either
 * value rebuilds the fixtures if the collider is attached.
 */
using System.Collections.Generic;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Ridgeback.Platform;

/// <summary>A box; in the plane, the rectangle of its x and y sides.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.one;

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            Rebuild();
        }
    }

    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<AShape> shapes)
    {
        float hx = _size.x * 0.5f, hy = _size.y * 0.5f;
        // With no width or height there is no area, so the collider stays attached but carries no
        // fixture.
        if (hx * hy == 0f) return;
        // For positive sizes the corners run counter-clockwise: size (2, 1) about a zero centre
        // starts at (-1, -0.5) and passes (1, 0.5) before mapping.
        var corners = new AVertices(4)
        {
            frame.Point(_center + new Vector3(-hx, -hy)),
            frame.Point(_center + new Vector3(hx, -hy)),
            frame.Point(_center + new Vector3(hx, hy)),
            frame.Point(_center + new Vector3(-hx, hy)),
        };
        shapes.Add(new APolygon(corners, 1f));
    }
}
