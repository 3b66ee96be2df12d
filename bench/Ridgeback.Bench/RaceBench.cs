using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// One headless frame (1/60 s) of race 3 in the "MultiPlayerMode" scene: three riders (the player
/// on the "simple" autopilot and two computer riders on full throttle), the race level, the
/// progress bar and the panels. The host rides the whole race once first, so the physics
/// library's pools have grown; each iteration reloads the scene and runs its countdown.
/// </summary>
[MemoryDiagnoser]
public class RaceBench
{
    private const int Race = 3;
    private const int MaxFrames = 60 * 60;
    private HeadlessHost? _host;

    [GlobalSetup]
    public void WarmUp()
    {
        RideAutopilot.Script = RideAutopilot.Simple;
        _host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Start);
        StartRace();
        if (!_host.RunUntil(() => BodyTrigger.finish, MaxFrames))
            throw new System.InvalidOperationException("the warm-up ride did not finish the race");
    }

    [GlobalCleanup]
    public void Shutdown()
    {
        _host?.Dispose();
        _host = null;
        RideAutopilot.Script = null;
    }

    private static GamePlayUIController Level => GamePlayUIController._gamePlayUIInstence!;

    [IterationSetup(Target = nameof(Frame))]
    public void StartRace()
    {
        LevelSelection.LevelnoMode3 = Race;
        PlayerPrefs.SetInt(SavedKeys.ModeType, GamePlayUIController.RaceMode);
        SceneManager.LoadScene(GameScenes.MultiPlayer);
        _host!.Step();
        _host.Step();
        _host.RunUntil(() => Level.GamePlayPanel!.activeSelf && !Level.StartCounter!.activeSelf, MaxFrames);
    }

    [IterationSetup(Target = nameof(SteadyFrame))]
    public void RideTenSeconds()
    {
        StartRace();
        _host!.RunFrames(600);
    }

    /// <summary>The first 9 s of the race: all three riders on the track, the first checkpoint and first dirt of each included.</summary>
    [Benchmark]
    [InvocationCount(540, 1)]
    public void Frame() => Ride();

    /// <summary>10 to 12 s into the race: riding on, with nothing shown for the first time.</summary>
    [Benchmark]
    [InvocationCount(120, 1)]
    public void SteadyFrame() => Ride();

    private void Ride()
    {
        _host!.Step();
        if (BodyTrigger.finish || WhoIsFirstBike.BikeAI) throw new System.InvalidOperationException("a rider reached the finish: the measured frames must be racing frames");
    }
}
