using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// One headless frame of a scene with eight emitters in steady state (about 4000 particles in
/// flight): the particle work every host does, window or not. Must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ParticleFrameBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 8; i++)
        {
            var go = new GameObject("dust " + i);
            go.transform.position = new Vector3(i * 3f, 0f, 0f);
            ParticleSystem ps = go.AddComponent<ParticleSystem>();
            ps.emissionRate = 250f;
            ps.startLifetime = 2f;
            ps.gravityModifier = 0.5f;
            ps.simulationSpace = i % 2 == 0 ? ParticleSystemSimulationSpace.World : ParticleSystemSimulationSpace.Local;
        }
        _host.RunFrames(180);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneFrame() => _host.Step();
}
