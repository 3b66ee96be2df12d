using System;
using System.Diagnostics;
using System.IO;

namespace Ridgeback.PrefsWriter;

/// <summary>
/// Two games on one data folder, for real: each round starts two loop writers at once, reads the
/// file while they run, kills both and checks the file they leave. Counts every read and ending.
/// </summary>
public static class PairProbe
{
    public sealed class Counts
    {
        public int Rounds;
        public int Reads;
        public readonly int[] ReadVerdicts = new int[Enum.GetValues<SnapshotCheck.Verdict>().Length];
        public readonly int[] FinalVerdicts = new int[Enum.GetValues<SnapshotCheck.Verdict>().Length];
        /// <summary>How many rounds had 0, 1 or 2 writers that said they were saving.</summary>
        public readonly int[] RoundsBySavers = new int[3];

        public int BadReads => Reads - ReadVerdicts[(int)SnapshotCheck.Verdict.Whole];
        public int BadEndings => Rounds - FinalVerdicts[(int)SnapshotCheck.Verdict.Whole];

        public override string ToString()
        {
            var text = new System.Text.StringBuilder();
            text.Append("rounds=").Append(Rounds).Append(" reads=").Append(Reads);
            foreach (SnapshotCheck.Verdict v in Enum.GetValues<SnapshotCheck.Verdict>())
                text.Append(" read-").Append(v).Append('=').Append(ReadVerdicts[(int)v]);
            foreach (SnapshotCheck.Verdict v in Enum.GetValues<SnapshotCheck.Verdict>())
                text.Append(" end-").Append(v).Append('=').Append(FinalVerdicts[(int)v]);
            text.Append(" rounds-with-savers(0/1/2)=").Append(RoundsBySavers[0]).Append('/')
                .Append(RoundsBySavers[1]).Append('/').Append(RoundsBySavers[2]);
            return text.ToString();
        }
    }

    /// <param name="startLoop">starts a writer in loop mode on the folder, stdout redirected</param>
    public static Counts Run(string folder, int rounds, int seed, Func<string, Process> startLoop)
    {
        var counts = new Counts();
        var random = new Random(seed);
        string file = Path.Combine(folder, "prefs.json");
        for (int round = 0; round < rounds; round++)
        {
            using Process a = startLoop(folder), b = startLoop(folder);
            try
            {
                int savers = (WaitReady(a) ? 1 : 0) + (WaitReady(b) ? 1 : 0);
                counts.RoundsBySavers[savers]++;
                // Real time on purpose: both must be busy when they are killed.
                var watch = Stopwatch.StartNew();
                int runMs = 50 + random.Next(250);
                while (watch.ElapsedMilliseconds < runMs)
                {
                    counts.Reads++;
                    counts.ReadVerdicts[(int)SnapshotCheck.Check(file, out _)]++;
                }
            }
            finally
            {
                Kill(random.Next(2) == 0 ? a : b);
                Kill(a);
                Kill(b);
            }
            counts.Rounds++;
            counts.FinalVerdicts[(int)SnapshotCheck.Check(file, out _)]++;
        }
        return counts;
    }

    // True when the writer said it saves. Older writers print only "ready": they all save.
    static bool WaitReady(Process writer)
    {
        bool saving = true;
        for (string? line = writer.StandardOutput.ReadLine(); line != Program.Ready; line = writer.StandardOutput.ReadLine())
        {
            if (line == null) throw new InvalidOperationException("a writer ended early: " + writer.StandardError.ReadToEnd());
            if (line == Program.NotSaving) saving = false;
        }
        return saving;
    }

    static void Kill(Process p)
    {
        if (!p.HasExited) p.Kill(entireProcessTree: true);
        p.WaitForExit();
    }
}
