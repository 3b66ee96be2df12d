/*
 * Plays through the main menu as a player would, using a headless host driven by MenuDriver's
 * mouse and keys, and checks which panel shows, what is saved and which scene loads. A test
 * usually seeds PlayerPrefs or the static return flags of GamePlayUIController, runs frames so
 * that the menu takes them in, then clicks buttons by name. MenuDriver.Click first waits for fades
 * and the loading overlay, so most steps need no wait of their own. Saved values, flags and the
 * quality level are global, so seeding has to come before the frames or scene load that read them.
 * A second class checks the menu's music.
 */
using System.IO;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Menus;

public sealed class MainMenuFlowTests
{
    /// <summary>
    /// Read afresh on each use and never kept in a local, because a test that loads the menu scene
    /// again must see the handler that is current then.
    /// </summary>
    private static UIHandler Ui => UIHandler.instance!;

    [Theory]
    // Flag set by the level on its way out -> the step the menu opens on, and whether the mode's grid shows.
    [InlineData("FromNextButtton", MainMenuScene.GarageStep, "Garage")]
    [InlineData("FromHome", MainMenuScene.ModeStep, "Mode Choice")]
    [InlineData("FromHomeToLevelSelection", MainMenuScene.LevelStep, "Level Selection")]
    [InlineData("FromSkip", MainMenuScene.LevelStep, "Level Selection")]
    [InlineData("FromUnlockingBike", MainMenuScene.MainStep, "Main Menu")]
    [InlineData("FROM_UNLOCKING_BIKE_HOME", MainMenuScene.MainStep, "Main Menu")]
    public void Each_return_flag_opens_its_screen_once(string flag, int step, string screen)
    {
        using var game = new MenuDriver(GameScenes.Start);
        // Mode 1 is the desert; the level step below has to show that grid and hide the mountain
        // one.
        PlayerPrefs.SetInt(SavedKeys.ModeType, 1);
        // A value other than zero, so that the FromSkip case can tell a reset time from one that
        // was never written.
        PlayerPrefs.SetFloat(SavedKeys.GamePlayTimef, 12f);
        // The flag is found by its name, so the names in the data rows must match public static
        // fields of GamePlayUIController exactly. A renamed field makes GetField return null, and
        // the row fails on SetValue.
        var field = typeof(GamePlayUIController).GetField(flag)!;
        field.SetValue(null, true);
        // The flag is set before this load, in the order a level leaves it behind when it returns
        // to the menu.
        SceneManager.LoadScene(GameScenes.Menu);
        game.Host.RunFrames(30);

        Assert.Equal(step, Ui.CurrentPanel);
        Assert.True(MenuDriver.IsShown(screen));
        // The menu has to clear the flag as it acts on it. The second load below depends on that:
        // a flag still set would open the same screen again instead of the main menu.
        Assert.False((bool)field.GetValue(null)!, "the flag is taken");
        if (step == MainMenuScene.LevelStep)
        {
            Assert.True(MenuDriver.IsShown("DESERT Grid"));
            Assert.False(MenuDriver.IsShown("MOUNTAIN Grid"));
        }
        if (flag == "FromSkip") Assert.Equal(0f, PlayerPrefs.GetFloat(SavedKeys.GamePlayTimef));

        // The next start of the menu opens on the main menu again.
        SceneManager.LoadScene(GameScenes.Menu);
        game.Host.RunFrames(5);
        Assert.Equal(MainMenuScene.MainStep, Ui.CurrentPanel);
    }

    [Fact]
    public void Home_and_next_together_take_three_steps()
    {
        using var game = new MenuDriver(GameScenes.Menu);
        // Each flag alone opens a nearer screen: next leads to the garage, home to the mode
        // choice. With both set the menu goes on to the level step, three on from the main menu by
        // way of garage and mode choice. They are set before the first frames are run, which is
        // when the menu has to notice them.
        GamePlayUIController.FromHome = true;
        GamePlayUIController.FromNextButtton = true;
        game.Host.RunFrames(5);
        Assert.Equal(MainMenuScene.LevelStep, Ui.CurrentPanel);
    }

