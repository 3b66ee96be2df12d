/*
 * Checks the Tween component, which either turns its object steadily or moves it between two
 * positions. Each test sets up a tween, runs a HeadlessHost in frames of 1/64 s and compares the
 * local angle or position with the time that has passed.
 */
using Xunit;

namespace Ridgeback.Platform.Tests.Animation;

public class TweenTests
{
    private const float Frame = 1f / 64f;

    [Fact]
    public void A_rotating_tween_turns_steadily_and_halts_while_disabled()
    {
        using var host = new HeadlessHost { FrameTime = Frame };
        var fan = new GameObject("fan").AddComponent<Tween>();
        fan.degreesPerSecond = 90f;

        host.RunFrames(64);
        Assert.Equal(90f, fan.transform.localEulerAngles.z, 2);

        fan.enabled = false;
        host.RunFrames(64);
        Assert.Equal(90f, fan.transform.localEulerAngles.z, 2);

        // The second spent disabled is not made up for: the angle goes from 90 to 180, not to 270.
        fan.enabled = true;
        host.RunFrames(64);
        Assert.Equal(180f, fan.transform.localEulerAngles.z, 2);
    }

    [Fact]
    public void A_tween_runs_on_scaled_time()
    {
        using var host = new HeadlessHost { FrameTime = Frame };
        // Nothing is configured, so the 45 degrees expected after half a second rest on the
        // defaults: turning, at 90 degrees per second.
        var fan = new GameObject("fan").AddComponent<Tween>();
        host.RunFrames(32);

        Time.timeScale = 0f;
        host.RunFrames(64);

        Assert.Equal(45f, fan.transform.localEulerAngles.z, 2);
    }

    [Theory]
    [InlineData(TweenLoop.PingPong, 32, 1f)]
    [InlineData(TweenLoop.PingPong, 64, 2f)]
    [InlineData(TweenLoop.PingPong, 96, 1f)]
    [InlineData(TweenLoop.PingPong, 128, 0f)]
    [InlineData(TweenLoop.Restart, 80, 0.5f)]
    public void A_moving_tween_goes_between_its_two_positions(TweenLoop loop, int frames, float x)
    {
        using var host = new HeadlessHost { FrameTime = Frame };
        var tyre = new GameObject("tyre").AddComponent<Tween>();
        tyre.mode = TweenMode.Move;
        tyre.from = Vector3.zero;
        tyre.to = new Vector3(2f, 0f, 0f);
        tyre.duration = 1f;
        tyre.loop = loop;

        // The tween covers 2 units per second. Under PingPong 96 frames are 1.5 s, halfway back at
        // x = 1; under Restart 80 frames are 1.25 s, a quarter into the second run at x = 0.5.
        host.RunFrames(frames);

        Assert.Equal(x, tyre.transform.localPosition.x, 4);
    }
}
