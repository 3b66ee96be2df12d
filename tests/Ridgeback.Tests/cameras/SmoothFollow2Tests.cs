/*
 * Tests SmoothFollow2, the camera that stands behind a target and eases its yaw toward abcd and
 * its height toward the target's. Rig makes a bare target and camera; a test sets the pose and
 * damping, steps the host by a chosen frame time and compares the pose with a hand-worked value.
 * Further tests cover the zoom and halt coroutines, which change the same distance field the
 * follow uses, and the Page Up lift. Frame length matters throughout, because easing covers
 * damping x frame time of the gap, clamped to 1.
 */
using System.Collections;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Cameras;

public sealed class SmoothFollow2Tests
{
    /// <summary>
    /// Largest allowed length of the difference between two unit direction vectors.
    /// </summary>
    private const float Tol = 1e-3f;

    private sealed class Rig
    {
        public readonly SmoothFollow2 Follow;
        public readonly Transform Target;

        public Rig(float cameraYaw = 0f, float cameraY = 0f)
        {
            Target = new GameObject("target").transform;
            var cam = new GameObject("camera");
            // The start pose counts, since yaw and height ease from wherever the camera already
            // is.
            cam.transform.SetPositionAndRotation(new Vector3(0f, cameraY, -10f), Quaternion.Euler(0f, cameraYaw, 0f));
            Follow = cam.AddComponent<SmoothFollow2>();
            Follow.target = Target;
        }

        public Transform Camera => Follow.transform;
    }

    /// <summary>
    /// Share of the turn made is damping x frame time. In the second row 3 x 0.25 = 0.75 of the
    /// short turn of -20 takes 10 to -5, which is 355.
    /// </summary>
    [Theory]
    // start yaw, wanted abcd, rotationDamping, frame time, yaw after the frame
    [InlineData(10f, 350f, 30f, 1f / 60f, 0f)]      // the short way through 0: half of -20
    [InlineData(10f, 350f, 3f, 0.25f, 355f)]
    [InlineData(350f, 10f, 30f, 1f / 60f, 0f)]
    [InlineData(0f, 170f, 30f, 1f / 60f, 85f)]
    [InlineData(0f, 90f, 10f, 0.2f, 90f)]           // factor 2 clamps to 1: exactly on the heading
    [InlineData(40f, 40f, 3f, 1f / 60f, 40f)]
    public void Yaw_eases_toward_abcd_the_short_way_and_never_overshoots(float startYaw, float abcd, float damping, float frame, float expectedYaw)
    {
        using var host = GameHost.Create();
        var rig = new Rig(startYaw);
        rig.Follow.abcd = abcd;
        rig.Follow.rotationDamping = damping;

        host.Step(frame);

        // Compares through DeltaAngle because 359.99 and 0 are nearly the same heading but far
        // apart as numbers.
        Assert.Equal(0f, Mathf.DeltaAngle(expectedYaw, rig.Camera.eulerAngles.y), 2);
    }

    [Fact]
    public void Camera_stands_distance_behind_the_target_along_the_heading_and_looks_at_it()
    {
        using var host = GameHost.Create();
        var rig = new Rig(cameraYaw: 90f, cameraY: 3f);
        rig.Target.position = new Vector3(5f, 2f, 0f);
        // Equal to the starting yaw, so no turn mixes into the position being checked.
        rig.Follow.abcd = 90f;
        rig.Follow.distance = 8f;

        host.Step(0.1f);

        Vector3 cam = rig.Camera.position;
        Assert.Equal(5f - 8f, cam.x, 3);                          // heading 90 looks along +x
        Assert.Equal(0f, cam.z, 3);
        // height starts easing at 5 per second: 3 + (2 + 5 - 3) x 0.5
        Assert.Equal(5f, cam.y, 3);
        // The camera ends at (-3, 5, 0) and the target is at (5, 2, 0), so the view must also tip
        // downward along (8, -3, 0).
        Vector3 toTarget = (rig.Target.position - cam).normalized;
        Assert.True((rig.Camera.forward - toTarget).magnitude < Tol);
    }