    [Fact]
    public void Esc_steps_back_and_on_the_main_menu_asks_before_quitting()
    {
        using var game = new MenuDriver(GameScenes.Menu);
        game.Click("Play");
        game.Click("Next");
        Assert.True(MenuDriver.IsShown("Mode Choice"));
        game.Key(KeyCode.Escape);
        Assert.True(MenuDriver.IsShown("Garage"));
        game.Key(KeyCode.Escape);
        Assert.True(MenuDriver.IsShown("Main Menu"));

        // With no step left to go back to, Esc opens the question and must not request a quit by
        // itself.
        game.Key(KeyCode.Escape);
        Assert.True(MenuDriver.IsShown("Exit Question"));
        Assert.False(Application.QuitRequested);
        game.Key(KeyCode.Escape); // Esc again: stay
        Assert.True(MenuDriver.IsShown("Main Menu"));

        game.Click("Exit");
        // Quit starts out locked when the question opens and can be pressed only after
        // IntrectableFalse.LockSeconds, which is why the test runs that long before it clicks.
        Assert.False(MenuDriver.Shown("Quit").GetComponent<Button>()!.interactable, "a double press of Exit does not quit at once");
        game.Run(IntrectableFalse.LockSeconds);
        game.Click("Quit");
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Esc_closes_a_side_panel_first()
    {
        using var game = new MenuDriver(GameScenes.Menu);
        game.Click("Settings");
        // Either row proves that the settings panel is open.
        Assert.True(MenuDriver.IsShown("Settings Row") || MenuDriver.IsShown("Music Slider"));
        game.Key(KeyCode.Escape);
        Assert.False(MenuDriver.IsShown("Music Slider"));
        // Esc is used up by closing the panel, so the main menu is still there and the exit
        // question has not opened.
        Assert.True(MenuDriver.IsShown("Main Menu"));
    }

    [Fact]
    public void The_arrow_keys_and_Enter_work_the_exit_question()
    {
        using var game = new MenuDriver(GameScenes.Menu);
        game.Key(KeyCode.Escape);
        // Lets the lock on the question's buttons run out, so that the keys below meet buttons
        // that can be used.
        game.Run(IntrectableFalse.LockSeconds);
        game.Key(KeyCode.DownArrow); // focuses the panel's first choice: keep playing
        game.Key(KeyCode.LeftArrow); // over to quit
        // Checked before Return is pressed, so a failure shows whether the focus or the key press
        // went wrong.
        Assert.Equal("Quit", UiSystem.Of(game.Host.Engine).KeyboardFocus!.name);
        game.Key(KeyCode.Return);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Menu_to_mountain_level_1_on_bike_0_loads_the_mountain_scene_with_level_1()
    {
        using var game = new MenuDriver(GameScenes.Menu);
        game.Click("Play");
        game.Click("Next");
        game.Click("MOUNTAIN Card");
        // The card itself saves the mode, 0 for the mountain, before any level has been picked.
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.ModeType));
        game.Host.RunFrames(20);
        // Nothing was seeded here, so this 1 is what the menu writes for a new player: level 1
        // open, level 2 locked.
        Assert.Equal(1, PlayerPrefs.GetInt(SavedKeys.UnlockedLevel));
        Assert.True(MenuDriver.Shown("Level 1").GetComponent<Button>()!.interactable);
        Assert.False(MenuDriver.Shown("Level 2").GetComponent<Button>()!.interactable);
        game.Click("Level 1");
        Assert.Equal(1, LevelSelection.Levelno);
        game.Click("Ride");
        Assert.True(MenuDriver.IsShown("Loading Screen"));
        // RunUntil gives up after 180 frames and the assertion then fails, so a load that never
        // finishes cannot hang the test.
        Assert.True(game.Host.RunUntil(() => game.Scene == GameScenes.Mountain, 3 * 60));
        // The choice is held in a static field, and it has to survive the scene change for the
        // level scene to read it.
        Assert.Equal(1, LevelSelection.Levelno);
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.SelectedItem(0)));
        // A new player's level hears its engine at the volume the settings panel shows.
        Assert.Equal(1f, PlayerPrefs.GetFloat(SavedKeys.GameSounds));
    }

    [Fact]
    public void The_grid_shows_progress_stars_and_the_levels_that_have_no_file_yet()
    {
        using var game = new MenuDriver(GameScenes.Menu);
        PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, 2);
        PlayerPrefs.SetInt(SavedKeys.UnlockedLevelMode2, 1);
        // Two stars for level 1: of its button's star children 5, 6 and 7, the first two must be
        // on and the third off.
        PlayerPrefs.SetInt(SavedKeys.StarCounter(1), 2);
        GamePlayUIController.FromHomeToLevelSelection = true;
        game.Host.RunFrames(30);

        GameObject one = MenuDriver.Shown("Level 1"), two = MenuDriver.Shown("Level 2"), last = MenuDriver.Shown("Level 20");
        Assert.True(one.transform.GetChild(5).gameObject.activeSelf && one.transform.GetChild(6).gameObject.activeSelf);
        Assert.False(one.transform.GetChild(7).gameObject.activeSelf);
        Assert.True(two.GetComponent<Button>()!.interactable);
        Assert.False(two.transform.GetChild(LevelSelection.LockChild).gameObject.activeSelf);
        // The newest unlocked level is picked without a click, and the glow marks the same button.
        Assert.Equal(2, LevelSelection.Levelno);
        // Find is tried first; when it gives no object named Glow, the marker is taken from
        // LevelSelection's own field. Either way its parent must be the button of level 2.
        Assert.Same(two.transform, GameObject.Find("Glow")?.transform.parent ?? EngineObject.FindObjectOfType<LevelSelection>()!.Glow!.transform.parent);
        // A level shows the name of its file, or "coming soon" while it has none.
        Assert.Equal(LevelLibrary.Load(0, 20)?.Name.ToUpperInvariant() ?? LevelButtonView.ComingSoon,
            last.transform.GetChild(LevelButtonView.NameChild).gameObject.GetComponent<Text>()!.text);
        // Ends as the highest level number without a file, or stays 0 when all twenty have one,
        // and then the check is skipped.
        int missing = 0;
        for (int n = 1; n <= 20; n++)
            if (LevelLibrary.Load(0, n) == null) missing = n;
        if (missing > 0)
            Assert.Equal(LevelButtonView.ComingSoon, MenuDriver.Shown("Level " + missing).transform.GetChild(LevelButtonView.NameChild).gameObject.GetComponent<Text>()!.text);
        Assert.Equal("MEADOW RUN", one.transform.GetChild(LevelButtonView.NameChild).gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Progress_past_the_shipped_levels_marks_and_plays_the_newest_level_that_has_a_file()
    {
        using var game = new MenuDriver(GameScenes.Menu);
        // The newest level with a file: the levels may land out of order, leaving gaps below it.
        int shipped = 0;
        // Later hits overwrite earlier ones, so the highest number wins even across gaps: files
        // for 1, 2 and 5 give 5.
        for (int n = 1; n <= 20; n++)
            if (LevelLibrary.Load(0, n) != null) shipped = n;
        Assert.InRange(shipped, 1, 20);
        // Progress is put two past the newest file. If that file is level 5, the save says 7, yet
        // level 5 must be picked and marked, and level 6 must stay closed although progress has
        // reached it.
        PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, shipped + 2);
        PlayerPrefs.SetInt(SavedKeys.UnlockedLevelMode2, 1);
        GamePlayUIController.FromHomeToLevelSelection = true;
        game.Host.RunFrames(30);

        Assert.Equal(shipped, LevelSelection.Levelno);
        LevelSelection levels = EngineObject.FindObjectOfType<LevelSelection>()!;
        Assert.Same(MenuDriver.Shown("Level " + shipped).transform, levels.Glow!.transform.parent);
        // When level 20 has a file, there is no later place on the grid to check.
        if (shipped < 20) Assert.False(MenuDriver.Shown("Level " + (shipped + 1)).GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void A_race_bet_with_too_little_cash_offers_the_video_and_with_enough_takes_the_fee_and_races()
    {
        using var game = new MenuDriver(GameScenes.Menu);
        // Chosen to fall below the fee of race 4 (500) and to equal that of race 3 (300), which
        // tests the limit: cash equal to the fee is enough.
        PlayerPrefs.SetInt(SavedKeys.PlayerCash, 300);
        game.Click("Play");
        game.Click("Next");
        game.Click("RACE Card");
        game.Host.RunFrames(20);
        game.Click("Race 4"); // 500
        Assert.True(MenuDriver.IsShown("LessCashPanel"));
        game.Click("Close");
        game.Click("Race 3"); // 300: exactly enough
        Assert.True(MenuDriver.IsShown("SearchingPanel"));
        game.Click("Quick Play");
        // The fee is taken at Quick Play, before the race scene loads: 300 - 300 = 0.
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
        Assert.True(MenuDriver.IsShown("SearchingFriendPanel2"));
        Assert.True(game.Host.RunUntil(() => game.Scene == GameScenes.MultiPlayer, 4 * 60));
        Assert.Equal(3, LevelSelection.LevelnoMode3);
        // The fee is also kept in a static field, which has to hold through the change of scene.
        Assert.Equal(300, LevelSelection.currentLevelFee);
    }

    [Fact]
    public void Music_switch_and_slider_act_on_the_mixer_at_once_and_are_saved()
    {
        using var game = new MenuDriver(GameScenes.Menu);
        game.Host.RunFrames(5);
        game.Click("Settings");
        Assert.Equal("ON", PlayerPrefs.GetString(SavedKeys.MusicStatus));
        game.Click("Music Off");
        Assert.Equal("OFF", PlayerPrefs.GetString(SavedKeys.MusicStatus));
        // Off has to show in three places: the mixer at -80 dB or lower, the saved volume at 0,
        // and the source itself muted.
        Assert.True(AudioMixers.Music.GetFloat(AudioMixers.MusicVolume, out float db) && db <= -80f);
        Assert.Equal(0f, PlayerPrefs.GetFloat(SavedKeys.GameVolume));
        Assert.True(EngineObject.FindObjectOfType<MenuMusic>()!.source!.mute);
        game.Click("Music On");
        // On brings back full volume, 1, which is 0 dB on the mixer.
        Assert.Equal(1f, PlayerPrefs.GetFloat(SavedKeys.GameVolume));
        Assert.True(AudioMixers.Music.GetFloat(AudioMixers.MusicVolume, out db) && db == 0f);

        // Dragging the slider to the middle: half volume, -6 dB, label 50.
        Slider slider = MenuDriver.Shown("Music Slider").GetComponent<Slider>()!;
        Pointer.Click(game.Host, slider.gameObject);
        Assert.InRange(PlayerPrefs.GetFloat(SavedKeys.GameVolume), 0.45f, 0.55f);
        // Half volume is 20 * log10(0.5), about -6 dB. The limits allow for a click that lands
        // slightly off the middle: 0.45 gives about -6.9 dB and 0.55 about -5.2 dB.
        Assert.True(AudioMixers.Music.GetFloat(AudioMixers.MusicVolume, out db) && db < -4f && db > -8f);
        Assert.InRange(int.Parse(MenuDriver.Shown("Music Percent").GetComponent<Text>()!.text, System.Globalization.CultureInfo.InvariantCulture), 45, 55);
    }

    [Fact]
    public void The_quality_picker_wraps_and_its_choice_is_saved_and_in_force_at_the_next_start()
    {
        // Memory size is fixed because the first start picks a quality level without a saved
        // choice, and the result must not depend on the machine running the test. With 8000 it has
        // to be high, level 2.
        SystemInfo.OverrideSystemMemorySize(8000);
        try
        {
            using var game = new MenuDriver(GameScenes.Start);
            PlayerPrefs.SetInt(SavedKeys.PrivicyPanel, 1);
            game.Host.Step();
            Assert.Equal(2, QualitySettings.GetQualityLevel());
            SceneManager.LoadScene(GameScenes.Menu);
            game.Host.Step();
            game.Click("Settings");
            Assert.Equal("high", PlayerPrefs.GetString(SavedKeys.QualityChange));
            // The order is low, med, high, and it wraps both ways: up from high gives low, down
            // from low gives high, and down again gives med.
            game.Click("Quality Up"); // high wraps to low
            Assert.Equal("low", PlayerPrefs.GetString(SavedKeys.QualityChange));
            Assert.Equal(0, QualitySettings.GetQualityLevel());
            game.Click("Quality Down");
            Assert.Equal("high", PlayerPrefs.GetString(SavedKeys.QualityChange));
            game.Click("Quality Down");
            Assert.Equal("med", PlayerPrefs.GetString(SavedKeys.QualityChange));
            SceneManager.LoadScene(GameScenes.Start);
            game.Host.Step();
            // The start scene has to come up with the saved "med", level 1, and not the high that
            // it picked from the memory size before.
            Assert.Equal(1, QualitySettings.GetQualityLevel());
        }
        finally
        {
            // The override is global and would carry over into later tests, so it is removed even
            // when an assertion fails.
            SystemInfo.OverrideSystemMemorySize(null);
        }
    }

    [Fact]
    public void A_hand_edited_save_with_values_out_of_range_starts_a_sane_menu_and_keeps_what_was_valid()
    {
        // A folder of its own keeps the broken save away from other tests.
        string dir = Directory.CreateTempSubdirectory("ridgeback-save-").FullName;
        try
        {
            // The file has to exist before the driver is made on this folder. It mixes numbers out
            // of range, a number stored as text, text where a number belongs, and valid entries,
            // so that repairing one can be seen not to harm another.
            File.WriteAllText(Path.Combine(dir, "prefs.json"), """
                {"version":1,"values":{
                  "purchaseable_Category_0purchaseable_objectSelected":{"t":"i","v":99},
                  "PlayerCash":{"t":"i","v":-500},
                  "UnlockedLevel":{"t":"i","v":500},
                  "UnlockedLevelMode2":{"t":"s","v":"7"},
                  "ModeType":{"t":"i","v":7},
                  "ButtonNumber":{"t":"s","v":"lots"},
                  "StarCounter1":{"t":"i","v":3},
                  "PrivicyPanel":{"t":"i","v":1},
                  "player_name":{"t":"s","v":"Ann"},
                  "purchaseable_Category_0ItemNo_3":{"t":"s","v":"Purchased"}
                }}
                """);
            using var game = new MenuDriver(GameScenes.Menu, dir);
            game.Host.RunFrames(5);
            // A selected bike of 99 falls back to 0 and cash of -500 rises to 0, while an unlocked
            // level of 500 is cut to 20, the last place on the grid.
            Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.SelectedItem(0)));
            Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
            Assert.Equal(20, PlayerPrefs.GetInt(SavedKeys.UnlockedLevel));
            // The text "7" can be read as a number, so it is kept as 7, whereas "lots" below
            // cannot and becomes 0.
            Assert.Equal(7, PlayerPrefs.GetInt(SavedKeys.UnlockedLevelMode2));
            Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.ModeType));
            Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.ButtonNumber));
            Assert.Equal(3, PlayerPrefs.GetInt(SavedKeys.StarCounter(1)));
            Assert.Equal("Ann", PlayerPrefs.GetString(SavedKeys.player_name));
            Assert.Equal(SavedKeys.Purchased, PlayerPrefs.GetString(SavedKeys.PurchasedItem(0, 3)));
            // Shown already fails if the main menu is hidden. The label must show the repaired 20,
            // not the 500 in the file.
            Assert.Equal("20", MenuDriver.Shown("Main Menu") != null ? Ui.CurrentLevelMode1!.text : "");
            Assert.Equal("0", Ui.MainMenuText!.text);

            // The menu works: on to the mountain grid, all 20 places there, those with files open.
            game.Click("Play");
            game.Click("Next");
            game.Click("MOUNTAIN Card");
            game.Host.RunFrames(20);
            Assert.True(MenuDriver.Shown("Level 3").GetComponent<Button>()!.interactable);
            Assert.Equal(20, EngineObject.FindObjectOfType<LevelSelection>()!.UpdatedInt);
        }
        finally
        {
            // The driver is declared inside the try block, so it is disposed before this runs and
            // the folder is deleted only after the host has shut down.
            Directory.Delete(dir, recursive: true);
        }
    }
}

