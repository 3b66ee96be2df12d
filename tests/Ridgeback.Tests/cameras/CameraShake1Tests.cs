/*
 * Tests a camera shake driven by two static values, shakeDuration and shakeAmount, which the
 * component counts down each frame. The amount is both the shake radius and a timer of its own,
 * and the camera goes home only when it is used up. Each test creates a host, places the camera,
 * sets the statics and steps in frames of 0.1 s.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Cameras;

public sealed class CameraShake1Tests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// The rest position is set before the component is added, so that the component takes it as
    /// home.
    /// </summary>
    private static Transform ShakingCamera(Vector3 rest)
    {
        var cam = new GameObject("camera");
        cam.transform.localPosition = rest;
        cam.AddComponent<CameraShake1>();
        return cam.transform;
    }

    [Fact]
    public void One_second_at_amount_0_5_shakes_for_half_a_second_within_a_shrinking_radius_then_snaps_back()
    {
        using var host = GameHost.Create();
        Random.InitState(7);
        var rest = new Vector3(1f, 2f, -10f);
        Transform cam = ShakingCamera(rest);
        CameraShake1.shakeDuration = 1f;
        CameraShake1.shakeAmount = 0.5f;

        for (int frame = 0; frame < 5; frame++)
        {
            // Read before the step, because the step shakes within the current amount and then
            // lowers it: 0.5, 0.4, 0.3, 0.2, 0.1.
            float radius = CameraShake1.shakeAmount;
            host.Step(Frame);
            Assert.True((cam.localPosition - rest).magnitude <= radius + 1e-5f);
            Assert.True(cam.localPosition != rest);
        }
        host.Step(Frame); // the radius left is float dust
        Assert.True((cam.localPosition - rest).magnitude < 1e-5f);
        host.Step(Frame); // the amount ran out: both values zeroed, camera home
        Assert.Equal(rest, cam.localPosition);
        Assert.Equal(0f, CameraShake1.shakeDuration);
        Assert.Equal(0f, CameraShake1.shakeAmount);
    }

    [Fact]
    public void When_the_duration_runs_out_first_the_camera_waits_at_its_last_shaken_place_until_the_amount_is_spent()
    {
        using var host = GameHost.Create();
        var rest = Vector3.zero;
        Transform cam = ShakingCamera(rest);
        // The duration covers a single frame. The amount goes 0.35, 0.25, 0.15, 0.05, so the
        // camera holds still for frames 2 and 3 and is home by frame 5.
        CameraShake1.shakeDuration = 0.1f;
        CameraShake1.shakeAmount = 0.35f;

        host.Step(Frame);
        Vector3 shaken = cam.localPosition;
        host.RunFrames(2, Frame);
        Assert.Equal(shaken, cam.localPosition);
        host.RunFrames(2, Frame);
        Assert.Equal(rest, cam.localPosition);
    }

    [Fact]
    public void The_start_amount_of_0_7_runs_out_with_nothing_to_shake()
    {
        using var host = GameHost.Create();
        // The amount is static and the other tests run it down, so this relies on a new host
        // starting with 0.7.
        Assert.Equal(0.7f, CameraShake1.shakeAmount);
        Transform cam = ShakingCamera(new Vector3(0f, 1f, 0f));
        // Seven frames take 0.7 down to about 0, and the eighth zeroes it exactly.
        host.RunFrames(8, Frame);
        Assert.Equal(0f, CameraShake1.shakeAmount);
        Assert.Equal(new Vector3(0f, 1f, 0f), cam.localPosition);
    }
}
