/*
 * Runs the writer program as real child processes to check what one process alone cannot show:
 * values passing between processes, a file that stays whole when its writer is killed, and a lock
 * that lets one game at a time save. The children report on standard output, first whether they
 * are saving and then, in loop mode, that they are ready. Tests read those lines before they act,
 * so that a kill or a second game does not come too early. The preferences file is then loaded in
 * this process to judge the outcome.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Ridgeback.PrefsWriter;
using Program = Ridgeback.PrefsWriter.Program;
using Xunit;
using Xunit.Abstractions;

namespace Ridgeback.Platform.Tests.Services;

[Collection("Statics")]
public sealed class PreferencesAcrossProcessesTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly bool wasQuiet = Debug.Quiet;
    readonly ITestOutputHelper output;

    public PreferencesAcrossProcessesTests(ITestOutputHelper output)
    {
        this.output = output;
        Debug.Quiet = true;
        Debug.ClearRecentLines();
    }

    public void Dispose()
    {
        Debug.Quiet = wasQuiet;
        folder.Dispose();
    }

    [Fact]
    public void WhatAnotherProcessWroteIsReadHereAlongsideWhatWasThereBefore()
    {
        var before = PreferencesStore.Load(folder.Path);
        before.SetInt("Kept", 1);
        before.Save();

        // After the mode, arguments go in pairs of key and value, where the prefix i:, f: or s:
        // gives the type.
        var (exitCode, printed) = PrefsWriterProcess.Run(folder.Path, "write-once",
            "Level", "i:12", "Volume", "f:0.1", "Name", "s:Ann Lee");
        Assert.True(exitCode == 0, printed);
        Assert.StartsWith(Program.Saving, printed);

        var store = PreferencesStore.Load(folder.Path);
        Assert.Equal(1, store.GetInt("Kept"));
        Assert.Equal(12, store.GetInt("Level"));
        Assert.Equal(0.1f, store.GetFloat("Volume"));
        Assert.Equal("Ann Lee", store.GetString("Name"));
    }

    [Fact]
    public void AWriterKilledInTheMiddleOfWritingLeavesAWholeFile()
    {
        // The delay grows from 200 to 400 ms over the rounds, so the kills land at different
        // points of the writing. The folder is kept between rounds, so each child must also cope
        // with what a killed one left.
        for (int round = 0; round < 5; round++)
        {
            using (Process writer = PrefsWriterProcess.Start(folder.Path, "loop"))
            {
                try
                {
                    Assert.Equal(Program.Saving, writer.StandardOutput.ReadLine());
                    Assert.Equal(Program.Ready, writer.StandardOutput.ReadLine());
                    // Real time on purpose: the child must be busy writing when it is killed.
                    Thread.Sleep(200 + 50 * round);
                }
                finally
                {
                    if (!writer.HasExited) writer.Kill(entireProcessTree: true);
                    // Kill only requests the end. Waiting makes sure that the child no longer
                    // writes or holds the lock when the file is read.
                    writer.WaitForExit();
                }
            }

            var store = PreferencesStore.Load(folder.Path);
            // Load moves an unreadable file aside rather than throwing, so damage would show up
            // here as a corrupt file.
            Assert.Empty(Directory.GetFiles(folder.Path, PreferencesStore.CorruptFilePrefix + "*"));

            int n = store.GetInt(LoopSnapshot.CounterKey);
            output.WriteLine("round " + round + ": killed after " + n + " writes");
            Assert.True(n >= 1, "round " + round + ": no counter in the file");
            // Fraction and payload are computed from the counter, so a file that mixed two writes
            // would not match its own n.
            Assert.Equal(LoopSnapshot.Fraction(n), store.GetFloat(LoopSnapshot.FractionKey));
            Assert.Equal(LoopSnapshot.Payload(n), store.GetString(LoopSnapshot.PayloadKey));
        }

        Assert.DoesNotContain(Debug.RecentLines, l => l.Contains("preferences", StringComparison.Ordinal));
    }

    /// <summary>
    /// Starts a looping writer and returns once it has said it is ready. The caller owns the
    /// process and must end it, and said receives the line that tells whether it saves.
    /// </summary>
    static Process StartReady(string folder, out string said)
    {
        Process writer = PrefsWriterProcess.Start(folder, "loop");
        said = writer.StandardOutput.ReadLine() ?? "";
        Assert.Equal(Program.Ready, writer.StandardOutput.ReadLine());
        return writer;
    }

    static void Kill(Process writer)
    {
        using (writer)
        {
            if (!writer.HasExited) writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
        }
    }

    // How the first game stands when the second one starts on the same folder.
    [Theory]
    [InlineData("running", false)]
    [InlineData("killed", true)]   // the system drops a killed process's lock
    [InlineData("exited", true)]
    public void ASecondGameSavesOnlyWhenNoOtherGameRunsOnTheFolder(string first, bool secondSaves)
    {
        // Stays null in the "exited" case, where the first game has already ended by itself.
        Process? running = null;
        if (first == "exited") Assert.Equal(0, PrefsWriterProcess.Run(folder.Path, "write-once", "First", "i:1").ExitCode);
        else running = StartReady(folder.Path, out _);
        if (first == "killed") Kill(running!);
        try
        {
            var (exitCode, said) = PrefsWriterProcess.Run(folder.Path, "write-once", "Second", "i:2");

            Assert.Equal(0, exitCode);
            Assert.StartsWith(secondSaves ? Program.Saving : Program.NotSaving, said);
            // A game that may not save still exits with 0, so the file has to show whether the
            // value was written.
            Assert.Equal(secondSaves, PreferencesStore.Load(folder.Path).HasKey("Second"));
        }
        finally
        {
            if (first == "running") Kill(running!);
        }
    }

    // Each row: rounds of two writers started together, read while they run, then both killed.
    [Theory]
    [InlineData(4, 1)]
    [InlineData(4, 2)]
    [InlineData(4, 3)]
    public void TwoGamesWritingAtOnceNeverLeaveAnEmptyOrTornFile(int rounds, int seed)
    {
        PairProbe.Counts counts = PairProbe.Run(folder.Path, rounds, seed, f => PrefsWriterProcess.Start(f, "loop"));

        output.WriteLine(counts.ToString());
        // Without any reads, the zero counts below would prove nothing.
        Assert.True(counts.Reads > 0);
        Assert.Equal(0, counts.BadReads);
        Assert.Equal(0, counts.BadEndings);
        // In each round just one of the two writers may save, because the folder's lock admits
        // one.
        Assert.Equal(rounds, counts.RoundsBySavers[1]);
    }
}
