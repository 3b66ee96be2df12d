using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;

namespace Ridgeback.GarageKill;

/// <summary>
/// Kills buyers at random moments, for real, and counts what each leaves in its save file: the
/// game's garage and the two orders of writes a store that saved every write would give.
/// </summary>
public static class KillProbe
{
    public static readonly string[] Buyers = { "buy", "bike-first", "cash-first" };

    /// <summary>One buyer started in <paramref name="folder"/>, killed after it is ready and a random wait; returns the check's verdict.</summary>
    public static string KillOnce(string folder, string buyer, Random random, Func<string[], Process> start)
    {
        using Process child = start(new[] { folder, buyer });
        try
        {
            string? line = child.StandardOutput.ReadLine();
            if (line != Program.Ready) return "not ready: " + line + child.StandardError.ReadToEnd();
            Thread.Sleep(20 + random.Next(400)); // real time on purpose: it must be busy when killed
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        using Process check = start(new[] { folder, "check" });
        string verdict = check.StandardOutput.ReadToEnd().Trim();
        check.WaitForExit();
        return verdict;
    }

    /// <summary>Runs <paramref name="rounds"/> kills of each buyer and prints the verdicts; exit 1 if the game's garage ever split a purchase.</summary>
    public static int Run(string root, int rounds, int seed)
    {
        var random = new Random(seed);
        bool gameWhole = true;
        foreach (string buyer in Buyers)
        {
            var verdicts = new SortedDictionary<string, int>(StringComparer.Ordinal);
            for (int i = 0; i < rounds; i++)
            {
                string folder = Path.Combine(root, buyer + "-" + Program.Number(i));
                string verdict = KillOnce(folder, buyer, random, Start);
                verdicts[verdict] = verdicts.GetValueOrDefault(verdict) + 1;
                if (buyer == "buy" && verdict != "whole") gameWhole = false;
            }
            Console.Write(buyer + ":");
            foreach (KeyValuePair<string, int> v in verdicts) Console.Write(" " + v.Key + "=" + Program.Number(v.Value));
            Console.WriteLine();
        }
        return gameWhole ? 0 : 1;
    }

    /// <summary>This program again, as "dotnet Ridgeback.GarageKill.dll ARGS" or as its own executable.</summary>
    public static Process Start(string[] args)
    {
        string host = Environment.ProcessPath!;
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (string arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info)!;
    }
}
