/*
 * Steps a wheel through frames of different lengths and measures its rotation from the start. The
 * component keeps the first frame's time in its speed field and turns by 1000 times that in each
 * running frame, but not at time scale zero.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

public sealed class WheelRotationTests
{
    [Fact]
    public void Turns_by_the_angle_fixed_by_the_first_frame_whatever_later_frames_last_and_not_while_paused()
    {
        using var host = GameHost.Create();
        var wheel = new GameObject("wheel model");
        var spin = wheel.AddComponent<WheelRotation>();
        Transform t = wheel.transform;

        host.Step(0.02f); // 0.02 s x 1000 = 20 degrees a frame from now on
        Assert.Equal(0.02f, spin.speed, 6);
        Assert.Equal(20f, Quaternion.Angle(Quaternion.identity, t.rotation), 2);

        // Three more turns of 20 degrees give 80; turning by the actual 0.05 s would have given
        // 170.
        host.RunFrames(3, 0.05f);
        Assert.Equal(80f, Quaternion.Angle(Quaternion.identity, t.rotation), 2);
        Assert.True(t.rotation == Quaternion.AngleAxis(80f, Vector3.right));

        Time.timeScale = 0f;
        host.RunFrames(4, 0.05f);
        Assert.Equal(80f, Quaternion.Angle(Quaternion.identity, t.rotation), 2);

        Time.timeScale = 0.5f;
        host.Step(0.1f);
        Assert.Equal(100f, Quaternion.Angle(Quaternion.identity, t.rotation), 2);
    }
}
