using System.Collections.Generic;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Ridgeback.Platform;

/// <summary>A sphere; in the plane, a disc (a wheel). Its radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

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

    internal override void BuildShapes(in ShapeFrame frame, List<AShape> shapes)
    {
        float r = frame.Radius(_radius);
        if (r > 0f) shapes.Add(new ACircle(r, 1f) { Position = frame.Point(_center) });
    }
}
