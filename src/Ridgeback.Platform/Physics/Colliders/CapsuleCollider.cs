using System;
using System.Collections.Generic;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Ridgeback.Platform;

/// <summary>
/// A capsule along x (<see cref="direction"/> 0) or y (1): in the plane a stadium, a rectangle with a
/// disc at each end. Along z (2) it is seen end on: a disc. <see cref="height"/> is the whole length.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            Rebuild();
        }
    }

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    public float height
    {
        get => _height;
        set
        {
            _height = value;
            Rebuild();
        }
    }

    /// <summary>0 = x, 1 = y, 2 = z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            _direction = Math.Clamp(value, 0, 2);
            Rebuild();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<AShape> shapes)
    {
        float r = frame.Radius(_radius, _direction != 0, _direction != 1, _direction != 2);
        if (r <= 0f) return;
        Vector3 along = _direction == 0 ? Vector3.right : Vector3.up;
        // Where the end discs' centres would lie, and the length between them once scaled.
        var endA = frame.Point(_center - along * (_height * 0.5f));
        var endB = frame.Point(_center + along * (_height * 0.5f));
        float length = (endB - endA).Length();
        if (_direction == 2 || length <= 2f * r)
        {
            shapes.Add(new ACircle(r, 1f) { Position = frame.Point(_center) });
            return;
        }
        var axis = (endB - endA) / length;
        var a = endA + axis * r;
        var b = endB - axis * r;
        var side = new nkast.Aether.Physics2D.Common.Vector2(-axis.Y, axis.X) * r;
        shapes.Add(new APolygon(new AVertices(4) { a - side, b - side, b + side, a + side }, 1f));
        shapes.Add(new ACircle(r, 1f) { Position = a });
        shapes.Add(new ACircle(r, 1f) { Position = b });
    }
}
