namespace Ridgeback.Platform;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> and its kin read their vector.</summary>
public enum ForceMode
{
    /// <summary>A force (N) acting over one fixed step: the body receives force × step as an impulse.</summary>
    Force,
    /// <summary>An acceleration (m/s²) over one fixed step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An impulse (N·s) given at once.</summary>
    Impulse,
    /// <summary>A change of velocity (m/s) given at once, whatever the mass.</summary>
    VelocityChange,
}
