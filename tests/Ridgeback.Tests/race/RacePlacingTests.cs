/*
 * Plays single moments of a race in the full game scene and checks who is placed first, what the
 * progress bar shows and where a restart puts the riders. Race starts a level and returns once the
 * computer riders are released; a test then moves a bike by its transform and lets Seconds step
 * the host until the expected state appears or the time runs out. Level and Player look up the
 * current scene's objects on each use, so after a reload they name new objects, and a test that
 * needs the old one has to hold it.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Race;

/// <summary>
/// Placing and the progress bar in the real "MultiPlayerMode" scene, headless: riders are put just
/// before the finish or into a checkpoint as a restart would put them, and the physics does the rest.
/// </summary>
public class RacePlacingTests
{
    private const float Dt = HeadlessHost.DefaultFrameTime;
    private static GamePlayUIController Level => GamePlayUIController._gamePlayUIInstence!;
    private static Motorcycle_Controller Player => ControlVlaues.PlayerBike()!;

    private static HeadlessHost Race(int race)
    {
        var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Menu);
        LevelSelection.LevelnoMode3 = race;
        PlayerPrefs.SetInt(SavedKeys.ModeType, GamePlayUIController.RaceMode);
        SceneManager.LoadScene(GameScenes.MultiPlayer);
        // BikeAI2 is the rider to wait for because it rides in every race, whereas BikeAI joins
        // only from race 3. Its controller being enabled marks the end of the countdown, which the
        // panel alone would not prove.
        Assert.True(host.RunUntil(() => Level && Level.GamePlayPanel!.activeSelf && Level.BikeAI2!.GetComponent<Motorcycle_Controller>()!.enabled, (int)(15f / Dt)));
        return host;
    }

    private static LevelFile File(int race) => LevelLibrary.Load(LevelModes.Race, race)!;

    private static void PutBeforeFinish(GameObject bike, int race)
    {
        Vector2 finish = File(race).Finish.At;
        // Three units short of the line, the bike still has to cross it by itself, so the finish
        // trigger sees a real entry. Only the position is set.
        bike.transform.position = new Vector3(finish.x - 3f, finish.y, 0f);
    }

    /// <summary>
    /// The time limit is turned into whole frames, rounded down, and the condition is polled as the
    /// host runs; false means that it never held.
    /// </summary>
    private static bool Seconds(HeadlessHost host, float seconds, System.Func<bool> until) => host.RunUntil(until, (int)(seconds / Dt));

    [Theory]
    [InlineData(3, "BikeAI")]
    [InlineData(3, "BikeAI2")]
    [InlineData(1, "BikeAI2")]
    public void One_computer_rider_through_the_finish_first_loses_the_race_for_the_player(int race, string rider)
    {
        using HeadlessHost host = Race(race);
        GameObject rival = rider == "BikeAI" ? Level.BikeAI! : Level.BikeAI2!;
        Motorcycle_Controller rivalBike = rival.GetComponent<Motorcycle_Controller>()!;
        PutBeforeFinish(rival, race);

        // One flag serves both computer riders: BikeAI2 crossing the line raises it too, as two of
        // the three cases require.
        Assert.True(Seconds(host, 3f, () => WhoIsFirstBike.BikeAI), "the computer rider's finish was not noticed");
        float at = Time.time;
        Assert.False(rivalBike.enabled, "the computer rider drives on past the finish");
        // The finish works in two stages: the controller stops at once, while the wheels may still
        // turn until FreezeDelay has passed. This check shows that the lock has not come early.
        Assert.NotEqual(0f, rivalBike.rearWheel.maxAngularVelocity);
        Assert.True(Seconds(host, 1f, () => rivalBike.rearWheel.maxAngularVelocity == 0f && rivalBike.frontWheel.maxAngularVelocity == 0f));
        // The window allows one frame less and two frames more than the delay, since both moments
        // are seen only at frame boundaries.
        Assert.InRange(Time.time - at, WhoIsFirstBike.FreezeDelay - Dt, WhoIsFirstBike.FreezeDelay + 2f * Dt);

        PutBeforeFinish(Player.gameObject, race);
        // The throttle is pressed inside the polled condition, so it is held for as long as the
        // wait lasts.
        Assert.True(Seconds(host, 10f, () =>
        {
            Player.isAccBtn = true;
            return Level.FailPanelMultiPlayer!.activeSelf;
        }), "the player was not beaten");
        Assert.False(Level.CompletePanelMultiPlayer!.activeSelf);
        // The flag is static, so one left raised would count against the player in the next race.
        Assert.False(WhoIsFirstBike.BikeAI, "the failure leaves the flag set");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_player_through_the_finish_first_wins_the_race(int race)
    {
        using HeadlessHost host = Race(race);
        // Held, not looked up each frame: a won race hides its riders.
        Motorcycle_Controller player = Player;
        // No computer rider is moved here, so the player, 3 units from the line, gets there before
        // them.
        PutBeforeFinish(player.gameObject, race);
        Assert.True(Seconds(host, 10f, () =>
        {
            player.isAccBtn = true;
            return Level.CompletePanelMultiPlayer!.activeSelf;
        }), "the win was not paid");
        Assert.False(Level.FailPanelMultiPlayer!.activeSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_bar_has_a_marker_per_checkpoint_that_turns_green_and_a_slider_per_rider(int race, bool bothRivals)
    {
        using HeadlessHost host = Race(race);
        BikeProgressBarManager bar = BikeProgressBarManager.instance!;
        int checkpoints = File(race).Checkpoints.Count;
        Assert.True(Level.ProgressBar!.activeSelf);
        Assert.Equal(checkpoints, bar.CPClone.Count);
        Assert.False(bar.refPoint!.GetComponent<Image>()!.enabled, "the template marker shows");
        for (int i = 1; i < checkpoints; i++)
            Assert.True(bar.CPClone[i].GetComponent<RectTransform>()!.anchorMin.x > bar.CPClone[i - 1].GetComponent<RectTransform>()!.anchorMin.x, "markers out of order");
        // Taken before any pass, as the colour that the markers not yet reached must still have at
        // the end.
        Color scene = bar.CPClone[0].GetComponent<Image>()!.color;

        Assert.Equal(bothRivals, bar.progres_Slider_BikeAi!.gameObject.activeInHierarchy);
        Assert.True(bar.progres_Slider_BikeAi2!.gameObject.activeInHierarchy);
        // The player gets no throttle during these seconds, so only the computer rider's slider
        // should move noticeably.
        host.RunSeconds(3f);
        Assert.True(bar.progres_Slider_BikeAi2.value > 0.05f, "the computer rider's slider stands still");
        // The one total is measured from BikeAI2, 5 m behind the player.
        Assert.InRange(bar.progres_Slider!.value, 0f, 0.04f);

        Vector2 first = File(race).Checkpoints[0];
        Player.transform.position = new Vector3(first.x, first.y, 0f);
        Assert.True(Seconds(host, 1f, () => Checkpoint.IsPointStored));
        Assert.Equal(new Color(0f, 1f, 0f, 1f), bar.CPClone[0].GetComponent<Image>()!.color);
        // Starts at 1: the first marker has just turned green, and the pass must not colour any
        // other.
        for (int i = 1; i < checkpoints; i++) Assert.Equal(scene, bar.CPClone[i].GetComponent<Image>()!.color);
        Assert.InRange(bar.progres_Slider.value, 0.1f, 0.9f);
    }

    /// <summary>
    /// The player crosses the first checkpoint and crashes; the restart reloads the scene. With
    /// a computer rider through the first AI checkpoint before the crash, both stand there (the
    /// second 0.975 further along z); with none through, both are back on their start points.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_after_a_crash_puts_the_computer_riders_back_on_their_checkpoint_or_their_starts(bool rivalPassed)
    {
        using HeadlessHost host = Race(3);
        LevelFile level = File(3);
        if (rivalPassed)
        {
            Vector2 ai = level.AiCheckpoints[0];
            Level.BikeAI2!.transform.position = new Vector3(ai.x, ai.y, 0f);
            // The pass has to be stored before the player crashes, because the restart reads the
            // point from the static fields.
            Assert.True(Seconds(host, 1f, () => CheckPointAI.IsPointStoredAI));
        }
        Vector2 first = level.Checkpoints[0];
        Player.transform.position = new Vector3(first.x, first.y, 0f);
        Assert.True(Seconds(host, 1f, () => Checkpoint.IsPointStored));
        // Confirms the premise of the case: without the move above, no computer rider may have
        // reached an AI checkpoint by itself in the meantime.
        Assert.Equal(rivalPassed, CheckPointAI.IsPointStoredAI);

        // The crash is provoked by a trigger tagged as ground, placed right on the rider's body
        // sensor, so the bike need not be tipped over.
        var touch = new GameObject("Touch") { tag = "Ground" };
        touch.transform.position = Player.GetComponentInChildren<BodyTrigger>()!.transform.position;
        BoxCollider box = touch.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.3f, 0.3f, 1f);
        // Held to recognise the reload: once Level returns a different controller, the new scene
        // is running.
        GamePlayUIController crashedIn = Level;
        Assert.True(Seconds(host, 2f, () => Level != crashedIn && GamePlayUIController.FromRespawn), "no restart followed the crash");
        host.Step();

        Vector3 a = rivalPassed ? new Vector3(level.AiCheckpoints[0].x, level.AiCheckpoints[0].y, 0f) : new Vector3(level.AiStarts[0].x, level.AiStarts[0].y, 0f);
        Vector3 b = rivalPassed ? a + new Vector3(0f, 0f, CheckPointAI.SecondRiderOffset) : new Vector3(level.AiStarts[1].x, level.AiStarts[1].y, 0f);
        Assert.True(Vector3.Distance(a, Level.BikeAI!.transform.position) < 0.01f, $"BikeAI at {Level.BikeAI.transform.position}, expected {a}");
        Assert.True(Vector3.Distance(b, Level.BikeAI2!.transform.position) < 0.01f, $"BikeAI2 at {Level.BikeAI2.transform.position}, expected {b}");
        // A restart skips the wait of a first start, so the controllers must be on already.
        Assert.True(Level.BikeAI2.GetComponent<Motorcycle_Controller>()!.enabled, "the computer riders wait after a restart");
        Assert.True(Level.ProgressBar!.activeSelf, "no progress bar after the restart");
    }

    /// <summary>The countdown display is hidden on the beat its own routine would show the bar: the level start shows it.</summary>
    [Theory]
    [InlineData(GamePlayUIController.MountainMode, GameScenes.Mountain)]
    [InlineData(GamePlayUIController.DesertMode, GameScenes.Desert)]
    [InlineData(GamePlayUIController.RaceMode, GameScenes.MultiPlayer)]
    public void The_bar_shows_with_a_marker_per_checkpoint_once_the_start_sequence_ends(int mode, string scene)
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Start);
        PlayerPrefs.SetInt(SavedKeys.ModeType, mode);
        SceneManager.LoadScene(scene);
        host.Step();
        host.Step();
        Assert.False(Level.ProgressBar!.activeSelf, "the bar shows during the start sequence");
        Assert.True(Seconds(host, 25f, () => Level.ProgressBar!.activeSelf), "the bar never showed");
        Assert.True(Level.GamePlayPanel!.activeSelf);
        // No level is selected in this test, so the marker count is compared with level 1 of the
        // mode.
        Assert.Equal(LevelLibrary.Load(mode, 1)!.Checkpoints.Count, BikeProgressBarManager.instance!.CPClone.Count);
    }
}
