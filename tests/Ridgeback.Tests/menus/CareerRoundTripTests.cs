/*
 * Plays the career loop from the main menu through one finished level and back, in a single game
 * session. Progress is checked twice: in PlayerPrefs after the ride, then on the level cards once
 * Home has returned to the menu. The star count read after the ride is carried to the end, so
 * saved value and cards must agree.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Menus;

public sealed class CareerRoundTripTests
{
    [Fact]
    public void Menu_to_level_1_ride_to_the_finish_next_level_then_home_shows_level_2_open_and_level_1s_stars()
    {
        using var game = new MenuDriver(GameScenes.Menu);
        game.Click("Play");
        game.Click("Next");
        game.Click("MOUNTAIN Card");
        game.Host.RunFrames(20);
        game.Click("Level 1");
        game.Click("Ride");
        Assert.True(game.Host.RunUntil(() => game.Scene == GameScenes.Mountain, 3 * 60));

        // The simple rider (throttle, lean to stay level) rides until the complete panel shows.
        bool complete = game.Host.RunUntil(() =>
        {
            // The wait condition also does the riding: each check renews the controls first, and
            // is skipped while no bike exists.
            if (Motorcycle_Controller._MC_instence is { } bike) SimpleRider.Ride(bike);
            return MenuDriver.IsShown("Next") && MenuDriver.IsShown("Double Reward");
        }, 150 * 60);
        Assert.True(complete, "level 1 was finished");
        int stars = PlayerPrefs.GetInt(SavedKeys.StarCounter(1));
        Assert.InRange(stars, 1, 3);
        Assert.Equal(2, PlayerPrefs.GetInt(SavedKeys.UnlockedLevel));

        // Both levels use the Mountain scene, so the wait after this click also asks for level
        // number 2; the scene alone would match at once.
        game.Click("Next");
        // Level 2 opens with its cutscene and countdown; riding (and the pause button) comes after.
        Assert.True(game.Host.RunUntil(() => game.Scene == GameScenes.Mountain && LevelSelection.Levelno == 2, 10 * 60));
        game.Run(2f);
        Assert.True(game.Host.RunUntil(() => MenuDriver.IsShown("Pause"), 60 * 60), "level 2 started");
        game.Click("Pause");
        game.Click("Home");
        Assert.True(game.Host.RunUntil(() => game.Scene == GameScenes.Menu, 10 * 60));
        game.Host.RunFrames(30);

        Assert.True(MenuDriver.IsShown("Level Selection"));
        GameObject one = MenuDriver.Shown("Level 1"), two = MenuDriver.Shown("Level 2");
        Assert.True(two.GetComponent<Button>()!.interactable);
        Assert.False(two.transform.GetChild(LevelSelection.LockChild).gameObject.activeSelf);
        // With 2 stars, the first two star children must be active and the third inactive.
        for (int s = 0; s < 3; s++)
            Assert.Equal(s < stars, one.transform.GetChild(LevelSelection.FirstStarChild + s).gameObject.activeSelf);
        Assert.False(MenuDriver.Shown("Level 3").GetComponent<Button>()!.interactable);
    }
}
