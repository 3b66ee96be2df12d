using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Xunit;
using Xunit.Abstractions;

namespace Ridgeback.Tests.Tracks;

/// <summary>
/// A run recorded in the real gameplay scene replays bit for bit: in this process, and in a
/// fresh game process started on the track file.
/// </summary>
public class ReplayTests
{
    private readonly ITestOutputHelper _log;

    public ReplayTests(ITestOutputHelper log) => _log = log;

    private static LevelFile Level(string name) => LevelTestScene.Find(LevelLibrary.Shipped, name)!;

    [Fact]
    public void The_simple_riders_recorded_run_replays_to_the_same_frame_time_and_place()
    {
        // Mountain 2 has the most leans of the shipped levels: the lean timing is what must replay.
        LevelFile level = Level("mountain-02");
        LevelRide.Result ridden = LevelRide.Simple(level);
        Assert.True(ridden.Finished, LevelCheck.Outcome(ridden));
        Assert.True(ridden.Track.Changes > 0, "the run leans");

        LevelRide.Result replayed = LevelRide.Replay(level, ridden.Track);
        _log.WriteLine($"ridden {LevelCheck.Outcome(ridden)} x {ridden.FurthestX:R}; replayed {LevelCheck.Outcome(replayed)} x {replayed.FurthestX:R}");
        Assert.True(replayed.Finished);
        Assert.Equal(ridden.Time, replayed.Time);
        Assert.Equal(ridden.FurthestX, replayed.FurthestX);
        Assert.True(replayed.Track.SameAs(ridden.Track), "the replay held what the rider held, frame for frame");

        // A track that leans otherwise is another run: the replay follows the track, not a script.
        InputTrack other = ridden.Track.Prefix(ridden.Track.Length / 2).Hold(60, InputTrack.Throttle | InputTrack.Back);
        LevelRide.Result changed = LevelRide.Replay(level, other);
        Assert.NotEqual(ridden.FurthestX, changed.FurthestX);
    }

    [Fact]
    public void A_replay_in_another_game_process_ends_exactly_as_here()
    {
        LevelFile level = Level("desert-02");
        InputTrack proof = InputTrackFile.Load(LevelCheck.ProofPath(LevelLibrary.DefaultFolder, level));
        LevelRide.Result here = LevelRide.Replay(level, proof);
        string expected = string.Create(CultureInfo.InvariantCulture,
            $"replay desert-02 on bike {proof.Bike}: {LevelCheck.Outcome(here)}, {here.Track.Length} frames ridden, furthest x = {here.FurthestX:R}");

        string there = Game("--replay", LevelCheck.ProofPath(LevelLibrary.DefaultFolder, level), "--headless");
        _log.WriteLine(there);
        Assert.Contains(expected, there, StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_or_recording_at_another_frame_step_is_refused_before_it_rides_off_course()
    {
        string proof = LevelCheck.ProofPath(LevelLibrary.DefaultFolder, Level("desert-02"));
        string refused = GameExiting(2, "--replay", proof, "--headless", "--frames", "10", "--frame-time", "0.0166");
        Assert.Contains("leave out --frame-time", refused, StringComparison.Ordinal);
    }

    /// <summary>Runs the built game in a process of its own and returns what it printed.</summary>
    private static string Game(params string[] args) => GameExiting(0, args);

    private static string GameExiting(int code, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ridgeback.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        using Process p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the game process did not end");
        Assert.True(p.ExitCode == code, $"exit {p.ExitCode}: {output}");
        return output;
    }
}
