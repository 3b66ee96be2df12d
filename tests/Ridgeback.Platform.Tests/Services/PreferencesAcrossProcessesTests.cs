using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Ridgeback.PrefsWriter;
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

        var (exitCode, printed) = PrefsWriterProcess.Run(folder.Path, "write-once",
            "Level", "i:12", "Volume", "f:0.1", "Name", "s:Ann Lee");
        Assert.True(exitCode == 0, printed);

        var store = PreferencesStore.Load(folder.Path);
        Assert.Equal(1, store.GetInt("Kept"));
        Assert.Equal(12, store.GetInt("Level"));
        Assert.Equal(0.1f, store.GetFloat("Volume"));
        Assert.Equal("Ann Lee", store.GetString("Name"));
    }

    [Fact]
    public void AWriterKilledInTheMiddleOfWritingLeavesAWholeFile()
    {
        for (int round = 0; round < 5; round++)
        {
            using (Process writer = PrefsWriterProcess.Start(folder.Path, "loop"))
            {
                try
                {
                    Assert.Equal("ready", writer.StandardOutput.ReadLine());
                    // Real time on purpose: the child must be busy writing when it is killed.
                    Thread.Sleep(200 + 50 * round);
                }
                finally
                {
                    if (!writer.HasExited) writer.Kill(entireProcessTree: true);
                    writer.WaitForExit();
                }
            }

            var store = PreferencesStore.Load(folder.Path);
            Assert.Empty(Directory.GetFiles(folder.Path, PreferencesStore.CorruptFilePrefix + "*"));

            int n = store.GetInt(LoopSnapshot.CounterKey);
            output.WriteLine("round " + round + ": killed after " + n + " writes");
            Assert.True(n >= 1, "round " + round + ": no counter in the file");
            Assert.Equal(LoopSnapshot.Fraction(n), store.GetFloat(LoopSnapshot.FractionKey));
            Assert.Equal(LoopSnapshot.Payload(n), store.GetString(LoopSnapshot.PayloadKey));
        }

        Assert.DoesNotContain(Debug.RecentLines, l => l.Contains("preferences", StringComparison.Ordinal));
    }
}
