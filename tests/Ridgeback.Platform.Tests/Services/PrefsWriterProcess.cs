using System;
using System.Diagnostics;
using System.IO;

namespace Ridgeback.Platform.Tests.Services;

/// <summary>Starts the Ridgeback.PrefsWriter child, which the test project copies beside its own assembly.</summary>
public static class PrefsWriterProcess
{
    static string WriterDll => Path.Combine(AppContext.BaseDirectory, "Ridgeback.PrefsWriter.dll");

    // The SDK names the muxer that runs the tests; fall back to the one on the PATH.
    static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(WriterDll);
        foreach (string arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start " + WriterDll);
    }

    /// <summary>Runs the child to its end and returns its exit code together with what it printed.</summary>
    public static (int ExitCode, string Output) Run(params string[] args)
    {
        using Process process = Start(args);
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
