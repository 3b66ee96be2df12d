using System.Collections.Generic;
using System.IO;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The best ride of each level, one ghost file per level in the data folder: read once per run of
/// the game (a bad or foreign file is ignored with one log line), replaced only by a finished ride
/// that took fewer steps.
/// </summary>
public static class GhostStore
{
    public const string Folder = "ghosts";

    // Null for a level with no usable ghost, so a bad file is read and reported once.
    private static readonly Dictionary<string, GhostRecording?> _best = new(System.StringComparer.Ordinal);

    [ResetOnAppStart]
    private static void ResetStatics() => _best.Clear();

    public static string FileName(string level) => Folder + "/" + level + GhostFile.Extension;

    /// <summary>The best ride kept for <paramref name="level"/>, or null.</summary>
    public static GhostRecording? Best(string level)
    {
        if (_best.TryGetValue(level, out GhostRecording? known)) return known;
        GhostRecording? best = Load(level);
        _best[level] = best;
        return best;
    }

    /// <summary>Keeps <paramref name="ride"/>, a finished clean ride, when it beats the best; true when it did.</summary>
    public static bool Offer(GhostRecording ride)
    {
        if (ride.Level.Length == 0 || ride.Steps == 0) return false;
        GhostRecording? best = Best(ride.Level);
        if (best != null && ride.Steps >= best.Steps) return false;
        _best[ride.Level] = ride;
        bool saved = SavedFiles.Write(FileName(ride.Level), GhostFile.Encode(ride));
        Debug.Log($"ghost: a new best ride of {ride.Level}: {ride.Seconds:F2} s"
            + (best != null ? $" (was {best.Seconds:F2} s)" : "") + (saved ? "" : "; kept for this run only"));
        return true;
    }

    private static GhostRecording? Load(string level)
    {
        string name = FileName(level);
        try
        {
            byte[]? bytes = SavedFiles.Read(name);
            if (bytes == null) return null;
            GhostRecording ride = GhostFile.Decode(bytes);
            if (ride.Level != level) throw new InvalidDataException($"it holds a ride of '{ride.Level}'");
            if ((uint)ride.Bike >= (uint)BikeCatalogue.Bikes.Count) throw new InvalidDataException($"bike {ride.Bike} is not a garage bike");
            return ride;
        }
        catch (System.Exception e) when (e is IOException or InvalidDataException)
        {
            // Damaged, foreign and unreadable files alike: the level is ridden without a ghost.
            Debug.LogWarning($"ghost: {SavedFiles.PathOf(name) ?? name} is ignored: {e.Message}");
            return null;
        }
    }
}
