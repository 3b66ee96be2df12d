using System.Diagnostics;
using Xunit;

namespace Ridgeback.Platform.Tests.Hosting;

public class FrameClockTests
{
    [Fact]
    public void The_first_frame_takes_no_time_and_each_later_one_the_time_since_the_last_frame_started()
    {
        var clock = new FrameClock();
        long f = Stopwatch.Frequency;
        // The window opened and the first scene was built long before the first frame: none of it counts.
        long launch = 1000 * f;

        Assert.Equal(0f, clock.Next(launch + 5 * f));
        Assert.Equal(0.07f, clock.Next(launch + 5 * f + 7 * f / 100), 5);
        Assert.Equal(0.0025f, clock.Next(launch + 5 * f + 7 * f / 100 + f / 400), 5);
    }
}
