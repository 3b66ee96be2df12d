/*
 * Presses the controller's exits from a level, such as restart, home, next, skip, rematch and
 * reset, and checks the scene that follows together with the static flags and saved keys it will
 * read. Tests first spoil the run state with DirtyRun where a reset is expected, then press, then
 * step the host past the delay of that exit. Some exits reload on the next frame, while home and
 * next wait two seconds. Static state outlives a scene, so a flag left standing here would change
 * how the next level starts.
 */
using Ridgeback.Platform;
using Xunit;
using static Ridgeback.Tests.Level.LevelFixture;

namespace Ridgeback.Tests.Level;

/// <summary>Every way out of a level, with the flags and saved keys it leaves for the next scene.</summary>
public sealed class LevelNavigationTests
{
    private static string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// Gives the values that AssertRunReset looks at, apart from the time scale, something other
    /// than their fresh state, so an exit that forgets one is caught. Call it after Start: a scene
    /// that begins with FromReviveTime set would take the run for a revive.
    /// </summary>
    private static void DirtyRun()
    {
        Checkpoint.CheckPointCounter = 2;
        Checkpoint.lastPoint = new Vector3(5f, 1f, 0f);
        Checkpoint.IsPointStored = true;
        Respawn.lives = 0;
        Respawn.FromReviveTime = true;
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTime, 50f);
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTimef, 50f);
    }

    private static void AssertRunReset()
    {
        Assert.Equal(0, Checkpoint.CheckPointCounter);
        Assert.False(Checkpoint.IsPointStored);
        // A fresh run has two lives; DirtyRun left none.
        Assert.Equal(2, Respawn.lives);
        Assert.False(Respawn.FromReviveTime);
        Assert.Equal(0f, PlayerPrefs.GetFloat(SavedKeys.GamePlayTime));
        Assert.Equal(0f, PlayerPrefs.GetFloat(SavedKeys.GamePlayTimef));
        // An exit taken from a paused level must set time running again, or the next scene would
        // stand still.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Pause_stops_time_and_sound_and_resume_brings_both_back()
    {
        using HeadlessHost host = Start(1);
        host.RunSeconds(3.3f);
        GamePlayUIController c = Controller;

        c.PauseBtn();
        // Time scale, sound and the controller's own flag have to change together. The flag alone
        // would leave the game running behind the panel.
        Assert.Equal((0f, true, true), (Time.timeScale, AudioListener.pause, c.isPause));
        Assert.True(Shown(c.PausePanel));
        Assert.False(Shown(c.GamePlayPanel));

        c.ResumeBtn();
        Assert.Equal((1f, false, false), (Time.timeScale, AudioListener.pause, c.isPause));
        Assert.False(Shown(c.PausePanel));
        Assert.True(Shown(c.GamePlayPanel));
    }

    [Fact]
    public void Restart_reloads_the_level_from_its_start_with_a_fresh_run()
    {
        using HeadlessHost host = Start(0, () => LevelSelection.Levelno = 3);
        GamePlayUIController first = Controller;
        DirtyRun();
        // Left over from a checkpoint revive. A full restart has to clear it.
        GamePlayUIController.CheckPointRevive = true;

        first.ResartBtn();
        // One step is enough here, as the restart loads at once and not after the two seconds that
        // home and next take.
        host.Step();

        AssertRunReset();
        Assert.False(GamePlayUIController.CheckPointRevive);
        // With this flag up the level would start without its cutscene, as after a checkpoint
        // restart.
        Assert.False(GamePlayUIController.FromRestart);
        Assert.Equal(GameScenes.Mountain, ActiveScene);
        // Scene name and level are the same as before, so only a different controller proves that
        // the scene was loaded again.
        Assert.NotSame(first, Controller);
        Assert.Equal(3, LevelSelection.Levelno);
        host.Step();
        Assert.True(Shown(Controller.CutseSkipCanvas), "a restart plays the cutscene again");
    }

    /// <summary>
    /// A level number of 21, past the last mountain level, is brought back to 20. Numbers within
    /// the range are kept, for the mode played and for the other one.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 9, 12, 9)]
    [InlineData(0, 21, 9, 20, 9)]
    [InlineData(1, 20, 15, 20, 15)]
    [InlineData(1, 4, 15, 4, 15)]
    public void Home_goes_to_the_level_selection_two_seconds_later(int mode, int mountain, int desert, int mountainAfter, int desertAfter)
    {
        using HeadlessHost host = Start(mode, () =>
        {
            LevelSelection.Levelno = mountain;
            LevelSelection.LevelnoMode2 = desert;
        });
        DirtyRun();
        // An open skip request: going home must end it, or the menu would still find it standing.
        GamePlayUIController.FromSkip = true;

        Controller.HomeButton();
        // 1.9 seconds and then 0.2 more put one check on either side of the two second delay.
        host.RunSeconds(1.9f);
        Assert.Equal(LevelFixture.Gameplay[mode], ActiveScene);
        host.RunSeconds(0.2f);

        Assert.Equal(GameScenes.Menu, ActiveScene);
        Assert.True(GamePlayUIController.FromHomeToLevelSelection);
        Assert.True(GamePlayUIController.FromSkipReward);
        Assert.True(GamePlayUIController.BikeComeSound);
        Assert.False(GamePlayUIController.FromSkip);
        Assert.Equal((mountainAfter, desertAfter), (LevelSelection.Levelno, LevelSelection.LevelnoMode2));
        Assert.Equal(mode, PlayerPrefs.GetInt(SavedKeys.ModeType));
        Assert.Equal(0, Checkpoint.CheckPointCounter);
        Assert.False(Checkpoint.IsPointStored);
        Assert.Equal(2, Respawn.lives);
        // Holds for both modes whichever was played: the row with mode 1, mountain 20 and desert
        // 15 checks both keys.
        if (mountain >= 20) Assert.Equal(20, PlayerPrefs.GetInt(SavedKeys.UnlockedLevel));
        if (desert >= 15) Assert.Equal(15, PlayerPrefs.GetInt(SavedKeys.UnlockedLevelMode2));
    }

    // mode, level, other mode's unlock, scene after, mode after, mountain level, desert level, FromHome
    // (the other mode's scene clears FromHome again when its level starts)
    [Theory]
    [InlineData(0, 1, 0, "MountainMode", 0, 2, 0, false)]
    [InlineData(0, 20, 3, "DesertMode", 1, 20, 3, false)]
    [InlineData(0, 20, 0, "DesertMode", 1, 20, 1, false)]
    [InlineData(0, 20, 15, "MainMenuBackup", 0, 21, 15, true)]
    [InlineData(1, 1, 0, "DesertMode", 1, 0, 2, false)]
    [InlineData(1, 15, 12, "MountainMode", 0, 12, 15, false)]
    [InlineData(1, 15, 20, "MainMenuBackup", 1, 20, 15, true)]
    public void Next_plays_the_next_level_or_at_the_end_of_a_mode_moves_on(
        int mode, int level, int otherUnlocked, string scene, int modeAfter, int mountain, int desert, bool fromHome)
    {
        using HeadlessHost host = Start(mode, () =>
        {
            // Only the other mode's unlock is saved, because it decides where the end of a mode
            // leads. From mountain level 20, a desert unlock of 3 opens desert level 3, 0 opens
            // level 1, and 15 means that both modes are done, so the menu follows. From desert
            // level 15 it works the same way with 20 as the mountain end.
            if (mode == 0) { LevelSelection.Levelno = level; PlayerPrefs.SetInt(SavedKeys.UnlockedLevelMode2, otherUnlocked); }
            else { LevelSelection.LevelnoMode2 = level; PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, otherUnlocked); }
        });
        DirtyRun();

        Controller.NextBtn();
        // Checked before time passes: the checkpoint is dropped on the press, not when the next
        // scene comes.
        Assert.Equal(0, Checkpoint.CheckPointCounter);
        // Just beyond the two second delay and still early in the new level.
        host.RunSeconds(2.05f);

        Assert.Equal(scene, ActiveScene);
        Assert.Equal(modeAfter, PlayerPrefs.GetInt(SavedKeys.ModeType));
        Assert.Equal((mountain, desert), (LevelSelection.Levelno, LevelSelection.LevelnoMode2));
        Assert.Equal(fromHome, GamePlayUIController.FromHome);
        Assert.False(Checkpoint.IsPointStored);
        Assert.Equal(0f, PlayerPrefs.GetFloat(SavedKeys.GamePlayTime));
        // Crossing over also saves the finished mode's unlock at its last level. It was not set
        // before, so the value must come from the press.
        if (scene == "DesertMode" && mode == 0) Assert.Equal(20, PlayerPrefs.GetInt(SavedKeys.UnlockedLevel));
        if (scene == "MountainMode" && mode == 1) Assert.Equal(15, PlayerPrefs.GetInt(SavedKeys.UnlockedLevelMode2));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Next_before_a_level_that_has_no_file_yet_goes_back_to_the_level_selection(int mode)
    {
        // A new name for each run keeps parallel or aborted runs from sharing a folder.
        string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ridgeback-levels-" + System.Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(folder);
        string file = mode == 0 ? "mountain-01.json" : "desert-01.json";
        // Only level 1 of the mode is copied, so the level that next would lead to has no file.
        System.IO.File.Copy(System.IO.Path.Combine(LevelLibrary.DefaultFolder, file), System.IO.Path.Combine(folder, file));
        try
        {
            // Has to come before Start, so that the scene already works with the reduced folder.
            LevelLibrary.Open(LevelLibrary.Check(folder));
            using HeadlessHost host = Start(mode, () => { LevelSelection.Levelno = 1; LevelSelection.LevelnoMode2 = 1; });

            Controller.NextBtn();
            host.RunSeconds(2.05f);

            Assert.Equal(GameScenes.Menu, ActiveScene);
            // The number stays at 1: it must not move on to a level that cannot be loaded.
            Assert.Equal((1, 1), (LevelSelection.Levelno, LevelSelection.LevelnoMode2));
            Assert.True(GamePlayUIController.FromHomeToLevelSelection);
            Assert.Equal(mode, PlayerPrefs.GetInt(SavedKeys.ModeType));
        }
        finally
        {
            // The open library is static and shared, so it is put back even when an assertion
            // fails; later tests would otherwise find a single level. The host is disposed at the
            // end of the try block, before its folder is deleted.
            LevelLibrary.Open(LevelLibrary.Check(LevelLibrary.DefaultFolder));
            System.IO.Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A request is made only when the level is the newest unlocked one and not the last of its
    /// mode. Level 5 with 5 unlocked asks, level 5 with 9 unlocked does not, and neither does
    /// mountain 20 or desert 15.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 20, false, false)]
    [InlineData(1, 15, 15, false, false)]
    [InlineData(0, 5, 9, false, false)]
    [InlineData(0, 5, 5, true, true)]
    [InlineData(1, 5, 5, true, true)]
    public void Skip_asks_for_a_video_only_for_a_level_not_yet_passed(int mode, int level, int unlocked, bool skipAsked, bool starWritten)
    {
        using HeadlessHost host = Start(mode, () =>
        {
            if (mode == 0) { LevelSelection.Levelno = level; PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, unlocked); }
            else { LevelSelection.LevelnoMode2 = level; PlayerPrefs.SetInt(SavedKeys.UnlockedLevelMode2, unlocked); }
        });
        Checkpoint.IsPointStored = true;
        // A request left over from another button. It is cleared even in the rows where no skip is
        // asked.
        Respawn.fromRespwn = true;

        Controller.LevelSkip();

        Assert.False(Respawn.fromRespwn, "every other video request is cleared first");
        // The stored checkpoint is given up only when the skip is really requested. A refused skip
        // leaves the run as it was.
        Assert.Equal(!skipAsked, Checkpoint.IsPointStored);
        Assert.Equal(skipAsked, GamePlayUIController.FromSkip);
        Assert.Equal(skipAsked, GamePlayUIController.FromSkipReward);
        Assert.Equal(starWritten, PlayerPrefs.HasKey(SavedKeys.StarCounter(level)));
        if (starWritten) Assert.Equal(1, PlayerPrefs.GetInt(SavedKeys.StarCounter(level)));
        // The notice has two causes: no video can be shown for a request, or there is no level to
        // skip to. A level passed earlier, such as 5 of 9, shows none.
        bool lastLevel = level == (mode == 0 ? 20 : 15);
        Assert.Equal(skipAsked || lastLevel, Shown(Controller.VideoNotAvailable));
        // By now the notice has gone by itself, and the player is still in the same level.
        host.RunSeconds(2.5f);
        Assert.Equal(LevelFixture.Gameplay[mode], ActiveScene);
        Assert.False(Shown(Controller.VideoNotAvailable));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Skipping_past_the_last_level_or_race_shows_the_scene_notice(int mode)
    {
        using HeadlessHost host = Start(mode, () => { LevelSelection.Levelno = 20; LevelSelection.LevelnoMode3 = 10; });
        var notices = new GameObject("ButtonAudio").AddComponent<ButtonAudio>();
        notices.VideoNotAvi_Fail = new GameObject("fail notice");
        notices.VideoNotAvi_Fail_MP = new GameObject("race notice");
        notices.VideoNotAvi_Fail.SetActive(false);
        notices.VideoNotAvi_Fail_MP.SetActive(false);
        // Gives the new component a frame to start before the controller needs it.
        host.Step();

        // Both calls are made at the end of their mode, mountain level 20 or race 10, where there
        // is nothing further to unlock.
        if (mode == 0) Controller.LevelSkip();
        else Controller.ShowrewardedForMultipLayerFail();

        Assert.Equal(mode == 0, notices.VideoNotAvi_Fail.activeSelf);
        Assert.Equal(mode == 2, notices.VideoNotAvi_Fail_MP.activeSelf);
        Assert.False(GamePlayUIController.FromSkip || GamePlayUIController.FromNextMultiPlayerbtn);
    }

    [Fact]
    public void A_rematch_without_the_fee_in_cash_shows_the_notice_and_closing_it_returns_to_the_fail_panel()
    {
        using HeadlessHost host = Start(2, () =>
        {
            LevelSelection.LevelnoMode3 = 3;
            LevelSelection.currentLevelFee = 500;
            // One short of the fee, the closest amount that must be refused.
            PlayerPrefs.SetInt(SavedKeys.PlayerCash, 499);
        });
        GamePlayUIController c = Controller;
        // Shown by hand, as after a lost race, so the test can see it step aside for the notice
        // and return.
        c.FailPanelMultiPlayer!.SetActive(true);

        c.ReMatch();
        Assert.True(Shown(c.LessCash));
        Assert.False(Shown(c.FailPanelMultiPlayer));
        Assert.Equal(499, PlayerPrefs.GetInt(SavedKeys.PlayerCash));

        c.LessCashFalse();
        Assert.False(Shown(c.LessCash));
        Assert.True(Shown(c.FailPanelMultiPlayer));
    }

    [Fact]
    public void A_rematch_charges_the_fee_and_reloads_the_same_race()
    {
        using HeadlessHost host = Start(2, () =>
        {
            LevelSelection.LevelnoMode3 = 3;
            LevelSelection.currentLevelFee = 500;
            PlayerPrefs.SetInt(SavedKeys.PlayerCash, 800);
        });
        GamePlayUIController first = Controller;
        DirtyRun();

        first.ReMatch();
        host.Step();

        // 800 less the fee of 500.
        Assert.Equal(300, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
        AssertRunReset();
        Assert.NotSame(first, Controller);
        Assert.Equal(3, LevelSelection.LevelnoMode3);
    }

    /// <summary>
    /// There are ten races, so race 9 still has a next one and race 10 has not.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void Next_race_by_video_is_refused_after_the_last_race(int race, bool asked)
    {
        using HeadlessHost host = Start(2, () => LevelSelection.LevelnoMode3 = race);
        // A leftover rematch request. It must go in both rows, or a finished video could be
        // credited to the wrong button.
        GamePlayUIController.FromRematchbtn = true;

        Controller.ShowrewardedForMultipLayerFail();

        Assert.Equal(asked, GamePlayUIController.FromNextMultiPlayerbtn);
        Assert.False(GamePlayUIController.FromRematchbtn);
        Assert.True(Shown(Controller.VideoNotAvailable), "no video network: the notice either way");
    }

    [Fact]
    public void Rematch_by_video_sets_only_its_own_request()
    {
        using HeadlessHost host = Start(2, () => LevelSelection.LevelnoMode3 = 4);
        // Two requests from other places. Starting a new one clears them, so that only one is open
        // when a video ends.
        Music_Quality.isVideo = true;
        GamePlayUIController.fromReward = true;

        Controller.ShowrewardedForMultipLayer();

        Assert.True(GamePlayUIController.FromRematchbtn);
        Assert.False(Music_Quality.isVideo);
        Assert.False(GamePlayUIController.fromReward);
    }

    [Fact]
    public void Next_race_steps_the_race_number_and_keeps_the_fee()
    {
        using HeadlessHost host = Start(2, () =>
        {
            LevelSelection.LevelnoMode3 = 4;
            LevelSelection.currentLevelFee = 700;
        });
        DirtyRun();

        Controller.NextMultiPlayer();
        host.Step();

        // The number moves from 4 to 5 while the fee stays at 700, so a rematch of the new race
        // costs the same.
        Assert.Equal((5, 700), (LevelSelection.LevelnoMode3, LevelSelection.currentLevelFee));
        AssertRunReset();
        Assert.Equal(GameScenes.MultiPlayer, ActiveScene);
    }

    [Fact]
    public void Resetting_all_data_keeps_only_the_accepted_privacy_notice()
    {
        using HeadlessHost host = Start(0, () =>
        {
            PlayerPrefs.SetInt(SavedKeys.PlayerCash, 5000);
            PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, 9);
        });
        GamePlayUIController c = Controller;
        c.CompletePanel!.SetActive(true);
        GamePlayUIController.FromSkip = GamePlayUIController.From2xReward = true;

        c.ResetGameMethod();
        Assert.True(Shown(c.ResetPanel));
        Assert.False(Shown(c.CompletePanel));
        // Saying no must undo only the question: the panel it covered returns and the cash is
        // untouched.
        c.ResetNo();
        Assert.True(Shown(c.CompletePanel));
        Assert.Equal(5000, PlayerPrefs.GetInt(SavedKeys.PlayerCash));

        c.ResetYes();
        host.Step();
        // Asks for the key itself, since reading a deleted value gives the default 0 and would
        // hide the difference between deleted and zero.
        Assert.False(PlayerPrefs.HasKey(SavedKeys.PlayerCash));
        Assert.False(PlayerPrefs.HasKey(SavedKeys.UnlockedLevel));
        Assert.Equal(1, PlayerPrefs.GetInt(SavedKeys.PrivicyPanel));
        // Flags live in static fields, which deleting the saved data does not touch, so they are
        // cleared separately.
        Assert.False(GamePlayUIController.FromSkip || GamePlayUIController.From2xReward);
        Assert.NotSame(c, Controller);
    }

    [Fact]
    public void The_tap_guard_locks_the_other_buttons_until_0_3_seconds_after_the_release()
    {
        using HeadlessHost host = Start(0);
        GamePlayUIController c = Controller;
        var buttons = new Button?[3];
        for (int i = 0; i < 3; i++) buttons[i] = new GameObject("b" + i).AddComponent<Button>();
        c.buttonsForMonkeyTest = buttons;

        c.MonkeyTestCase(buttons[1]!);
        // Only the pressed button stays usable, and Esc is blocked too, so two actions cannot
        // start from one moment.
        Assert.Equal((false, true, false, false), (buttons[0]!.interactable, buttons[1]!.interactable, buttons[2]!.interactable, c.canEscape));
        c.MonkeyTestCaseRev(buttons[1]!);
        // 0.28 seconds is still inside the guard of 0.3, and the further 0.05 leads past it.
        host.RunSeconds(0.28f);
        Assert.False(buttons[0]!.interactable);
        host.RunSeconds(0.05f);
        Assert.True(buttons[0]!.interactable && buttons[2]!.interactable && c.canEscape);
    }

    [Fact]
    public void Losing_focus_lets_go_of_every_riding_input()
    {
        using HeadlessHost host = Start(0);
        Motorcycle_Controller bike = Controller.ActivePlayer!.GetComponent<Motorcycle_Controller>()!;
        // The fixture's rider has empty frame methods, so its own update cannot be what lets these
        // go.
        bike.isAccBtn = bike.isBrakeBtn = bike.isLeftBtn = bike.isRightBtn = bike.reverse = true;

        // Without this, a key released while the window is in the background would stay held, as
        // its release is never seen.
        host.Engine.NotifyFocus(false);
        host.Step();

        Assert.False(bike.isAccBtn || bike.isBrakeBtn || bike.isLeftBtn || bike.isRightBtn || bike.reverse);
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for another, so that two taps in a row count as
    /// two separate presses.
    /// </summary>
    private static void Tap(HeadlessHost host, KeyCode key)
    {
        VirtualInput keys = InputSystem.Of(host.Engine).Virtual!;
        keys.PressKey(key);
        host.Step();
        keys.ReleaseKey(key);
        host.Step();
    }

    [Fact]
    public void On_the_desktop_Esc_skips_the_cutscene_then_pauses_and_resumes()
    {
        using HeadlessHost host = Start(0, () => LevelSelection.Levelno = 2);
        GamePlayUIController c = Controller;
        // The fixture's skip canvas has no button, so one is added and wired to the controller for
        // Esc to press.
        var skip = new GameObject("skip").AddComponent<Button>();
        skip.transform.SetParent(c.CutseSkipCanvas!.transform);
        skip.onClick.AddListener(c.CutSceneSkip);

        Tap(host, KeyCode.Escape);
        Assert.False(Shown(c.CutseSkipCanvas));
        Assert.False(Shown(c.PausePanel));
        // Lets the start count run out, so that the gameplay panel is up and the next Esc means
        // pause.
        host.RunSeconds(4f);
        Assert.True(Shown(c.GamePlayPanel));

        Tap(host, KeyCode.Escape);
        Assert.True(c.isPause);
        Assert.True(Shown(c.PausePanel));
        // Time stands still in a pause, but frames still run and keys are still read, so Esc can
        // lead out again.
        Tap(host, KeyCode.Escape);
        Assert.False(c.isPause);
        Assert.True(Shown(c.GamePlayPanel));
    }

    [Fact]
    public void On_the_desktop_Enter_takes_the_first_usable_button_of_the_result_panel()
    {
        using HeadlessHost host = Start(0);
        GamePlayUIController c = Controller;
        int pressed = -1;
        for (int i = 0; i < 2; i++)
        {
            // A copy for each pass. The handlers would otherwise share i, and both would report 2
            // after the loop.
            int n = i;
            var b = new GameObject("b" + i).AddComponent<Button>();
            b.transform.SetParent(c.FailPanel!.transform);
            b.onClick.AddListener(() => pressed = n);
        }
        // The panel is hidden at this point, so inactive children have to be included in the
        // search.
        c.FailPanel!.GetComponentsInChildren<Button>(includeInactive: true)[0].interactable = false;

        Tap(host, KeyCode.Return);
        // Both buttons exist but their panel is hidden, so Enter must not reach them.
        Assert.Equal(-1, pressed);
        c.FailPanel.SetActive(true);
        Tap(host, KeyCode.Return);
        // Button 0 is switched off, so Enter passes over it and takes button 1.
        Assert.Equal(1, pressed);
    }
}
