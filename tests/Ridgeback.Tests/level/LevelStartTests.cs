/*
 * Pins how a level begins: which level, bike and rivals are enabled, where they are placed, and
 * when the player gets control. Start loads a scene for mode 0 (mountain), 1 (desert) or 2 (race)
 * after static fields have chosen the level. Timing tests note the real time at the start, let
 * SecondsUntil step the host until a condition holds, and compare the seconds since that origin
 * with a sum of the phases. Mountain levels run a cutscene before the countdown, the other modes
 * only the countdown, and a checkpoint restart neither. FromRestart and FromRespawn are static and
 * decide which of these paths is taken.
 */
using Ridgeback.Platform;
using Xunit;
using static Ridgeback.Tests.Level.LevelFixture;

namespace Ridgeback.Tests.Level;

public sealed class LevelStartTests
{
    /// <summary>
    /// One host step at 60 Hz. Conditions are seen only after a step, so a timed event may be
    /// noticed up to this much late.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Both halves are needed: the riding panel must be up and the countdown display gone before
    /// the player counts as in control.
    /// </summary>
    private static bool ControlHandedOver() => Shown(Controller.GamePlayPanel) && !Shown(Controller.StartCounter);

    /// <summary>
    /// Mountain rows add the cutscene length, a 0.7 s gap and 4.5 s: level 1 gives 7.2 s and level
    /// 8 gives 17.0 s. Desert and race rows have no cutscene, which leaves the bare 3.2 s count.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2.0 + 0.7 + 4.5)]
    [InlineData(0, 8, 11.8 + 0.7 + 4.5)]
    [InlineData(0, 12, 15.3 + 0.7 + 4.5)]
    [InlineData(0, 20, 2.0 + 0.7 + 4.5)]
    [InlineData(1, 3, 3.2)]
    [InlineData(2, 5, 3.2)]
    public void Control_is_handed_over_when_the_start_sequence_of_the_mode_ends(int mode, int level, double expected)
    {
        using HeadlessHost host = Start(mode, () => SetLevel(mode, level));
        double firstRun = Time.realtimeSinceStartupAsDouble;
        Assert.False(Shown(Controller.GamePlayPanel));

        double t = SecondsUntil(host, ControlHandedOver, firstRun);

        Assert.InRange(t, expected - 0.001, expected + Frame + 0.001);
    }

    /// <summary>
    /// After a skip the count takes 3.2 s, not the 4.5 s that follow a cutscene watched to its end,
    /// so control comes 0.7 + 3.2 = 3.9 s after the press.
    /// </summary>
    [Fact]
    public void A_skipped_cutscene_hands_over_control_0_7_plus_3_2_seconds_after_the_press()
    {
        using HeadlessHost host = Start(0, () => LevelSelection.Levelno = 2);
        // Five seconds in, the cutscene must still be running, which the visible skip canvas
        // confirms; otherwise there would be nothing to skip.
        host.RunSeconds(5f);
        Assert.True(Shown(Controller.CutseSkipCanvas));
        double press = Time.realtimeSinceStartupAsDouble;

        Controller.CutSceneSkip();

        Assert.False(Shown(Controller.CutseSkipCanvas));
        Assert.False(Shown(Controller.CutScenes[2]));
        double t = SecondsUntil(host, ControlHandedOver, press);
        Assert.InRange(t, 3.9 - 0.001, 3.9 + Frame + 0.001);
        // Riding on for 15 s gives a cutscene routine that survived the skip time to show itself
        // by hiding the panel or raising the counter.
        host.RunSeconds(15f);
        Assert.True(Shown(Controller.GamePlayPanel), "the cutscene's own routine ended at the skip and hid nothing later");
        Assert.False(Shown(Controller.StartCounter));
    }

