using System.Collections.Generic;
using AAABB = nkast.Aether.Physics2D.Collision.AABB;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AQuery = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Ridgeback.Platform;

/// <summary>
/// The solver never pairs two bodies of which neither is dynamic, but a kinematic body (a bike
/// carried by a moving platform) must still enter static trigger volumes, and a kinematic trigger
/// must still see static colliders. After each step this finds those overlaps for every kinematic
/// body and marks them in the contact tracker.
/// </summary>
internal sealed class KinematicTriggerScan
{
    private readonly PhysicsWorld _world;
    private readonly ContactTracker _contacts;
    private readonly AQuery _report;
    private AFixture _probe = null!;
    private int _probeChild;
    private int _stamp;

    public KinematicTriggerScan(PhysicsWorld world, ContactTracker contacts)
    {
        _world = world;
        _contacts = contacts;
        _report = Report;
    }

    public void Run(List<Rigidbody> bodies, int stamp)
    {
        _stamp = stamp;
        foreach (Rigidbody rb in bodies)
        {
            if (!rb.isKinematic || !rb.HasLiveBody) continue;
            ABody body = rb.Body!;
            ATransform pose = body.GetTransform();
            for (int i = 0; i < body.FixtureList.Count; i++)
            {
                _probe = body.FixtureList[i];
                // The fixture's own box is the one from when it was made; the shape's is current.
                for (_probeChild = 0; _probeChild < _probe.Shape.ChildCount; _probeChild++)
                {
                    _probe.Shape.ComputeAABB(out AAABB box, ref pose, _probeChild);
                    _world.Aether.QueryAABB(_report, ref box);
                }
            }
        }
        _probe = null!;
    }

    private bool Report(AFixture other)
    {
        ABody otherBody = other.Body;
        if (ReferenceEquals(otherBody, _probe.Body) || otherBody.BodyType == ABodyType.Dynamic) return true;
        if (!_probe.IsTrigger() && !other.IsTrigger()) return true;
        if (!_world.MayTouch(_probe, other)) return true;
        var a = (Collider)_probe.Tag;
        var b = (Collider)other.Tag;
        for (int child = 0; child < other.Shape.ChildCount; child++)
        {
            if (!ShapeOverlap.Touches(_probe, _probeChild, other, child)) continue;
            _contacts.MarkOverlap(a, b, _stamp);
            break;
        }
        return true;
    }
}
