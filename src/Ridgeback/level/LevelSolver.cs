using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Ridgeback;

/// <summary>
/// Searches riding inputs that finish a level, over the headless gameplay scene. It starts from
/// the simple rider's run cut a little before it stopped getting further, then grows a beam of tracks by segments of
/// held inputs, keeping those that got furthest without a fall. Each guess is ridden from the
/// level start: the simulation cannot be rewound exactly, only replayed.
/// </summary>
public static class LevelSolver
{
    /// <summary>Frames each searched segment holds its inputs (0.4 s).</summary>
    public const int SegmentFrames = 24;
    private const int Beam = 3, MaxRides = 4000;
    /// <summary>Seconds ridden past a guess's end to see whether it is about to fall.</summary>
    private const float Lookahead = 0.6f;
    /// <summary>Frames cut off the simple rider's run before it last got further, where a better input must start.</summary>
    private const int Backoff = 90;

    private static readonly byte[] Moves =
    {
        InputTrack.Throttle,
        InputTrack.Throttle | InputTrack.Back,
        InputTrack.Throttle | InputTrack.Forward,
        0,
        InputTrack.Back,
        InputTrack.Forward,
        InputTrack.Brake,
    };

    /// <summary>"--solve LEVEL --out FILE": 0 when a track that finishes (a race: first) was written, 2 otherwise.</summary>
    public static int Command(LevelLibrary levels, string name, string outPath, TextWriter output)
    {
        LevelFile? level = LevelTestScene.Resolve(levels, name);
        if (level == null)
        {
            output.WriteLine($"solve: no level file '{name}.json' in {levels.Folder}");
            return LevelCheck.Faulty;
        }
        LevelRide.Result? found = Solve(level, output);
        if (found == null)
        {
            output.WriteLine($"solve {name}: no finishing track found");
            return LevelCheck.Faulty;
        }
        InputTrackFile.Save(outPath, found.Track);
        output.WriteLine($"solve {name}: {LevelCheck.Outcome(found)}, {found.Track.Changes} input changes; wrote {outPath}");
        return LevelCheck.Good;
    }

    /// <summary>A finishing run of <paramref name="level"/> (of a race: a winning one), or null when the search gave up.</summary>
    public static LevelRide.Result? Solve(LevelFile level, TextWriter log)
    {
        LevelRide.Result simple = LevelRide.Simple(level);
        log.WriteLine($"solve {LevelRide.NameOf(level)}: simple rider {LevelCheck.Outcome(simple)}");
        if (simple.IsRace) log.WriteLine($"solve {LevelRide.NameOf(level)}: computer riders {LevelCheck.Times(LevelRide.Rivals(level))}");
        if (simple.Succeeded) return Replayed(level, simple.Track);

        var beam = new List<(InputTrack Track, LevelRide.Result Result)>();
        // A race the simple rider finishes but loses needs a quicker ride all the way: search from the handover.
        int seedFrames = simple.Finished ? 0 : System.Math.Max(0, simple.FurthestFrame - Backoff);
        InputTrack seed = simple.Track.Prefix(seedFrames);
        beam.Add((seed, LevelRide.Replay(level, seed, Lookahead)));
        // The beams of the rounds before, to back out of a dead end: every guess after it fell.
        var earlier = new Stack<List<(InputTrack Track, LevelRide.Result Result)>>();
        for (int rides = 0; rides < MaxRides;)
        {
            var next = new List<(InputTrack Track, LevelRide.Result Result)>();
            foreach ((InputTrack track, _) in beam)
                foreach (byte move in Moves)
                {
                    InputTrack guess = track.Prefix(track.Length).Hold(SegmentFrames, move);
                    LevelRide.Result r = LevelRide.Replay(level, guess, Lookahead);
                    rides++;
                    if (r.Succeeded) return Replayed(level, r.Track);
                    // A race finished behind a computer rider is as dead as a fall.
                    if (!r.Crashed && !r.Finished) next.Add((guess, r));
                }
            if (next.Count == 0)
            {
                // Drop the best of the round before, which led here, and go on from the others.
                while (earlier.Count > 0 && earlier.Peek().Count <= 1) earlier.Pop();
                if (earlier.Count == 0) return null;
                beam = earlier.Pop();
                beam.RemoveAt(0);
                log.WriteLine($"solve {LevelRide.NameOf(level)}: a dead end; backing out");
                continue;
            }
            next.Sort(static (a, b) => b.Result.FurthestX.CompareTo(a.Result.FurthestX));
            earlier.Push(beam);
            beam = new List<(InputTrack Track, LevelRide.Result Result)>();
            for (int i = 0; i < next.Count && beam.Count < Beam; i++) beam.Add(next[i]);
            log.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"solve {LevelRide.NameOf(level)}: {rides} rides: best x = {beam[0].Result.FurthestX:F1} of {beam[0].Result.FinishX:F1}"));
        }
        return null;
    }

    /// <summary>The finishing run ridden again by its own recording, so the track written is exactly what finishes.</summary>
    private static LevelRide.Result? Replayed(LevelFile level, InputTrack track)
    {
        LevelRide.Result again = LevelRide.Replay(level, track);
        return again.Succeeded ? again : null;
    }
}
