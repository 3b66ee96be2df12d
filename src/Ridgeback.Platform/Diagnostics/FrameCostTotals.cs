using System;
using System.Diagnostics;

namespace Ridgeback.Platform;

/// <summary>Frame costs summed over a stretch of frames, per <see cref="FramePhase"/>.</summary>
public sealed class FrameCostTotals
{
    private readonly long[] _ticks = new long[FrameCostMeter.PhaseCount];
    private long _started = Stopwatch.GetTimestamp();

    public int Frames { get; private set; }

    /// <summary>Wall-clock seconds since the last reset.</summary>
    public double ElapsedSeconds => Stopwatch.GetElapsedTime(_started).TotalSeconds;

    public void Add(ReadOnlySpan<long> frameTicks)
    {
        for (int p = 0; p < _ticks.Length; p++) _ticks[p] += frameTicks[p];
        Frames++;
    }

    /// <summary>Mean milliseconds a frame spent in <paramref name="phase"/>.</summary>
    public double MeanMilliseconds(FramePhase phase) =>
        Frames == 0 ? 0 : _ticks[(int)phase] * 1000.0 / Stopwatch.Frequency / Frames;

    public double MeanFrameMilliseconds
    {
        get
        {
            double total = 0;
            for (int p = 0; p < _ticks.Length; p++) total += MeanMilliseconds((FramePhase)p);
            return total;
        }
    }

    public void Reset()
    {
        Array.Clear(_ticks);
        Frames = 0;
        _started = Stopwatch.GetTimestamp();
    }
}
