namespace Ridgeback.Platform;

/// <summary>A spring with a damper that drives one axis of a joint towards its target, using at most <see cref="maximumForce"/>.</summary>
public struct JointDrive
{
    public float positionSpring;
    public float positionDamper;
    public float maximumForce;

    internal readonly bool Acts => positionSpring > 0f || positionDamper > 0f;
}
