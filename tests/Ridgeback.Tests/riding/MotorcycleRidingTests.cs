/*
 * Rides a complete garage bike through scripted input and checks what the controller does around
 * the physics: start-up, rider lean, camera, engine sound, crash and finish. Most tests build a
 * RideMetricsRig on flat ground, play an InputTrack for a number of frames and then read the bike,
 * the camera or the controller's static flags. Those flags are shared by all bikes, so their order
 * against the rig's construction matters: start-up resets them. Values that the controller eases
 * toward a target are compared with a tolerance, values it assigns outright are compared exactly.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

/// <summary>The controller's frame-side work on a garage bike: start-up, rider lean, camera views, sound, crash and finish.</summary>
public class MotorcycleRidingTests
{
    private const int Hornet = 2;

    /// <summary>
    /// Rounds instead of truncating, because a float quotient just under a whole number would
    /// otherwise lose a frame.
    /// </summary>
    private static int Frames(float seconds) => (int)System.MathF.Round(seconds / RideMetricsRig.Dt);

    [Fact]
    public void Start_up_takes_over_the_scene_and_clears_the_shared_flags()
    {
        // Set wrong before the rig is built, so that the checks below can pass only if start-up
        // itself resets them.
        Motorcycle_Controller.crash = Motorcycle_Controller.crashed = true;
        Motorcycle_Controller.isControllable = false;
        using var rig = new RideMetricsRig(Hornet, RideMetricsRig.Flat(), Vector3.zero);
        Motorcycle_Controller bike = rig.Bike;

        Assert.Same(bike, Motorcycle_Controller._MC_instence);
        Assert.False(Motorcycle_Controller.crash || Motorcycle_Controller.crashed);
        Assert.True(Motorcycle_Controller.isControllable);
        // The wheels' spin cap comes from the bike's speed, so speed bounds how fast the wheels
        // can turn.
        Assert.Equal(bike.speed, bike.rearWheel.maxAngularVelocity);
        Assert.Equal(bike.speed, bike.frontWheel.maxAngularVelocity);
        Assert.Same(bike.body.GetComponent<AudioSource>(), bike.audioSource);
        Assert.Equal(GameObject.Find(MobileButtons.ObjectName)!.transform, bike.mobileButtons);
        Assert.NotNull(bike.backflipParticle);
        Assert.NotNull(bike.frontflipParticle);
        Assert.Same(EngineObject.FindObjectOfType<stickWithIt>()!.transform, Camera.main!.GetComponent<SmoothFollow2>()!.target);
        int bikes = LayerMask.NameToLayer("Motorcycle"), riders = LayerMask.NameToLayer("Ragdoll");
        // Both pairs matter: bikes pass through riders, and bikes pass through each other.
        Assert.True(Physics.GetIgnoreLayerCollision(bikes, riders) && Physics.GetIgnoreLayerCollision(bikes, bikes));
        Collider frame = bike.body.GetComponent<Collider>()!;
        // The wheels overlap the frame's own layer rule, but this pair is also ignored collider by
        // collider.
        Assert.True(Physics.GetIgnoreCollision(bike.frontWheel.GetComponent<Collider>()!, frame));
        Assert.True(Physics.GetIgnoreCollision(bike.rearWheel.GetComponent<Collider>()!, frame));
        Assert.Equal(0.1f, bike.jointLimit.bounciness);
    }

    /// <summary>
    /// The static instance goes to the first bike and stays there; a second controller neither
    /// takes it over nor gets switched off.
    /// </summary>
    [Fact]
    public void A_later_bike_leaves_the_first_one_the_scene_s_controller()
    {
        using var rig = new RideMetricsRig(Hornet, RideMetricsRig.Flat(), Vector3.zero);
        Motorcycle_Controller second = BikeTemplates.Build(BikeCatalogue.Bikes[0], new Vector3(20f, 0f, 0f), null);
        rig.Step();
        Assert.Same(rig.Bike, Motorcycle_Controller._MC_instence);
        Assert.True(second.isActiveAndEnabled);
    }

    /// <summary>
    /// Fixes two facts about the bike's hierarchy: the object tagged Player is a direct child of
    /// the controller's object, and the body is the child at index 3. Adding a child ahead of the
    /// body, or nesting the tagged one deeper, fails here.
    /// </summary>
    [Fact]
    public void The_control_buttons_find_the_controller_through_the_tagged_child()
    {
        using var rig = new RideMetricsRig(Hornet, RideMetricsRig.Flat(), Vector3.zero);
        GameObject tagged = GameObject.FindWithTag("Player")!;
        Assert.Same(rig.Bike, tagged.transform.parent!.GetComponent<Motorcycle_Controller>());
        Assert.Same(rig.Bike.body.transform, rig.Bike.transform.GetChild(3));
    }

    /// <summary>
    /// Throttle wins over brake when both are held, here seen as real speed on the ground and not
    /// as wheel spin.
    /// </summary>
    [Fact]
    public void Throttle_and_brake_together_still_accelerate()
    {
        using var rig = new RideMetricsRig(Hornet, RideMetricsRig.Flat(), Vector3.zero);
        rig.Ride(new InputTrack().Hold(Frames(2f), throttle: true, brake: true), Frames(2f));
        Assert.True(rig.Speed > 5f, $"{rig.Speed:F1} m/s after 2 s of throttle and brake");
    }

    [Fact]
    public void The_body_keeps_no_spin_from_one_frame_to_the_next()
    {
        // Starts 6 m up, so that the lean turns the bike in the air.
        using var rig = new RideMetricsRig(Hornet, RideMetricsRig.Flat(), new Vector3(0f, 6f, 0f));
        rig.Ride(new InputTrack().Hold(20, back: true), 20);
        // An exact zero is right because the controller assigns it in the frame step, after
        // physics; a spin that was merely damped would leave a remainder.
        Assert.Equal(0f, rig.Bike.body.angularVelocity.z);
    }

    [Fact]
    public void Leaning_moves_the_hips_and_the_spine_limit_and_letting_go_sits_the_rider_back()
    {
        using var rig = new RideMetricsRig(Hornet, RideMetricsRig.Flat(), Vector3.zero);
        Motorcycle_Controller bike = rig.Bike;
        // Leaning forward at a standstill stands the bike on its nose and the rider's back meets
        // the ground; this is about the lean, so the crash detector stays out of it.
        bike.GetComponentInChildren<BodyTrigger>()!.enabled = false;
        // The hips ease toward their target, hence the long hold and the 1 cm margin, while the
        // spine limit is compared exactly.
        rig.Ride(new InputTrack().Hold(Frames(1.5f), back: true), Frames(1.5f));
        Assert.True(Vector3.Distance(bike.hips!.targetPosition, bike.leanBackwardTargetPosition) < 0.01f);
        Assert.Equal(bike.spineBackwarkLean, bike.spine!.lowTwistLimit.limit);

        rig.Ride(new InputTrack().Hold(Frames(0.5f), forward: true), Frames(0.5f));
        Assert.True(Vector3.Distance(bike.hips.targetPosition, bike.leanForwardTargetPosition) < 0.01f);
        Assert.Equal(bike.spineForwarkLean, bike.spine.lowTwistLimit.limit);

        // An empty track means no buttons. The spine limit now eases back to 1 instead of jumping,
        // so it gets a margin as well.
        rig.Ride(new InputTrack(), Frames(2f));
        Assert.True(Vector3.Distance(bike.hips.targetPosition, bike.leanNormalTargetPosition) < 0.01f);
        Assert.True(Mathf.Abs(bike.spine.lowTwistLimit.limit - 1f) < 0.01f);
    }

    /// <summary>
    /// With both held, the hips' target settles between the two leans because each pulls on it, but
    /// closer to the forward one. The spine limit does not mix: it ends at the forward value.
    /// </summary>
    [Fact]
    public void Both_leans_held_pull_the_hips_both_ways_and_the_forward_lean_wins()
    {
        using var rig = new RideMetricsRig(Hornet, RideMetricsRig.Flat(), Vector3.zero);
        rig.Ride(new InputTrack().Hold(Frames(1f), back: true, forward: true), Frames(1f));
        Vector3 hips = rig.Bike.hips!.targetPosition;
        float toForward = Vector3.Distance(hips, rig.Bike.leanForwardTargetPosition);
        float toBack = Vector3.Distance(hips, rig.Bike.leanBackwardTargetPosition);
        // The lower bound of 0.02 m shows that the back lean still pulls; with the forward lean
        // alone the distance would shrink toward zero.
        Assert.True(toForward > 0.02f && toForward < toBack, $"hips target {hips}: {toForward:F3} m from the forward lean, {toBack:F3} m from the back lean");
        Assert.Equal(rig.Bike.spineForwarkLean, rig.Bike.spine!.lowTwistLimit.limit);
    }

    [Fact]
    public void The_camera_pulls_back_at_speed_and_in_close_at_a_standstill_unless_a_zone_owns_it()
    {
        using var rig = new RideMetricsRig(Hornet, RideMetricsRig.Flat(), Vector3.zero);
        SmoothFollow2 follow = Camera.main!.GetComponent<SmoothFollow2>()!;
        // The Normal fields hold the view at speed and the Far fields the view at a standstill, so
        // go by when each is used and not by its name. The long rides give the easing time to come
        // within 0.1.
        rig.Ride(new InputTrack().Hold(Frames(5f), throttle: true), Frames(5f));
        Assert.True(Mathf.Abs(follow.distance - rig.Bike._distence_Normal) < 0.1f, $"distance {follow.distance:F2}");
        Assert.True(Mathf.Abs(follow.abcd - rig.Bike._angle_Normal) < 0.1f, $"heading {follow.abcd:F2}");

        rig.Ride(new InputTrack().Hold(Frames(6f), brake: true), Frames(6f));
        Assert.True(Mathf.Abs(follow.distance - rig.Bike._distence_Far) < 0.1f, $"distance {follow.distance:F2}");
        Assert.True(Mathf.Abs(follow.height - rig.Bike._hight_Far) < 0.1f, $"height {follow.height:F2}");

        // While this flag is set the controller leaves the distance alone, so the planted 30 must
        // come through 30 frames unchanged.
        ChangeCamPos.isActiveFarCam = true;
        follow.distance = 30f;
        rig.Ride(new InputTrack(), 30);
        Assert.Equal(30f, follow.distance);
    }

    /// <summary>
    /// Each call moves a value by a fixed share of what is left to its target: distance goes from 8
    /// toward 12 by 4 × 0.015 to 8.06, and heading from 10 toward 0 by 0.25 to 9.75. No frame runs
    /// between the calls, so the second starts from exactly 8.06 and moves toward 5, to about
    /// 8.014.
    /// </summary>
    [Fact]
    public void The_finish_views_move_the_camera_one_step_per_call()
    {
        using var rig = new RideMetricsRig(Hornet, RideMetricsRig.Flat(), Vector3.zero);
        SmoothFollow2 follow = Camera.main!.GetComponent<SmoothFollow2>()!;
        follow.distance = 8f;
        follow.height = 3f;
        follow.abcd = 10f;
        rig.Bike.FinishCameraCallingForword();
        Assert.Equal(8f + (12f - 8f) * 0.015f, follow.distance, 4);
        Assert.Equal(3f + (7f - 3f) * 0.015f, follow.height, 4);
        Assert.Equal(10f - 10f * 0.025f, follow.abcd, 4);
        rig.Bike.FinishCameraCallingBackwords();
        Assert.Equal(8.06f + (5f - 8.06f) * 0.015f, follow.distance, 4);
    }

    [Fact]
    public void The_engine_idles_low_and_revs_with_the_rear_wheel()
    {
        using var rig = new RideMetricsRig(Hornet, RideMetricsRig.Flat(), Vector3.zero);
        rig.Ride(new InputTrack(), Frames(1f));
        // Read before the throttle ride, because the same audio source is revved afterwards.
        float idle = rig.Bike.audioSource!.pitch;
        rig.Ride(new InputTrack().Hold(Frames(5f), throttle: true), Frames(5f));
        float flatOut = rig.Bike.audioSource.pitch;
        Assert.True(idle >= 0.5f && idle <= 1f, $"idle pitch {idle:F2}");
        Assert.True(flatOut > 1.6f && flatOut <= 2.1f, $"full-throttle pitch {flatOut:F2}");
    }

    [Fact]
    public void A_second_crash_changes_nothing()
    {
        using var rig = new RideMetricsRig(Hornet, RideMetricsRig.Flat(), Vector3.zero);
        Motorcycle_Controller.crash = true;
        // Lets the first crash be handled in full before the marks below are planted.
        rig.Step();
        SmoothFollow2 follow = Camera.main!.GetComponent<SmoothFollow2>()!;
        Transform elsewhere = new GameObject("Elsewhere").transform;
        // The new camera target and the changed constraints are marks: if the crash were handled a
        // second time, its changes to either would show.
        follow.target = elsewhere;
        rig.Bike.body.constraints = RigidbodyConstraints.FreezePositionZ;
        Motorcycle_Controller.crash = true;
        rig.Ride(new InputTrack(), 5);
        Assert.Same(elsewhere, follow.target);
        Assert.Equal(RigidbodyConstraints.FreezePositionZ, rig.Bike.body.constraints);
    }

    /// <summary>
    /// With is2D set the crash is still registered, but the body's constraints stay as they were.
    /// </summary>
    [Fact]
    public void A_2D_bike_keeps_its_constraints_through_the_crash()
    {
        using var rig = new RideMetricsRig(Hornet, RideMetricsRig.Flat(), Vector3.zero);
        rig.Bike.is2D = true;
        RigidbodyConstraints held = rig.Bike.body.constraints;
        Motorcycle_Controller.crash = true;
        rig.Step();
        Assert.True(Motorcycle_Controller.crashed);
        Assert.Equal(held, rig.Bike.body.constraints);
        // Guards the check above: had the body started with no constraints, keeping them and
        // releasing them would look the same.
        Assert.NotEqual(RigidbodyConstraints.None, held);
    }

    [Fact]
    public void Braking_on_the_finish_line_stops_the_wheels_for_good()
    {
        using var rig = new RideMetricsRig(Hornet, RideMetricsRig.Flat(), Vector3.zero);
        rig.Ride(new InputTrack().Hold(Frames(2f), throttle: true), Frames(2f));
        rig.Bike.BreakOnFinish();
        // The lock is there as soon as the call returns, before another frame runs.
        Assert.True(rig.Bike.rearWheel.freezeRotation && rig.Bike.frontWheel.freezeRotation);
        // Full throttle for 4 s tries to undo the stop. The spin cap has to stay at 0, since a
        // restored cap would let the wheels turn again.
        rig.Ride(new InputTrack().Hold(Frames(4f), throttle: true), Frames(4f));
        Assert.Equal(0f, rig.Bike.rearWheel.maxAngularVelocity);
        Assert.True(Mathf.Abs(rig.Bike.rearWheel.angularVelocity.z) < 1e-3f && Mathf.Abs(rig.Bike.frontWheel.angularVelocity.z) < 1e-3f);
        Assert.True(rig.Speed < 0.5f, $"still rolling at {rig.Speed:F2} m/s");
    }

    [Fact]
    public void An_AI_rider_in_a_race_throws_dirt_while_its_rear_wheel_is_on_the_ground()
    {
        using var rig = new RideMetricsRig(Hornet, RideMetricsRig.Flat(), Vector3.zero);
        // Mode 2 is the race. It is set after the rig is built, together with the tag and the
        // multiplayer flag, so the controller must read them while riding.
        PlayerPrefs.SetInt(SavedKeys.ModeType, 2);
        rig.Bike.tag = "BikeAI";
        rig.Bike.isMultiplayer = true;
        // The empty track presses nothing, so the speed checked below comes from the AI rider's
        // own drive.
        rig.Ride(new InputTrack(), Frames(1f));
        Assert.True(rig.Bike.dirt!.isPlaying && rig.Bike.dirt.particleCount > 0);
        Assert.True(rig.Bike.speed > 0f && rig.Speed > 3f, $"the AI rider rolls at {rig.Speed:F1} m/s");
    }
}
