using System;
using System.Collections.Generic;
using System.Globalization;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AAABB = nkast.Aether.Physics2D.Collision.AABB;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Ridgeback.Platform;

/// <summary>
/// How far a scene's world reaches: the box around every static collider (ground, walls, trigger
/// zones), widened by <see cref="Margin"/> on each side and never beyond <see cref="Limit"/> from
/// the origin. A dynamic body whose origin leaves it is parked where it is, with one log line, so
/// that nothing that slips past a level's walls and kill zones falls for ever. Measured again only
/// after static colliders come, go or move.
/// </summary>
internal sealed class WorldBounds
{
    public const float Margin = 100f;
    /// <summary>Where floats still resolve a millimetre; the bounds of a world without static geometry.</summary>
    public const float Limit = 10_000f;

    private bool _stale = true;
    private float _minX, _minY, _maxX, _maxY;

    public void Changed() => _stale = true;

    public bool Contains(AWorld world, AVec p)
    {
        if (_stale) Measure(world);
        return Inside(p);
    }

    /// <summary>Parks every dynamic body of <paramref name="bodies"/> that is outside.</summary>
    public void ParkLeavers(AWorld world, List<Rigidbody> bodies)
    {
        if (_stale) Measure(world);
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody rb = bodies[i];
            if (!rb.HasLiveBody || rb.isKinematic || Inside(rb.Body!.Position)) continue;
            rb.Park();
            AVec at = rb.Body!.Position;
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "physics: '{0}' left the world at ({1:F1}, {2:F1}) and is parked there (the world reaches x {3:F0} to {4:F0}, y {5:F0} to {6:F0})",
                rb.name, at.X, at.Y, _minX, _maxX, _minY, _maxY));
        }
    }

    private bool Inside(AVec p) => p.X >= _minX && p.X <= _maxX && p.Y >= _minY && p.Y <= _maxY;

    private void Measure(AWorld world)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int b = 0; b < world.BodyList.Count; b++)
        {
            var body = world.BodyList[b];
            if (body.BodyType != ABodyType.Static || !body.Enabled) continue;
            body.GetTransform(out ATransform xf);
            for (int f = 0; f < body.FixtureList.Count; f++)
            {
                var shape = body.FixtureList[f].Shape;
                for (int child = 0; child < shape.ChildCount; child++)
                {
                    shape.ComputeAABB(out AAABB box, ref xf, child);
                    minX = MathF.Min(minX, box.LowerBound.X);
                    minY = MathF.Min(minY, box.LowerBound.Y);
                    maxX = MathF.Max(maxX, box.UpperBound.X);
                    maxY = MathF.Max(maxY, box.UpperBound.Y);
                }
            }
        }
        bool empty = minX > maxX;
        _minX = empty ? -Limit : MathF.Max(minX - Margin, -Limit);
        _minY = empty ? -Limit : MathF.Max(minY - Margin, -Limit);
        _maxX = empty ? Limit : MathF.Min(maxX + Margin, Limit);
        _maxY = empty ? Limit : MathF.Min(maxY + Margin, Limit);
        _stale = false;
    }
}
