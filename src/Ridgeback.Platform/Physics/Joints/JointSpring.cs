namespace Ridgeback.Platform;

/// <summary>A hinge spring: stiffness (N·m per radian), damper (N·m·s per radian) and the rest angle in degrees.</summary>
public struct JointSpring
{
    public float spring;
    public float damper;
    public float targetPosition;
}
