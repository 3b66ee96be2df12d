namespace Ridgeback.Platform;

/// <summary>A hinge motor: the speed it drives towards (degrees per second) and the most torque it may use (N·m).</summary>
public struct JointMotor
{
    public float targetVelocity;
    public float force;
}
