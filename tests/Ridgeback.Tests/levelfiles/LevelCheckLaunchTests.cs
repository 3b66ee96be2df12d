/*
 * Runs the game's launcher inside the test process on temporary level folders and checks its exit
 * codes and printed reports. The first test starts the game with one bad file among good ones; the
 * second takes a folder from faulty files through missing proofs to solved ones, and then to a
 * proof cut short. Both redirect the console, which is shared by the whole process, and put it
 * back in a finally block along with deleting their folder.
 */
using System;
using System.IO;
using Xunit;

namespace Ridgeback.Tests.LevelFiles;

/// <summary>The level check command, and the game refusing to start on a bad level file.</summary>
public class LevelCheckLaunchTests
{
    [Fact]
    public void A_bad_level_file_stops_the_game_with_code_2_before_anything_is_written()
    {
        string levels = LevelLibraryTests.Folder(("mountain-01.json", LevelFileFixture.Good), ("mountain-20.json", LevelFileFixture.Edit("$.terrain", "[]")));
        // The path is only made up here, not created, so the folder can exist later only if the
        // launcher made it.
        string data = Path.Combine(Path.GetTempPath(), "rb-data-" + Guid.NewGuid().ToString("N"));
        var err = new StringWriter();
        TextWriter before = Console.Error;
        Console.SetError(err);
        try
        {
            // One good file does not save the run: the empty terrain in the other is enough for
            // code 2.
            Assert.Equal(2, Launcher.Run(new[] { "--headless", "--frames", "5", "--data-dir", data }, levels));
            Assert.Contains("mountain-20.json: $.terrain: the terrain is empty", err.ToString(), StringComparison.Ordinal);
            Assert.Contains("refusing to start", err.ToString(), StringComparison.Ordinal);
            Assert.False(Directory.Exists(data), "the data folder (save and log) must not even be made");
        }
        finally
        {
            Console.SetError(before);
            Directory.Delete(levels, true);
        }
    }

    [Fact]
    public void The_check_command_lists_every_fault_of_every_file_and_exits_2_then_0_when_mended()
    {
        // Each file gets one fault, so the report must count two. NaN is written as a string
        // because JSON has no such number.
        string levels = LevelLibraryTests.Folder(
            ("mountain-01.json", LevelFileFixture.Edit("$.start", "[\"NaN\", 0]")),
            ("mountain-20.json", LevelFileFixture.Edit("$.props[0].kind", "\"rocket\"")));
        var output = new StringWriter();
        TextWriter before = Console.Out;
        // Remembers the library that is open now, so that the finally block can reopen it after
        // the solver has switched to this folder.
        LevelLibrary? shipped = LevelLibrary.Opened;
        Console.SetOut(output);
        try
        {
            Assert.Equal(2, Launcher.Run(new[] { "--check-levels", levels }));
            string report = output.ToString();
            Assert.Contains("mountain-01.json: $.start[0]: not a finite number: got \"NaN\"", report, StringComparison.Ordinal);
            Assert.Contains("mountain-20.json: $.props[0].kind: unknown prop kind 'rocket'", report, StringComparison.Ordinal);
            Assert.Contains("0 good level files, 2 with faults, 2 faults", report, StringComparison.Ordinal);

            // Overwriting both files clears the faults but leaves the folder without any track, so
            // the next check fails on proofs alone.
            File.WriteAllText(Path.Combine(levels, "mountain-01.json"), LevelFileFixture.Good);
            File.WriteAllText(Path.Combine(levels, "mountain-20.json"), LevelFileFixture.Good);
            // Good files, but no level is proven finishable yet.
            Assert.Equal(2, Launcher.Run(new[] { "--check-levels", levels }));
            // The output still holds the first report. That one says "0 good level files", so it
            // cannot satisfy this assertion by mistake.
            Assert.Contains("2 good level files, 0 with faults, 0 faults", output.ToString(), StringComparison.Ordinal);
            Assert.Contains("mountain-20.json: proof: FAIL: no proof track mountain-20.track", output.ToString(), StringComparison.Ordinal);

            // The simple rider sticks at the fixture's box: the solver has to search, and the two
            // files are the same level, so one solution proves both.
            Assert.Equal(0, Launcher.Run(new[] { "--solve", "mountain-20", "--out", Path.Combine(levels, "mountain-20.track") }, levels));
            InputTrack solved = InputTrackFile.Load(Path.Combine(levels, "mountain-20.track"));
            // Without input changes the track would be the simple rider's own ride, and the search
            // would not have been tested.
            Assert.True(solved.Changes > 0, "the solved track changes its inputs");
            // A track carries the name of its level, so the copy is renamed before it is saved as
            // the other level's proof.
            solved.Level = "mountain-01";
            InputTrackFile.Save(Path.Combine(levels, "mountain-01.track"), solved);
            // Empties the text but keeps the writer that the console points to, so the following
            // assertions see only the next run.
            output.GetStringBuilder().Clear();
            Assert.Equal(0, Launcher.Run(new[] { "--check-levels", levels }));
            Assert.Contains("2 levels, 2 proofs finish, 0 fail", output.ToString(), StringComparison.Ordinal);
            // Time, change count and percentage depend on the solution found, so the pattern
            // leaves them open and only demands a count above zero.
            Assert.Matches(@"mountain-20 +""Fixture"" +\d+\.\d\d s +3 +[1-9]\d*  fails \(\d+% of the way\)", output.ToString());

            // A proof that stops before the line fails the check, as a level changed under it would.
            string proof = Path.Combine(levels, "mountain-20.track");
            // Only this proof is cut to its first part. The other level's stays whole, hence one
            // finish and one fail below.
            File.WriteAllText(proof, InputTrackFile.Write(InputTrackFile.Load(proof).Prefix(60)));
            output.GetStringBuilder().Clear();
            Assert.Equal(2, Launcher.Run(new[] { "--check-levels", levels }));
            Assert.Contains("mountain-20.json: proof: FAIL: stopped", output.ToString(), StringComparison.Ordinal);
            Assert.Contains("2 levels, 1 proofs finish, 1 fail", output.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            // The solver opened the fixture folder as the game's levels: later tests ride the shipped ones.
            LevelLibrary.Reopen(shipped);
            Console.SetOut(before);
            Directory.Delete(levels, true);
        }
    }
}
