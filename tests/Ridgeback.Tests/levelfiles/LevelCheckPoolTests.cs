using System;
using System.Diagnostics;
using System.IO;
using Xunit;

namespace Ridgeback.Tests.LevelFiles;

/// <summary>The level check ridden by several copies of the game at once, as the built game runs it.</summary>
public sealed class LevelCheckPoolTests : IDisposable
{
    private readonly string _levels = Path.Combine(Path.GetTempPath(), "rb-pool-" + Guid.NewGuid().ToString("N"));

    public LevelCheckPoolTests()
    {
        Directory.CreateDirectory(_levels);
        // A proof with input changes, a proof that is the simple rider's own ride, a race, and a level without a proof.
        foreach (string name in new[] { "desert-02", "desert-01", "race-01", "mountain-01" })
        {
            File.Copy(Path.Combine(LevelLibrary.DefaultFolder, name + ".json"), Path.Combine(_levels, name + ".json"));
            if (name != "mountain-01") File.Copy(Path.Combine(LevelLibrary.DefaultFolder, name + ".track"), Path.Combine(_levels, name + ".track"));
        }
    }

    public void Dispose() => Directory.Delete(_levels, recursive: true);

    [Fact]
    public void Several_copies_report_exactly_what_one_reports_in_level_order_with_no_other_lines()
    {
        (int alone, string[] one) = Check("1");
        (int pooled, string[] three) = Check("3");
        Assert.Equal(LevelCheck.Faulty, alone);
        Assert.Equal(LevelCheck.Faulty, pooled);
        // Everything but the closing line's speed is the same, line for line.
        Assert.Equal(one.Length, three.Length);
        for (int i = 0; i < one.Length - 1; i++) Assert.Equal(one[i], three[i]);
        Assert.StartsWith("4 levels, 3 proofs finish, 1 fail;", three[^1], StringComparison.Ordinal);
        // 4 files, the summary, 4 proofs, a blank line, the table's head and 4 rows, the race table
        // (a blank line, its head, one race) and the closing line: no game log between.
        Assert.Equal(19, three.Length);
        Assert.Contains("desert-01.json: proof: finished in", three[5], StringComparison.Ordinal);
        Assert.Contains("desert-02.json: proof: finished in", three[6], StringComparison.Ordinal);
        Assert.Contains("mountain-01.json: proof: FAIL: no proof track mountain-01.track", three[7], StringComparison.Ordinal);
        Assert.Contains("race-01.json: proof: won: finished in", three[8], StringComparison.Ordinal);
        Assert.StartsWith("race-01 ", three[^2], StringComparison.Ordinal);
    }

    /// <summary>Runs the built game's level check on the fixture folder in <paramref name="jobs"/> processes.</summary>
    private (int Code, string[] Lines) Check(string jobs)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ridgeback.dll"));
        foreach (string a in new[] { "--check-levels", _levels, "--jobs", jobs }) start.ArgumentList.Add(a);
        using Process p = Process.Start(start)!;
        System.Threading.Tasks.Task<string> errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the check did not end");
        Assert.True(errors.Result.Length == 0, errors.Result);
        return (p.ExitCode, output.TrimEnd('\n').Split('\n'));
    }
}
