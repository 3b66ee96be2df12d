using System;
using System.IO;
using Xunit;

namespace Ridgeback.Tests.Hosting;

public class LauncherTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--headless")]                       // no frame count
    [InlineData("--headless", "--frames", "0")]
    [InlineData("--headless", "--frames", "ten")]
    [InlineData("--headless", "--frames", "5", "--scene", "NoSuchScene")]
    [InlineData("--screenshot", "x.png")]            // no frame count
    [InlineData("--quality", "3")]                   // levels run 0 to 2
    [InlineData("--quality", "-1")]
    public void Bad_command_lines_exit_with_code_2(params string[] args)
    {
        Assert.Equal(2, Launcher.Run(args));
    }

    [Fact]
    public void A_headless_run_plays_the_frames_of_the_start_scene_and_exits_0()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rb-launch-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Launcher.Run(new[] { "--headless", "--frames", "30", "--data-dir", dir }));
            Assert.Contains("ran 30 frames of 'Splash'", File.ReadAllText(Path.Combine(dir, "ridgeback.log")));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
