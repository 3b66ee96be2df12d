using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// Headless frames (1/60 s) of one scene with a bike steered frame by frame. The host rides
/// <c>warmUpRides</c> frames first, so the physics library's pools have grown as in a game that
/// has run a while; each iteration reloads the scene and rides <c>settleRides</c> frames before
/// the measured ones.
/// </summary>
[MemoryDiagnoser]
public abstract class SceneRideBench(string scene, int warmUpRides, int settleRides)
{
    private HeadlessHost? _host;
    private Motorcycle_Controller? _bike;
    private int _frame;

    /// <summary>Steers the bike for the given frame of the ride, counted from 1.</summary>
    protected abstract void Steer(Motorcycle_Controller bike, int frame);

    [GlobalSetup]
    public void WarmUp()
    {
        _host = new HeadlessHost(RidgebackGame.Setup, scene);
        Begin();
        for (int i = 0; i < warmUpRides; i++) Ride();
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
        SceneManager.LoadScene(scene);
        _host!.Step();
        Begin();
        for (int i = 0; i < settleRides; i++) Ride();
    }

    private void Begin()
    {
        // The controller takes over the scene in its first frame.
        _host!.Step();
        _bike = Motorcycle_Controller._MC_instence;
        _frame = 1;
    }

    protected void Ride()
    {
        Steer(_bike!, _frame++);
        _host!.Step();
    }
}
