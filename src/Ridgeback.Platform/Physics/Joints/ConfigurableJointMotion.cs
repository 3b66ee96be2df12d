namespace Ridgeback.Platform;

/// <summary>Whether a joint lets its body turn relative to the connected body.</summary>
public enum ConfigurableJointMotion
{
    Locked,
    Free,
}
