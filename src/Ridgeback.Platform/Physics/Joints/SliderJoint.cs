using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using APrismatic = nkast.Aether.Physics2D.Dynamics.Joints.PrismaticJoint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>
/// A slide (a fork's suspension): this body moves only along <see cref="axis"/> relative to the
/// connected body, without turning. <see cref="translation"/> is how far its anchor has moved along the
/// axis from the connected anchor (0 where the joint was made). A spring with a damper pulls the
/// translation towards <see cref="targetPosition"/>; <see cref="lowerLimit"/> and <see cref="upperLimit"/>
/// bound it whenever lower is below upper (both 0 by default: no bounds).
/// </summary>
public sealed class SliderJoint : Joint
{
    private Vector3 _axis = Vector3.up;
    private float _lowerLimit, _upperLimit;

    /// <summary>Stiffness (N/m); a weight hangs mass × g / spring below the target.</summary>
    public float spring;
    /// <summary>N·s/m.</summary>
    public float damper;
    /// <summary>Translation the spring pulls towards (m).</summary>
    public float targetPosition;
    /// <summary>The most force the spring and damper may give (N).</summary>
    public float maximumForce = float.MaxValue;

    /// <summary>Direction of the slide in this body's frame (x and y), taken when the joint is made.</summary>
    public Vector3 axis
    {
        get => _axis;
        set
        {
            _axis = value;
            Remake();
        }
    }

    public float lowerLimit
    {
        get => _lowerLimit;
        set
        {
            _lowerLimit = value;
            Configure();
        }
    }

    public float upperLimit
    {
        get => _upperLimit;
        set
        {
            _upperLimit = value;
            Configure();
        }
    }

    public float translation => Solver is APrismatic p ? p.JointTranslation : 0f;

    /// <summary>m/s along the axis.</summary>
    public float speed => Solver is APrismatic p ? p.JointSpeed : 0f;

    private protected override AJoint CreateSolverJoint(ABody a, ABody b, AVec localAnchorA, AVec localAnchorB)
    {
        AVec local = PlaneMath.ToPlane(_axis);
        AVec world = PlaneMath.Rotate(local.LengthSquared() > 0f ? local : new AVec(0f, 1f), b.Rotation);
        world.Normalize();
        return new APrismatic(a, b, localAnchorA, localAnchorB, world, false);
    }

    private protected override void Configure()
    {
        if (Solver is not APrismatic p) return;
        p.LimitEnabled = _lowerLimit < _upperLimit;
        if (p.LimitEnabled) p.SetLimits(_lowerLimit, _upperLimit);
    }

    internal override void BeforeStep(float dt)
    {
        if ((spring <= 0f && damper <= 0f) || Solver is not APrismatic p) return;
        ABody a = BodyA!, b = BodyB!;
        AVec direction = a.GetWorldVector(p.LocalXAxis);
        AVec goal = a.GetWorldPoint(LocalAnchorA) + direction * targetPosition;
        SpringDamper.Linear(a, goal, b, b.GetWorldPoint(LocalAnchorB), direction, targetPosition - p.JointTranslation,
            spring, damper, maximumForce, dt, World!.Aether.Gravity);
    }
}
