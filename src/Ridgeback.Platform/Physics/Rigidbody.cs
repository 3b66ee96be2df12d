using System;
using System.Collections.Generic;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>
/// A simulated body in the x-y plane. Colliders on its object and on child objects without a body
/// of their own make up its shape. The object's z and any rotation about x or y are for drawing
/// only: after each step the object's world position keeps its z and its rotation becomes a
/// rotation about z. Forces added during a frame act at the next fixed step.
/// </summary>
public sealed class Rigidbody : Component
{
    public const float DefaultMaxAngularVelocity = 7f;
    /// <summary>A body without area (no colliders, or edges only) turns like a 1 m disc: inertia = mass / 2.</summary>
    private const float NoAreaInertiaPerMass = 0.5f;

    private float _mass = 1f;
    private AVec? _customCenter;
    private float? _customInertia;
    private float _inertia = NoAreaInertiaPerMass;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _maxAngularVelocity = DefaultMaxAngularVelocity;
    private RigidbodyConstraints _constraints;
    private bool _isKinematic;
    private bool _useGravity = true;
    private AVec _velocityBeforeBody;
    private float _angularVelocityBeforeBody;
    private AVec _pendingVelocity;
    private float _pendingAngularVelocity;
    private bool _moveTargetSet, _rotationTargetSet;
    private AVec _moveTarget;
    private float _rotationTarget;
    private AVec _frozenPosition;
    private bool _active;
    private Action<Transform>? _onMoved;

    internal PhysicsWorld? World;
    internal ABody? Body;
    /// <summary>Set once destruction starts, so colliders look past this body for a new owner.</summary>
    internal bool Gone;
    internal List<Collider> Attached = new();
    /// <summary>World z of the object, kept through write-backs.</summary>
    internal float ObjectZ;
    internal float WrittenX = float.NaN, WrittenY = float.NaN, WrittenAngle = float.NaN;
    /// <summary>Half the thickness of the body's thinnest shape (no shapes: unbounded), for the tunnel guard.</summary>
    internal float ThinnestHalf = float.MaxValue;
    internal AVec StepStartCenter;
    /// <summary>Left the world's bounds: out of the simulation, held where it left, until game code moves it back in.</summary>
    internal bool Parked;

