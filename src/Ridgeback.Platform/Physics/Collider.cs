using System;
using System.Collections.Generic;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ACategory = nkast.Aether.Physics2D.Dynamics.Category;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>
/// Base of the collider components. A collider belongs to the nearest <see cref="Rigidbody"/> on its
/// own object or an ancestor (a compound body); with none it is static. Its tag and layer are those
/// of its own object. Shapes follow the object's scale and its placement relative to the body.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private PhysicMaterial? _sharedMaterial;
    private bool _active;
    private Action<Transform>? _onMoved;
    private Action<GameObject>? _onLayerChanged;
    private Vector3 _builtScale;
    private AVec _builtOrigin, _builtAxis;

    internal int Id;
    internal PhysicsWorld? World;
    /// <summary>The body the fixtures are on; null while static.</summary>
    internal Rigidbody? Owner;
    /// <summary>The simulation body carrying the fixtures (the owner's, or a static one of its own); null while detached.</summary>
    internal ABody? Body;
    internal List<AFixture> Fixtures = new();
    internal List<Collider>? IgnoredWith;
    internal int QueryStamp;

    /// <summary>A disabled collider takes no part in contacts or queries.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            UpdateAttachment();
        }
    }

    /// <summary>A trigger reports overlaps (OnTrigger callbacks) and pushes nothing.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Rebuild();
        }
    }

    public PhysicMaterial? sharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            foreach (AFixture f in Fixtures) ApplySurface(f);
        }
    }

    public Rigidbody? attachedRigidbody => Body != null ? Owner : FindOwner();

    internal bool IsAttached => Body != null;

    /// <summary>Adds this collider's shapes, in the body's frame, to <paramref name="shapes"/>.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<AShape> shapes);

    /// <summary>Call after a shape value changed: the fixtures are built again.</summary>
    internal void Rebuild()
    {
        if (Body == null) return;
        Detach();
        Attach();
    }

    internal override void EngineAwake()
    {
        if (_onMoved != null) return;
        World = PhysicsWorld.Of(Engine.Current);
        _onMoved = OnMoved;
        _onLayerChanged = OnLayerChanged;
        transform.Moved += _onMoved;
        gameObject.LayerChanged += _onLayerChanged;
    }

    internal override void EngineEnableChanged(bool enabledNow)
    {
        _active = enabledNow;
        UpdateAttachment();
    }

    internal override void EngineDestroy()
    {
        _active = false;
        Detach();
        if (_onMoved != null)
        {
            transform.Moved -= _onMoved;
            gameObject.LayerChanged -= _onLayerChanged;
        }
        World?.ForgetCollider(this);
    }

    internal override void AfterClone()
    {
        _active = false;
        _onMoved = null;
        _onLayerChanged = null;
        Id = 0;
        World = null;
        Owner = null;
        Body = null;
        Fixtures = new List<AFixture>();
        IgnoredWith = null;
        QueryStamp = 0;
    }

    /// <summary>The nearest live rigid body on this object or an ancestor.</summary>
    internal Rigidbody? FindOwner()
    {
        for (Transform? t = transform; t != null; t = t.parentInternal)
        {
            Rigidbody? rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && !rb.Gone) return rb;
        }
        return null;
    }

    private void UpdateAttachment()
    {
        bool wanted = _active && _enabled && !IsDestroyed;
        if (wanted == (Body != null)) return;
        if (wanted) Attach();
        else Detach();
    }

    private void Attach()
    {
        PhysicsWorld world = World!;
        world.EnsureId(this);
        Rigidbody? owner = FindOwner();
        ABody? body = owner?.EnsureBody();
        if (body == null)
        {
            owner = null;
            body = world.CreateStaticBody(this);
        }
        Owner = owner;
        Body = body;
        BuildFixtures(world);
        world.ColliderAttached(this);
        owner?.ColliderAttached(this);
    }

    internal void Detach()
    {
        if (Body == null) return;
        PhysicsWorld world = World!;
        world.ColliderDetached(this);
        if (Owner == null) world.RemoveStaticBody(Body);
        else if (Body.World != null)
            foreach (AFixture f in Fixtures) Body.Remove(f);
        Fixtures.Clear();
        Rigidbody? owner = Owner;
        Owner = null;
        Body = null;
        owner?.ColliderDetached(this);
    }

    private void BuildFixtures(PhysicsWorld world)
    {
        ABody body = Body!;
        var frame = new ShapeFrame(transform, body.Position, body.Rotation);
        List<AShape> shapes = world.ScratchShapes;
        shapes.Clear();
        BuildShapes(frame, shapes);
        foreach (AShape shape in shapes)
        {
            AFixture f = body.CreateFixture(shape);
            f.Tag = this;
            ApplySurface(f);
            ApplyLayer(f);
            Fixtures.Add(f);
        }
        shapes.Clear();
        _builtScale = frame.Scale;
        _builtOrigin = frame.Point(Vector3.zero);
        _builtAxis = frame.Point(Vector3.right);
    }

    private void ApplySurface(AFixture f)
    {
        f.Friction = _sharedMaterial?.friction ?? PhysicMaterial.DefaultFriction;
        f.Restitution = _sharedMaterial?.bounciness ?? 0f;
    }

    private void ApplyLayer(AFixture f)
    {
        int layer = gameObject.layer;
        f.CollisionCategories = (ACategory)(1 << layer);
        f.CollidesWith = (ACategory)CollisionMatrix.MaskOf(layer);
    }

    /// <summary>The layer matrix changed: contacts of this collider are filtered again from the next step.</summary>
    internal void RefreshLayer()
    {
        foreach (AFixture f in Fixtures) ApplyLayer(f);
        WakeNeighbours();
    }

    /// <summary>An ignored pair changed: existing contacts are filtered again at the next step, and dropped pairs found again.</summary>
    internal void Refilter()
    {
        foreach (AFixture f in Fixtures)
        {
            f.CollisionGroup = 1;
            f.CollisionGroup = 0;
        }
        WakeNeighbours();
    }

    /// <summary>Bodies resting on a contact that goes away must not sleep through it.</summary>
    internal void WakeNeighbours()
    {
        if (Body == null) return;
        if (Body.BodyType != ABodyType.Static) Body.Awake = true;
        for (var edge = Body.ContactList; edge != null; edge = edge.Next)
            if (edge.Other.BodyType != ABodyType.Static) edge.Other.Awake = true;
    }

    private void OnLayerChanged(GameObject go)
    {
        if (Body != null) RefreshLayer();
    }

    private void OnMoved(Transform t)
    {
        if (Body == null || World!.WritingBack) return;
        if (FindOwner() != Owner)
        {
            Rebuild();
            return;
        }
        if (Owner == null)
        {
            World.MoveStaticBody(this);
            if (ScaleChanged()) Rebuild();
        }
        else if (ReferenceEquals(Owner.gameObject, gameObject) ? ScaleChanged() : PlacementChanged()) Rebuild();
    }

    // Below a millimetre: float noise far from the origin must not rebuild shapes at every move.
    private const float PlacementTolerance = 1e-6f;

    private bool ScaleChanged() => (transform.lossyScale - _builtScale).sqrMagnitude > PlacementTolerance;

    /// <summary>A collider on a child object moved relative to its body.</summary>
    private bool PlacementChanged()
    {
        var frame = new ShapeFrame(transform, Body!.Position, Body.Rotation);
        return ScaleChanged()
            || PlaneMath.DistanceSquared(frame.Point(Vector3.zero), _builtOrigin) > PlacementTolerance
            || PlaneMath.DistanceSquared(frame.Point(Vector3.right), _builtAxis) > PlacementTolerance;
    }
}
