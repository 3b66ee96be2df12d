using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Ridgeback;

/// <summary>
/// The level check command: every fault of every level file in a folder, one line each; then
/// each level's proof track ridden headless in its gameplay scene, and the difficulty table.
/// </summary>
public static class LevelCheck
{
    public const int Good = 0, Faulty = 2;

    /// <summary>
    /// Checks <paramref name="folder"/> and writes the report; 0 when every file is good and every
    /// proof finishes, 2 otherwise. The levels are ridden in <paramref name="jobs"/> processes at once.
    /// </summary>
    public static int Run(string folder, TextWriter output, int jobs = 1)
    {
        LevelLibrary library = LevelLibrary.Check(folder);
        foreach (LevelFile level in library.Levels)
            output.WriteLine($"{level.Source}: ok: \"{level.Name}\", {LevelModes.Names[level.Mode]} level {level.Number}, {level.Checkpoints.Count} checkpoints, {level.Props.Count} props");
        foreach (string fault in library.Faults) output.WriteLine(fault);
        output.WriteLine(Summary(library));
        if (!library.Ok) return Faulty;
        return Proofs(library, output, jobs) == 0 ? Good : Faulty;
    }

    public static string Summary(LevelLibrary library)
    {
        var faulty = new HashSet<string>();
        foreach (string fault in library.Faults) faulty.Add(fault[..System.Math.Max(0, fault.IndexOf(':'))]);
        return $"{library.Folder}: {library.Levels.Count} good level files, {faulty.Count} with faults, {library.Faults.Count} faults";
    }

    /// <summary>The proof track kept beside a level file.</summary>
    public static string ProofPath(string folder, LevelFile level) => Path.Combine(folder, LevelRide.NameOf(level) + InputTrackFile.Extension);

    /// <summary>What the check found for one level: its report line, its row of the table (and of the race table), whether its proof failed, frames simulated.</summary>
    public sealed record Proof(string Line, string Row, string? RaceRow, bool Failed, int Ticks);

    /// <summary>Rides every level's proof and the simple rider, one line each, then the tables; returns how many proofs failed.</summary>
    private static int Proofs(LevelLibrary library, TextWriter output, int jobs)
    {
        var rows = new List<string>();
        var races = new List<string>();
        int failed = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double simulated = 0;
        // Lines come out in level order whichever copy of the game rode the level.
        foreach (Proof proof in jobs > 1 && library.Levels.Count > 0 ? LevelCheckPool.Prove(library, jobs) : ProveHere(library))
        {
            output.WriteLine(proof.Line);
            rows.Add(proof.Row);
            if (proof.RaceRow != null) races.Add(proof.RaceRow);
            simulated += proof.Ticks;
            if (proof.Failed) failed++;
        }
        output.WriteLine();
        output.WriteLine(Row("level", "name", "proof time", "stars", "changes", "simple rider"));
        foreach (string row in rows) output.WriteLine(row);
        if (races.Count > 0)
        {
            output.WriteLine();
            output.WriteLine(RaceRow("race", "BikeAI", "BikeAI2", "proof", "margin", "simple rider"));
            foreach (string row in races) output.WriteLine(row);
        }
        double seconds = clock.Elapsed.TotalSeconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{library.Levels.Count} levels, {library.Levels.Count - failed} proofs finish, {failed} fail; {simulated:F0} frames ({simulated / 60.0:F0} s of game time, cutscenes and countdowns included) simulated in {seconds:F1} s, {simulated / 60.0 / seconds:F0} times real time"));
        return failed;
    }

    private static IEnumerable<Proof> ProveHere(LevelLibrary library)
    {
        foreach (LevelFile level in library.Levels) yield return Prove(library, level);
    }

    /// <summary>
    /// Rides <paramref name="level"/> of <paramref name="library"/>: the simple rider, then its proof
    /// (and a race's computer riders alone). A proof that holds the very inputs the simple rider
    /// just held (it was recorded from him) is that same ride, which the simulation repeats bit for
    /// bit: it is not ridden twice.
    /// </summary>
    public static Proof Prove(LevelLibrary library, LevelFile level)
    {
        LevelLibrary? before = LevelLibrary.Opened;
        LevelLibrary.Open(library);
        try
        {
            LevelRide.Result simple = LevelRide.Simple(level);
            int ticks = simple.Ticks;
            string rider = simple.Finished ? $"finishes ({Seconds(simple.Time)})" : $"fails ({Percent(simple.Progress)} of the way)";
            (InputTrack? track, string? fault) = ProofTrack(library, level);
            if (track == null) return Failure(level, fault!, rider, ticks);
            LevelRide.Result proof = simple.Track.SameAs(track) ? simple : LevelRide.Replay(level, track);
            if (!ReferenceEquals(proof, simple)) ticks += proof.Ticks;
            string? race = null;
            if (proof.IsRace)
            {
                LevelRide.RivalTimes rivals = LevelRide.Rivals(level);
                ticks += rivals.Ticks;
                race = RaceRow(level, proof, simple, rivals);
            }
            return new Proof($"{level.Source}: proof: {Outcome(proof)}, {track.Changes} input changes; simple rider {rider}",
                Row(level, proof.Finished ? Seconds(proof.Time) : "-", proof.Finished && !proof.IsRace ? proof.Stars.ToString(CultureInfo.InvariantCulture) : "-",
                    track.Changes.ToString(CultureInfo.InvariantCulture), rider),
                race, !proof.Succeeded, ticks);
        }
        finally
        {
            LevelLibrary.Reopen(before);
        }
    }

