/*
 * Checks that a fatal exception reaches the log file, whether it leaves the main body or is thrown
 * on another thread. The first two tests call CrashReport.Run in this process with the log opened
 * in a temporary folder; the third runs a separate process and reads what it left there. Debug
 * holds static state, so the constructor silences it and Dispose restores it.
 */
using System;
using System.IO;
using Ridgeback.Platform.Tests.Services;
using Xunit;

namespace Ridgeback.Platform.Tests.Hosting;

[Collection("Statics")]
public sealed class CrashReportTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly bool wasQuiet = Debug.Quiet;

    public CrashReportTests() => Debug.Quiet = true;

    public void Dispose()
    {
        // The log is closed before the folder that contains it is disposed.
        Debug.Close();
        Debug.Quiet = wasQuiet;
        folder.Dispose();
    }

    string LogText()
    {
        // Debug still has the file open for writing, so this reader must allow shared writing or
        // the open can fail.
        using var reader = new StreamReader(new FileStream(folder.File(Debug.LogFileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    /// <summary>
    /// A named method rather than a lambda, so that the logged stack has a predictable frame to
    /// look for.
    /// </summary>
    static int FailDeepInTheGame() => throw new InvalidOperationException("the level had no start");

    [Fact]
    public void AnExceptionOutOfTheMainBodyIsLoggedWithItsStackAndEndsTheRunWithItsCode()
    {
        Debug.Open(folder.Path);

        int code = CrashReport.Run(FailDeepInTheGame);

        Assert.Equal(CrashReport.ExitCode, code);
        string log = LogText();
        Assert.Contains("error: the game stopped on an unexpected error: System.InvalidOperationException: the level had no start", log);
        Assert.Contains("at " + typeof(CrashReportTests).FullName + "." + nameof(FailDeepInTheGame), log);
    }

    [Fact]
    public void ARunThatEndsNormallyKeepsItsCodeAndLogsNothing()
    {
        Debug.Open(folder.Path);

        Assert.Equal(3, CrashReport.Run(() => 3));

        Assert.DoesNotContain("error", LogText());
    }

    [Fact]
    public void AnExceptionOnAnotherThreadReachesTheLogBeforeTheProcessDies()
    {
        // An unhandled exception on another thread ends its process, so it has to happen outside
        // the test runner.
        var (exitCode, printed) = PrefsWriterProcess.Run(folder.Path, "crash");

        Assert.NotEqual(0, exitCode);
        string log = File.ReadAllText(folder.File(Debug.LogFileName));
        Assert.Contains("the game stopped on an unexpected error: System.InvalidOperationException: " + PrefsWriter.Program.CrashMessage, log);
        Assert.Contains("   at ", log);
        Assert.Contains(PrefsWriter.Program.CrashMessage, printed);
    }
}
