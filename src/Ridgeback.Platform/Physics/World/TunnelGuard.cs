using System;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AAABB = nkast.Aether.Physics2D.Collision.AABB;
using AQuery = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;
using ARayInput = nkast.Aether.Physics2D.Collision.RayCastInput;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>
/// Keeps fast bodies from passing through static and kinematic geometry. The solver's own
/// continuous collision is off: it allocates for every touching contact in every step. Instead,
/// after each step, a body whose centre of mass moved further than half its thinnest shape is
/// checked with a ray along that move; if the centre crossed a surface it is put back on the near
/// side, touching it, and loses its speed into it. A centre that moved less cannot have crossed a
/// surface it was not already overlapping, and overlaps are the solver's to resolve.
/// </summary>
internal sealed class TunnelGuard
{
    private readonly PhysicsWorld _world;
    private readonly AQuery _report;
    private ABody _mover = null!;
    private ARayInput _ray;
    private bool _hit;
    private AVec _hitPoint, _hitNormal;
    private float _hitFraction;

    public TunnelGuard(PhysicsWorld world)
    {
        _world = world;
        _report = Report;
    }

    public static void Remember(Rigidbody rb) => rb.StepStartCenter = rb.Body!.WorldCenter;

    public void Check(Rigidbody rb)
    {
        ABody body = rb.Body!;
        AVec from = rb.StepStartCenter, to = body.WorldCenter;
        float half = rb.ThinnestHalf;
        if ((to - from).LengthSquared() <= half * half) return;
        _mover = body;
        _hit = false;
        _hitFraction = 1f;
        _ray = new ARayInput { Point1 = from, Point2 = to, MaxFraction = 1f };
        // A box query rather than the world's ray cast: the moving body's own neighbours (the rest
        // of a rag doll and its bike) are dismissed by type before any shape is tested.
        var box = new AAABB(new AVec(MathF.Min(from.X, to.X), MathF.Min(from.Y, to.Y)), new AVec(MathF.Max(from.X, to.X), MathF.Max(from.Y, to.Y)));
        _world.Aether.QueryAABB(_report, ref box);
        _mover = null!;
        if (!_hit) return;

        AVec center = _hitPoint + _hitNormal * half;
        AVec origin = center - PlaneMath.Rotate(body.LocalCenter, body.Rotation);
        body.SetTransformIgnoreContacts(ref origin, body.Rotation);
        AVec v = body.LinearVelocity;
        float into = PlaneMath.Dot(v, _hitNormal);
        if (into < 0f) body.LinearVelocity = v - _hitNormal * into;
    }

    private bool Report(AFixture fixture)
    {
        if (fixture.Body.BodyType == ABodyType.Dynamic || fixture.IsTrigger() || !Collides(fixture)) return true;
        for (int child = 0; child < fixture.Shape.ChildCount; child++)
        {
            if (!fixture.RayCast(out var output, ref _ray, child) || output.Fraction >= _hitFraction) continue;
            _hit = true;
            _hitFraction = output.Fraction;
            _hitPoint = _ray.Point1 + (_ray.Point2 - _ray.Point1) * output.Fraction;
            _hitNormal = output.Normal;
        }
        return true;
    }

    /// <summary>Whether some fixture of the moving body would collide with <paramref name="other"/>.</summary>
    private bool Collides(AFixture other)
    {
        for (var joint = _mover.JointList; joint != null; joint = joint.Next)
            if (ReferenceEquals(joint.Other, other.Body) && !joint.Joint.CollideConnected) return false;
        for (int i = 0; i < _mover.FixtureList.Count; i++)
        {
            AFixture own = _mover.FixtureList[i];
            if (!own.IsTrigger() && _world.MayTouch(own, other)) return true;
        }
        return false;
    }
}