    [Fact]
    public void A_restart_from_a_checkpoint_starts_riding_at_once_without_cutscene_or_countdown()
    {
        using HeadlessHost host = Start(0, () =>
        {
            LevelSelection.Levelno = 3;
            GamePlayUIController.FromRestart = true;
        });

        Assert.True(Shown(Controller.GamePlayPanel));
        Assert.False(Shown(Controller.CutScenes[3]));
        Assert.False(Shown(Controller.CutseSkipCanvas));
        // FromRestart is used up by the start and turned into FromRespawn, so the request serves
        // one start while the second flag records how this run began.
        Assert.False(GamePlayUIController.FromRestart);
        Assert.True(GamePlayUIController.FromRespawn);
        Assert.True(Shown(Controller.Rain), "rain also on a restart of an odd level");
        host.RunSeconds(10f);
        Assert.False(Shown(Controller.StartCounter));
    }

    /// <summary>
    /// FromRespawn outlives the start that set it. Left on, it would cut the next countdown short,
    /// so a fresh start has to clear it.
    /// </summary>
    [Fact]
    public void A_level_started_afresh_after_a_restart_from_a_checkpoint_runs_its_countdown_again()
    {
        using HeadlessHost host = Start(0, () =>
        {
            LevelSelection.Levelno = 3;
            GamePlayUIController.FromRestart = true;
        });
        Assert.True(GamePlayUIController.FromRespawn);

        Controller.ResartBtn();
        // The restart needs host steps to take effect; reading the flag right after the button
        // would still see the old run.
        host.Step();
        host.Step();

        Assert.False(GamePlayUIController.FromRespawn);
        Assert.True(Shown(Controller.CutseSkipCanvas));
    }