    [Fact]
    public void A_frame_long_enough_puts_the_height_exactly_on_the_wanted_height()
    {
        using var host = GameHost.Create();
        // Starting far below makes a missing clamp obvious: 1.25 times the gap of 46 would end at
        // 17.5 instead of 6.
        var rig = new Rig(cameraY: -40f);
        rig.Target.position = new Vector3(0f, 1f, 0f);

        host.Step(0.25f); // 5 per second x 0.25 s clamps to 1

        Assert.Equal(1f + rig.Follow.height, rig.Camera.position.y, 4);
    }

    [Fact]
    public void Height_damping_is_5_for_the_first_two_and_a_half_real_seconds_then_0_85_even_when_paused()
    {
        using var host = GameHost.Create();
        var rig = new Rig();
        // With game time stopped, the damping can change only if its timer counts real time.
        Time.timeScale = 0f;
        host.Step(0.1f); // first run

        // 24 frames make 2.4 s, still inside the opening period; the next frame reaches 2.5 s.
        host.RunFrames(24, 0.1f);
        Assert.Equal(5f, rig.Follow.heightDamping);
        host.Step(0.1f);
        Assert.Equal(0.85f, rig.Follow.heightDamping);
    }

    [Fact]
    public void At_time_scale_0_the_camera_follows_sideways_but_keeps_its_yaw_and_height()
    {
        using var host = GameHost.Create();
        var rig = new Rig(cameraYaw: 20f, cameraY: 1f);
        // Differs from the camera's yaw of 20, so any turn during the pause would show.
        rig.Follow.abcd = 0f;
        rig.Follow.distance = 10f;
        Time.timeScale = 0f;

        rig.Target.position = new Vector3(3f, 4f, 0f);
        host.Step();

        // Built from the unchanged yaw of 20 and not from abcd, since the easing makes no progress
        // at time scale 0.
        Vector3 expected = rig.Target.position - Quaternion.Euler(0f, 20f, 0f) * Vector3.forward * 10f;
        Assert.Equal(expected.x, rig.Camera.position.x, 3);
        Assert.Equal(expected.z, rig.Camera.position.z, 3);
        Assert.Equal(1f, rig.Camera.position.y, 4);
        Assert.Equal(20f, rig.Camera.eulerAngles.y, 2);
    }

    [Fact]
    public void Without_a_target_or_with_a_destroyed_one_the_camera_stays_where_it_is()
    {
        using var host = GameHost.Create();
        var rig = new Rig(cameraYaw: 30f, cameraY: 2f);
        rig.Follow.abcd = 90f;
        EngineObject.Destroy(rig.Target.gameObject);
        // The pose is read after this step, so that the frame in which the target is destroyed
        // does not count.
        host.Step();
        // still easing toward yaw 90 and height 5 had the target lived on
        Vector3 pos = rig.Camera.position;
        Quaternion rot = rig.Camera.rotation;

        host.RunFrames(3);
        Assert.Equal(pos, rig.Camera.position);
        Assert.True(rot == rig.Camera.rotation);

        // A null reference is a separate case from a destroyed object, and both must leave the
        // camera alone.
        rig.Follow.target = null;
        host.RunFrames(3);
        Assert.Equal(pos, rig.Camera.position);
    }

    [Fact]
    public void Start_registers_the_running_instance()
    {
        using var host = GameHost.Create();
        var rig = new Rig();
        host.Step();
        Assert.Same(rig.Follow, SmoothFollow2.ins);
    }

    /// <summary>
    /// Zooming out adds 0.2 while the distance is below 15, and zooming in takes 0.2 while it is
    /// above 11, so the end lies past the bound: 14.9 goes to 15.1. The repeated last value is the
    /// tick in which the routine finds itself done.
    /// </summary>
    public static TheoryData<string, float, float[]> ZoomCases => new()
    {
        // routine, start distance, distance after each 0.1 s tick until it ends
        { "out", 14.5f, new[] { 14.7f, 14.9f, 15.1f, 15.1f } },
        { "out", 15f, new[] { 15f } },
        { "out", 20f, new[] { 20f } },
        { "in", 11.3f, new[] { 11.1f, 10.9f, 10.9f } },
        { "in", 11f, new[] { 11f } },
        { "in", 4f, new[] { 4f } },
    };

