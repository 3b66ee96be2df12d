using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// One headless frame (1/60 s) of "VivavoDemo" ridden by the simple rider: the chase camera, the
/// camera zones, the dash probes and buttons, bike, rider and props. The host rides the whole
/// demo once first; each iteration reloads it and rides 0.5 s, then <see cref="Frame"/> rides the
/// next 8 s (release, speed, throw, halt, resume and from-behind zones on the way).
/// </summary>
[MemoryDiagnoser]
public class DemoBench
{
    private const int SettleFrames = 30;
    private const int WholeRideFrames = 700;
    private HeadlessHost? _host;
    private Motorcycle_Controller? _bike;

    [GlobalSetup]
    public void WarmUp()
    {
        _host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Demo);
        Begin();
        for (int i = 0; i < WholeRideFrames; i++) Ride();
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
        SceneManager.LoadScene(GameScenes.Demo);
        _host!.Step();
        Begin();
        for (int i = 0; i < SettleFrames; i++) Ride();
    }

    private void Begin()
    {
        _host!.Step();
        _bike = Motorcycle_Controller._MC_instence;
    }

    [Benchmark]
    [InvocationCount(480, 1)]
    public void Frame() => Ride();

    private void Ride()
    {
        SimpleRider.Ride(_bike!);
        _host!.Step();
    }
}
