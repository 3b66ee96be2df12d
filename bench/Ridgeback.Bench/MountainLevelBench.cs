using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// One headless frame (1/60 s) of mountain level 1 in the "MountainMode" scene, ridden by the
/// "simple" autopilot from the moment the player gets control: the level's terrain, checkpoint and
/// props, the bike and rider, the level controller's clocks, the level time limit on the gameplay
/// panel and the panels. The host rides the whole level once first, so the physics library's
/// pools have grown; each iteration reloads the scene and runs its cutscene and countdown.
/// The checkpoint's flame makes its particle buffer when first shown (once per level load).
/// </summary>
[MemoryDiagnoser]
public class MountainLevelBench
{
    private const int MaxFrames = 60 * 60;
    private HeadlessHost? _host;

    [GlobalSetup]
    public void WarmUp()
    {
        RideAutopilot.Script = RideAutopilot.Simple;
        _host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Mountain);
        if (!_host.RunUntil(() => Level.CompletePanel!.activeSelf, MaxFrames))
            throw new System.InvalidOperationException("the warm-up ride did not finish the level");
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
    public void StartRide()
    {
        SceneManager.LoadScene(GameScenes.Mountain);
        // One frame builds the scene, the next starts the level controller.
        _host!.Step();
        _host.Step();
        _host.RunUntil(() => Level.GamePlayPanel!.activeSelf && !Level.StartCounter!.activeSelf, MaxFrames);
    }

    [IterationSetup(Target = nameof(PastCheckpointFrame))]
    public void RideToCheckpoint()
    {
        StartRide();
        _host!.RunUntil(() => Checkpoint.IsPointStored, MaxFrames);
        _host.RunFrames(10);
    }

    /// <summary>The 9 s from the moment the player gets control, the checkpoint included.</summary>
    [Benchmark]
    [InvocationCount(540, 1)]
    public void Frame() => Ride();

    /// <summary>The 2 s after the checkpoint: riding on, with nothing shown for the first time.</summary>
    [Benchmark]
    [InvocationCount(120, 1)]
    public void PastCheckpointFrame() => Ride();

    private void Ride()
    {
        _host!.Step();
        if (BodyTrigger.finish) throw new System.InvalidOperationException("the ride reached the finish: the measured frames must be riding frames");
    }
}
