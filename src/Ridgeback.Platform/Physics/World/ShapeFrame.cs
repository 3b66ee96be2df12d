using System;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>
/// Maps points given in a collider's local space (scale, parents and all) into the frame of the
/// body that carries its fixtures, so compound colliders on child objects land where they are drawn.
/// </summary>
internal readonly struct ShapeFrame
{
    private readonly Transform _local;
    private readonly AVec _origin;
    private readonly float _cos, _sin;

    public ShapeFrame(Transform local, AVec bodyPosition, float bodyAngle)
    {
        _local = local;
        _origin = bodyPosition;
        _cos = MathF.Cos(bodyAngle);
        _sin = MathF.Sin(bodyAngle);
        Scale = local.lossyScale;
    }

    /// <summary>The collider's world scale; radii grow with it.</summary>
    public Vector3 Scale { get; }

    public AVec Point(Vector3 local)
    {
        Vector3 w = _local.TransformPoint(local);
        float dx = w.x - _origin.X, dy = w.y - _origin.Y;
        return new AVec(_cos * dx + _sin * dy, -_sin * dx + _cos * dy);
    }

    /// <summary>A radius scaled by the largest of the given scale components (as spheres and capsules grow).</summary>
    public float Radius(float radius, bool x = true, bool y = true, bool z = true)
    {
        float s = 0f;
        if (x) s = MathF.Max(s, MathF.Abs(Scale.x));
        if (y) s = MathF.Max(s, MathF.Abs(Scale.y));
        if (z) s = MathF.Max(s, MathF.Abs(Scale.z));
        return radius * s;
    }
}
