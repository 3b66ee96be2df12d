/*
 * Checks frame pacing, screen size requests, quality levels and the reset of static settings
 * between application starts. The pacing test calls a plain function, while the others need a
 * HeadlessHost because Screen, QualitySettings and Application are static state tied to a running
 * application.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Rendering;

public class WindowSettingsTests
{
    /// <summary>
    /// The expected pair is whether vertical sync is on and the frame cap, where 0 means no cap. A
    /// target of -1 therefore also gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 60, false, true, 0)]    // vertical sync wins over the target
    [InlineData(0, 60, false, false, 60)]
    [InlineData(0, -1, false, false, 0)]
    [InlineData(1, 60, true, false, 0)]    // --no-vsync: nothing holds the frames back
    [InlineData(0, 30, true, false, 0)]
    public void Frames_are_paced_by_vertical_sync_else_the_target_unless_unthrottled(int vSyncCount, int target, bool unthrottled, bool vsync, int cap)
    {
        Assert.Equal((vsync, cap), FramePacing.For(vSyncCount, target, unthrottled));
    }

    [Fact]
    public void A_headless_screen_shows_resolution_requests_at_once_and_full_screen_fills_the_display()
    {
        using var host = new HeadlessHost();
        Assert.Equal((1280, 720), (Screen.width, Screen.height));
        Screen.SetDisplay(2400, 1080, 60);
        Resolution display = Screen.currentResolution;

        // The low-memory path of the game: three quarters of the display, full screen.
        Screen.SetResolution(display.width / 4 + display.width / 2, display.height / 4 + display.height / 2, true, 50);
        Assert.True(Screen.fullScreen);
        // The request works out as 600 + 1200 = 1800 by 270 + 540 = 810, but full screen reports
        // the display's own size.
        Assert.Equal((2400, 1080), (Screen.width, Screen.height));

        Screen.fullScreen = false;
        // The requested size is remembered through full screen and applies once it is left.
        Assert.Equal((1800, 810), (Screen.width, Screen.height));
        Assert.True(Screen.ChangeRequested);
    }

    [Fact]
    public void Every_application_start_puts_screen_quality_and_application_settings_back()
    {
        // The first host changes the settings and is disposed before the second starts, so any
        // value left over would show in the checks below.
        using (new HeadlessHost())
        {
            Screen.SetResolution(800, 600, false);
            Screen.sleepTimeout = SleepTimeout.NeverSleep;
            QualitySettings.SetQualityLevel(0);
            QualitySettings.skinWeights = SkinWeights.Unlimited;
            Application.targetFrameRate = 60;
            Application.Quit();
            RenderSettings.skybox = new Material();
        }
        using var host = new HeadlessHost();
        Assert.Equal((1280, 720), (Screen.width, Screen.height));
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.Equal(SkinWeights.FourBones, QualitySettings.skinWeights);
        Assert.Equal(-1, Application.targetFrameRate);
        Assert.False(Application.QuitRequested);
        Assert.Null(RenderSettings.skybox);
    }

    /// <summary>
    /// Valid levels run from 0 to 2, so 7 becomes 2 and -3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    public void Quality_levels_outside_the_list_are_clamped(int asked, int level)
    {
        using var host = new HeadlessHost();
        QualitySettings.SetQualityLevel(asked);
        Assert.Equal(level, QualitySettings.GetQualityLevel());
    }
}
