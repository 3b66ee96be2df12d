/*
 * Converts an InputTrack to text and back, refusing text that breaks the format with an
 * InputTrackException. Save writes the text from Write to disk; Load reads a file and hands it to
 * Parse. Parse works strictly top to bottom, as Write lays the lines out: Next hands out one line
 * at a time and moves a shared position on, Field, Number and Count check header values, and
 * Inputs decodes a run's letters. The same position supplies the line number in faults, so it must
 * move only through Next.
 */
using System;
using System.Globalization;
using System.IO;
using System.Text;

namespace Ridgeback;

/// <summary>
/// The track file format (docs/tracks.md): a text header, then one line per run of equal frames,
/// "FRAMES INPUTS", then "end". The header's frame and run counts and the closing line let a cut
/// file be told from a whole one.
/// </summary>
public static class InputTrackFile
{
    public const string Magic = "ridgeback-track";
    /// <summary>
    /// Parse accepts exactly this number, so raising it makes it refuse files written with the old
    /// one.
    /// </summary>
    public const int Version = 1;
    public const string Extension = ".track";
    /// <summary>A day of riding at 60 frames a second: more is a corrupt count, not a ride.</summary>
    public const int MaxFrames = 60 * 60 * 60 * 24;

    /// <summary>
    /// A letter's position is its bit number in InputTrack: T at 0 is Throttle (1), R at 4 is
    /// Reverse (16). Name and Inputs both rely on this order, so reordering the letters changes
    /// what existing files mean.
    /// </summary>
    private const string Letters = "TBLFR";

    /// <summary>The letters of <paramref name="inputs"/>: T throttle, B brake, L lean back, F lean forward, R reverse, "-" none.</summary>
    public static string Name(byte inputs)
    {
        if (inputs == 0) return "-";
        var s = new StringBuilder(5);
        // Letters come out lowest bit first: 5 is Throttle 1 plus Back 4, giving "TL".
        for (int i = 0; i < Letters.Length; i++)
            if ((inputs & (1 << i)) != 0) s.Append(Letters[i]);
        return s.ToString();
    }

    public static string Write(InputTrack track)
    {
        // Holding throttle for 60 frames, then throttle and back for 30, gives "frames 90", "runs
        // 2", "60 T", "30 TL". Line ends are a plain \n on every platform.
        var s = new StringBuilder();
        s.Append(Magic).Append(' ').Append(Version).Append('\n');
        s.Append("level ").Append(track.Level).Append('\n');
        s.Append("bike ").Append(track.Bike.ToString(CultureInfo.InvariantCulture)).Append('\n');
        s.Append("frames ").Append(track.Length.ToString(CultureInfo.InvariantCulture)).Append('\n');
        s.Append("runs ").Append(track.RunCount.ToString(CultureInfo.InvariantCulture)).Append('\n');
        for (int i = 0; i < track.RunCount; i++)
            s.Append(track.RunFrames(i).ToString(CultureInfo.InvariantCulture)).Append(' ').Append(Name(track.RunInputs(i))).Append('\n');
        s.Append("end\n");
        return s.ToString();
    }

