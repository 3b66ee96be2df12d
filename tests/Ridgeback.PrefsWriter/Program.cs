using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading;
using Ridgeback.Platform;

namespace Ridgeback.PrefsWriter;

/// <summary>
/// Usage: FOLDER write-once KEY VALUE [KEY VALUE ...]   VALUE is i:INT, f:FLOAT or s:TEXT
///        FOLDER loop                                   writes growing values until killed
///        FOLDER probe ROUNDS [SEED]                    runs two loop writers at once, ROUNDS times (see PairProbe)
///        FOLDER crash                                  logs to FOLDER, then dies of an exception on a worker thread
/// The writers first print "saving" or "not saving", as the data folder's lock decided.
/// </summary>
public static class Program
{
    public const string Saving = "saving";
    public const string NotSaving = "not saving";
    public const string Ready = "ready";

    public static int Main(string[] args)
    {
        if (args.Length < 2) return Usage();
        if (args[1] == "probe" && args.Length is 3 or 4) return Probe(args);
        if (args[1] == "crash") return Crash(args[0]);
        Platform.Debug.Quiet = true;
        PlayerPrefs.Open(args[0]);
        Console.WriteLine(PlayerPrefs.Current.NotSavingReason == null ? Saving : NotSaving);
        switch (args[1])
        {
            case "write-once" when args.Length % 2 == 0:
                for (int i = 2; i < args.Length; i += 2) Write(args[i], args[i + 1]);
                PlayerPrefs.FlushIfDirty();
                return 0;
            case "loop":
                Loop();
                return 0;
            default:
                return Usage();
        }
    }

    static void Write(string key, string typed)
    {
        string value = typed.Substring(2);
        switch (typed[0])
        {
            case 'i': PlayerPrefs.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture)); break;
            case 'f': PlayerPrefs.SetFloat(key, float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture)); break;
            default: PlayerPrefs.SetString(key, value); break;
        }
    }

    // Every write leaves the three keys agreeing with one counter, so a reader can tell a whole
    // snapshot from a mix of two; the payload grows so that the file's length changes each time.
    static void Loop()
    {
        for (int n = 1; ; n++)
        {
            PlayerPrefs.SetInt(LoopSnapshot.CounterKey, n);
            PlayerPrefs.SetFloat(LoopSnapshot.FractionKey, LoopSnapshot.Fraction(n));
            PlayerPrefs.SetString(LoopSnapshot.PayloadKey, LoopSnapshot.Payload(n));
            PlayerPrefs.FlushIfDirty();
            if (n == 1) Console.WriteLine(Ready);
        }
    }

    static int Probe(string[] args)
    {
        int rounds = int.Parse(args[2], CultureInfo.InvariantCulture);
        int seed = args.Length == 4 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1;
        Directory.CreateDirectory(args[0]);
        PairProbe.Counts counts = PairProbe.Run(args[0], rounds, seed, StartLoop);
        Console.WriteLine(counts);
        return counts.BadReads == 0 && counts.BadEndings == 0 ? 0 : 1;
    }

    static int Crash(string folder)
    {
        Platform.Debug.Open(folder);
        CrashReport.InstallForOtherThreads();
        var worker = new Thread(static () => throw new InvalidOperationException(CrashMessage));
        worker.Start();
        worker.Join();
        return 0;
    }

    public const string CrashMessage = "a worker thread failed";

    static Process StartLoop(string folder)
    {
        string host = Environment.ProcessPath!;
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run as "dotnet Ridgeback.PrefsWriter.dll" or as its own executable.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") info.ArgumentList.Add(typeof(Program).Assembly.Location);
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add("loop");
        return Process.Start(info)!;
    }

    static int Usage()
    {
        Console.Error.WriteLine("usage: FOLDER write-once KEY (i:|f:|s:)VALUE ... | FOLDER loop | FOLDER probe ROUNDS [SEED] | FOLDER crash");
        return 2;
    }
}
