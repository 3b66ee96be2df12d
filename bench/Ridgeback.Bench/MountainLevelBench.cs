using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// Mountain level 1 in the "MountainMode" scene: the level's terrain, checkpoint and props, the
/// bike and rider, the level controller's clocks, the level time limit on the gameplay panel and
/// the panels. The checkpoint's flame makes its particle buffer when first shown (once per level load).
/// </summary>
public class MountainLevelBench : GameplayRideBench
{
    protected override void LoadLevel() => SceneManager.LoadScene(GameScenes.Mountain);

    protected override bool WarmUpDone => Level.CompletePanel!.activeSelf;

    protected override bool RideOver => BodyTrigger.finish;

    [IterationSetup(Target = nameof(PastCheckpointFrame))]
    public void RideToCheckpoint()
    {
        StartRide();
        Host!.RunUntil(() => Checkpoint.IsPointStored, MaxFrames);
        Host.RunFrames(10);
    }

    /// <summary>The 2 s after the checkpoint: riding on, with nothing shown for the first time.</summary>
    [Benchmark]
    [InvocationCount(120, 1)]
    public void PastCheckpointFrame() => Ride();
}
