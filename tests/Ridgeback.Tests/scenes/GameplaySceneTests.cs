/*
 * Loads the gameplay scenes headlessly and checks them in two ways. The first tests look at a
 * freshly opened scene: level slots, bikes, start positions, rain and the level picked through the
 * LevelSelection statics. The rest let time run: scripts given to RideAutopilot ride level 1 to a
 * finish or to a failure and the saved data is compared, and a held key must stay without effect
 * until the level gives control. Level choice and autopilot script are static, so they are set
 * before the scene that reads them is loaded.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Scenes;

public sealed class GameplaySceneTests
{
    [Theory]
    [InlineData(GameScenes.Mountain, 0, 21)]
    [InlineData(GameScenes.Desert, 1, 16)]
    [InlineData(GameScenes.MultiPlayer, 2, 11)]
    public void Each_gameplay_scene_holds_every_level_slot_of_its_mode_and_the_seven_bikes(string scene, int mode, int slots)
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, scene);
        host.Step();
        GamePlayUIController c = GameObject.Find(GameplayScene.ControllerObject)!.GetComponent<GamePlayUIController>()!;

        Assert.Same(c, GamePlayUIController._gamePlayUIInstence);
        Assert.Equal(mode, PlayerPrefs.GetInt(SavedKeys.ModeType));
        // Each mode keeps its levels in its own array: 0 for mountain, 1 for desert, 2 for the
        // race.
        GameObject?[] levels = mode == 0 ? c.LevelsObjects : mode == 1 ? c.LevelsObjects2 : c.LevelsObjects3;
        Assert.Equal(slots, levels.Length);
        // Slots are numbered like the levels, from 1, so 21 slots mean 20 levels and index 0 isn't
        // checked.
        for (int n = 1; n < slots; n++) Assert.True(levels[n] != null, $"level slot {n}");
        Assert.Equal(7, c.Bikes.Length);
        Assert.Same(c.Bikes[0], c.ActivePlayer);
        for (int i = 1; i < 7; i++) Assert.False(c.Bikes[i]!.activeSelf);
        Assert.Same(c.ActivePlayer!.GetComponent<Motorcycle_Controller>(), Motorcycle_Controller._MC_instence);
        Assert.NotNull(c.GamePlayPanel);
        Assert.NotNull(c.StartCounter);
        Assert.NotNull(c.Rain!.GetComponent<AudioSource>());
        // Follows a fixed path of child positions, so the bar's hierarchy has to keep that shape.
        Assert.NotNull(c.ProgressBar!.transform.GetChild(0).GetChild(1).GetChild(0));
        Assert.NotNull(EngineObject.FindObjectOfType<Respawn>());
        if (mode == 0)
        {
            Assert.Equal(21, c.CutScenes.Length);
            Assert.Equal(21, c.StartingCamera.Length);
            for (int n = 1; n < 21; n++) Assert.True(c.CutScenes[n] != null && c.StartingCamera[n] != null, $"level {n}");
        }
        else
        {
            Vector3[] starts = mode == 1 ? c.initialPosition : c.initialPositionMode3;
            // Start positions share the level's index, so the two arrays must be equally long.
            Assert.Equal(slots, starts.Length);
        }
        if (mode == 2)
        {
            Assert.Equal(11, c.initialPositionBikeAi.Length);
            Assert.Equal(11, c.initialPositionBikeAi2.Length);
            Assert.Equal(GameplayScene.RiderTagAi, c.BikeAI2!.transform.GetChild(3).tag);
            Assert.False(c.BikeAI2.GetComponent<Motorcycle_Controller>()!.enabled, "rivals wait for the countdown");
        }
        // A timer counts whether it is in Instance or still inactive in the panel; the race must
        // have neither.
        Assert.Equal(mode != 2, Timer.Instance != null || c.GamePlayPanel!.GetComponentInChildren<Timer>(includeInactive: true) != null);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void A_rain_level_clouds_its_sky_over_and_a_dry_one_keeps_it(int level, bool rain)
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Menu);
        // Chosen while the menu is open and read when the mountain scene loads.
        LevelSelection.Levelno = level;
        SceneManager.LoadScene(GameScenes.Mountain);
        host.Step();
        host.Step();
        Assert.Equal(level, LevelSelection.Levelno);
        (_, _, Color haze) = LevelSky.Palette(LevelLibrary.Load(0, level)!.Dressing.Sky);

        Assert.Equal(rain, GamePlayUIController._gamePlayUIInstence!.Rain!.activeInHierarchy);
        Color fog = RenderSettings.fogColor;
        // The three colour channels are summed: rain must lower the sum by more than 0.25, while a
        // dry level shows the palette's haze unchanged.
        if (rain) Assert.True(fog.r + fog.g + fog.b < haze.r + haze.g + haze.b - 0.25f, $"rain haze {fog} against the clear {haze}");
        else Assert.True(fog == haze, $"dry haze {fog} against the clear {haze}");
    }

    [Fact]
    public void The_mountain_scene_opened_with_no_level_chosen_plays_level_1_with_bike_0()
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Mountain);
        host.Step();
        GamePlayUIController c = GamePlayUIController._gamePlayUIInstence!;

        Assert.Equal(1, LevelSelection.Levelno);
        Assert.True(c.LevelsObjects[1]!.activeSelf);
        Assert.Same(c.Bikes[0], c.ActivePlayer);
        Assert.Equal("LEVEL  1", c.CurrentLevel!.text);
    }

    [Theory]
    [InlineData(GameScenes.Mountain, 0, 5, 21)]
    [InlineData(GameScenes.Desert, 1, 3, 16)]
    [InlineData(GameScenes.MultiPlayer, 2, 4, 11)]
    public void The_mountain_and_desert_scenes_build_only_the_level_played_and_a_race_builds_them_all(string scene, int mode, int level, int slots)
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Menu);
        if (mode == 0) LevelSelection.Levelno = level;
        else if (mode == 1) LevelSelection.LevelnoMode2 = level;
        else LevelSelection.LevelnoMode3 = level;
        SceneManager.LoadScene(scene);
        host.Step();
        GamePlayUIController c = GamePlayUIController._gamePlayUIInstence!;
        GameObject?[] levels = mode == 0 ? c.LevelsObjects : mode == 1 ? c.LevelsObjects2 : c.LevelsObjects3;
        // The mountain's start positions are taken from LevelSlots, those of the other modes from
        // arrays on the controller.
        Vector3[] starts = mode == 0 ? LevelSlots.Build(mode, level).Starts : mode == 1 ? c.initialPosition : c.initialPositionMode3;

        for (int n = 1; n < slots; n++)
        {
            bool built = mode == 2 || n == level;
            // The > binds tighter than ==, so this compares built with whether the slot has
            // children. With mountain level 5 played, slot 5 must have some and slot 4 none.
            Assert.True(built == levels[n]!.transform.childCount > 0, $"level {n}");
            Assert.Equal(built, !levels[n]!.name.EndsWith(LevelSlots.NotPlayedSuffix, System.StringComparison.Ordinal));
            // Start positions are filled in for the levels left unbuilt as well.
            Assert.Equal(LevelLibrary.Load(mode, n)!.StartPosition, starts[n]);
        }
        Assert.True(levels[level]!.activeSelf);
    }
}

/// <summary>Whole runs of mountain level 1, ridden by the autopilot's scripts.</summary>
public sealed class MountainLevelRunTests
{
    private static HeadlessHost Ride(string script)
    {
        // Static, so it must be set before the scene opens, and the tests clear it in finally to
        // keep later ones from being ridden by the script.
        RideAutopilot.Script = script;
        return new HeadlessHost(RidgebackGame.Setup, GameScenes.Mountain);
    }

    [Fact]
    public void Riding_level_1_to_the_finish_pays_records_the_stars_and_unlocks_level_2()
    {
        try
        {
            using HeadlessHost host = Ride(RideAutopilot.Simple);
            Assert.True(host.RunUntil(() => GamePlayUIController._gamePlayUIInstence!.CompletePanel!.activeSelf, 60 * 60));

            Assert.Equal(1500, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
            Assert.Equal(2, PlayerPrefs.GetInt(SavedKeys.UnlockedLevel));
            float time = PlayerPrefs.GetFloat(SavedKeys.GamePlayTime);
            Assert.InRange(time, 6.5f, 60f);
            // The stars are worked out again from the saved time, so the check holds for whatever
            // time the ride took within the range above.
            Assert.Equal(StarRating.For(time), PlayerPrefs.GetInt(SavedKeys.StarCounter(1)));
            Assert.True(BodyTrigger.finish);
        }
        finally { RideAutopilot.Script = null; }
    }

    [Fact]
    public void Crashing_after_the_checkpoint_restarts_twice_then_offers_the_revive_and_declining_it_fails_the_level()
    {
        try
        {
            using HeadlessHost host = Ride(RideAutopilot.Wipeout);
            int restarts = 0;
            GamePlayUIController? seen = null;
            bool offered = false;
            bool failed = host.RunUntil(() =>
            {
                GamePlayUIController level = GamePlayUIController._gamePlayUIInstence!;
                // A new controller means a reloaded scene. The first sighting isn't counted, so
                // three controllers in a row make two restarts.
                if (seen is not null && !ReferenceEquals(level, seen)) restarts++;
                seen = level;
                // Latched, because the run goes on past the offer until the fail panel shows.
                offered |= level.RevivePanel!.activeSelf;
                return level.FailPanel!.activeSelf;
            }, 60 * 120);

            Assert.True(failed);
            Assert.Equal(2, restarts);
            Assert.True(GamePlayUIController.FromRespawn);
            Assert.Equal(2, Respawn.lives);
            Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
            Assert.False(PlayerPrefs.HasKey(SavedKeys.UnlockedLevel));
            Assert.True(offered, "the revive offer was shown before the failure");
        }
        finally { RideAutopilot.Script = null; }
    }
}

public sealed class GameplayKeysTests
{
    [Fact]
    public void The_keys_ride_the_bike_only_once_the_level_shows_its_riding_panel()
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Mountain);
        host.Step();
        host.Step();
        VirtualInput keys = InputSystem.Of(host.Engine).Virtual!;
        Motorcycle_Controller bike = Motorcycle_Controller._MC_instence!;
        float startX = bike.body.position.x;

        keys.PressKey(KeyCode.UpArrow);
        host.RunSeconds(5f);
        Assert.False(GamePlayUIController.PlayerHasControl);
        // Five seconds with the key down may shift the bike by 0.3 at most, so it isn't being
        // ridden.
        Assert.InRange(bike.body.position.x, startX - 0.3f, startX + 0.3f);

        host.RunUntil(() => GamePlayUIController.PlayerHasControl, 300);
        // The key is still down from before and isn't pressed again, so gaining control alone
        // makes the difference.
        host.RunSeconds(2f);
        Assert.True(bike.body.position.x > startX + 5f, "the held key rides once the panel is shown");
    }
}
