using System;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AAABB = nkast.Aether.Physics2D.Collision.AABB;
using AAngle = nkast.Aether.Physics2D.Dynamics.Joints.AngleJoint;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using ACategory = nkast.Aether.Physics2D.Dynamics.Category;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AManifold = nkast.Aether.Physics2D.Collision.Manifold;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using APrismatic = nkast.Aether.Physics2D.Dynamics.Joints.PrismaticJoint;
using ARevolute = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;
using ASolverIterations = nkast.Aether.Physics2D.Dynamics.SolverIterations;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;
using AWeld = nkast.Aether.Physics2D.Dynamics.Joints.WeldJoint;
using AQuery = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;
using ARayReport = nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Ridgeback.Platform;

/// <summary>
/// Rides a throwaway solver world once, on a worker thread while the window opens, so that the JIT
/// has compiled the solver's paths (and promoted the hottest) before the first ride: the library is
/// not precompiled, and compiling it during the first ride's steps had cost RideTest's second frame
/// about 25 ms. The world holds what the game's worlds hold: edge terrain with neighbours, boxes,
/// capsules and wheels, pins with limits and a motor, a sprung slider, an angle joint, a weld that
/// breaks, a kinematic body, a trigger, contacts that begin and end, rays and box queries, bodies
/// switched off, retyped, teleported and removed. It is its own world and changes no class-wide
/// state of ours or the library's (our solver settings and the library's are only read; chain shapes, whose
/// contacts share a static scratch edge, are not used), so a game world stepped afterwards, or at
/// the same time, steps exactly as without it.
/// </summary>
public sealed class PhysicsWarmUp
{
    private const float Step = 0.02f;
    private const int Steps = 90;
    private const float WheelRadius = 0.33f;

    // Marks the trigger's fixture; the game's own triggers are told apart by their collider.
    private static readonly object TriggerMark = new();

    private readonly AWorld _world = new(new AVec(0f, -9.81f));
    private readonly ABody _ground, _frame, _rearFork, _frontFork, _rearWheel, _frontWheel, _torso, _head, _crate, _lift;
    private readonly ARevolute _swingArm, _rearHub, _neck;
    private readonly APrismatic _slider;
    private readonly AWeld _grip;
    private readonly ARayReport _rayReport;
    private readonly AQuery _queryReport;
    private AJoint? _brokenJoint;
    private int _begun, _ended, _triggerTouches, _rayHits, _queryHits, _broken;

    private PhysicsWarmUp()
    {
        _rayReport = OnRay;
        _queryReport = OnQuery;
        _world.ContactManager.ContactFilter = ShouldCollide;
        _world.ContactManager.BeginContact = OnBegin;
        _world.ContactManager.EndContact = OnEnd;
        _world.ContactManager.PreSolve = OnPreSolve;

        _ground = Terrain();
        _frame = Box(new AVec(0f, 1.4f), 1.3f, 0.35f, 90f);
        _rearFork = Box(new AVec(-0.45f, 1f), 0.6f, 0.12f, 8f);
        _frontFork = Box(new AVec(0.6f, 1.05f), 0.1f, 0.55f, 6f);
        _rearWheel = Wheel(new AVec(-0.75f, 0.7f));
        _frontWheel = Wheel(new AVec(0.65f, 0.7f));
        _torso = Capsule(new AVec(-0.1f, 2.05f), 0.16f, 0.55f, 30f);
        _head = Wheel(new AVec(-0.05f, 2.55f));
        _crate = Box(new AVec(6f, 2f), 0.6f, 0.6f, 12f);
        _lift = _world.CreateBody(new AVec(9f, 0.5f), 0f, ABodyType.Kinematic);
        _lift.CreateFixture(new APolygon(Rectangle(1f, 0.2f), 1f));
        foreach (AFixture f in _torso.FixtureList)
        {
            f.CollisionCategories = ACategory.Cat2;
            f.CollidesWith = ACategory.All ^ ACategory.Cat3;
        }
        _crate.FixtureList[0].CollisionCategories = ACategory.Cat3;

        _swingArm = Pin(_frame, _rearFork, new AVec(-0.15f, 1f));
        _swingArm.LimitEnabled = true;
        _swingArm.SetLimits(-0.4f, 0.4f);
        _rearHub = Pin(_rearFork, _rearWheel, _rearWheel.Position);
        _rearHub.MotorEnabled = true;
        Pin(_frontFork, _frontWheel, _frontWheel.Position);
        _slider = new APrismatic(_frame, _frontFork, new AVec(0.6f, -0.35f), AVec.Zero, new AVec(0f, 1f), false) { LimitEnabled = true };
        _slider.SetLimits(-0.15f, 0.05f);
        _world.Add(_slider);
        _neck = Pin(_torso, _head, new AVec(-0.05f, 2.35f));
        TwistLimits.Apply(_neck, true, -30f, 30f, 1f);
        _world.Add(new AAngle(_frame, _torso) { TargetAngle = _torso.Rotation - _frame.Rotation });
        _grip = new AWeld(_torso, _frame, new AVec(0.3f, -0.2f), new AVec(0.2f, 0.45f), false) { Breakpoint = 1500f };
        _grip.Broke += OnBroke;
        _world.Add(_grip);
    }