    [Theory]
    [MemberData(nameof(ZoomCases))]
    public void Zoom_routines_step_0_2_every_tenth_of_a_second_until_past_their_bound(string routine, float start, float[] afterTicks)
    {
        using var host = GameHost.Create();
        var rig = new Rig();
        // Lets the component start before the test sets its own distance.
        host.Step();
        rig.Follow.distance = start;
        rig.Follow.target = null; // only the routine touches distance here

        IEnumerator zoom = routine == "out" ? rig.Follow.camerasssZoomOut() : rig.Follow.camerasssZoomIN();
        Coroutine running = rig.Follow.StartCoroutine(zoom);
        // the first change happens at once, then one per 0.1 s
        for (int i = 0; i < afterTicks.Length; i++)
        {
            // Checked before the step, so the first value is the one set by StartCoroutine itself.
            Assert.Equal(afterTicks[i], rig.Follow.distance, 3);
            host.Step(0.1f);
        }
        Assert.True(running.IsDone);
    }

    [Fact]
    public void A_zoom_started_at_its_bound_ends_at_once()
    {
        using var host = GameHost.Create();
        var rig = new Rig();
        rig.Follow.distance = 15f;
        // Advanced by hand without a host step: false from the first MoveNext means the routine
        // ended without waiting.
        Assert.False(rig.Follow.camerasssZoomOut().MoveNext());
        rig.Follow.distance = 11f;
        Assert.False(rig.Follow.camerasssZoomIN().MoveNext());
        Assert.Equal(11f, rig.Follow.distance);
    }

    [Fact]
    public void Halt_pushes_back_0_2_for_four_scaled_seconds_then_restores_the_distance()
    {
        using var host = GameHost.Create();
        var rig = new Rig();
        host.Step();
        rig.Follow.distance = 9f;

        Coroutine halt = rig.Follow.StartCoroutine(rig.Follow.haltcamRoutine());
        // StartCoroutine runs as far as the first wait, so the push from 9 to 9.2 shows before any
        // frame.
        Assert.Equal(9.2f, rig.Follow.distance, 4);
        Assert.Equal(9f, rig.Follow.actualDistance);

        // 39 frames make 3.9 s, so the pushed distance must still hold; the 40th completes the
        // four seconds.
        host.RunFrames(39, 0.1f);
        Assert.Equal(9.2f, rig.Follow.distance, 4);
        host.Step(0.1f);
        Assert.Equal(9f, rig.Follow.distance);
        Assert.False(halt.IsDone); // it waits one more frame
        host.Step(0.1f);
        Assert.True(halt.IsDone);
    }

    [Fact]
    public void Page_Up_lifts_the_bike_straight_up_while_held_and_not_once_the_target_is_gone()
    {
        using var host = GameHost.Create();
        var rig = new Rig();
        var bike = new GameObject("bike").AddComponent<Rigidbody>();
        // Without gravity the velocity read below comes from the key alone.
        bike.useGravity = false;
        rig.Follow.bikeRigidbody = bike;
        VirtualInput keys = InputSystem.Of(host.Engine).Virtual!;

        keys.PressKey(KeyCode.PageUp);
        host.Step();
        Assert.Equal(new Vector3(0f, 10f, 0f), bike.velocity);

        keys.ReleaseKey(KeyCode.PageUp);
        // Cleared by hand so that the next check shows whether the released key still lifts.
        bike.velocity = Vector3.zero;
        host.Step();
        Assert.Equal(Vector3.zero, bike.velocity);

        rig.Follow.target = null; // the crash
        keys.PressKey(KeyCode.PageUp);
        host.Step();
        Assert.Equal(Vector3.zero, bike.velocity);
    }
}
