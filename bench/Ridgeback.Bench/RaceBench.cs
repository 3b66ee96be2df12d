using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// Race 3 in the "MultiPlayerMode" scene: three riders (the player on the "simple" autopilot and
/// two computer riders on full throttle), the race level, the progress bar and the panels;
/// <see cref="GameplayRideBench.Frame"/> includes the first checkpoint and first dirt of each rider.
/// </summary>
public class RaceBench : GameplayRideBench
{
    private const int Race = 3;

    protected override void LoadLevel()
    {
        LevelSelection.LevelnoMode3 = Race;
        PlayerPrefs.SetInt(SavedKeys.ModeType, GamePlayUIController.RaceMode);
        SceneManager.LoadScene(GameScenes.MultiPlayer);
    }

    protected override bool WarmUpDone => BodyTrigger.finish;

    protected override bool RideOver => BodyTrigger.finish || WhoIsFirstBike.BikeAI;

    [IterationSetup(Target = nameof(SteadyFrame))]
    public void RideTenSeconds()
    {
        StartRide();
        Host!.RunFrames(600);
    }

    /// <summary>10 to 12 s into the race: riding on, with nothing shown for the first time.</summary>
    [Benchmark]
    [InvocationCount(120, 1)]
    public void SteadyFrame() => Ride();
}
