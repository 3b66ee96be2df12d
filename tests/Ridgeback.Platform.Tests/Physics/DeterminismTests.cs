/*
 * Compares the text that ReplayScene produces from run to run: twice in this process, against a
 * child process, and against a child told to warm up first. The text holds floats as hexadecimal
 * bit patterns, so equal strings mean equal bits and not just close values.
 */
using System;
using System.Diagnostics;
using System.IO;
using Ridgeback.PhysicsReplay;
using Xunit;

namespace Ridgeback.Platform.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void The_same_start_and_inputs_give_the_same_bits_after_a_thousand_steps_in_one_process()
    {
        string first = ReplayScene.Run();
        string second = ReplayScene.Run();
        Assert.Equal(first, second);
        string[] lines = first.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(14, lines.Length);
        // The ride went somewhere: the cart's frame ends well down the track, still in one piece.
        float frameX = BitConverter.Int32BitsToSingle(Convert.ToInt32(lines[0].Split(' ')[1], 16));
        // Fields 1 and 2 of a line are the bits of x and y; 3F800000, for example, reads as 1.
        float frameY = BitConverter.Int32BitsToSingle(Convert.ToInt32(lines[0].Split(' ')[2], 16));
        Assert.True(frameX > 5f && frameY > -1f && frameY < 4f, $"frame at ({frameX}, {frameY})");
    }

    [Fact]
    public void The_same_start_and_inputs_give_the_same_bits_in_another_process()
    {
        Assert.Equal(ReplayScene.Run(), ReplayInChild());
    }

    [Fact]
    public void A_process_that_ran_the_physics_warm_up_first_gives_the_same_bits()
    {
        Assert.Equal(ReplayScene.Run(), ReplayInChild("--after-warm-up"));
    }

    static string ReplayInChild(params string[] args)
    {
        // An unset or empty variable falls back to the dotnet found on the path.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ridgeback.PhysicsReplay.dll"));
        foreach (string arg in args) info.ArgumentList.Add(arg);
        using Process child = Process.Start(info)!;
        // Output is read before waiting for the exit, because a child blocked on a full pipe would
        // never end.
        string there = child.StandardOutput.ReadToEnd();
        string errors = child.StandardError.ReadToEnd();
        child.WaitForExit();
        // A failed child reports its own error text as the assertion message.
        Assert.True(child.ExitCode == 0, errors);
        return there;
    }
}
