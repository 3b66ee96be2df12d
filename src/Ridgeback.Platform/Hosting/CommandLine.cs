/*
 * Turns the argument array into a LaunchOptions in one left-to-right pass, then checks the
 * combinations that make no sense together. Each option that takes a value pulls it through Value,
 * and small converters check its form and range before it is stored. The first mistake throws a
 * CommandLineException whose message names the option, so a caller gets either a complete result
 * or an error. Nothing is run or opened here.
 */
using System;
using System.Globalization;

namespace Ridgeback.Platform;

/// <summary>Parses the game's command line; anything it does not know is an error, never ignored.</summary>
public static class CommandLine
{
    /// <summary>
    /// Plain text that Parse does not read: a new option needs a case there and a line here. The
    /// limits quoted in it, such as 320x200 and 0.1, are written by hand and must be kept equal to
    /// the checks below.
    /// </summary>
    public const string Usage =
        "usage: Ridgeback [--headless] [--frames N] [--scene NAME] [--data-dir DIR]\n" +
        "                 [--screenshot FILE.png --frames N] [--device-memory MB] [--seed N]\n" +
        "                 [--no-vsync] [--autopilot NAME] [--window WxH] [--level NAME] [--station N]\n" +
        "                 [--check-levels [DIR] [--jobs N]] [--perf] [--quality N] [--frame-time S]\n" +
        "                 [--soak MINUTES] [--record FILE] [--replay FILE] [--solve LEVEL --out FILE]\n" +
        "  --headless          run without a window, GL or audio device (needs --frames)\n" +
        "  --frames N          run N frames, then exit\n" +
        "  --scene NAME        start in another registered scene instead of the first one\n" +
        "  --data-dir DIR      keep saved data and the log in DIR\n" +
        "  --screenshot FILE   after the frames, save the window as a PNG and exit\n" +
        "  --device-memory MB  report this much system memory to the game\n" +
        "  --seed N            seed the random source\n" +
        "  --no-vsync          draw as fast as possible: no vertical sync, no frame-rate cap\n" +
        "  --autopilot NAME    let a script ride the test track (the game names its scripts)\n" +
        "  --window WxH        open the window at this size, e.g. 1920x1080 (at least 320x200)\n" +
        "  --level NAME        the level file the scene \"LevelTest\" builds, e.g. mountain-01\n" +
        "  --station N         the station of the scene \"PropsTest\" the bike starts at (0 the start)\n" +
        "  --check-levels [DIR] check every level file (the shipped ones, or those in DIR),\n" +
        "                      list every fault, ride every proof and exit: 0 when all are good, 2 otherwise\n" +
        "  --jobs N            with --check-levels: ride the proofs in N processes at once (default: one\n" +
        "                      per processor; 1 rides them in this process)\n" +
        "  --perf              log frames per second, where each frame's time goes and the start-up times\n" +
        "                      (F3 shows the figures on screen in any run)\n" +
        "  --quality N         start the window at graphics quality level N (0 low, 1 medium, 2 high)\n" +
        "  --frame-time S      each window frame advances the game S seconds whatever it took, so a\n" +
        "                      screenshot after N frames shows one moment (0 < S <= 0.1)\n" +
        "  --soak MINUTES      headless: play MINUTES of game time pressing buttons and adverts at random\n" +
        "                      (use --seed to repeat a run), then print what happened; links are only logged\n" +
        "  --record FILE       record the run's riding inputs as a track (FILE, written when the game ends);\n" +
        "                      the frames advance a fixed 1/60 s so the track replays the same run\n" +
        "  --replay FILE       ride the track in FILE from its level's start, in the window or --headless\n" +
        "                      (headless: no --frames needed, prints how the run ended)\n" +
        "  --solve LEVEL       search riding inputs that finish LEVEL (e.g. mountain-01), headless\n" +
        "  --out FILE          where --solve writes the finishing track";

