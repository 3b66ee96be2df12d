using System.Globalization;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Shows seconds as minutes, seconds and hundredths, each at least two digits ("{00:00}"). The
/// strings of small numbers are made once, so a clock redrawn every frame allocates nothing.
/// </summary>
public static class ClockText
{
    private const int CachedMin = -99;
    private const int CachedMax = 999;
    private static readonly string?[] Cache = new string?[CachedMax - CachedMin + 1];

    public static int Minutes(float v) => (int)System.Math.Floor(v / 60f);

    public static int Seconds(float v) => (int)System.Math.Floor(v - 60f * Minutes(v));

    /// <summary>Hundredths; the remainder keeps the sign of the dividend.</summary>
    public static int Hundredths(float v) => ((int)System.Math.Floor(100f * v) - 100 * Seconds(v)) % 100;

    public static string TwoDigits(int n)
    {
        if (n < CachedMin || n > CachedMax) return Format(n);
        return Cache[n - CachedMin] ??= Format(n);
    }

    public static void Show(float v, Text? minutes, Text? seconds, Text? hundredths)
    {
        if (minutes) minutes!.text = TwoDigits(Minutes(v));
        if (seconds) seconds!.text = TwoDigits(Seconds(v));
        if (hundredths) hundredths!.text = TwoDigits(Hundredths(v));
    }

    private static string Format(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
