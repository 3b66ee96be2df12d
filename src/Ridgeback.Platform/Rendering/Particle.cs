namespace Ridgeback.Platform;

/// <summary>One particle in flight, in its system's simulation space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    public readonly float Progress => Lifetime > 0f ? Age / Lifetime : 1f;
}
