using System.Globalization;

namespace Ridgeback.PrefsWriter;

/// <summary>What the loop mode writes for counter n; the tests check a loaded file against it.</summary>
public static class LoopSnapshot
{
    public const string CounterKey = "Counter";
    public const string FractionKey = "Fraction";
    public const string PayloadKey = "Payload";

    public static float Fraction(int n) => n / 7f;

    public static string Payload(int n) => n.ToString(CultureInfo.InvariantCulture) + ":" + new string('x', n % 4096);
}
