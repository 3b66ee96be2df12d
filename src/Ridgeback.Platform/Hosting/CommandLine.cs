using System;
using System.Globalization;

namespace Ridgeback.Platform;

/// <summary>Parses the game's command line; anything it does not know is an error, never ignored.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: Ridgeback [--headless] [--frames N] [--scene NAME] [--data-dir DIR]\n" +
        "                 [--screenshot FILE.png --frames N] [--device-memory MB] [--seed N]\n" +
        "                 [--no-vsync] [--autopilot NAME] [--perf] [--quality N]\n" +
        "  --headless          run without a window, GL or audio device (needs --frames)\n" +
        "  --frames N          run N frames, then exit\n" +
        "  --scene NAME        start in another registered scene instead of the first one\n" +
        "  --data-dir DIR      keep saved data and the log in DIR\n" +
        "  --screenshot FILE   after the frames, save the window as a PNG and exit\n" +
        "  --device-memory MB  report this much system memory to the game\n" +
        "  --seed N            seed the random source\n" +
        "  --no-vsync          draw as fast as possible: no vertical sync, no frame-rate cap\n" +
        "  --autopilot NAME    let a script ride the test track (the game names its scripts)\n" +
        "  --perf              log frames per second, where each frame's time goes and the start-up times\n" +
        "                      (F3 shows the figures on screen in any run)\n" +
        "  --quality N         start the window at graphics quality level N (0 low, 1 medium, 2 high)";

    public static LaunchOptions Parse(string[] args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = PositiveInt(a, Value(args, ref i)); break;
                case "--scene": o.Scene = Value(args, ref i); break;
                case "--data-dir": o.DataDir = Value(args, ref i); break;
                case "--screenshot": o.Screenshot = Value(args, ref i); break;
                case "--device-memory": o.DeviceMemoryMb = PositiveInt(a, Value(args, ref i)); break;
                case "--seed": o.Seed = Int(a, Value(args, ref i)); break;
                case "--no-vsync": o.NoVsync = true; break;
                case "--autopilot": o.Autopilot = Value(args, ref i); break;
                case "--perf": o.Perf = true; break;
                case "--quality": o.Quality = QualityLevel(a, Value(args, ref i)); break;
                case "--help" or "-h": o.Help = true; break;
                default: throw new CommandLineException($"unknown option '{a}'");
            }
        }
        if (o.Headless && o.Frames == null) throw new CommandLineException("--headless needs --frames N");
        if (o.Headless && o.Screenshot != null) throw new CommandLineException("--screenshot needs the window; drop --headless");
        if (o.Screenshot != null && o.Frames == null) throw new CommandLineException("--screenshot needs --frames N");
        return o;
    }

    private static string Value(string[] args, ref int i)
    {
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{args[i]} needs a value");
        return args[++i];
    }

    private static int Int(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new CommandLineException($"{option} needs a whole number, got '{text}'");

    private static int QualityLevel(string option, string text)
    {
        int v = Int(option, text);
        int highest = QualitySettings.names.Length - 1;
        return v >= 0 && v <= highest ? v : throw new CommandLineException($"{option} needs a level from 0 to {highest}, got '{text}'");
    }

    private static int PositiveInt(string option, string text)
    {
        int v = Int(option, text);
        return v > 0 ? v : throw new CommandLineException($"{option} needs a number above 0, got '{text}'");
    }
}

public sealed class CommandLineException : Exception
{
    public CommandLineException(string message) : base(message) { }
}
