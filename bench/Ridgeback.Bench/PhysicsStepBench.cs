using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// One engine frame holding one fixed physics step of <see cref="PhysicsBenchLevel"/>, throttle
/// held. Each iteration starts the ride afresh and rides 10 s before measuring, so the solver's
/// pools have grown and the bike is at speed; the measured 50 s stay on the terrain.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private const int SettleSteps = 500;
    private const int StepsPerIteration = 2500;
    private HeadlessHost? _host;

    [IterationSetup]
    public void StartRide()
    {
        _host = new HeadlessHost();
        PhysicsBenchLevel.Build();
        _host.RunFrames(SettleSteps, Time.fixedDeltaTime);
    }

    [IterationCleanup]
    public void EndRide()
    {
        _host?.Dispose();
        _host = null;
    }

    [Benchmark]
    [InvocationCount(StepsPerIteration, 1)]
    public void Step() => _host!.Step(Time.fixedDeltaTime);
}
