/*
 * Replays the stored proof of each level found in the default level folder and requires it to
 * finish. ShippedLevels supplies only names, and the test looks each level up again, loads the
 * track from the path LevelCheck gives and rides it through LevelRide.
 */
using System.Collections.Generic;
using System.IO;
using Xunit;
using Xunit.Abstractions;

namespace Ridgeback.Tests.Tracks;

/// <summary>Every shipped level keeps a proof track beside its file, and the proof still finishes: a race's, first.</summary>
public class ProofTrackTests
{
    private readonly ITestOutputHelper _log;

    public ProofTrackTests(ITestOutputHelper log) => _log = log;

    public static IEnumerable<object[]> ShippedLevels()
    {
        foreach (LevelFile level in LevelLibrary.Check(LevelLibrary.DefaultFolder).Levels) yield return new object[] { LevelRide.NameOf(level) };
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_levels_proof_finishes_it_with_stars(string name)
    {
        LevelFile level = LevelTestScene.Find(LevelLibrary.Shipped, name)!;
        string path = LevelCheck.ProofPath(LevelLibrary.DefaultFolder, level);
        Assert.True(File.Exists(path), $"{name} has no proof track: make one with --solve {name} --out src/Ridgeback/content/levels/{name}.track");
        InputTrack proof = InputTrackFile.Load(path);
        // A track copied from another level is caught here, by the name stored inside it, before
        // any ride starts.
        Assert.Equal(name, proof.Level);
        LevelRide.Result r = LevelRide.Replay(level, proof);
        // Logged ahead of the checks so the outcome is in the output even when one of them fails.
        _log.WriteLine($"{name}: {LevelCheck.Outcome(r)}, {proof.Changes} input changes");
        Assert.True(r.Finished, $"{name}: {LevelCheck.Outcome(r)}");
        // A race is judged by winning alone; other levels must earn 1 to 3 stars.
        if (r.IsRace) Assert.True(r.Won, $"{name}: the proof finishes behind a computer rider");
        else Assert.InRange(r.Stars, 1, 3);
    }
}
