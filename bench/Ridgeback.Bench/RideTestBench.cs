using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// One headless frame (1/60 s) of the "RideTest" scene with the throttle held: bike, rider, props,
/// follow camera, buttons and particles. The host rides one whole lap first, so the physics
/// library's contact pools have grown to what the track needs, as in a game that has run a while;
/// each iteration then reloads the scene and rides 1 s. <see cref="Frame"/> rides the next 10 s,
/// over the rollers, the climb, the drop, the mud and the kicker; <see cref="SteadyFrame"/> the
/// next 1.5 s, still on the level start.
/// </summary>
[MemoryDiagnoser]
public class RideTestBench
{
    private const int SettleFrames = 60;
    private const int LapFrames = 660;
    private readonly InputTrack _throttle = RideAutopilot.FullThrottle();
    private HeadlessHost? _host;
    private Motorcycle_Controller? _bike;
    private int _frame;

    [GlobalSetup]
    public void WarmUp()
    {
        _host = new HeadlessHost(RidgebackGame.Setup, RideTestScene.Name);
        StartLap();
        while (_frame < LapFrames) Ride();
    }

    [GlobalCleanup]
    public void Shutdown()
    {
        _host?.Dispose();
        _host = null;
    }

    [IterationSetup]
    public void StartRide()
    {
        SceneManager.LoadScene(RideTestScene.Name);
        _host!.Step();
        StartLap();
        while (_frame < SettleFrames) Ride();
    }

    private void StartLap()
    {
        // The controller takes over the scene in its first frame.
        _host!.Step();
        _bike = Motorcycle_Controller._MC_instence;
        _frame = 1;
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
