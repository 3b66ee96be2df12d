/*
 * Checks the start scene from its first frame to the menu: a notice that waits for Accept, then a
 * loading panel that gives way to the menu after nine seconds. Each test drives the game through a
 * MenuDriver, stepping once so the scene can set itself up before looking at it. The acceptance is
 * saved in PlayerPrefs, which a second driver sees when it is given the same data directory.
 */
using System.IO;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Menus;

public sealed class SplashFlowTests
{
    [Fact]
    public void First_run_waits_on_the_notice_however_long_and_reaches_the_menu_9_seconds_after_accept()
    {
        using var game = new MenuDriver();
        game.Host.Step();
        Assert.Equal(GameScenes.Start, game.Scene);
        Assert.True(MenuDriver.IsShown("PrivicyPanel"));
        Assert.False(MenuDriver.IsShown("LoadingPanel"));
        Assert.Equal(0f, Time.timeScale);

        // A minute is far longer than the nine-second load, so a countdown running behind the
        // notice would show up here.
        game.Run(60f);
        Assert.Equal(GameScenes.Start, game.Scene);

        game.Click("Accept");
        Assert.Equal(1, PlayerPrefs.GetInt(SavedKeys.PrivicyPanel));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(MenuDriver.IsShown("LoadingPanel"));
        // Real time is used for the measurement because the time scale has just gone from 0 to 1.
        double accepted = Time.realtimeSinceStartup;
        // The limit makes a load that never finishes fail the test instead of running for ever.
        Assert.True(game.Host.RunUntil(() => game.Scene == GameScenes.Menu, 20 * 60));
        Assert.Equal(9.0, Time.realtimeSinceStartup - accepted, 1);
        Assert.True(MenuDriver.IsShown("Main Menu"));
    }

    [Fact]
    public void A_second_run_shows_no_notice_and_loads_the_menu_9_seconds_after_start()
    {
        string dir = Directory.CreateTempSubdirectory("ridgeback-splash-").FullName;
        try
        {
            // The first driver is disposed before the second opens the directory, so only what was
            // saved carries over.
            using (var first = new MenuDriver(dataDir: dir))
            {
                first.Host.Step();
                first.Click("Accept");
            }
            // Declared inside the try, so it is disposed before the finally block deletes the
            // directory it uses.
            using var second = new MenuDriver(dataDir: dir);
            second.Host.Step();
            Assert.False(MenuDriver.IsShown("PrivicyPanel"));
            Assert.True(MenuDriver.IsShown("LoadingPanel"));
            Assert.Equal(1f, Time.timeScale);
            double start = Time.realtimeSinceStartup;
            Assert.True(second.Host.RunUntil(() => second.Scene == GameScenes.Menu, 20 * 60));
            Assert.Equal(9.0, Time.realtimeSinceStartup - start, 1);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_loading_label_shows_the_bar_as_a_whole_percentage()
    {
        using var game = new MenuDriver();
        game.Host.Step();
        game.Click("Accept");
        // Half of the nine seconds, so the label should read about "50 %"; the range below leaves
        // room for a few frames either way.
        game.Run(4.5f);
        Assert.Equal(GameScenes.Start, game.Scene);
        Assert.True(MenuDriver.IsShown("LoadingPanel"), "loading panel");
        Text label = MenuDriver.Shown("Percent").GetComponent<Text>()!;
        Assert.InRange(int.Parse(label.text.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture), 45, 52);
        Assert.EndsWith(" %", label.text, System.StringComparison.Ordinal);
    }

    /// <summary>
    /// Upper limits belong to the lower class: 700 is still "512" and 701 is "1". Quality changes
    /// only between 3500 and 3501.
    /// </summary>
    [Theory]
    // Memory in MB -> class and the quality level the splash sets.
    [InlineData(700, "512", 0)]
    [InlineData(701, "1", 0)]
    [InlineData(1200, "1", 0)]
    [InlineData(2500, "2", 0)]
    [InlineData(3500, "3", 0)]
    [InlineData(3501, "4", 2)]
    [InlineData(4700, "4", 2)]
    [InlineData(4701, "above4", 2)]
    public void Memory_picks_the_class_and_the_quality(int mb, string memoryClass, int quality)
    {
        // Set before the driver exists, so the splash already finds this size when it picks the
        // quality.
        SystemInfo.OverrideSystemMemorySize(mb);
        try
        {
            using var game = new MenuDriver();
            game.Host.Step();
            string found = SplashController.isRam512MB() ? "512" : SplashController.isRam1GB() ? "1" : SplashController.isRam2GB() ? "2"
                : SplashController.isRam3GB() ? "3" : SplashController.isRam4GB() ? "4" : SplashController.isRamAbove4GB() ? "above4" : "none";
            Assert.Equal(memoryClass, found);
            Assert.Equal(quality, QualitySettings.GetQualityLevel());
        }
        finally
        {
            // The override is static and would outlast this test; null removes it.
            SystemInfo.OverrideSystemMemorySize(null);
        }
    }
}
