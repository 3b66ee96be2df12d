/*
 * Checks the per-phase frame timing: FrameCostMeter splits a frame's stopwatch ticks among phases,
 * and FrameCostTotals averages them over frames. One test meters a real engine step, the other
 * feeds made-up ticks so the means are exact.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Core;

public class FrameCostTests
{
    [Fact]
    public void An_engine_frame_charges_every_phase_and_the_phases_add_up_to_the_frame()
    {
        using var host = new HeadlessHost();
        var meter = new FrameCostMeter();
        host.Engine.CostMeter = meter;
        var totals = new FrameCostTotals();
        // Taken before Restart, and the end after the last Mark, so this span encloses the metered
        // one and the phases cannot add up to more.
        long before = System.Diagnostics.Stopwatch.GetTimestamp();
        meter.Restart();
        host.Step();
        meter.Mark(FramePhase.GpuAndPresent);
        long frame = System.Diagnostics.Stopwatch.GetTimestamp() - before;
        totals.Add(meter.FrameTicks);

        long sum = 0;
        foreach (long t in meter.FrameTicks)
        {
            Assert.True(t >= 0);
            sum += t;
        }
        Assert.True(sum > 0 && sum <= frame, $"phases {sum} ticks, frame {frame} ticks");
        Assert.Equal(1, totals.Frames);
        meter.NextFrame();
        Assert.All(meter.FrameTicks.ToArray(), t => Assert.Equal(0, t));
    }

    [Fact]
    public void Totals_give_the_mean_of_each_phase_over_their_frames()
    {
        var totals = new FrameCostTotals();
        long ms = System.Diagnostics.Stopwatch.Frequency / 1000;
        var frame = new long[FrameCostMeter.PhaseCount];
        frame[(int)FramePhase.Scene] = 2 * ms;
        frame[(int)FramePhase.GpuAndPresent] = 4 * ms;
        totals.Add(frame);
        frame[(int)FramePhase.Scene] = 4 * ms;
        // The same array is changed and added again, so Scene averages (2 + 4) / 2 = 3 ms while
        // GpuAndPresent stays at 4, 7 in all.
        totals.Add(frame);

        Assert.Equal(3.0, totals.MeanMilliseconds(FramePhase.Scene), 6);
        Assert.Equal(4.0, totals.MeanMilliseconds(FramePhase.GpuAndPresent), 6);
        Assert.Equal(7.0, totals.MeanFrameMilliseconds, 6);
        totals.Reset();
        Assert.Equal(0, totals.Frames);
        // With no frames the mean must be 0, not the NaN of 0 / 0.
        Assert.Equal(0.0, totals.MeanFrameMilliseconds);
    }
}
