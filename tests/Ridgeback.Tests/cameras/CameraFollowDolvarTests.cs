/*
 * Tests the chase camera by setting the bike's flags and the target's velocity by hand, stepping
 * one frame and comparing the camera's fields with hand-worked values. Rig owns the host and the
 * objects and must be disposed by each test. Its constructor takes the first step, so the opening
 * view is already chosen when a test gets it. The zone tests move the target body into a trigger
 * box and check what the zone wrote to the camera.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Cameras;

/// <summary>The chase camera's states, its halt and from-behind zones, and the per-level opening view.</summary>
public sealed class CameraFollowDolvarTests
{
    /// <summary>
    /// Frame time in seconds. It also appears in the expected values, where one step moves a value
    /// by (goal - value) * rate * S.
    /// </summary>
    private const float S = 0.02f;

    /// <summary>A floating target body, a bike controller whose wheel flags the test sets (its own steps off), and the chase camera.</summary>
    private sealed class Rig : System.IDisposable
    {
        public readonly HeadlessHost Host = GameHost.Create();
        public readonly Motorcycle_Controller Bike;
        public readonly Rigidbody Target;
        public readonly CameraFollowDolvar Chase;

        /// <summary>
        /// Level and views must be in place before the step at the end, because the camera picks
        /// its opening view then. The level number and gravity are static, so they are set anew for
        /// each rig.
        /// </summary>
        public Rig(CameraFollowDolvar.tempClass?[]? views = null, int level = 0)
        {
            Host.FrameTime = S;
            LevelSelection.Levelno = level;
            // Without gravity the body keeps exactly the velocity a test gives it.
            Physics.gravity = Vector3.zero;
            Bike = new GameObject("Bike").AddComponent<Motorcycle_Controller>();
            // Off, so that the controller does not overwrite the wheel and throttle flags set by
            // the tests.
            Bike.enabled = false;
            var body = new GameObject("Body") { tag = "Player" };
            // The tagged body under its controller, as on a built bike.
            body.transform.SetParent(Bike.transform, false);
            body.AddComponent<SphereCollider>().radius = 0.3f;
            Target = body.AddComponent<Rigidbody>();
            var cam = new GameObject("Chase Camera");
            Chase = cam.AddComponent<CameraFollowDolvar>();
            Chase.target = body.transform;
            Chase.followSpeed = 4f;
            Chase.rotationDamping = 3f;
            if (views != null) Chase.tempClassObj = views;
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Two worked rows: at launch x goes from -0.7 towards -10, giving -0.7 - 9.3 * 0.02 = -0.886,
    /// while z jumps to -11. From behind, x eases towards -4, z towards 0 (-4.5 * 0.98 = -4.41) and
    /// the yaw towards 90 at rate 2, giving 30 + 60 * 2 * 0.02 = 32.4.
    /// </summary>
    [Theory]
    // grounded, vertical speed, from behind, throttle, offset z before, then offset x, z and the wanted yaw after one step
    [InlineData(true, 10f, false, false, -4.5f, -0.7f + (-10f + 0.7f) * S, -11f, 30f + 20f * S)]         // launch: z at once
    [InlineData(true, 4.5f, false, false, -4.5f, -0.7f, -4.5f, 30f)]                                   // exactly 4.5: cruising
    [InlineData(true, -4.5f, false, true, -4.5f, -0.7f, -4.5f, 30f + 10f * 2f * S)]                    // exactly -4.5: cruising, throttle swings to 40 at half rate
    [InlineData(true, -8f, false, false, -4.5f, -0.7f, -4.5f + (-8f + 4.5f) * S, 30f)]                  // dropping
    [InlineData(true, 0f, true, false, -4.5f, -0.7f + (-4f + 0.7f) * S, -4.5f * (1f - S), 30f + 60f * 2f * S)] // from behind
    [InlineData(false, 6f, false, false, -4.5f, -0.7f, -4.5f + (-7f + 4.5f) * S, 30f)]                   // air, rising
    [InlineData(false, -2f, false, false, -4.5f, -0.7f, -4.5f, 30f)]                                   // air, slow fall: nothing
    [InlineData(false, 6f, false, false, -7f, -0.7f, -7f, 30f)]                                        // air, already at -7: nothing
    public void Each_state_eases_the_offset_and_the_wanted_yaw_by_its_own_rule(
        bool grounded, float vy, bool fromBack, bool throttle, float zBefore, float x, float z, float yaw)
    {
        using var rig = new Rig();
        rig.Chase.NormalValues();
        // Set after NormalValues, so that the step starts from these values. Neither x nor the yaw
        // is at a goal of the moving states, so an unwanted easing shows up.
        rig.Chase.offset = new Vector3(-0.7f, 2.2f, zBefore);
        rig.Chase.rotationY = 30f;
        rig.Chase.followFromBack = fromBack;
        rig.Bike._is_rear_wheel_on_ground = grounded;
        rig.Bike.isAccBtn = throttle;
        rig.Target.velocity = new Vector3(0f, vy, 0f);
        rig.Host.Step();

        Assert.Equal(vy, rig.Chase.velocityY, 4);
        Assert.Equal(x, rig.Chase.offset.x, 4);
        Assert.Equal(z, rig.Chase.offset.z, 4);
        Assert.Equal(yaw, rig.Chase.rotationY, 3);
        // The step also moves the body, so velocity * S is taken off to get the position the
        // camera aimed from. At a speed of 10 that is 0.2, well beyond the tolerance.
        Assert.True((rig.Chase.desiredPos - (rig.Target.position - rig.Target.velocity * S + rig.Chase.offset)).magnitude < 0.05f);
    }

    [Fact]
    public void A_level_opens_in_its_own_view_with_the_vertical_speed_frozen_until_released()
    {
        // The level number is the index into this array, so level 2 takes the third record.
        var views = new CameraFollowDolvar.tempClass?[] { null, null, new() { farX = 2f, farY = 6f, farZ = -14f } };
        using var rig = new Rig(views, level: 2);
        Assert.True(rig.Chase.IsCutScene);
        Assert.Equal(2f, rig.Chase.farX);
        Assert.Equal(-14f, rig.Chase.farZ);
        rig.Target.velocity = new Vector3(0f, 3f, 0f);
        rig.Host.Step();
        // The body really moves at 3, but the camera reports 0 until NormalValues ends the opening
        // view.
        Assert.Equal(0f, rig.Chase.velocityY);

        rig.Chase.NormalValues();
        rig.Host.Step();
        Assert.Equal(3f, rig.Chase.velocityY, 4);
        Assert.Equal(CameraFollowDolvar.NormalHeight, rig.Chase.offset.y);
    }

    /// <summary>
    /// Level 0 has a null record, while 3 and -1 lie outside the array of two. If an index were
    /// clamped to the last record, farX would be 9.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_level_without_a_record_keeps_the_scene_s_view(int level)
    {
        using var rig = new Rig(new CameraFollowDolvar.tempClass?[] { null, new() { farX = 9f } }, level);
        Assert.False(rig.Chase.IsCutScene);
        Assert.Equal(CameraFollowDolvar.NormalFarX, rig.Chase.farX);
    }

    /// <summary>
    /// A trigger reports the body without pushing it. The box is centred on the given point, so a
    /// body placed there is inside it.
    /// </summary>
    private static GameObject Zone(Vector3 at)
    {
        var zone = new GameObject("Zone");
        zone.transform.position = at;
        BoxCollider box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 4f, 1f);
        box.isTrigger = true;
        return zone;
    }

    [Theory]
    // enter, the zone's haltCam, tag: the camera's halt after entry, and whether desiredPos took the zone's spot
    [InlineData(true, true, "Player", true, true)]
    [InlineData(true, false, "Player", false, true)]   // a halt zone with haltCam off clears the halt but moves desiredPos
    [InlineData(false, true, "Player", false, false)]  // exit zone
    [InlineData(true, true, "BikeAI", true, false)]    // wrong tag: nothing changes (the camera was halted before)
    public void Halt_zones_park_or_free_the_chase_camera(bool enter, bool zoneHalt, string tag, bool haltAfter, bool tookSpot)
    {
        using var rig = new Rig();
        rig.Target.gameObject.tag = tag;
        // Starts halted, so that clearing the halt is visible. An untouched camera also stays
        // halted, and only desiredPos tells that case from a real entry.
        rig.Chase.haltCam = true;
        rig.Chase.desiredPos = new Vector3(1f, 1f, 1f);
        Changecamposdolvar halt = Zone(new Vector3(10f, 0f, 0f)).AddComponent<Changecamposdolvar>();
        halt.cameraFollowDolvar = rig.Chase;
        halt.Enter = enter;
        halt.haltCam = zoneHalt;
        halt.Position = new Vector3(10f, 5f, -20f);
        // Puts the body straight into the box; the next step detects the overlap and runs the
        // zone's handler.
        rig.Target.position = new Vector3(10f, 0f, 0f);
        rig.Host.Step();

        Assert.Equal(haltAfter, rig.Chase.haltCam);
        Assert.Equal(tookSpot, rig.Chase.desiredPos == new Vector3(10f, 5f, -20f));
    }

    [Fact]
    public void While_halted_the_camera_eases_to_the_spot_and_its_yaw_drifts_to_0_whatever_the_zone_s_rotation()
    {
        using var rig = new Rig();
        rig.Chase.transform.SetPositionAndRotation(Vector3.zero, Quaternion.Euler(0f, 40f, 0f));
        rig.Chase.haltCam = true;
        rig.Chase.desiredPos = new Vector3(10f, 0f, 0f);
        // A turn of 90 that must have no effect: the yaw has to go from 40 to 0 instead.
        rig.Chase.desiredRotation = Quaternion.Euler(0f, 90f, 0f);
        rig.Host.Step();
        // Distance 10 times followSpeed 4 times 0.02 gives 0.8 in the first step. Each later step
        // leaves 0.92 of the gap, so 300 frames close it.
        Assert.Equal(10f * 4f * S, rig.Chase.transform.position.x, 4);
        rig.Host.RunFrames(300);
        Assert.True((rig.Chase.transform.position - new Vector3(10f, 0f, 0f)).magnitude < 1e-3f);
        Assert.True(Quaternion.Angle(rig.Chase.transform.rotation, Quaternion.identity) < 0.1f);
    }

    [Theory]
    [InlineData(true, "Player", true, 8f)]
    [InlineData(false, "Player", false, 4f)]
    [InlineData(true, "BikeAI", false, 5f)]
    [InlineData(true, GameObject.Untagged, false, 5f)]
    public void From_behind_zones_swing_the_camera_round_or_back(bool fromBack, string tag, bool behindAfter, float speedAfter)
    {
        using var rig = new Rig();
        rig.Target.gameObject.tag = tag;
        // Neither 8 nor 4, the speeds the zone sets, so a speed still at 5 proves that the zone
        // ignored the tag.
        rig.Chase.followSpeed = 5f;
        FollowCameraFromBack zone = Zone(new Vector3(10f, 0f, 0f)).AddComponent<FollowCameraFromBack>();
        zone.cameraFollowDolvar = rig.Chase;
        zone.fromBack = fromBack;
        rig.Target.position = new Vector3(10f, 0f, 0f);
        rig.Host.Step();

        Assert.Equal(behindAfter, rig.Chase.followFromBack);
        Assert.Equal(speedAfter, rig.Chase.followSpeed);
    }
}
