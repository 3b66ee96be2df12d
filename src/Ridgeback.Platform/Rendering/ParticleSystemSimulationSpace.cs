namespace Ridgeback.Platform;

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles move with the emitter.</summary>
    Local = 0,
    /// <summary>Particles stay where they were thrown when the emitter moves on (dust behind a wheel).</summary>
    World = 1,
}
