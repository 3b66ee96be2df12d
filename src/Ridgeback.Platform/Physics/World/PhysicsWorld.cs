using System.Collections.Generic;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using ASolverIterations = nkast.Aether.Physics2D.Dynamics.SolverIterations;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Ridgeback.Platform;

/// <summary>
/// The simulation: one solver world per engine, added when the first physics component wakes.
/// Each fixed step: pushes and drives, one solver step, the angular speed caps and position locks,
/// broken joints, kinematic trigger overlaps, poses written back to the objects, bodies that left the
/// world parked, then the contact callbacks. No game code runs inside the solver step (the solver's own reports only record), so
/// everything game code does — in callbacks too — meets an unlocked world.
/// </summary>
internal sealed class PhysicsWorld : EngineSystem
{
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Joint> _joints = new();
    private readonly List<Joint> _broken = new();
    private readonly ContactTracker _contacts = new();
    private readonly KinematicTriggerScan _kinematicScan;
    private readonly PoseWriter _poses = new();
    private readonly RaycastQuery _raycast;
    private readonly OverlapQuery _overlap;
    private readonly TunnelGuard _tunnelGuard;
    private readonly WorldBounds _bounds = new();
    private ABody? _ground;
    private int _nextColliderId;
    private int _stepIndex;

    public PhysicsWorld()
    {
        // The solver's continuous collision allocates per contact per step; the tunnel guard replaces it.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        Aether = new AWorld(PlaneMath.ToPlane(Physics.gravity));
        Aether.ContactManager.ContactFilter = Ignored.ShouldCollide;
        _contacts.Hook(Aether.ContactManager);
        _kinematicScan = new KinematicTriggerScan(this, _contacts);
        _raycast = new RaycastQuery(this);
        _overlap = new OverlapQuery(this);
        _tunnelGuard = new TunnelGuard(this);
    }

    internal AWorld Aether { get; }
    internal IgnoredPairs Ignored { get; } = new();
    /// <summary>Set while poses are copied to objects, so the transform listeners know the move is ours.</summary>
    internal bool WritingBack { get; set; }
    internal List<AShape> ScratchShapes { get; } = new();
    internal List<Collider> ScratchColliders { get; } = new();
    internal RaycastQuery Raycaster => _raycast;
    internal OverlapQuery Overlaps => _overlap;
    internal int BodyCount => _bodies.Count;
    internal WorldBounds Bounds => _bounds;

    /// <summary>A static body at the origin for joints tied to the world.</summary>
    internal ABody Ground => _ground ??= Aether.CreateBody(AVec.Zero, 0f, ABodyType.Static);

    internal static PhysicsWorld Of(Engine engine) => engine.GetOrAddSystem<PhysicsWorld>();

    /// <summary>The running engine's world, if any physics component ever woke.</summary>
    internal static PhysicsWorld? Find() => Engine.HasCurrent ? Engine.Current.GetSystem<PhysicsWorld>() : null;

    public override void FixedStep(float dt)
    {
        Aether.Gravity = PlaneMath.ToPlane(Physics.gravity);
        for (int i = 0; i < _joints.Count; i++)
            if (_joints[i].Solver == null) _joints[i].TryCreate();
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].HasLiveBody) _bodies[i].BeforeStep(dt);
        for (int i = 0; i < _joints.Count; i++)
            if (_joints[i].Solver != null) _joints[i].BeforeStep(dt);
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            if (!rb.HasLiveBody || rb.isKinematic) continue;
            rb.ClampAngularVelocity();
            TunnelGuard.Remember(rb);
        }

        ASolverIterations iterations = SolverIterations();
        _stepIndex++;
        Aether.Step(dt, ref iterations);

        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody rb = _bodies[i];
            if (!rb.HasLiveBody) continue;
            rb.AfterStep();
            if (!rb.isKinematic) _tunnelGuard.Check(rb);
        }
        BreakJoints();
        _kinematicScan.Run(_bodies, _stepIndex);
        _poses.WriteAll(_bodies, this);
        _bounds.ParkLeavers(Aether, _bodies);
        _contacts.Dispatch(_stepIndex);
    }

    public override void Shutdown() => Aether.Clear();

    internal ABody CreateBody(Rigidbody rb, AVec position, float angle, ABodyType type)
    {
        ABody body = Aether.CreateBody(position, angle, type);
        body.Tag = rb;
        _bodies.Add(rb);
        return body;
    }

    /// <summary>Takes a body out; its solver joints go with it and are made again if both ends come back.</summary>
    internal void RemoveBody(Rigidbody rb)
    {
        ABody body = rb.Body!;
        foreach (Joint j in _joints)
            if (j.Uses(body)) j.SolverLost();
        Aether.Remove(body);
        _bodies.Remove(rb);
    }

    internal ABody CreateStaticBody(Collider c)
    {
        Transform t = c.transform;
        ABody body = Aether.CreateBody(PlaneMath.ToPlane(t.position), PlaneMath.AngleOf(t.rotation), ABodyType.Static);
        body.Tag = c;
        _bounds.Changed();
        return body;
    }

    internal void RemoveStaticBody(ABody body)
    {
        Aether.Remove(body);
        _bounds.Changed();
    }

    /// <summary>Game code moved a static collider: its body follows, and bodies resting on it wake.</summary>
    internal void MoveStaticBody(Collider c)
    {
        ABody body = c.Body!;
        Transform t = c.transform;
        body.SetTransform(PlaneMath.ToPlane(t.position), PlaneMath.Nearest(body.Rotation, PlaneMath.AngleOf(t.rotation)));
        c.WakeNeighbours();
        _bounds.Changed();
    }

    internal void ColliderAttached(Collider c) => _colliders.Add(c);

    internal void ColliderDetached(Collider c) => _colliders.Remove(c);

    internal void ForgetCollider(Collider c) => Ignored.Forget(c);

    /// <summary>Whether the solver would pair the two fixtures: their layers meet both ways and the pair is not ignored.</summary>
    internal bool MayTouch(AFixture a, AFixture b) =>
        (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0
        && !Ignored.Contains((Collider)a.Tag, (Collider)b.Tag);

    internal void EnsureId(Collider c)
    {
        if (c.Id == 0) c.Id = ++_nextColliderId;
    }

    /// <summary>The matrix changed for layers <paramref name="a"/> and <paramref name="b"/>.</summary>
    internal void RefreshLayers(int a, int b)
    {
        foreach (Collider c in _colliders)
        {
            int layer = c.gameObject.layer;
            if (layer == a || layer == b) c.RefreshLayer();
        }
    }

    internal void AddJoint(Joint j)
    {
        _joints.Add(j);
        j.TryCreate();
    }

    internal void RemoveJoint(Joint j)
    {
        j.DropSolver();
        _joints.Remove(j);
    }

    internal void AddSolverJoint(AJoint joint)
    {
        joint.Broke += OnJointBroke;
        Aether.Add(joint);
    }

    internal void RemoveSolverJoint(AJoint joint) => Aether.Remove(joint);

    // Called inside the step: only noted here.
    private void OnJointBroke(AJoint joint, float force) => _broken.Add((Joint)joint.Tag);

    private void BreakJoints()
    {
        foreach (Joint j in _broken)
        {
            RemoveJoint(j);
            EngineObject.Destroy(j);
        }
        _broken.Clear();
    }

    /// <summary>The solver's iterations for a step, from the project's settings.</summary>
    internal static ASolverIterations SolverIterations() => new()
    {
        VelocityIterations = Physics.defaultSolverVelocityIterations,
        PositionIterations = Physics.defaultSolverIterations,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };
}