    /// <summary>A level whose proof could not be ridden, and why.</summary>
    public static Proof Failure(LevelFile level, string why, string rider = "-", int ticks = 0) =>
        new($"{level.Source}: proof: FAIL: {why}", Row(level, "-", "-", "-", rider), null, true, ticks);

    /// <summary>The proof track of <paramref name="level"/>, or why there is none to ride.</summary>
    public static (InputTrack? Track, string? Fault) ProofTrack(LevelLibrary library, LevelFile level)
    {
        string path = ProofPath(library.Folder, level);
        if (!File.Exists(path)) return (null, $"no proof track {Path.GetFileName(path)} (make one with --solve {LevelRide.NameOf(level)} --out {path})");
        InputTrack track;
        try
        {
            track = InputTrackFile.Load(path);
        }
        catch (InputTrackException e)
        {
            return (null, e.Message);
        }
        if (track.Level != LevelRide.NameOf(level)) return (null, $"{Path.GetFileName(path)} rides '{track.Level}', not this level");
        return (track, null);
    }

    /// <summary>
    /// One race of the race table: the computer riders' times, the proof's, by how much the proof
    /// beat the first of them home (negative: it lost), and the simple rider's; seconds from the start signal.
    /// </summary>
    private static string RaceRow(LevelFile level, LevelRide.Result proof, LevelRide.Result simple, LevelRide.RivalTimes rivals)
    {
        string margin = proof.Finished && rivals.Best >= 0f ? (rivals.Best - proof.RideTime).ToString("+0.00;-0.00", CultureInfo.InvariantCulture) + " s" : "-";
        string rider = simple.Finished ? $"{Time(simple.RideTime)}, {(simple.Won ? "wins" : "loses")}" : "fails";
        return RaceRow(LevelRide.NameOf(level), float.IsNaN(rivals.First) ? "-" : Time(rivals.First), Time(rivals.Second),
            proof.Finished ? Time(proof.RideTime) : "-", margin, rider);
    }

    private static string RaceRow(string race, string first, string second, string proof, string margin, string rider) =>
        $"{race,-12} {first,14} {second,14} {proof,10} {margin,9}  {rider}";

    /// <summary>The headless "--replay": rides the track and prints how the run ended; 0 when it finished.</summary>
    public static int PrintReplay(LevelFile level, InputTrack track, TextWriter output)
    {
        LevelRide.Result r = LevelRide.Replay(level, track);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replay {track.Level} on bike {track.Bike}: {Outcome(r)}, {r.Track.Length} frames ridden, furthest x = {r.FurthestX:R}"));
        return r.Finished ? Good : Faulty;
    }

    public static string Outcome(LevelRide.Result r) =>
        r.IsRace && r.Finished ? $"{(r.Won ? "won" : "LOST")}: finished in {Seconds(r.RideTime)} from the start signal, 0 crashes"
        : r.Finished ? $"finished in {Seconds(r.Time)}, {r.Stars} stars, 0 crashes"
        : r.Crashed ? $"FAIL: crashed {Percent(r.Progress)} of the way, 1 crash"
        : $"FAIL: stopped {Percent(r.Progress)} of the way, 0 crashes";

    /// <summary>The computer riders' times: "BikeAI 18.47 s, BikeAI2 19.18 s".</summary>
    public static string Times(LevelRide.RivalTimes t) =>
        (float.IsNaN(t.First) ? "" : $"BikeAI {Time(t.First)}, ") + $"BikeAI2 {Time(t.Second)}";

    private static string Time(float s) => s < 0f ? "never finished" : Seconds(s);

    private static string Seconds(float s) => s.ToString("F2", CultureInfo.InvariantCulture) + " s";
    private static string Percent(float p) => (p * 100f).ToString("F0", CultureInfo.InvariantCulture) + "%";

    private static string Row(LevelFile level, string time, string stars, string changes, string rider) =>
        Row(LevelRide.NameOf(level), "\"" + level.Name + "\"", time, stars, changes, rider);

    private static string Row(string level, string name, string time, string stars, string changes, string rider) =>
        $"{level,-12} {name,-26} {time,10} {stars,5} {changes,8}  {rider}";
}
