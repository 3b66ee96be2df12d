/*
 * Runs the advert soak for a simulated minute and checks its exit code and text report, then
 * checks which soak lengths the command line accepts. xUnit makes a new instance for each test, so
 * each gets its own folder name, and Dispose deletes the folder if the test created it.
 */
using System;
using System.IO;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Ads;

public sealed class AdSoakTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rb-soak-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void A_minute_of_random_presses_runs_through_adverts_without_paying_for_an_unfinished_video()
    {
        Directory.CreateDirectory(_dir);
        var report = new StringWriter();
        int exit = AdSoak.Run(1, 3, _dir, report);
        string text = report.ToString();
        Assert.Equal(0, exit);
        // One minute at 60 frames a second gives 3600 frames.
        Assert.Contains("frames: 3600", text, StringComparison.Ordinal);
        Assert.Contains("managed memory by minute (MB): ", text, StringComparison.Ordinal);
        // This switch is static, so a run that left it on would carry over into later tests.
        Assert.False(Application.LinksLogOnly);
    }

    [Fact]
    public void The_soak_option_takes_its_minutes()
    {
        Assert.Equal(20, CommandLine.Parse(new[] { "--soak", "20" }).SoakMinutes);
        Assert.Throws<CommandLineException>(() => CommandLine.Parse(new[] { "--soak", "0" }));
    }
}
