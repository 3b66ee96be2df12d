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
// The lap and the settling end before the track's frame of their number (the first step is the controller's).
public class RideTestBench() : SceneRideBench(RideTestScene.Name, LapFrames - 1, SettleFrames - 1)
{
    private const int SettleFrames = 60;
    private const int LapFrames = 660;
    private readonly InputTrack _throttle = RideAutopilot.FullThrottle();

    protected override void Steer(Motorcycle_Controller bike, int frame) => _throttle.Apply(bike, frame);

    [Benchmark]
    [InvocationCount(600, 1)]
    public void Frame() => Ride();

    [Benchmark]
    [InvocationCount(90, 1)]
    public void SteadyFrame() => Ride();
}