    /// <summary>Rides a new warm-up world once, empties it and tells what the ride went through. Safe on any thread.</summary>
    public static PhysicsWarmUpOutcome Run()
    {
        var warmUp = new PhysicsWarmUp();
        warmUp.Ride();
        warmUp.TearDown();
        return new PhysicsWarmUpOutcome(warmUp._begun, warmUp._ended, warmUp._triggerTouches, warmUp._rayHits, warmUp._queryHits, warmUp._broken);
    }

    private void Ride()
    {
        ASolverIterations iterations = PhysicsWorld.SolverIterations();
        for (int i = 0; i < Steps; i++)
        {
            Drive(i);
            _world.Step(Step, ref iterations);
            if (_brokenJoint != null) _world.Remove(_brokenJoint);
            _brokenJoint = null;
            Probe();
        }
    }

    /// <summary>The kinds of pushes and changes the game's step makes between solver steps.</summary>
    private void Drive(int step)
    {
        _rearWheel.AngularVelocity = MathF.Max(_rearWheel.AngularVelocity - 2f, -30f);
        _frame.LinearVelocity += new AVec(0.02f, 0f);
        AVec along = _frame.GetWorldVector(_slider.LocalXAxis);
        if (_slider.LimitEnabled)
            SpringDamper.Linear(_frame, _frame.GetWorldPoint(_slider.LocalAnchorA) + along * 0.02f, _frontFork, _frontFork.Position, along,
                0.02f - _slider.JointTranslation, 4000f, 120f, float.MaxValue, Step, _world.Gravity);
        SpringDamper.Angular(_frame, _rearFork, 0.1f - _swingArm.JointAngle, 3000f, 100f, float.MaxValue, Step);
        _rearHub.MotorSpeed = -20f;
        _rearHub.MaxMotorTorque = step < 30 ? 0f : 200f;
        // A kinematic body follows a target as the game's MovePosition does: by velocity.
        AVec target = new(9f, 0.5f + 0.5f * MathF.Sin(step * 0.2f));
        _lift.LinearVelocity = (target - _lift.Position) / Step;
        switch (step)
        {
            case 20:
                _rearWheel.FixedRotation = true;
                break;
            case 25:
                _rearWheel.FixedRotation = false;
                _crate.SetTransform(new AVec(2.5f, 1.2f), 0.3f);
                _crate.Awake = true;
                break;
            case 40:
                _torso.ApplyLinearImpulse(new AVec(-900f, 600f), _torso.WorldCenter + new AVec(0f, 0.3f));
                break;
            case 50:
                _crate.BodyType = ABodyType.Kinematic;
                _crate.ResetDynamics();
                break;
            case 52:
                _crate.BodyType = ABodyType.Dynamic;
                _crate.Mass = 12f;
                _crate.LocalCenter = AVec.Zero;
                _crate.Inertia = 1f;
                break;
            case 60:
                _head.Enabled = false;
                _crate.FixtureList[0].CollisionGroup = 1;
                _crate.FixtureList[0].CollisionGroup = 0;
                break;
            case 62:
                _head.Enabled = true;
                AVec p = _frame.Position;
                _frame.SetTransformIgnoreContacts(ref p, _frame.Rotation);
                break;
        }
    }

    /// <summary>The queries the game makes each step: wheel rays to the ground and box queries around bodies.</summary>
    private void Probe()
    {
        _world.RayCast(_rayReport, _rearWheel.Position, _rearWheel.Position + new AVec(0f, -3f));
        _world.RayCast(_rayReport, _frame.Position + new AVec(-4f, 0f), _frame.Position + new AVec(8f, 0f));
        var box = new AAABB(_frame.Position - new AVec(2f, 2f), _frame.Position + new AVec(2f, 2f));
        _world.QueryAABB(_queryReport, ref box);
        _ = _frontWheel.GetLinearVelocityFromWorldPoint(_frontWheel.Position + new AVec(0f, -WheelRadius));
        // The world-bounds check reads every body's pose.
        for (int i = 0; i < _world.BodyList.Count; i++) _world.BodyList[i].GetTransform(out _);
    }

