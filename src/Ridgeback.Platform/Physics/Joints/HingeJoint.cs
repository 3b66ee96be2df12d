using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ARevolute = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>
/// A pin: the bodies turn freely about the anchor, with optional angle limits, a motor and a spring.
/// Angles are this body's turn relative to the connected body since the joint was made, in degrees,
/// counter-clockwise on screen for an <see cref="axis"/> along +z (the default); an axis along −z
/// turns the sense round. Only the sign of the axis's z matters in the plane.
/// </summary>
public sealed class HingeJoint : Joint
{
    private Vector3 _axis = Vector3.forward;
    private bool _useLimits, _useMotor, _useSpring;
    private JointLimits _limits;
    private JointMotor _motor;
    private JointSpring _spring;

    public Vector3 axis
    {
        get => _axis;
        set
        {
            _axis = value;
            Configure();
        }
    }

    public bool useLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            Configure();
        }
    }

    public JointLimits limits
    {
        get => _limits;
        set
        {
            _limits = value;
            Configure();
        }
    }

    public bool useMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            Configure();
        }
    }

    public JointMotor motor
    {
        get => _motor;
        set
        {
            _motor = value;
            Configure();
        }
    }

    public bool useSpring
    {
        get => _useSpring;
        set => _useSpring = value;
    }

    public JointSpring spring
    {
        get => _spring;
        set => _spring = value;
    }

    /// <summary>Degrees, not wrapped (a wheel that turned twice reads 720).</summary>
    public float angle => Solver is ARevolute r ? Sense * r.JointAngle * Mathf.Rad2Deg : 0f;

    /// <summary>Degrees per second.</summary>
    public float velocity => Solver is ARevolute r ? Sense * r.JointSpeed * Mathf.Rad2Deg : 0f;

    private float Sense => _axis.z < 0f ? -1f : 1f;

    private protected override AJoint CreateSolverJoint(ABody a, ABody b, AVec localAnchorA, AVec localAnchorB) =>
        new ARevolute(a, b, localAnchorA, localAnchorB, false);

    private protected override void Configure()
    {
        if (Solver is not ARevolute r) return;
        TwistLimits.Apply(r, _useLimits, _limits.min, _limits.max, Sense);
        r.MotorEnabled = _useMotor;
        r.MotorSpeed = Sense * _motor.targetVelocity * Mathf.Deg2Rad;
        r.MaxMotorTorque = _motor.force;
    }

    internal override void BeforeStep(float dt)
    {
        if (!_useSpring || Solver is not ARevolute r) return;
        float error = Sense * _spring.targetPosition * Mathf.Deg2Rad - r.JointAngle;
        SpringDamper.Angular(BodyA!, BodyB!, error, _spring.spring, _spring.damper, float.MaxValue, dt);
    }
}
