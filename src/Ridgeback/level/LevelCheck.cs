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
    /// proof finishes, 2 otherwise. The proofs are ridden in <paramref name="jobs"/> processes at once.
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

    /// <summary>What the check found for one level: its report line, its row of the table, whether its proof failed, frames simulated.</summary>
    public sealed record Proof(string Line, string Row, bool Failed, int Ticks);

    /// <summary>How one ride of the check ended, as its report needs it.</summary>
    public sealed record Ride(bool Finished, bool Crashed, float Time, int Stars, float Progress, int Ticks)
    {
        public static Ride Of(LevelRide.Result r) => new(r.Finished, r.Crashed, r.Time, r.Stars, r.Progress, r.Ticks);
    }

    /// <summary>Rides every level's proof and the simple rider, one line each, then the table; returns how many proofs failed.</summary>
    private static int Proofs(LevelLibrary library, TextWriter output, int jobs)
    {
        var rows = new List<string>();
        int failed = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double simulated = 0;
        // Lines come out in level order whichever ride ends first.
        foreach (Proof proof in jobs > 1 && library.Levels.Count > 0 ? LevelCheckPool.Prove(library, jobs) : ProveHere(library))
        {
            output.WriteLine(proof.Line);
            rows.Add(proof.Row);
            simulated += proof.Ticks;
            if (proof.Failed) failed++;
        }
        output.WriteLine();
        output.WriteLine(Row("level", "name", "proof time", "stars", "changes", "simple rider"));
        foreach (string row in rows) output.WriteLine(row);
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
    /// Rides <paramref name="level"/> of <paramref name="library"/>: the simple rider, then its proof.
    /// A proof that holds the very inputs the simple rider just held (it was recorded from him) is
    /// that same ride, which the simulation repeats bit for bit: it is not ridden twice.
    /// </summary>
    public static Proof Prove(LevelLibrary library, LevelFile level)
    {
        LevelLibrary? before = LevelLibrary.Opened;
        LevelLibrary.Open(library);
        try
        {
            LevelRide.Result simple = LevelRide.Simple(level);
            (InputTrack? track, string? fault) = ProofTrack(library, level);
            Ride? proof = track == null ? null
                : simple.Track.SameAs(track) ? Ride.Of(simple) with { Ticks = 0 }
                : Ride.Of(LevelRide.Replay(level, track));
            return Report(level, Ride.Of(simple), track, fault, proof);
        }
        finally
        {
            LevelLibrary.Reopen(before);
        }
    }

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

    /// <summary>The level's line and row: the proof's ride (none when <paramref name="fault"/> says why), and the simple rider's.</summary>
    public static Proof Report(LevelFile level, Ride simple, InputTrack? track, string? fault, Ride? proof)
    {
        string rider = simple.Finished ? $"finishes ({Seconds(simple.Time)})" : $"fails ({Percent(simple.Progress)} of the way)";
        if (track == null || proof == null)
            return new Proof($"{level.Source}: proof: FAIL: {fault}", Row(level, "-", "-", "-", rider), true, simple.Ticks);
        return new Proof($"{level.Source}: proof: {Outcome(proof)}, {track.Changes} input changes; simple rider {rider}",
            Row(level, proof.Finished ? Seconds(proof.Time) : "-", proof.Finished ? proof.Stars.ToString(CultureInfo.InvariantCulture) : "-",
                track.Changes.ToString(CultureInfo.InvariantCulture), rider),
            !proof.Finished, simple.Ticks + proof.Ticks);
    }

    /// <summary>The headless "--replay": rides the track and prints how the run ended; 0 when it finished.</summary>
    public static int PrintReplay(LevelFile level, InputTrack track, TextWriter output)
    {
        LevelRide.Result r = LevelRide.Replay(level, track);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replay {track.Level} on bike {track.Bike}: {Outcome(r)}, {r.Track.Length} frames ridden, furthest x = {r.FurthestX:R}"));
        return r.Finished ? Good : Faulty;
    }

    public static string Outcome(LevelRide.Result r) => Outcome(Ride.Of(r));

    public static string Outcome(Ride r) =>
        r.Finished ? $"finished in {Seconds(r.Time)}, {r.Stars} stars, 0 crashes"
        : r.Crashed ? $"FAIL: crashed {Percent(r.Progress)} of the way, 1 crash"
        : $"FAIL: stopped {Percent(r.Progress)} of the way, 0 crashes";

    private static string Seconds(float s) => s.ToString("F2", CultureInfo.InvariantCulture) + " s";
    private static string Percent(float p) => (p * 100f).ToString("F0", CultureInfo.InvariantCulture) + "%";

    private static string Row(LevelFile level, string time, string stars, string changes, string rider) =>
        Row(LevelRide.NameOf(level), "\"" + level.Name + "\"", time, stars, changes, rider);

    private static string Row(string level, string name, string time, string stars, string changes, string rider) =>
        $"{level,-12} {name,-26} {time,10} {stars,5} {changes,8}  {rider}";
}
