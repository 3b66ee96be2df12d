using Ridgeback.Platform;

namespace Ridgeback.Tests.Riding;

/// <summary>Counts the flips the controller shows: each one throws one particle from its effect.</summary>
internal sealed class RideMetricsFlipCounter
{
    private readonly ParticleSystem _effect;
    private int _last;

    public RideMetricsFlipCounter(string objectName) => _effect = GameObject.Find(objectName)!.GetComponent<ParticleSystem>()!;

    public int Count { get; private set; }

    public void Update()
    {
        int now = _effect.particleCount;
        if (now > _last) Count += now - _last;
        _last = now;
    }
}
