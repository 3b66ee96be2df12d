using System;
using System.Globalization;
using Ridgeback.Platform;

namespace Ridgeback.PrefsWriter;

/// <summary>
/// Usage: FOLDER write-once KEY VALUE [KEY VALUE ...]   VALUE is i:INT, f:FLOAT or s:TEXT
///        FOLDER loop                                   writes growing values until killed
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 2) return Usage();
        Debug.Quiet = true;
        PlayerPrefs.Open(args[0]);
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
            if (n == 1) Console.WriteLine("ready");
        }
    }

    static int Usage()
    {
        Console.Error.WriteLine("usage: FOLDER write-once KEY (i:|f:|s:)VALUE ... | FOLDER loop");
        return 2;
    }
}
