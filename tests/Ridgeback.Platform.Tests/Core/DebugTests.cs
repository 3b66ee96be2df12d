/*
 * Checks where Debug sends its lines: to a log file between Open and Close, and to a bounded
 * in-memory list at all times. Debug is static, so the constructor silences it and empties the
 * list before each test, and Dispose closes the file and restores the quiet setting. Each test
 * writes to its own temporary folder.
 */
using System;
using System.IO;
using Ridgeback.Platform.Tests.Services;
using Xunit;

namespace Ridgeback.Platform.Tests.Core;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, so other classes in it cannot mix their
/// lines into the static log.
/// </summary>
[Collection("Statics")]
public sealed class DebugTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly bool wasQuiet = Debug.Quiet;

    public DebugTests()
    {
        Debug.Quiet = true;
        Debug.ClearRecentLines();
    }

    public void Dispose()
    {
        // Closes the log before the folder is disposed, so that no open handle remains inside it.
        Debug.Close();
        Debug.Quiet = wasQuiet;
        folder.Dispose();
    }

    string LogFile => folder.File(Debug.LogFileName);

    [Fact]
    public void LinesReachTheFileOnlyBetweenOpenAndClose()
    {
        Debug.Log("before open");
        Debug.Open(folder.Path);
        Debug.Log("plain");
        Debug.LogWarning("careful");
        Debug.LogError(42);
        Debug.Log(null);
        Debug.Close();
        Debug.Log("after close");

        string[] lines = File.ReadAllLines(LogFile);
        Assert.StartsWith("log opened ", lines[0]);
        Assert.Equal(new[] { "plain", "warning: careful", "error: 42", "Null" }, lines[1..]);
        Assert.Equal(
            new[] { "before open", "plain", "warning: careful", "error: 42", "Null", "after close" },
            Debug.RecentLines);
    }

    [Fact]
    public void ALineIsInTheFileAsSoonAsItIsLogged()
    {
        Debug.Open(folder.Path);
        Debug.LogError("about to crash");

        // The log is still open for writing here, so the reader must share write access or the
        // open can fail.
        using var reader = new StreamReader(new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.EndsWith("error: about to crash" + Environment.NewLine, reader.ReadToEnd());
    }

    [Fact]
    public void ReopeningKeepsThePreviousRunsLogBeside()
    {
        Debug.Open(folder.Path);
        Debug.Log("first run");
        // Opens again without a Close, so Open itself must let go of the first file and move it
        // aside.
        Debug.Open(folder.Path);
        Debug.Log("second run");
        Debug.Close();

        Assert.Contains("first run", File.ReadAllText(folder.File(Debug.PreviousLogFileName)));
        string current = File.ReadAllText(LogFile);
        Assert.Contains("second run", current);
        Assert.DoesNotContain("first run", current);
    }

    [Fact]
    public void RecentLinesHoldTheLastLinesOnly()
    {
        int total = Debug.RecentCapacity + 50;
        for (int i = 0; i < total; i++) Debug.Log("line " + i);

        var recent = Debug.RecentLines;
        Assert.Equal(Debug.RecentCapacity, recent.Count);
        Assert.Equal("line 50", recent[0]);
        Assert.Equal("line " + (total - 1), recent[^1]);
    }

    [Fact]
    public void AFolderThatCannotHoldTheLogLeavesTheConsoleLogWorking()
    {
        // A file stands where the folder should be, so the log cannot be created; Open must warn
        // and return, not throw.
        string notAFolder = folder.File("plain-file");
        File.WriteAllText(notAFolder, "");

        Debug.Open(notAFolder);
        Debug.Log("still logged");

        Assert.Contains(Debug.RecentLines, l => l.StartsWith("warning: cannot open the log file", StringComparison.Ordinal));
        Assert.Equal("still logged", Debug.RecentLines[^1]);
    }
}
