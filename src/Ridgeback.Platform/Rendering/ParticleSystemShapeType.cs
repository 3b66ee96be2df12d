namespace Ridgeback.Platform;

/// <summary>Where new particles start and which way they fly, in the emitter's own axes.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>Anywhere in a ball of the shape radius, flying outwards.</summary>
    Sphere = 0,
    /// <summary>The upper (+y) half of the ball.</summary>
    Hemisphere = 2,
    /// <summary>From a disc of the shape radius across z, flying along +z spread by the shape angle.</summary>
    Cone = 4,
}