    private float OnRay(AFixture fixture, AVec point, AVec normal, float fraction)
    {
        _rayHits++;
        return fraction;
    }

    private bool OnQuery(AFixture fixture)
    {
        if (ShapeOverlap.Touches(fixture, _frame.Position, 1f)) _queryHits++;
        return true;
    }

    // The rider's head never meets the bike's frame, as a pair the game ignores.
    private bool ShouldCollide(AFixture a, AFixture b) =>
        !(a.Body == _head && b.Body == _frame || a.Body == _frame && b.Body == _head);

    private bool OnBegin(AContact contact)
    {
        _begun++;
        if (contact.Manifold.PointCount > 0)
        {
            contact.GetWorldManifold(out AVec normal, out var points);
            _ = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(points[0]) - normal;
        }
        return true;
    }

    private void OnEnd(AContact contact) => _ended++;

    private void OnPreSolve(AContact contact, ref AManifold oldManifold)
    {
        if (contact.FixtureA.Tag != TriggerMark && contact.FixtureB.Tag != TriggerMark) return;
        contact.Enabled = false;
        _triggerTouches++;
    }

    // Inside the step: only noted, and the joint taken out after it.
    private void OnBroke(AJoint joint, float force)
    {
        _broken++;
        _brokenJoint = joint;
    }

    /// <summary>Takes things out the ways the game does, then empties the world.</summary>
    private void TearDown()
    {
        _world.Remove(_neck);
        _torso.Remove(_torso.FixtureList[0]);
        _world.Remove(_crate);
        _world.Remove(_ground);
        _world.Clear();
    }

    /// <summary>Hills of separate edges that know their neighbours, a step, and a trigger zone.</summary>
    private ABody Terrain()
    {
        ABody ground = _world.CreateBody(AVec.Zero, 0f, ABodyType.Static);
        const int segments = 40;
        var points = new AVec[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float x = -8f + 0.5f * i;
            points[i] = new AVec(x, 0.25f * MathF.Sin(x * 0.7f));
        }
        for (int i = 0; i < segments; i++) ground.CreateFixture(EdgeChainCollider.LinkedEdge(points, points.Length, i));
        ground.CreateFixture(new APolygon(Offset(Rectangle(0.8f, 0.5f), new AVec(4f, 0.2f)), 1f));
        AFixture zone = ground.CreateFixture(new APolygon(Offset(Rectangle(1f, 3f), new AVec(1.5f, 1.5f)), 1f));
        zone.Tag = TriggerMark;
        return ground;
    }

    private ABody Box(AVec at, float width, float height, float mass)
    {
        ABody body = _world.CreateBody(at, 0f, ABodyType.Dynamic);
        AFixture f = body.CreateFixture(new APolygon(Rectangle(width, height), 1f));
        f.Friction = 0.6f;
        body.Mass = mass;
        body.LinearDamping = 0.01f;
        body.IgnoreGravity = false;
        return body;
    }

    private ABody Capsule(AVec at, float radius, float length, float mass)
    {
        ABody body = _world.CreateBody(at, 0f, ABodyType.Dynamic);
        float half = length * 0.5f - radius;
        body.CreateFixture(new APolygon(Rectangle(2f * radius, 2f * half), 1f));
        body.CreateFixture(new ACircle(radius, 1f) { Position = new AVec(0f, -half) });
        body.CreateFixture(new ACircle(radius, 1f) { Position = new AVec(0f, half) });
        body.Mass = mass;
        body.AngularDamping = 0.05f;
        return body;
    }

    private ABody Wheel(AVec at)
    {
        ABody body = _world.CreateBody(at, 0f, ABodyType.Dynamic);
        AFixture f = body.CreateFixture(new ACircle(WheelRadius, 1f));
        f.Friction = 1.2f;
        f.Restitution = 0.1f;
        body.Mass = 10f;
        return body;
    }

    private ARevolute Pin(ABody a, ABody b, AVec worldAnchor)
    {
        var pin = new ARevolute(a, b, a.GetLocalPoint(worldAnchor), b.GetLocalPoint(worldAnchor), false);
        _world.Add(pin);
        return pin;
    }

    private static AVertices Rectangle(float width, float height)
    {
        float x = width * 0.5f, y = height * 0.5f;
        return new AVertices(4) { new AVec(-x, -y), new AVec(x, -y), new AVec(x, y), new AVec(-x, y) };
    }

    private static AVertices Offset(AVertices vertices, AVec by)
    {
        for (int i = 0; i < vertices.Count; i++) vertices[i] += by;
        return vertices;
    }
}
