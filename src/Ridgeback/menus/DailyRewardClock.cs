using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The date and time the daily rewards go by: the computer's clock, unless a test has set it.
/// A set clock stands still until it is set or moved again.
/// </summary>
public static class DailyRewardClock
{
    private static DateTimeOffset? _set;

    public static DateTimeOffset Now => _set ?? DateTimeOffset.Now;

    public static void Set(DateTimeOffset now) => _set = now;

    public static void Advance(TimeSpan by) => _set = Now + by;

    [ResetOnAppStart]
    private static void ResetStatics() => _set = null;
}