/// <summary>
/// Follows the menu's music source over simulated time, from the first track through its rounds to
/// the second, and checks that the clips can loop.
/// </summary>
public sealed class MenuMusicTests
{
    [Fact]
    public void The_menu_plays_two_made_looping_tracks_in_turn_through_the_music_mixer()
    {
        using var game = new MenuDriver(GameScenes.Menu);
        game.Host.Step();
        MenuMusic music = EngineObject.FindObjectOfType<MenuMusic>()!;
        AudioSource source = music.source!;
        Assert.Same(AudioMixers.MusicGroup, source.outputAudioMixerGroup);
        Assert.True(source.isPlaying && source.loop);
        Assert.Same(MusicTracks.MorningRidge, source.clip);
        float first = MusicTracks.MorningRidge.length;
        Assert.InRange(first, 15f, 30f);

        // Each track also loops without a seam: its last sample leads into its first.
        var samples = new float[MusicTracks.CanyonRun.samples];
        MusicTracks.CanyonRun.GetData(samples, 0);
        // Samples run from -1 to 1, and a jump of 0.2 or more from the last to the first would
        // fail as an audible click at the loop point.
        Assert.True(System.MathF.Abs(samples[^1] - samples[0]) < 0.2f);

        // Runs just past the last round of the first track; the extra 0.1 seconds gives the change
        // of track a few frames to happen.
        game.Run(first * MenuMusic.RoundsPerTrack + 0.1f);
        Assert.Equal(1, music.CurrentTrack);
        Assert.Same(MusicTracks.CanyonRun, source.clip);
        Assert.True(source.isPlaying);
    }
}
