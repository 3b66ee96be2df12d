using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>
/// Base of the joints. A joint ties its object's <see cref="Rigidbody"/> (added when the joint wakes
/// if the object has none) to <see cref="connectedBody"/>, or to the world when none is set. It is
/// made when both bodies are live (at the latest at the next step, so scene code may still place
/// them), and made again when reactivated.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor, _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private float _breakForce = float.PositiveInfinity;
    private bool _enableCollision;
    private bool _active;

    internal PhysicsWorld? World;
    /// <summary>The solver's joint, once made.</summary>
    internal AJoint? Solver;
    /// <summary>The two bodies it ties: A is the connected body (or the world's ground), B this object's body.</summary>
    internal ABody? BodyA, BodyB;
    /// <summary>The anchors in each body's frame.</summary>
    internal AVec LocalAnchorA, LocalAnchorB;

    /// <summary>The other body; null ties this body to the world. Changing it makes the joint again.</summary>
    public Rigidbody? connectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Remake();
        }
    }

    /// <summary>Where the joint acts, in this object's local space.</summary>
    public Vector3 anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Remake();
        }
    }

    /// <summary>The anchor on the connected body, in its local space (world space without one). Setting it turns <see cref="autoConfigureConnectedAnchor"/> off.</summary>
    public Vector3 connectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _autoConfigureConnectedAnchor = false;
            Remake();
        }
    }

    /// <summary>When set, the connected anchor is taken where <see cref="anchor"/> is when the joint is made.</summary>
    public bool autoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            Remake();
        }
    }

    /// <summary>Reaction force (N) above which the joint breaks and its component is destroyed.</summary>
    public float breakForce
    {
        get => _breakForce;
        set
        {
            _breakForce = value;
            if (Solver != null) Solver.Breakpoint = value;
        }
    }

    /// <summary>Whether the two bodies collide with each other (they do not by default).</summary>
    public bool enableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            Remake();
        }
    }

    /// <summary>The solver's joint between <paramref name="a"/> (connected) and <paramref name="b"/> (this body), anchors in their frames.</summary>
    private protected abstract AJoint CreateSolverJoint(ABody a, ABody b, AVec localAnchorA, AVec localAnchorB);

    /// <summary>Sets limits, motors and the like on a new solver joint.</summary>
    private protected virtual void Configure() { }

    /// <summary>Springs and drives this joint applies before the solver step.</summary>
    internal virtual void BeforeStep(float dt) { }

    internal override void EngineEnableChanged(bool enabledNow)
    {
        if (_active == enabledNow) return;
        _active = enabledNow;
        if (enabledNow)
        {
            World ??= PhysicsWorld.Of(Engine.Current);
            if (gameObject.GetComponent<Rigidbody>() == null) gameObject.AddComponent<Rigidbody>();
            World.AddJoint(this);
        }
        else World?.RemoveJoint(this);
    }

    internal override void EngineDestroy()
    {
        _active = false;
        World?.RemoveJoint(this);
    }

    internal override void AfterClone()
    {
        _active = false;
        World = null;
        Solver = null;
        BodyA = BodyB = null;
    }

    /// <summary>Makes the solver joint if both bodies are live; false to try again next step.</summary>
    internal bool TryCreate()
    {
        Rigidbody? own = gameObject.GetComponent<Rigidbody>();
        if (own == null || !own.HasLiveBody) return false;
        ABody a;
        if (_connectedBody is null) a = World!.Ground;
        else if (!_connectedBody.HasLiveBody) return false;
        else a = _connectedBody.Body!;
        ABody b = own.Body!;
        if (ReferenceEquals(a, b)) return false;

        Vector3 worldAnchor = transform.TransformPoint(_anchor);
        AVec at = PlaneMath.ToPlane(worldAnchor);
        AVec connectedAt;
        if (_autoConfigureConnectedAnchor)
        {
            connectedAt = at;
            _connectedAnchor = _connectedBody is null ? worldAnchor : _connectedBody.transform.InverseTransformPoint(worldAnchor);
        }
        else connectedAt = PlaneMath.ToPlane(_connectedBody is null ? _connectedAnchor : _connectedBody.transform.TransformPoint(_connectedAnchor));

        BodyA = a;
        BodyB = b;
        LocalAnchorA = a.GetLocalPoint(connectedAt);
        LocalAnchorB = b.GetLocalPoint(at);
        AJoint joint = CreateSolverJoint(a, b, LocalAnchorA, LocalAnchorB);
        joint.CollideConnected = _enableCollision;
        joint.Breakpoint = _breakForce;
        joint.Tag = this;
        World!.AddSolverJoint(joint);
        Solver = joint;
        Configure();
        return true;
    }

    /// <summary>Takes the solver joint out of the world (the component stays).</summary>
    internal void DropSolver()
    {
        if (Solver != null && Solver.World != null) World!.RemoveSolverJoint(Solver);
        Solver = null;
        BodyA = BodyB = null;
    }

    /// <summary>One of its bodies left the world, taking the solver joint with it.</summary>
    internal void SolverLost()
    {
        Solver = null;
        BodyA = BodyB = null;
    }

    internal bool Uses(ABody body) => ReferenceEquals(BodyA, body) || ReferenceEquals(BodyB, body);

    private protected void Remake()
    {
        if (Solver == null) return;
        DropSolver();
        TryCreate();
    }
}
