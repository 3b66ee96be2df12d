/*
 * Checks the cutscene of the fully built mountain scene by running it headless and watching which
 * of two rider meshes is enabled, the one on the playable bike or the one in the cutscene.
 * Mountain sets the static level number before it loads the scene, because the level is chosen
 * from it, and then runs one frame. The tests step the host on and compare real time, mesh state
 * and panel state with what the level should give. Level looks up the current controller through
 * its static instance, so it is usable only once a scene has been loaded.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Level;

/// <summary>The mountain scene's cutscenes as built: the rider swap, its timing, the skip by button and by Esc.</summary>
public sealed class CutSceneManagerTests
{
    private const float Frame = 1f / 60f;

    private static HeadlessHost Mountain(int level)
    {
        // The null second argument and the real setup give the game's own scenes, not the
        // plain-object scenes of LevelFixture. The caller owns the returned host and disposes it.
        var host = new HeadlessHost(RidgebackGame.Setup, null);
        LevelSelection.Levelno = level;
        host.Engine.LoadSceneNow(GameScenes.Build().IndexOf(GameScenes.Mountain));
        host.Step();
        return host;
    }

    private static GamePlayUIController Level => GamePlayUIController._gamePlayUIInstence!;

    /// <summary>
    /// Looks at the renderer's enabled flag, not at the object's active state, since the swap is
    /// seen on the meshes.
    /// </summary>
    private static bool GameplayRiderShown() =>
        Motorcycle_Controller._MC_instence!.characterDisable!.meshesBikerGameplay[0].enabled;

    private static bool CutsceneRiderShown(int level) =>
        Level.CutScenes[level]!.GetComponent<CutSceneManager>()!.meshesBikerCutScene[0]!.enabled;

    [Theory]
    // level, cutscene seconds
    [InlineData(1, 2.0)]
    [InlineData(8, 11.8)]
    [InlineData(20, 2.0)]
    public void The_cutscene_rider_stands_in_for_the_level_s_cutscene_length_then_the_riders_swap_back(int level, double seconds)
    {
        using HeadlessHost host = Mountain(level);
        double start = Time.realtimeSinceStartupAsDouble;
        Assert.True(Level.CutScenes[level]!.activeSelf);
        Assert.True(CutsceneRiderShown(level));
        Assert.False(GameplayRiderShown());

        while (!GameplayRiderShown() && Time.realtimeSinceStartupAsDouble - start < 20.0) host.Step(Frame);

        // The swap can only show on a frame boundary, so up to one frame late is accepted. For
        // level 8 that is 11.7999 to about 11.8168 seconds. If the swap never comes, the 20 second
        // cap ends the loop and this range fails.
        Assert.InRange(Time.realtimeSinceStartupAsDouble - start, seconds - 1e-4, seconds + Frame + 1e-4);
        Assert.False(CutsceneRiderShown(level));
    }

    [Fact]
    public void The_camera_flies_the_level_file_s_path_and_ends_where_the_ride_begins()
    {
        using HeadlessHost host = Mountain(1);
        var flyover = Level.CutScenes[1]!.GetComponentInChildren<CutsceneFlyover>()!;
        LevelFile file = LevelLibrary.Load(GamePlayUIController.MountainMode, 1)!;
        Assert.True(flyover.HasPath);
        Assert.True((flyover.transform.position - file.Cutscene[0].Camera).magnitude < 1f, "one frame into the first key");

        // Level 1's cutscene lasts 2.0 seconds, so this samples the camera just before the end,
        // while it is still on the path.
        host.RunSeconds(1.99f);
        Assert.True((flyover.transform.position - file.Cutscene[^1].Camera).magnitude < 0.2f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skipping_by_button_or_by_Esc_ends_the_cutscene_and_shows_the_rider_on_the_bike_at_once(bool byEsc)
    {
        using HeadlessHost host = Mountain(2);
        host.RunSeconds(3f);
        Assert.True(Level.CutseSkipCanvas!.activeSelf);
        Assert.False(GameplayRiderShown());

        if (byEsc)
        {
            // A key press is only seen when a frame runs, hence the step between press and
            // release. The button's click handler runs inside Invoke and needs none.
            VirtualInput keys = InputSystem.Of(host.Engine).Virtual!;
            keys.PressKey(KeyCode.Escape);
            host.Step();
            keys.ReleaseKey(KeyCode.Escape);
        }
        else Level.CutseSkipCanvas.transform.Find("Skip")!.GetComponent<Button>()!.onClick.Invoke();

        Assert.True(GameplayRiderShown());
        Assert.False(Level.CutScenes[2]!.activeSelf);
        Assert.False(Level.CutseSkipCanvas.activeSelf);
        host.RunSeconds(15f);
        Assert.True(GameplayRiderShown(), "the cut routine never hides the rider again");
    }

    [Fact]
    public void A_manager_that_starts_during_a_checkpoint_restart_hides_the_rider_and_never_swaps_back()
    {
        var host = new HeadlessHost(RidgebackGame.Setup, null);
        using HeadlessHost _ = host;
        // Does the work of Mountain by hand, because FromRestart has to be set before the scene
        // loads.
        LevelSelection.Levelno = 3;
        GamePlayUIController.FromRestart = true; // a restart plays no cutscene
        host.Engine.LoadSceneNow(GameScenes.Build().IndexOf(GameScenes.Mountain));
        host.RunFrames(3);
        Assert.False(Level.CutScenes[3]!.activeSelf);
        Assert.True(GameplayRiderShown());

        // Raised again just before the cutscene object is switched on, so that its manager starts
        // with the flag set.
        GamePlayUIController.FromRestart = true;
        Level.CutScenes[3]!.SetActive(true);
        // Longer than the 11.8 seconds of the longest cutscene timed above, so a pending swap
        // would have happened by now.
        host.RunSeconds(20f);

        Assert.False(GameplayRiderShown());
        Assert.True(CutsceneRiderShown(3));
    }

    [Fact]
    public void Control_is_handed_over_4_5_real_seconds_after_the_cutscene_camera_settles_not_when_the_count_ends()
    {
        using HeadlessHost host = Mountain(1);
        // One frame is taken off because Mountain has already run it.
        double start = Time.realtimeSinceStartupAsDouble - Frame;
        while (!(Level.GamePlayPanel!.activeSelf && !Level.StartCounter!.activeSelf) && Time.realtimeSinceStartupAsDouble - start < 12.0)
            host.Step(Frame);

        // The sum is 7.2 seconds, of which 2.0 is level 1's cutscene. Two frames of lateness are
        // allowed, up to about 7.233.
        Assert.InRange(Time.realtimeSinceStartupAsDouble - start, 2.0 + 0.7 + 4.5 - 1e-3, 2.0 + 0.7 + 4.5 + 2 * Frame);
    }

    [Fact]
    public void The_scene_s_level_complete_camera_switches_its_body_between_held_and_physical()
    {
        using HeadlessHost host = Mountain(1);
        LevelCompleteCamera point = EngineObject.FindObjectOfType<LevelCompleteCamera>()!;
        Rigidbody body = point.GetComponent<Rigidbody>()!;
        Assert.True(body.isKinematic);

        point.IskinamaticFalse();
        Assert.False(body.isKinematic);
        point.IskinamaticTrue();
        Assert.True(body.isKinematic);
    }
}
