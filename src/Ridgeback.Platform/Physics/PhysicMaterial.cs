namespace Ridgeback.Platform;

/// <summary>
/// Surface values of a collider. Two surfaces in contact use the square root of the product of
/// their frictions and the larger of their bouncinesses. Values are read when the material is
/// assigned to a collider; assign it again after changing them.
/// </summary>
public sealed class PhysicMaterial
{
    public const float DefaultFriction = 0.6f;

    public PhysicMaterial() { }

    public PhysicMaterial(string name) => this.name = name;

    public string name = "";
    public float friction = DefaultFriction;
    public float bounciness;
}