    /// <summary>
    /// The cutscene follows game time. Stopping at 1.0 s falls inside its 2.0 s, so the 2 s stop is
    /// added: 9.2 s. Stopping at 5.0 s falls in the countdown, which runs on real time, so control
    /// still comes at 7.2 s.
    /// </summary>
    [Theory]
    [InlineData(1.0, 2.0, 2.0 + 2.0 + 0.7 + 4.5)]
    [InlineData(5.0, 2.0, 2.0 + 0.7 + 4.5)]
    public void A_stopped_clock_holds_the_cutscene_but_not_the_countdown(double stopAt, double stopFor, double expected)
    {
        using HeadlessHost host = Start(0, () => LevelSelection.Levelno = 1);
        double firstRun = Time.realtimeSinceStartupAsDouble;
        host.RunSeconds((float)stopAt);
        Time.timeScale = 0f;
        host.RunSeconds((float)stopFor);
        Time.timeScale = 1f;

        double t = SecondsUntil(host, ControlHandedOver, firstRun);

        Assert.InRange(t, expected - 0.001, expected + Frame + 0.001);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void Rain_falls_on_odd_mountain_levels_below_20(int level, bool rain)
    {
        using HeadlessHost host = Start(0, () => LevelSelection.Levelno = level);
        Assert.Equal(rain, Shown(Controller.Rain));
    }

    /// <summary>
    /// Numbers just outside 1 to 20 give 0, meaning no cutscene time. The other lengths are the
    /// first terms of the handover sums above, so a changed length must be changed there too.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 2.0f)]
    [InlineData(8, 11.8f)]
    [InlineData(20, 2.0f)]
    [InlineData(21, 0f)]
    public void Cutscene_lengths(int level, float seconds) => Assert.Equal(seconds, CutsceneTimes.For(level));

    [Fact]
    public void Only_the_chosen_level_and_bike_are_enabled_the_others_are_destroyed_one_by_one()
    {
        using HeadlessHost host = Start(0, () =>
        {
            LevelSelection.Levelno = 4;
            PlayerPrefs.SetInt(SavedKeys.SelectedItem(0), 3);
        });
        GamePlayUIController c = Controller;
        Assert.Equal(new[] { "Mountain 4" }, ActiveNames(c.LevelsObjects));
        Assert.Equal(new[] { "Bike 3" }, ActiveNames(c.Bikes));
        Assert.Same(c.Bikes[3], c.ActivePlayer);
        Assert.Equal("LEVEL  4", c.CurrentLevel!.text);
        Assert.False(Shown(c.ProgressBar!.transform.GetChild(0).GetChild(1).gameObject), "no AI markers outside races");

        // Removal goes one object per 0.3 s, so just after the first interval slot 0 is gone and
        // slot 1 still stands.
        host.RunSeconds(0.31f);
        Assert.True(c.LevelsObjects[0] == null, "the first level goes after 0.3 s");
        Assert.True(c.LevelsObjects[1] != null);
        // This brings the total to 6.31 s, enough for 21 intervals of 0.3 s, which covers slots 0
        // to 20. Slot 4, the chosen level, must be the one left.
        host.RunSeconds(20 * 0.3f);
        for (int i = 0; i < c.LevelsObjects.Length; i++)
            Assert.Equal(i == 4, c.LevelsObjects[i] != null);
    }

    /// <summary>
    /// Start gets no setup here, so the level number is whatever the scene falls back to.
    /// </summary>
    [Fact]
    public void With_no_level_chosen_yet_the_mountain_scene_plays_level_1()
    {
        using HeadlessHost host = Start(0);
        Assert.Equal(1, LevelSelection.Levelno);
        Assert.Equal(new[] { "Mountain 1" }, ActiveNames(Controller.LevelsObjects));
    }

    /// <summary>
    /// The scene is built by hand with only the fields this path uses. Level 5 and bike 2 come from
    /// the controller's test fields, and the saved mode 1 must not send the lookup to the desert
    /// levels.
    /// </summary>
    [Fact]
    public void In_test_mode_the_level_comes_from_the_mountain_levels_whatever_the_mode_and_no_bike_is_made_active_player()
    {
        using HeadlessHost host = GameHost.WithScenes(() => new SceneRegistry().Add("test", () =>
        {
            var c = new GameObject("GUIController").AddComponent<GamePlayUIController>();
            c.istest = true;
            c.istestLevel = 5;
            c.istestBike = 2;
            c.LevelsObjects = new GameObject?[21];
            // Levels and bikes all start inactive, so an active one at the end was switched on by
            // the controller.
            for (int i = 0; i < 21; i++) { c.LevelsObjects[i] = new GameObject("M" + i); c.LevelsObjects[i]!.SetActive(false); }
            c.Bikes = new GameObject?[] { new("B0"), new("B1"), new("B2") };
            foreach (GameObject? b in c.Bikes) b!.SetActive(false);
        }));
        PlayerPrefs.SetInt(SavedKeys.ModeType, 1);
        SceneManager.LoadScene("test");
        // The scene's objects exist and have started only after a step, so the checks can't come
        // before it.
        host.Step();

        Assert.Equal(5, LevelSelection.Levelno);
        Assert.Equal(new[] { "M5" }, ActiveNames(Controller.LevelsObjects));
        Assert.Equal(new[] { "B2" }, ActiveNames(Controller.Bikes));
        Assert.Null(Controller.ActivePlayer);
    }

    /// <summary>
    /// Desert start points lie 100 apart, so level 7 starts at x = 700. The point is found from the
    /// level object that is active, not from the chosen number: with Desert 7 switched off the bike
    /// falls back to point 0.
    /// </summary>
    [Fact]
    public void A_desert_level_puts_the_bike_on_its_start_point_or_on_point_0_when_no_level_is_active()
    {
        using HeadlessHost host = Start(1, () => LevelSelection.LevelnoMode2 = 7);
        Assert.Equal(new Vector3(700f, 10f, 0f), Controller.ActivePlayer!.transform.position);
        Assert.Equal(new[] { "Desert 7" }, ActiveNames(Controller.LevelsObjects2));
        Assert.True(Shown(Controller.GamePlayModeOffOn[1]));

        Controller.LevelsObjects2[7]!.SetActive(false);
        Controller.JumpToPositon();
        Assert.Equal(new Vector3(0f, 10f, 0f), Controller.ActivePlayer!.transform.position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_countdown_holds_the_bike_on_locked_wheels_and_lets_them_go_with_control(int mode)
    {
        using HeadlessHost host = Start(mode, () => SetLevel(mode, 2));
        Motorcycle_Controller bike = Controller.ActivePlayer!.GetComponent<Motorcycle_Controller>()!;
        // 0.2 s before the count ends at 3.2 s, so the wheels must still be locked.
        host.RunSeconds(3f);
        Assert.Equal(0f, bike.rearWheel.maxAngularVelocity);
        Assert.True(bike.frontWheel.freezeRotation);

        host.RunUntil(ControlHandedOver, 60);

        // Release gives both wheels the bike's own speed as their spin limit and lifts the
        // rotation freeze; a limit left at 0 would keep the bike standing.
        Assert.Equal(bike.speed, bike.rearWheel.maxAngularVelocity);
        Assert.Equal(bike.speed, bike.frontWheel.maxAngularVelocity);
        Assert.False(bike.rearWheel.freezeRotation || bike.frontWheel.freezeRotation);
    }

    /// <summary>
    /// Release times count from the start of the scene, not from when the brake went on at about
    /// 0.5 s. Level 6 therefore brakes for about 4.5 s. Level 4 lets go at 3.0 s, shortly before
    /// control comes at 3.2 s, the others after it.
    /// </summary>
    [Theory]
    [InlineData(4, 3.0)]
    [InlineData(6, 5.0)]
    [InlineData(9, 5.5)]
    [InlineData(11, 5.0)]
    public void Some_desert_levels_hold_the_bike_on_the_brake_after_the_start(int level, double releasedAt)
    {
        using HeadlessHost host = Start(1, () => LevelSelection.LevelnoMode2 = level);
        double firstRun = Time.realtimeSinceStartupAsDouble;
        var controls = new GameObject("controls").AddComponent<ControlVlaues>();
        controls.BreakSelect = new GameObject("brake held");
        // Hidden first, so that it can become active only through the hold being tested.
        controls.BreakSelect.SetActive(false);

        Assert.True(SecondsUntil(host, () => controls.BreakSelect.activeSelf, firstRun) is > 0.49 and < 0.52);
        double t = SecondsUntil(host, () => !controls.BreakSelect.activeSelf, firstRun);
        Assert.InRange(t, releasedAt - 0.001, releasedAt + Frame + 0.001);
    }

    /// <summary>
    /// Races 1 and 2 show only BikeAI2; from the rows for 3 and 10 both rivals ride, and the first
    /// rival's progress marker follows its bike.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(10, true)]
    public void A_race_places_both_rivals_and_starts_them_with_the_countdown(int race, bool bothRivals)
    {
        using HeadlessHost host = Start(2, () => LevelSelection.LevelnoMode3 = race);
        GamePlayUIController c = Controller;
        Assert.Equal(bothRivals, Shown(c.BikeAI));
        Assert.True(Shown(c.BikeAI2));
        Assert.Equal(bothRivals, Shown(c.ProgressBar!.transform.GetChild(0).GetChild(1).GetChild(0).gameObject));
        // Positions are checked even when BikeAI is hidden, since it is placed all the same. In
        // race 3 the player stands at (300, 20), the rivals at (300, 30) and (300, 40).
        Assert.Equal(new Vector3(race * 100f, 30f, 0f), c.BikeAI!.transform.position);
        Assert.Equal(new Vector3(race * 100f, 40f, 0f), c.BikeAI2!.transform.position);
        Assert.Equal(new Vector3(race * 100f, 20f, 0f), c.ActivePlayer!.transform.position);
        // BikeAI2 is the rival to watch because it is shown in all four rows. Its controller stays
        // off until the count ends, so it can't ride away early.
        Motorcycle_Controller rival = c.BikeAI2.GetComponent<Motorcycle_Controller>()!;
        Assert.False(rival.enabled);

        host.RunUntil(() => rival.enabled, 400);

        Assert.True(Shown(c.GamePlayPanel), "the rivals start at the moment the player gets control");
    }

    /// <summary>
    /// Writes the level to the static field its mode reads; a mode other than 0 or 1 is taken as a
    /// race.
    /// </summary>
    private static void SetLevel(int mode, int level)
    {
        if (mode == 0) LevelSelection.Levelno = level;
        else if (mode == 1) LevelSelection.LevelnoMode2 = level;
        else LevelSelection.LevelnoMode3 = level;
    }
}
