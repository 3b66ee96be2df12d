namespace Ridgeback.Platform;

public enum ParticleSystemStopBehavior
{
    StopEmittingAndClear = 0,
    /// <summary>No new particles; the ones in flight live out their lives.</summary>
    StopEmitting = 1,
}
