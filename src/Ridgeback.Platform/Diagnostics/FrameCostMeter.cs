using System;
using System.Diagnostics;

namespace Ridgeback.Platform;

/// <summary>
/// Splits wall-clock time into <see cref="FramePhase"/>s: each mark charges the time since the
/// previous mark to a phase, so the phases of a frame add up to the whole frame. Allocates nothing.
/// </summary>
public sealed class FrameCostMeter
{
    public static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly long[] _ticks = new long[PhaseCount];
    private long _last = Stopwatch.GetTimestamp();

    /// <summary>Charges the time since the last mark to <paramref name="phase"/>.</summary>
    public void Mark(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] += now - _last;
        _last = now;
    }

    /// <summary>This frame's stopwatch ticks per phase so far.</summary>
    public ReadOnlySpan<long> FrameTicks => _ticks;

    /// <summary>Starts the next frame's sums at zero.</summary>
    public void NextFrame() => Array.Clear(_ticks);

    /// <summary>Forgets everything so far: the next mark counts from now.</summary>
    public void Restart()
    {
        NextFrame();
        _last = Stopwatch.GetTimestamp();
    }
}
