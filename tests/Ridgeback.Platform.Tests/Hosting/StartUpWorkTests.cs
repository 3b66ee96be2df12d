/*
 * Checks that an exception thrown by start-up work does not escape from Finish but becomes a log
 * line with the work's name and the exception's message.
 */
using System;
using Xunit;

namespace Ridgeback.Platform.Tests.Hosting;

public class StartUpWorkTests
{
    [Fact]
    public void Failed_start_up_work_is_logged_and_the_start_goes_on()
    {
        Debug.ClearRecentLines();
        StartUpWork work = StartUpWork.Begin("warming up the physics", () => throw new InvalidOperationException("no solver"));

        work.Finish();

        Assert.Contains(Debug.RecentLines, l => l.Contains("start-up: warming up the physics failed: no solver"));
    }
}
