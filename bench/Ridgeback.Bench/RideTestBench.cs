using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// One headless frame (1/60 s) of the "RideTest" scene with the throttle held: bike, rider, props,
/// follow camera, buttons and particles. Each iteration loads the scene afresh and rides 1 s first.
/// <see cref="Frame"/> then rides the next 10 s, over the rollers, the climb, the drop, the mud and
/// the kicker; <see cref="SteadyFrame"/> the next 1.5 s, still on the level start.
/// </summary>
[MemoryDiagnoser]
public class RideTestBench
{
    private const int SettleFrames = 60;
    private readonly InputTrack _throttle = RideAutopilot.FullThrottle();
    private HeadlessHost? _host;
    private Motorcycle_Controller? _bike;
    private int _frame;

    [IterationSetup]
    public void StartRide()
    {
        _host = new HeadlessHost(RidgebackGame.Setup, RideTestScene.Name);
        // The controller takes over the scene in its first frame.
        _host.Step();
        _bike = Motorcycle_Controller._MC_instence;
        _frame = 1;
        while (_frame < SettleFrames) Ride();
    }

    [IterationCleanup]
    public void EndRide()
    {
        _host?.Dispose();
        _host = null;
        _bike = null;
    }

    [Benchmark]
    [InvocationCount(600, 1)]
    public void Frame() => Ride();

    [Benchmark]
    [InvocationCount(90, 1)]
    public void SteadyFrame() => Ride();

    private void Ride()
    {
        _throttle.Apply(_bike!, _frame++);
        _host!.Step();
    }
}
