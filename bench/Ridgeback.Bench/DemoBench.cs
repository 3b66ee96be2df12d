using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// One headless frame (1/60 s) of "VivavoDemo" ridden by the simple rider: the chase camera, the
/// camera zones, the dash probes and buttons, bike, rider and props. The host rides the whole
/// demo once first; each iteration reloads it and rides 0.5 s, then <see cref="Frame"/> rides the
/// next 8 s (release, speed, throw, halt, resume and from-behind zones on the way).
/// </summary>
public class DemoBench() : SceneRideBench(GameScenes.Demo, WholeRideFrames, SettleFrames)
{
    private const int SettleFrames = 30;
    private const int WholeRideFrames = 700;

    protected override void Steer(Motorcycle_Controller bike, int frame) => SimpleRider.Ride(bike);

    [Benchmark]
    [InvocationCount(480, 1)]
    public void Frame() => Ride();
}