    public float mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-7f);
            ApplyMassData();
        }
    }

    /// <summary>Centre of mass in the object's local frame (x-y); computed from the colliders until set.</summary>
    public Vector3 centerOfMass
    {
        get => Body != null ? PlaneMath.FromPlane(Body.LocalCenter) : PlaneMath.FromPlane(_customCenter ?? default);
        set
        {
            _customCenter = PlaneMath.ToPlane(value);
            ApplyMassData();
        }
    }

    public void ResetCenterOfMass()
    {
        _customCenter = null;
        ApplyMassData();
    }

    public Vector3 worldCenterOfMass => Body != null ? PlaneMath.FromPlane(Body.WorldCenter, ObjectZ) : transform.position;

    /// <summary>Moment of inertia about the centre of mass (kg·m²); computed from the colliders and the mass until set.</summary>
    public float inertia
    {
        get => _inertia;
        set
        {
            _customInertia = MathF.Max(value, 1e-7f);
            ApplyMassData();
        }
    }

    /// <summary>The plane's inertia as a tensor: z is <see cref="inertia"/>; x and y are not simulated and read 0.</summary>
    public Vector3 inertiaTensor
    {
        get => new(0f, 0f, _inertia);
        set => inertia = value.z;
    }

    public void ResetInertiaTensor()
    {
        _customInertia = null;
        ApplyMassData();
    }

    /// <summary>Linear velocity of the centre of mass (z is 0).</summary>
    public Vector3 velocity
    {
        get => PlaneMath.FromPlane(Body?.LinearVelocity ?? _velocityBeforeBody);
        set
        {
            if (_isKinematic) return;
            if (Body != null) Body.LinearVelocity = PlaneMath.ToPlane(value);
            else _velocityBeforeBody = PlaneMath.ToPlane(value);
        }
    }

    /// <summary>Radians per second; only z turns in the plane.</summary>
    public Vector3 angularVelocity
    {
        get => new(0f, 0f, Body?.AngularVelocity ?? _angularVelocityBeforeBody);
        set
        {
            if (_isKinematic) return;
            if (Body != null) Body.AngularVelocity = value.z;
            else _angularVelocityBeforeBody = value.z;
        }
    }

    public float drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(value, 0f);
            if (Body != null) Body.LinearDamping = _drag;
        }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(value, 0f);
            if (Body != null) Body.AngularDamping = _angularDrag;
        }
    }

    /// <summary>Radians per second; the angular speed is clamped to it before and after every step.</summary>
    public float maxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = MathF.Max(value, 0f);
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            bool wasLocked = RotationLocked;
            _constraints = value;
            if (Body == null || wasLocked == RotationLocked) return;
            // Locking or unlocking rotation makes the solver recompute the mass data; ours is put back.
            Body.FixedRotation = RotationLocked;
            ApplyMassData();
        }
    }

    /// <summary>Rotation lock: the body keeps its world rotation; joints still hold it (a locked wheel skids).</summary>
    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>A kinematic body is moved only by its transform (or <see cref="MovePosition"/>); forces do nothing.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            ClearPending();
            if (Body == null) return;
            Body.BodyType = value ? ABodyType.Kinematic : ABodyType.Dynamic;
            if (value) Body.ResetDynamics();
            ApplyMassData();
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body == null) return;
            Body.IgnoreGravity = !value;
            // A sleeping body would hang in the air.
            if (value) Body.Awake = true;
        }
    }

    /// <summary>World position of the body's object (setting it teleports the body).</summary>
    public Vector3 position
    {
        get => Body != null ? PlaneMath.FromPlane(Body.Position, ObjectZ) : transform.position;
        set => transform.position = value;
    }

    /// <summary>The body's rotation: a rotation about z.</summary>
    public Quaternion rotation
    {
        get => Body != null ? PlaneMath.RotationAboutZ(Body.Rotation) : transform.rotation;
        set => transform.rotation = value;
    }

    internal bool RotationLocked => (_constraints & RigidbodyConstraints.FreezeRotationZ) != 0;
    internal bool HasLiveBody => Body != null && _active && !Parked;
    private float InverseMass => 1f / _mass;
    private float InverseInertia => RotationLocked ? 0f : 1f / _inertia;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed()) return;
        _pendingVelocity += PlaneMath.ToPlane(force) * (ImpulseScale(mode, _mass) * InverseMass);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force given in the body's own frame.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed()) return;
        AddForce(PlaneMath.FromPlane(PlaneMath.Rotate(PlaneMath.ToPlane(force), Body!.Rotation)), mode);
    }

    /// <summary>Only z turns in the plane; uses the inertia about the centre of mass.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed()) return;
        _pendingAngularVelocity += torque.z * ImpulseScale(mode, _inertia) * InverseInertia;
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>The body's own z is the world's z in the plane.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(torque, mode);

    /// <summary>A force at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed()) return;
        AVec impulse = PlaneMath.ToPlane(force) * ImpulseScale(mode, _mass);
        AVec arm = PlaneMath.ToPlane(position) - Body!.WorldCenter;
        _pendingVelocity += impulse * InverseMass;
        _pendingAngularVelocity += PlaneMath.Cross(arm, impulse) * InverseInertia;
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: full strength there, falling linearly to nothing
    /// at <paramref name="explosionRadius"/> (a radius of 0 means no fall-off), pushing away from a
    /// centre <paramref name="upwardsModifier"/> units lower than the real one, applied at the body's position.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed()) return;
        AVec at = Body!.Position;
        float distance = (at - PlaneMath.ToPlane(explosionPosition)).Length();
        if (explosionRadius > 0f && distance >= explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        AVec away = at - new AVec(explosionPosition.x, explosionPosition.y - upwardsModifier);
        float length = away.Length();
        if (length < 1e-6f) return;
        AddForceAtPosition(PlaneMath.FromPlane(away * (explosionForce * falloff / length)), PlaneMath.FromPlane(at), mode);
    }

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Body != null ? PlaneMath.FromPlane(Body.GetLinearVelocityFromWorldPoint(PlaneMath.ToPlane(worldPoint))) : Vector3.zero;

    /// <summary>Kinematic: moves there during the next step, pushing what is in the way. Otherwise a teleport.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!_isKinematic || Body == null)
        {
            position = target;
            return;
        }
        _moveTarget = PlaneMath.ToPlane(target);
        _moveTargetSet = true;
    }

    /// <summary>Kinematic: turns there during the next step. Otherwise a teleport.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (!_isKinematic || Body == null)
        {
            rotation = target;
            return;
        }
        _rotationTarget = PlaneMath.Nearest(Body.Rotation, PlaneMath.AngleOf(target));
        _rotationTargetSet = true;
    }

    public void Sleep()
    {
        if (Body != null) Body.Awake = false;
    }

    public void WakeUp()
    {
        if (Body != null) Body.Awake = true;
    }

    public bool IsSleeping() => Body != null && !Body.Awake;

    internal override void EngineEnableChanged(bool enabledNow)
    {
        if (enabledNow) Activate();
        else Deactivate();
    }

    internal override void EngineDestroy()
    {
        Gone = true;
        Deactivate();
        if (_onMoved != null) transform.Moved -= _onMoved;
        if (Body == null) return;
        World!.RemoveBody(this);
        Body = null;
        // Colliders still live move to an outer body or become static.
        foreach (Collider c in Attached.ToArray()) c.Rebuild();
    }

    internal override void AfterClone()
    {
        _active = false;
        _onMoved = null;
        World = null;
        Body = null;
        Gone = false;
        Parked = false;
        Attached = new List<Collider>();
        ClearPending();
        WrittenX = WrittenY = WrittenAngle = float.NaN;
    }

    /// <summary>The simulation body, created or enabled now if the object is live; null otherwise.</summary>
    internal ABody? EnsureBody()
    {
        if (!_active && !Gone && !IsDestroyed && gameObject.activeInHierarchy) Activate();
        return _active ? Body : null;
    }

    private void Activate()
    {
        if (_active) return;
        _active = true;
        if (Body != null)
        {
            Body.Enabled = !Parked;
            FollowTransform();
            return;
        }
        World = PhysicsWorld.Of(Engine.Current);
        _onMoved = OnMoved;
        transform.Moved += _onMoved;
        Vector3 p = transform.position;
        ObjectZ = p.z;
        Body = World.CreateBody(this, PlaneMath.ToPlane(p), PlaneMath.AngleOf(transform.rotation),
            _isKinematic ? ABodyType.Kinematic : ABodyType.Dynamic);
        Body.LinearDamping = _drag;
        Body.AngularDamping = _angularDrag;
        Body.IgnoreGravity = !_useGravity;
        Body.FixedRotation = RotationLocked;
        ApplyMassData();
        if (!_isKinematic)
        {
            Body.LinearVelocity = _velocityBeforeBody;
            Body.AngularVelocity = _angularVelocityBeforeBody;
        }
        ClaimColliders();
    }

    private void Deactivate()
    {
        if (!_active) return;
        _active = false;
        ClearPending();
        if (Body != null) Body.Enabled = false;
    }

    /// <summary>A body added to an object whose colliders already exist takes them over.</summary>
    private void ClaimColliders()
    {
        List<Collider> found = World!.ScratchColliders;
        found.Clear();
        gameObject.GetComponentsInChildren(found);
        foreach (Collider c in found.ToArray())
            if (c.IsAttached && c.Owner != this && c.FindOwner() == this) c.Rebuild();
        found.Clear();
    }

    internal void ColliderAttached(Collider c)
    {
        Attached.Add(c);
        ApplyMassData();
    }

    internal void ColliderDetached(Collider c)
    {
        Attached.Remove(c);
        ApplyMassData();
    }

    /// <summary>
    /// The solver works out mass data from the shapes whenever fixtures, the body type or the rotation
    /// lock change; this puts back our mass, and the centre and inertia (given, or from the shapes
    /// scaled to that mass).
    /// </summary>
    private void ApplyMassData()
    {
        if (Body == null) return;
        ThinnestHalf = ShapeThickness.ThinnestHalf(Body);
        if (Body.BodyType != ABodyType.Dynamic) return;
        float shapeMass = 0f, shapeInertia = 0f;
        AVec weighted = AVec.Zero;
        for (int i = 0; i < Body.FixtureList.Count; i++)
        {
            var data = Body.FixtureList[i].Shape.MassData;
            shapeMass += data.Mass;
            weighted += data.Mass * data.Centroid;
            shapeInertia += data.Inertia;
        }
        AVec shapeCenter = shapeMass > 0f ? weighted / shapeMass : AVec.Zero;
        AVec center = _customCenter ?? shapeCenter;
        if (_customInertia.HasValue) _inertia = _customInertia.Value;
        else if (shapeMass > 0f)
        {
            // Shape inertia about its own centre, moved to ours, scaled from unit density to our mass.
            float aboutShapeCenter = shapeInertia - shapeMass * shapeCenter.LengthSquared();
            _inertia = (aboutShapeCenter + shapeMass * (center - shapeCenter).LengthSquared()) * (_mass / shapeMass);
        }
        else _inertia = _mass * NoAreaInertiaPerMass;
        Body.Mass = _mass;
        Body.LocalCenter = center;
        // Aether keeps inertia about the body origin.
        Body.Inertia = _inertia + _mass * center.LengthSquared();
    }

    private bool CanBePushed() => !_isKinematic && !Parked && EnsureBody() != null;

    private static float ImpulseScale(ForceMode mode, float massOrInertia) => mode switch
    {
        ForceMode.Force => Time.fixedDeltaTime,
        ForceMode.Impulse => 1f,
        ForceMode.Acceleration => massOrInertia * Time.fixedDeltaTime,
        _ => massOrInertia,
    };

    private void ClearPending()
    {
        _pendingVelocity = AVec.Zero;
        _pendingAngularVelocity = 0f;
        _moveTargetSet = _rotationTargetSet = false;
    }

    private void OnMoved(Transform t)
    {
        if (Body == null) return;
        // While the world writes poses back, a dynamic body's own pose comes next; a kinematic one follows its parent.
        if (World!.WritingBack && !_isKinematic) return;
        FollowTransform();
    }

    /// <summary>Stops the body where it is and takes it out of the simulation (contacts and joints go slack).</summary>
    internal void Park()
    {
        Parked = true;
        ClearPending();
        Body!.LinearVelocity = AVec.Zero;
        Body.AngularVelocity = 0f;
        Body.Enabled = false;
    }

    /// <summary>Teleports the body to its object's placement, keeping its velocity; a parked body moved back into the world rides again.</summary>
    private void FollowTransform()
    {
        Vector3 p = transform.position;
        ObjectZ = p.z;
        float angle = PlaneMath.Nearest(Body!.Rotation, PlaneMath.AngleOf(transform.rotation));
        Body.SetTransform(PlaneMath.ToPlane(p), angle);
        if (Parked && _active && World!.Bounds.Contains(World.Aether, Body.Position))
        {
            Parked = false;
            Body.Enabled = true;
        }
        if (Body.BodyType != ABodyType.Static) Body.Awake = true;
        WrittenX = p.x;
        WrittenY = p.y;
        WrittenAngle = angle;
    }

    /// <summary>Before the solver step: this step's pushes, kinematic moves and position locks.</summary>
    internal void BeforeStep(float dt)
    {
        ABody body = Body!;
        if (_isKinematic)
        {
            if (_moveTargetSet) body.LinearVelocity = (_moveTarget - body.Position) / dt;
            if (_rotationTargetSet) body.AngularVelocity = (_rotationTarget - body.Rotation) / dt;
            return;
        }
        if (_pendingVelocity != AVec.Zero) body.LinearVelocity += _pendingVelocity;
        if (_pendingAngularVelocity != 0f) body.AngularVelocity += _pendingAngularVelocity;
        _pendingVelocity = AVec.Zero;
        _pendingAngularVelocity = 0f;
        // The solver cannot turn a body with locked rotation, but would integrate a spin set by hand.
        if (RotationLocked && body.AngularVelocity != 0f) body.AngularVelocity = 0f;
        if ((_constraints & (RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionY)) == 0) return;
        _frozenPosition = body.Position;
        body.LinearVelocity = LockedAxesZeroed(body.LinearVelocity);
    }

    internal void ClampAngularVelocity()
    {
        if (_isKinematic) return;
        float w = Body!.AngularVelocity;
        if (w > _maxAngularVelocity) Body.AngularVelocity = _maxAngularVelocity;
        else if (w < -_maxAngularVelocity) Body.AngularVelocity = -_maxAngularVelocity;
    }

    /// <summary>After the solver step: the angular speed cap, position locks, and the end of kinematic moves.</summary>
    internal void AfterStep()
    {
        ABody body = Body!;
        if (_isKinematic)
        {
            if (!_moveTargetSet && !_rotationTargetSet) return;
            body.LinearVelocity = AVec.Zero;
            body.AngularVelocity = 0f;
            _moveTargetSet = _rotationTargetSet = false;
            return;
        }
        ClampAngularVelocity();
        if ((_constraints & (RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionY)) == 0) return;
        AVec p = body.Position;
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) p.X = _frozenPosition.X;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) p.Y = _frozenPosition.Y;
        body.SetTransformIgnoreContacts(ref p, body.Rotation);
        body.LinearVelocity = LockedAxesZeroed(body.LinearVelocity);
    }

    private AVec LockedAxesZeroed(AVec v)
    {
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        return v;
    }
}
