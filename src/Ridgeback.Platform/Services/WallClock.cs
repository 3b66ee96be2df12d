using System;

namespace Ridgeback.Platform;

/// <summary>
/// The calendar time the game sees. Tests move it forward with <see cref="Offset"/> to cross
/// expiries measured in hours without waiting for them.
/// </summary>
public static class WallClock
{
    /// <summary>Added to the system's time; zero in play.</summary>
    public static TimeSpan Offset { get; set; }

    public static DateTime UtcNow => DateTime.UtcNow + Offset;

    [ResetOnAppStart]
    internal static void ResetClassState() => Offset = TimeSpan.Zero;
}
