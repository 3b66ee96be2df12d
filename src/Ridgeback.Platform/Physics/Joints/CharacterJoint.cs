using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using ARevolute = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>
/// A twist-limited joint (a rag doll's spine, shoulders, hips). In the plane the twist is the turn
/// about z, so this is a pin whose angle stays between <see cref="lowTwistLimit"/> and
/// <see cref="highTwistLimit"/> (degrees, this body relative to the connected one, counter-clockwise
/// on screen for an axis along +z). The limits may be written at any time and act at the next step.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private Vector3 _axis = Vector3.forward;
    private SoftJointLimit _low = new() { limit = -20f };
    private SoftJointLimit _high = new() { limit = 70f };

    public Vector3 axis
    {
        get => _axis;
        set
        {
            _axis = value;
            Configure();
        }
    }

    public SoftJointLimit lowTwistLimit
    {
        get => _low;
        set
        {
            _low = value;
            Configure();
        }
    }

    public SoftJointLimit highTwistLimit
    {
        get => _high;
        set
        {
            _high = value;
            Configure();
        }
    }

    /// <summary>The twist in degrees, not wrapped.</summary>
    public float twistAngle => Solver is ARevolute r ? Sense * r.JointAngle * Mathf.Rad2Deg : 0f;

    private float Sense => _axis.z < 0f ? -1f : 1f;

    private protected override AJoint CreateSolverJoint(ABody a, ABody b, AVec localAnchorA, AVec localAnchorB) =>
        new ARevolute(a, b, localAnchorA, localAnchorB, false);

    private protected override void Configure()
    {
        if (Solver is ARevolute r) TwistLimits.Apply(r, true, _low.limit, _high.limit, Sense);
    }
}
