using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// Headless frames (1/60 s) of a gameplay scene ridden by the "simple" autopilot from the moment
/// the player gets control. The host rides the whole level once first, so the physics library's
/// pools have grown; each iteration reloads the scene and runs its start sequence.
/// </summary>
[MemoryDiagnoser]
public abstract class GameplayRideBench
{
    protected const int MaxFrames = 60 * 60;
    protected HeadlessHost? Host;

    protected static GamePlayUIController Level => GamePlayUIController._gamePlayUIInstence!;

    /// <summary>Chooses the level and loads its scene.</summary>
    protected abstract void LoadLevel();

    /// <summary>The warm-up ride has run its course.</summary>
    protected abstract bool WarmUpDone { get; }

    /// <summary>A rider reached the finish: measured frames must be riding frames.</summary>
    protected abstract bool RideOver { get; }

    [GlobalSetup]
    public void WarmUp()
    {
        RideAutopilot.Script = RideAutopilot.Simple;
        Host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Start);
        StartRide();
        if (!Host.RunUntil(() => WarmUpDone, MaxFrames))
            throw new System.InvalidOperationException("the warm-up ride did not finish");
    }

    [GlobalCleanup]
    public void Shutdown()
    {
        Host?.Dispose();
        Host = null;
        RideAutopilot.Script = null;
    }

    [IterationSetup(Target = nameof(Frame))]
    public void StartRide()
    {
        LoadLevel();
        // One frame builds the scene, the next starts the level controller.
        Host!.Step();
        Host.Step();
        Host.RunUntil(() => Level.GamePlayPanel!.activeSelf && !Level.StartCounter!.activeSelf, MaxFrames);
    }

    /// <summary>The 9 s from the moment the player gets control.</summary>
    [Benchmark]
    [InvocationCount(540, 1)]
    public void Frame() => Ride();

    protected void Ride()
    {
        Host!.Step();
        if (RideOver) throw new System.InvalidOperationException("a rider reached the finish: the measured frames must be riding frames");
    }
}