    /// <summary>Writes the track whole or not at all: a crash mid-write leaves the old file.</summary>
    public static void Save(string path, InputTrack track)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // The temporary file sits in the target's own folder, so the move is a rename there and
        // the old file stays untouched until the new text is fully written.
        string temp = full + ".tmp";
        File.WriteAllText(temp, Write(track));
        File.Move(temp, full, overwrite: true);
    }

    public static InputTrack Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing file or folder is an IOException too, so it arrives here; other exception
            // types pass through unchanged.
            throw new InputTrackException($"{path}: cannot be read: {e.Message}");
        }
        return Parse(path, text);
    }

    /// <summary>Reads a track; <paramref name="name"/> names the file in the error of a bad one.</summary>
    public static InputTrack Parse(string name, string text)
    {
        string[] lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        int n = 0;
        string first = Next(name, lines, ref n, "the first line, \"" + Magic + " " + Version + "\"");
        string[] magic = first.Split(' ');
        if (magic.Length != 2 || magic[0] != Magic) throw Fault(name, n, $"not an input track: the first line must be \"{Magic} {Version}\"");
        if (!int.TryParse(magic[1], NumberStyles.None, CultureInfo.InvariantCulture, out int version))
            throw Fault(name, n, $"the version '{magic[1]}' is not a number");
        if (version != Version) throw Fault(name, n, $"track version {version} is not known: this game reads version {Version}");

        var track = new InputTrack { Level = Field(name, lines, ref n, "level") };
        if (track.Level.Length == 0) throw Fault(name, n, "the level has no name");
        track.Bike = Number(name, lines, ref n, "bike", BikeCatalogue.Bikes.Count - 1);
        int frames = Number(name, lines, ref n, "frames", MaxFrames);
        // Each run lasts at least one frame, so there can be no more runs than frames.
        int runs = Number(name, lines, ref n, "runs", MaxFrames);
        for (int r = 0; r < runs; r++)
        {
            string line = Next(name, lines, ref n, $"run {r + 1} of {runs}");
            int space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space <= 0) throw Fault(name, n, $"run {r + 1}: '{line}' is not \"FRAMES INPUTS\"");
            // Only the first space splits the line: in "60  T" the second space goes to Inputs,
            // which refuses it as an unknown letter.
            int length = Count(name, n, $"run {r + 1}'s frames", line[..space], MaxFrames);
            if (length == 0) throw Fault(name, n, $"run {r + 1} lasts 0 frames");
            byte inputs = Inputs(name, n, r, line[(space + 1)..]);
            // Checked before Hold, so the track's total never passes MaxFrames even when each run
            // alone is within it.
            if (track.Length > MaxFrames - length) throw Fault(name, n, $"the runs last more than {MaxFrames} frames");
            // Hold would join two equal runs into one, leaving fewer runs than the header states.
            if (r > 0 && inputs == track.RunInputs(track.RunCount - 1))
                throw Fault(name, n, $"run {r + 1} holds the same inputs as run {r}: runs must change the inputs");
            track.Hold(length, inputs);
        }
        string end = Next(name, lines, ref n, "the closing \"end\"");
        if (end != "end") throw Fault(name, n, $"expected \"end\" after {runs} runs, found '{end}'");
        // Blank lines after "end" are allowed; i counts from 0, hence the + 1 in the fault.
        for (int i = n; i < lines.Length; i++)
            if (lines[i].Trim().Length > 0) throw Fault(name, i + 1, "text after \"end\"");
        if (track.Length != frames) throw Fault(name, n, $"the runs last {track.Length} frames, the header says {frames}");
        return track;
    }

    private static byte Inputs(string name, int line, int run, string text)
    {
        if (text == "-") return 0;
        byte inputs = 0;
        foreach (char c in text)
        {
            int bit = Letters.IndexOf(c, StringComparison.Ordinal);
            if (bit < 0) throw Fault(name, line, $"run {run + 1}: '{c}' is not an input (T throttle, B brake, L lean back, F lean forward, R reverse, - none)");
            // Letters may come in any order, "LT" meaning the same as "TL", but each only once.
            if ((inputs & (1 << bit)) != 0) throw Fault(name, line, $"run {run + 1}: '{c}' is given twice");
            inputs |= (byte)(1 << bit);
        }
        if (inputs == 0) throw Fault(name, line, $"run {run + 1} names no inputs (write - for none)");
        return inputs;
    }

    private static string Field(string name, string[] lines, ref int n, string key)
    {
        string line = Next(name, lines, ref n, $"the \"{key}\" line");
        // The key must be the whole line or be followed by a space, so "levels x" does not pass
        // for "level".
        if (line != key && !line.StartsWith(key + " ", StringComparison.Ordinal)) throw Fault(name, n, $"expected the \"{key}\" line, found '{line}'");
        return line.Length > key.Length ? line[(key.Length + 1)..].Trim() : "";
    }

    private static int Number(string name, string[] lines, ref int n, string key, int max)
    {
        string text = Field(name, lines, ref n, key);
        return Count(name, n, key, text, max);
    }

    private static int Count(string name, int line, string what, string text, int max)
    {
        // NumberStyles.None takes digits only, so a sign or inner space fails and v cannot be
        // negative; a number too big for int fails as well. Zero passes, so a caller that needs
        // more must check for it.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v > max)
            throw Fault(name, line, $"{what} must be a whole number from 0 to {max}, got '{text}'");
        return v;
    }

    private static string Next(string name, string[] lines, ref int n, string what)
    {
        // Text ending in a newline splits into a last empty element, which counts as the end of
        // the file and not as a line.
        if (n >= lines.Length || (n == lines.Length - 1 && lines[n].Length == 0))
            throw Fault(name, n, $"the file ends before {what}: it is cut short");
        // After the increment n equals the 1-based number of the line just returned, which is why
        // callers pass n to Fault as it is.
        return lines[n++].Trim();
    }

    /// <summary>
    /// Returns the exception for the caller to throw, so the compiler sees that the path ends
    /// there.
    /// </summary>
    private static InputTrackException Fault(string name, int line, string reason) => new($"{name}: line {line}: {reason}");
}
