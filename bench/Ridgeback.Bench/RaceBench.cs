using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// Race 3 in the "MultiPlayerMode" scene: three riders (the player on the "simple" autopilot and
/// two computer riders on full throttle), the race level, the progress bar and the panels;
/// <see cref="GameplayRideBench.Frame"/> includes the first checkpoint and first dirt of each rider.
/// The engine's frame meter counts behaviours and physics as one phase, so
/// <see cref="PhysicsStep"/> times the physics world's step alone at the same moment of the race:
/// a 1/60 s frame holds 0.83 of the 0.02 s steps, and the rest of a frame is the game's logic.
/// </summary>
public class RaceBench : GameplayRideBench
{
    private const int Race = 3;
    private PhysicsWorld? _world;

    protected override void LoadLevel()
    {
        LevelSelection.LevelnoMode3 = Race;
        PlayerPrefs.SetInt(SavedKeys.ModeType, GamePlayUIController.RaceMode);
        SceneManager.LoadScene(GameScenes.MultiPlayer);
    }

    protected override bool WarmUpDone => BodyTrigger.finish;

    protected override bool RideOver => BodyTrigger.finish || WhoIsFirstBike.BikeAI;

    [IterationSetup(Targets = new[] { nameof(SteadyFrame), nameof(PhysicsStep) })]
    public void RideTenSeconds()
    {
        StartRide();
        Host!.RunFrames(600);
        _world = PhysicsWorld.Of(Host.Engine);
    }

    /// <summary>10 to 12 s into the race: riding on, with nothing shown for the first time.</summary>
    [Benchmark]
    [InvocationCount(120, 1)]
    public void SteadyFrame() => Ride();

    /// <summary>One 0.02 s step of the race's physics world, 10 s in, without the frame around it.</summary>
    [Benchmark]
    [InvocationCount(100, 1)]
    public void PhysicsStep() => _world!.FixedStep(Time.fixedDeltaTime);
}
