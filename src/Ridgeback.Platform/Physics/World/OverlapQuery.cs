using System.Collections.Generic;
using AAABB = nkast.Aether.Physics2D.Collision.AABB;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AQuery = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>
/// Colliders overlapping a disc. The broad phase over-reports (padded boxes), so each candidate's
/// shape is tested for real; a collider made of several fixtures is listed once.
/// </summary>
internal sealed class OverlapQuery
{
    private readonly PhysicsWorld _world;
    private readonly AQuery _report;
    private readonly List<Collider> _found = new();
    private AVec _center;
    private float _radius;
    private int _mask;
    private bool _triggers;
    private int _stamp;

    public OverlapQuery(PhysicsWorld world)
    {
        _world = world;
        _report = Report;
    }

    /// <summary>The colliders found, in the order the broad phase met them; valid until the next query.</summary>
    public List<Collider> Sphere(Vector3 center, float radius, int layerMask, bool hitTriggers)
    {
        _found.Clear();
        if (!(radius > 0f)) return _found;
        AVec c = PlaneMath.ToPlane(center);
        _center = c;
        _radius = radius;
        _mask = layerMask;
        _triggers = hitTriggers;
        _stamp++;
        var box = new AAABB(c - new AVec(radius, radius), c + new AVec(radius, radius));
        _world.Aether.QueryAABB(_report, ref box);
        return _found;
    }

    private bool Report(AFixture fixture)
    {
        var collider = (Collider)fixture.Tag;
        if (collider.QueryStamp == _stamp) return true;
        if (fixture.IsTrigger() && !_triggers) return true;
        if ((_mask & (1 << collider.gameObject.layer)) == 0) return true;
        if (!ShapeOverlap.Touches(fixture, _center, _radius)) return true;
        collider.QueryStamp = _stamp;
        _found.Add(collider);
        return true;
    }
}