    public static LaunchOptions Parse(string[] args)
    {
        // Options not given keep their defaults, mostly null, which lets the checks after the loop
        // tell "not given" from a real value. An option given twice keeps the last value.
        var o = new LaunchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = PositiveInt(a, Value(args, ref i)); break;
                case "--scene": o.Scene = Value(args, ref i); break;
                case "--data-dir": o.DataDir = NonEmpty(a, Value(args, ref i)); break;
                case "--screenshot": o.Screenshot = Value(args, ref i); break;
                case "--device-memory": o.DeviceMemoryMb = PositiveInt(a, Value(args, ref i)); break;
                case "--seed": o.Seed = Int(a, Value(args, ref i)); break;
                case "--no-vsync": o.NoVsync = true; break;
                case "--autopilot": o.Autopilot = Value(args, ref i); break;
                case "--window": o.WindowSize = WindowSize(a, Value(args, ref i)); break;
                case "--frame-time": o.FrameTime = FrameTime(a, Value(args, ref i)); break;
                case "--level": o.Level = Value(args, ref i); break;
                case "--station": o.Station = Int(a, Value(args, ref i)); break;
                case "--check-levels":
                    o.CheckLevels = true;
                    // The folder is optional, so the next argument is taken only if it does not
                    // look like an option. "--check-levels maps --jobs 4" reads maps as the
                    // folder, while "--check-levels --jobs 4" leaves it null.
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) o.CheckLevelsFolder = args[++i];
                    break;
                case "--jobs": o.Jobs = PositiveInt(a, Value(args, ref i)); break;
                case "--check-worker": o.CheckWorker = true; break;
                case "--perf": o.Perf = true; break;
                case "--soak": o.SoakMinutes = PositiveInt(a, Value(args, ref i)); break;
                case "--quality": o.Quality = QualityLevel(a, Value(args, ref i)); break;
                case "--record": o.Record = FileName(a, Value(args, ref i)); break;
                case "--replay": o.Replay = FileName(a, Value(args, ref i)); break;
                case "--solve": o.Solve = FileName(a, Value(args, ref i)); break;
                case "--out": o.Out = FileName(a, Value(args, ref i)); break;
                // Only sets a flag; parsing goes on, so a mistake elsewhere on the line still
                // throws.
                case "--help" or "-h": o.Help = true; break;
                default: throw new CommandLineException($"unknown option '{a}'");
            }
        }
        // Combinations are checked after the loop because options may come in any order.
        if (o.CheckWorker && !o.CheckLevels) throw new CommandLineException("--check-worker belongs to --check-levels");
        // True when exactly one of the two was given; both or neither passes.
        if ((o.Solve == null) != (o.Out == null)) throw new CommandLineException("--solve LEVEL and --out FILE go together");
        // A headless run has no window to close, so it needs an end: a frame count, or a replay,
        // which brings its own.
        if (o.Headless && o.Frames == null && o.Replay == null) throw new CommandLineException("--headless needs --frames N");
        if (o.Headless && o.Screenshot != null) throw new CommandLineException("--screenshot needs the window; drop --headless");
        if (o.Screenshot != null && o.Frames == null) throw new CommandLineException("--screenshot needs --frames N");
        return o;
    }

    /// <summary>
    /// Moves i onto the value it returns, so the loop's own i++ then steps to the next option. On
    /// failure i has not moved yet, and args[i] still names the option in the message. Only a
    /// double dash marks an option, so "--seed -5" yields -5.
    /// </summary>
    private static string Value(string[] args, ref int i)
    {
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{args[i]} needs a value");
        return args[++i];
    }

    // An empty folder name is a mistake in a script, not a wish for the default folder.
    private static string NonEmpty(string option, string text) =>
        text.Length > 0 ? text : throw new CommandLineException($"{option} needs a folder, got an empty path");

    /// <summary>
    /// Rejects names made only of white space but returns the text untrimmed. It also checks the
    /// level name of --solve.
    /// </summary>
    private static string FileName(string option, string text) =>
        text.Trim().Length > 0 ? text : throw new CommandLineException($"{option} needs a name, got an empty one");

    /// <summary>
    /// Invariant culture makes a script read the same on every machine. A sign and surrounding
    /// spaces are accepted; "1.5", "1,000" and numbers too large for an int fail to parse and end
    /// in the same error.
    /// </summary>
    private static int Int(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new CommandLineException($"{option} needs a whole number, got '{text}'");

    private static (int Width, int Height) WindowSize(string option, string text)
    {
        int x = text.IndexOf('x', StringComparison.Ordinal);
        // For "1280x720" x is 4, so the width is read from the first four characters and the
        // height from the fifth on. NumberStyles.None allows digits only, which rules out signs
        // and spaces; "1x2x3" fails because "2x3" is no number. The separator must be a lower-case
        // x.
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= MinWindowWidth && h >= MinWindowHeight && w <= MaxWindowSide && h <= MaxWindowSide)
            return (w, h);
        throw new CommandLineException($"{option} needs a size like 1280x720, from {MinWindowWidth}x{MinWindowHeight} to {MaxWindowSide}x{MaxWindowSide}, got '{text}'");
    }

    private static float FrameTime(string option, string text)
    {
        // NaN fails both comparisons and infinity fails the upper one, so neither gets through.
        // The decimal mark is a point whatever the system's language: "0.05" passes, "0,05" does
        // not.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0f && s <= 0.1f) return s;
        throw new CommandLineException($"{option} needs seconds above 0 and at most 0.1, got '{text}'");
    }

    /// <summary>
    /// Used by both the check and its error message, so those two cannot disagree. The limits are
    /// inclusive.
    /// </summary>
    private const int MinWindowWidth = 320, MinWindowHeight = 200, MaxWindowSide = 16384;

    private static int QualityLevel(string option, string text)
    {
        int v = Int(option, text);
        // The upper limit follows the list of quality names: with three names the highest level is
        // 2, and 3 is refused.
        int highest = QualitySettings.names.Length - 1;
        return v >= 0 && v <= highest ? v : throw new CommandLineException($"{option} needs a level from 0 to {highest}, got '{text}'");
    }

    private static int PositiveInt(string option, string text)
    {
        // Int runs first, so "abc" is reported as not a whole number, while "0" and "-3" get the
        // message about being above 0.
        int v = Int(option, text);
        return v > 0 ? v : throw new CommandLineException($"{option} needs a number above 0, got '{text}'");
    }
}

/// <summary>
/// The one type thrown for every mistake found here, so a caller can catch it apart from other
/// failures and show its message as it is.
/// </summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message) : base(message) { }
}
