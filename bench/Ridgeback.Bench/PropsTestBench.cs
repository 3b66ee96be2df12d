using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// Headless frames (1/60 s) of "PropsTest" ridden by the simple rider with every prop of the row
/// live (tyres bouncing, rotors turning, triggers and zones waiting). <see cref="Frame"/> rides
/// 7 s from the station at x = 40: the speed zone, both fences smashed (their boards and dust
/// made as they first show in each fresh scene), the mud, the tyres stopped and run into.
/// <see cref="SteadyFrame"/> is the 1.3 s from that station to the first fence, with nothing set
/// off; <see cref="ExplosionFrame"/> the barrel's blast at the start. The host rides both once first.
/// </summary>
[MemoryDiagnoser]
public class PropsTestBench
{
    /// <summary>The station before the speed zone and the fences.</summary>
    private const int SteadyFrom = 2;
    private const int SettleFrames = 30;
    private HeadlessHost? _host;
    private Motorcycle_Controller? _bike;
    private PropsTestStations? _stations;
    private GameObject? _fireball;

    [GlobalSetup]
    public void WarmUp()
    {
        _host = new HeadlessHost(RidgebackGame.Setup, PropsTestScene.Name);
        Begin();
        for (int i = 0; i < 420; i++) Ride();
        _stations!.Go(SteadyFrom);
        for (int i = 0; i < 480; i++) Ride();
    }

    [GlobalCleanup]
    public void Shutdown()
    {
        _host?.Dispose();
        _host = null;
    }

    [IterationSetup(Target = nameof(Frame))]
    public void RideFromTheFences()
    {
        Begin();
        _stations!.Go(SteadyFrom);
        for (int i = 0; i < SettleFrames; i++) Ride();
    }

    [Benchmark]
    [InvocationCount(420, 1)]
    public void Frame() => Ride();

    [IterationSetup(Target = nameof(SteadyFrame))]
    public void RideToTheSpeedZone() => RideFromTheFences();

    [Benchmark]
    [InvocationCount(80, 1)]
    public void SteadyFrame() => Ride();

    [IterationSetup(Target = nameof(ExplosionFrame))]
    public void RideToTheBarrel()
    {
        Begin();
        _fireball = GameObject.Find("Barrel 3")!.transform.GetChild(0).gameObject;
        // Up to the frame before the one whose physics step starts the blast.
        for (int i = 0; i < 600 && !_fireball.activeSelf; i++) Ride();
    }

    /// <summary>The frame after the fireball lit: the shock throws the bike, rider and crates.</summary>
    [Benchmark]
    [InvocationCount(1, 1)]
    public void ExplosionFrame() => Ride();

    private void Begin()
    {
        SceneManager.LoadScene(PropsTestScene.Name);
        // The load happens at the end of this frame; the scene starts in the next.
        _host!.Step();
        _host.Step();
        _bike = Motorcycle_Controller._MC_instence;
        _stations = EngineObject.FindObjectOfType<PropsTestStations>();
    }

    private void Ride()
    {
        SimpleRider.Ride(_bike!);
        _host!.Step();
    }
}
