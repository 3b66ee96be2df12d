using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AAngle = nkast.Aether.Physics2D.Dynamics.Joints.AngleJoint;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeback.Platform;

/// <summary>
/// A joint driven towards a target. Each step the drives pull this body's anchor towards the goal
/// point: the connected anchor plus <see cref="targetPosition"/>, where targetPosition is an offset in
/// metres along the connected body's own x and y axes (the world's axes without a connected body).
/// <see cref="xDrive"/> acts along that x axis, <see cref="yDrive"/> along that y axis, each a spring
/// with a damper limited to its maximum force. The anchor is not otherwise held: with no drive the
/// bodies move apart freely. Rotation is free unless <see cref="angularZMotion"/> is Locked; while free,
/// <see cref="angularZDrive"/> turns this body towards <see cref="targetRotation"/> (the turn about z
/// relative to the connected body, counted from their rotations when the joint was made).
/// </summary>
public sealed class ConfigurableJoint : Joint
{
    private static readonly JointDrive NoDrive = new() { maximumForce = float.MaxValue };

    private ConfigurableJointMotion _angularZMotion = ConfigurableJointMotion.Free;
    private float _referenceAngle;

    /// <summary>Goal offset from the connected anchor, in the connected body's frame (x and y).</summary>
    public Vector3 targetPosition;
    public JointDrive xDrive = NoDrive;
    public JointDrive yDrive = NoDrive;
    public JointDrive angularZDrive = NoDrive;
    public Quaternion targetRotation = Quaternion.identity;

    public ConfigurableJointMotion angularZMotion
    {
        get => _angularZMotion;
        set
        {
            _angularZMotion = value;
            Configure();
        }
    }

    /// <summary>
    /// The solver keeps an angle joint in either case: locked, it holds the relative rotation; free,
    /// it is switched off and only tells the solver the two bodies are joined (so they do not collide
    /// unless <see cref="Joint.enableCollision"/> is set).
    /// </summary>
    private protected override AJoint CreateSolverJoint(ABody a, ABody b, AVec localAnchorA, AVec localAnchorB)
    {
        _referenceAngle = b.Rotation - a.Rotation;
        return new AAngle(a, b) { TargetAngle = _referenceAngle };
    }

    private protected override void Configure()
    {
        if (Solver != null) Solver.Enabled = _angularZMotion == ConfigurableJointMotion.Locked;
    }

    internal override void BeforeStep(float dt)
    {
        if (Solver == null) return;
        ABody a = BodyA!, b = BodyB!;
        AVec gravity = World!.Aether.Gravity;
        AVec xAxis = PlaneMath.Rotate(new AVec(1f, 0f), a.Rotation);
        AVec yAxis = new(-xAxis.Y, xAxis.X);
        AVec goal = a.GetWorldPoint(LocalAnchorA) + targetPosition.x * xAxis + targetPosition.y * yAxis;
        AVec at = b.GetWorldPoint(LocalAnchorB);
        AVec gap = goal - at;
        if (xDrive.Acts)
            SpringDamper.Linear(a, goal, b, at, xAxis, PlaneMath.Dot(gap, xAxis), xDrive.positionSpring, xDrive.positionDamper, xDrive.maximumForce, dt, gravity);
        if (yDrive.Acts)
            SpringDamper.Linear(a, goal, b, at, yAxis, PlaneMath.Dot(gap, yAxis), yDrive.positionSpring, yDrive.positionDamper, yDrive.maximumForce, dt, gravity);
        if (angularZDrive.Acts && _angularZMotion == ConfigurableJointMotion.Free)
        {
            float turned = b.Rotation - a.Rotation - _referenceAngle;
            float wanted = PlaneMath.Nearest(turned, PlaneMath.AngleOf(targetRotation));
            SpringDamper.Angular(a, b, wanted - turned, angularZDrive.positionSpring, angularZDrive.positionDamper, angularZDrive.maximumForce, dt);
        }
    }
}
