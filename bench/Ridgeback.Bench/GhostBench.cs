using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;

namespace Ridgeback.Bench;

/// <summary>
/// Desert level 2 ridden by the "simple" autopilot, with the best ride's ghost (the warm-up ride)
/// loaded and drawn beside the bike, or switched off: what playing back the ghost, and recording
/// the ride that may replace it, cost a frame. Neither may allocate once the level has loaded.
/// </summary>
public class GhostBench : GameplayRideBench
{
    private const string LevelName = "desert-02";

    [Params(true, false)]
    public bool Ghost;

    protected override void LoadLevel()
    {
        GhostSetting.Enabled = Ghost;
        LevelSelection.LevelnoMode2 = 2;
        PlayerPrefs.SetInt(SavedKeys.ModeType, GamePlayUIController.DesertMode);
        SceneManager.LoadScene(GameScenes.Desert);
    }

    protected override bool WarmUpDone => GhostStore.Best(LevelName) != null && Level.CompletePanel!.activeSelf;

    protected override bool RideOver => BodyTrigger.finish;

    [IterationSetup(Target = nameof(GhostFrame))]
    public void StartWithGhost()
    {
        StartRide();
        if (Ghost != (GameObject.Find("Ghost")!.GetComponent<GhostRider>()!.Look != null))
            throw new System.InvalidOperationException("the ghost is not drawn as the switch says");
    }

    /// <summary>The 9 s from the moment the player gets control, the ghost riding along.</summary>
    [Benchmark]
    [InvocationCount(540, 1)]
    public void GhostFrame() => Ride();
}
