/*
 * Runs garage purchases in a child process and has KillProbe kill it partway, to prove that cash
 * and bike are saved together or not at all. The test supplies the folder, the random source and
 * the way to start the child; KillProbe returns the verdict.
 */
using System;
using System.Diagnostics;
using System.IO;
using Ridgeback.GarageKill;
using Xunit;

namespace Ridgeback.Tests.Menus;

public sealed class GarageKillTests
{
    private static string ChildDll => Path.Combine(AppContext.BaseDirectory, "Ridgeback.GarageKill.dll");

    // The SDK names the muxer that runs the tests; fall back to the one on the PATH.
    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static Process StartChild(string[] args)
    {
        var info = new ProcessStartInfo(Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(ChildDll);
        foreach (string arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start " + ChildDll);
    }

    [Fact]
    public void Killing_the_game_at_random_moments_of_garage_purchases_never_splits_cash_from_bike()
    {
        string root = Path.Combine(Path.GetTempPath(), "ridgeback-garage-kill-" + Guid.NewGuid().ToString("N"));
        // The fixed seed repeats the same random numbers on each run, though process timing still
        // varies.
        var random = new Random(11);
        try
        {
            for (int round = 0; round < 8; round++)
            {
                // Each round gets its own subfolder, 0 to 7, so no round starts from a killed
                // one's saves.
                string verdict = KillProbe.KillOnce(Path.Combine(root, round.ToString(System.Globalization.CultureInfo.InvariantCulture)), "buy", random, StartChild);
                Assert.Equal("whole", verdict);
            }
        }
        finally
        {
            // Delete throws on a missing folder, which would hide the real failure if the child
            // never created it.
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }
}
