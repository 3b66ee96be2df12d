/*
 * Tests a ChangeCamPos trigger zone through ZoneRig, which builds the bike, follow camera and zone
 * and takes one 0.02 s step before the test body continues. Tests hand the rig a delegate that
 * adds and configures the component on the zone object; some also create a chase camera in it.
 * From there a test teleports bike parts with ZoneRig.Put and steps the host, because contacts
 * change in the physics step and not at the teleport. Results are read from the follow camera, the
 * bike's rigidbodies, the chase camera and the static flag ChangeCamPos.isActiveFarCam.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Cameras;

/// <summary>The general zone: the follow camera's view, wheel caps and locks, delayed throws, release from a carrier.</summary>
public sealed class ChangeCamPosTests
{
    /// <summary>
    /// Returns the set-up as a delegate, since the zone object does not exist until the rig's
    /// constructor calls it. The speed is the share of the remaining gap closed per stay callback,
    /// so 0.01 closes one hundredth.
    /// </summary>
    private static System.Action<GameObject> View(float distance, float height, float angle, float speed = 0.01f) => z =>
    {
        ChangeCamPos c = z.AddComponent<ChangeCamPos>();
        c.isAnimateCam = true;
        c._Distence = distance;
        c._height = height;
        c._angle = angle;
        c._speed = speed;
    };

    [Fact]
    public void A_view_zone_blends_one_hundredth_per_stay_callback_and_hands_the_camera_back_on_leaving()
    {
        using var rig = new ZoneRig(View(20f, 15f, 30f));
        ZoneRig.Put(rig.Bike.body, ZoneRig.Inside);
        rig.Host.Step();

        Assert.True(ChangeCamPos.isActiveFarCam);
        // One callback from the rig's start of 10 and 5: 10 + (20 - 10) x 0.01 = 10.1 and 5 + (15
        // - 5) x 0.01 = 5.1. The angle goes from 0 to 30 x 0.01 = 0.3.
        Assert.Equal(10.1f, rig.Follow.distance, 4);
        Assert.Equal(5.1f, rig.Follow.height, 4);
        Assert.Equal(0.3f, rig.Follow.abcd, 4);

        // Both wheels inside as well: untagged colliders do not blend the view.
        ZoneRig.Put(rig.Bike.rearWheel, ZoneRig.Inside);
        ZoneRig.Put(rig.Bike.frontWheel, ZoneRig.Inside);
        rig.Host.Step();
        // A single further blend gives 10.199. Had the two wheels blended as well, three blends
        // would have brought it to about 10.394.
        Assert.Equal(10.1f + (20f - 10.1f) * 0.01f, rig.Follow.distance, 4);

        ZoneRig.Put(rig.Bike.body, ZoneRig.Outside);
        rig.Host.Step();
        Assert.False(ChangeCamPos.isActiveFarCam);
    }

    [Theory]
    [InlineData("BikeAI")]
    [InlineData(GameObject.Untagged)]
    [InlineData("Ground")]
    public void Colliders_not_tagged_player_leave_the_view_and_the_carrier_alone(string tag)
    {
        // Declared outside the rig because the chase camera is created inside the zone delegate
        // yet checked at the end.
        CameraFollowDolvar? chase = null;
        using var rig = new ZoneRig(z =>
        {
            chase = new GameObject("Chase").AddComponent<CameraFollowDolvar>();
            // A marker value: a release would replace it with NormalFarX, so finding 3 again shows
            // that no release ran.
            chase.farX = 3f;
            View(20f, 15f, 30f)(z);
            z.GetComponent<ChangeCamPos>()!.isRelease = true;
        }, bodyTag: tag);
        var carrier = new GameObject("Carrier").transform;
        // Keeping the world position leaves the parts where the rig placed them, outside the zone.
        rig.Bike.transform.SetParent(carrier, true);
        ZoneRig.Put(rig.Bike.body, ZoneRig.Inside);
        rig.Host.RunFrames(3);

        Assert.False(ChangeCamPos.isActiveFarCam);
        // Compared without a tolerance, because the distance must not have been written at all.
        Assert.Equal(10f, rig.Follow.distance);
        Assert.Same(carrier, rig.Bike.transform.parent);
        Assert.Equal(3f, chase!.farX);
    }

    [Theory]
    // kind, cap inside, wheels locked inside
    [InlineData(false, 60, false)]
    [InlineData(true, 25, true)]
    public void A_speed_zone_caps_the_wheels_inside_and_leaving_restores_40_whatever_they_were(bool braking, int cap, bool locked)
    {
        using var rig = new ZoneRig(z =>
        {
            ChangeCamPos c = z.AddComponent<ChangeCamPos>();
            c.isSpeedUP = !braking;
            c.isSpeedDown = braking;
            c._Bikespeed = cap;
        });
        // 90 differs from both caps and from the 40 restored later, so the last checks can tell a
        // fixed restore value from a remembered one.
        rig.Bike.rearWheel.maxAngularVelocity = 90f;
        ZoneRig.Put(rig.Bike.rearWheel, ZoneRig.Inside); // any collider inside caps, tagged or not
        rig.Host.Step();
        Assert.Equal(cap, rig.Bike.rearWheel.maxAngularVelocity);
        // The front wheel is still outside here: the zone reaches both wheels through the bike,
        // not through the collider that entered.
        Assert.Equal(cap, rig.Bike.frontWheel.maxAngularVelocity);
        Assert.Equal(locked, rig.Bike.frontWheel.freezeRotation);
        Assert.Equal(locked, rig.Bike.rearWheel.freezeRotation);

        // The body has to enter before it can leave, since it is the exit of the "Player" collider
        // that gives the wheels back.
        ZoneRig.Put(rig.Bike.body, ZoneRig.Inside);
        rig.Host.Step();
        ZoneRig.Put(rig.Bike.body, ZoneRig.Outside);
        // The rear wheel leaves in the same step; left inside, its next stay callback would cap
        // the wheels again.
        ZoneRig.Put(rig.Bike.rearWheel, ZoneRig.Outside);
        rig.Host.Step();
        Assert.Equal(ChangeCamPos.FreeWheelCap, rig.Bike.rearWheel.maxAngularVelocity);
        Assert.Equal(ChangeCamPos.FreeWheelCap, rig.Bike.frontWheel.maxAngularVelocity);
        Assert.False(rig.Bike.frontWheel.freezeRotation);
        Assert.False(rig.Bike.rearWheel.freezeRotation);
    }

    [Fact]
    public void A_braking_zone_unlocks_when_the_player_leaves_and_locks_again_while_a_wheel_stays()
    {
        using var rig = new ZoneRig(z =>
        {
            ChangeCamPos c = z.AddComponent<ChangeCamPos>();
            c.isSpeedDown = true;
        });
        ZoneRig.Put(rig.Bike.body, ZoneRig.Inside);
        // This wheel stays inside to the end and supplies the stay callbacks that lock the wheels
        // again.
        ZoneRig.Put(rig.Bike.frontWheel, ZoneRig.Inside);
        rig.Host.Step();
        Assert.True(rig.Bike.frontWheel.freezeRotation);

        ZoneRig.Put(rig.Bike.body, ZoneRig.Outside);
        rig.Host.Step(); // the exit unlocks after this step's stay of the wheel
        Assert.False(rig.Bike.frontWheel.freezeRotation);
        rig.Host.Step();
        Assert.True(rig.Bike.frontWheel.freezeRotation);
    }

    [Fact]
    public void A_long_stay_of_several_colliders_queues_every_push_and_sends_each_one()
    {
        using var rig = new ZoneRig(z =>
        {
            ChangeCamPos c = z.AddComponent<ChangeCamPos>();
            c.isThrow = true;
            c.PushForce = 1f;
            c._forceMultiplayer = 1f;
            // Longer than the 100 x 0.02 = 2 s spent inside, so no push falls due while others are
            // still being queued.
            c.dealyTime = 2.5f;
        });
        // Body and both wheels: three stay callbacks a step, 300 pushes waiting at once.
        ZoneRig.Put(rig.Bike.body, ZoneRig.Inside);
        ZoneRig.Put(rig.Bike.rearWheel, ZoneRig.Inside);
        ZoneRig.Put(rig.Bike.frontWheel, ZoneRig.Inside);
        rig.Host.RunFrames(100);
        // Taking the parts out stops new pushes from being queued; those already waiting must
        // still arrive.
        ZoneRig.Put(rig.Bike.body, new Vector3(40f, 0f, 0f));
        ZoneRig.Put(rig.Bike.rearWheel, new Vector3(40f, 3f, 0f));
        ZoneRig.Put(rig.Bike.frontWheel, new Vector3(40f, -3f, 0f));
        // This brings the time since entry to about 2.4 s, just short of the first push at 2.5 s.
        rig.Host.RunFrames(20);
        Assert.Equal(0f, rig.Bike.body.velocity.y);
        // The last push is queued at about 2 s and due at about 4.5 s; these frames run on to
        // about 5.4 s.
        rig.Host.RunFrames(150);
        // The wheels' callbacks push the body too: 300 pushes of 1 over 0.02 s make 6 up. Gravity
        // is zero in the rig, so nothing else adds to it.
        Assert.Equal(300 * 1f * Time.fixedDeltaTime, rig.Bike.body.velocity.y, 3);
    }

    [Fact]
    public void Zones_act_on_the_player_s_bike_when_a_computer_rider_s_controller_comes_first()
    {
        Motorcycle_Controller? rival = null;
        CameraFollowDolvar? chase = null;
        using var rig = new ZoneRig(z =>
        {
            ChangeCamPos c = z.AddComponent<ChangeCamPos>();
            c.isSpeedUP = true;
            c._Bikespeed = 25;
            c.isThrow = true;
            c.PushForce = 10f;
            c._forceMultiplayer = 1f;
            chase = new GameObject("Chase").AddComponent<CameraFollowDolvar>();
        }, before: () => rival = ZoneRig.LooseBike("BikeAI", "BikeAI", ZoneRig.Inside + new Vector3(0f, 1f, 0f)));
        // Checks the premise: a plain search for a controller finds the rival, so a zone that took
        // the first one found would act on the wrong bike.
        Assert.Same(rival, EngineObject.FindObjectOfType<Motorcycle_Controller>());
        rival!.rearWheel.maxAngularVelocity = 90f;

        // The rival's parts stay inside the zone; the player's body passes through for one step.
        ZoneRig.Put(rig.Bike.body, ZoneRig.Inside);
        rig.Host.Step();
        ZoneRig.Put(rig.Bike.body, new Vector3(40f, 0f, 0f));
        // The rival's colliders keep the stay callbacks coming after the body has left, so the cap
        // of 25 is set again after the exit restored 40.
        rig.Host.RunFrames(5);

        Assert.Equal(25f, rig.Bike.rearWheel.maxAngularVelocity);
        Assert.Equal(90f, rival.rearWheel.maxAngularVelocity);
        Assert.True(rig.Bike.body.velocity.y > 0f);
        // The rival stayed in the zone throughout, yet its colliders merely trigger the effects
        // and do not receive them.
        Assert.Equal(Vector3.zero, rival.body.velocity);
        // Nothing in the test assigns the chase camera's bike, so it too must have passed over the
        // rival.
        Assert.Same(rig.Bike, chase!.bikeController);
    }

    /// <summary>Counts the stay callbacks of "Player" colliders and when the first and last came, in real time.</summary>
    private sealed class StaySpy : Behaviour
    {
        public int Count;
        /// <summary>
        /// First starts at -1 to mean "no callback yet", because 0 could be a real time.
        /// </summary>
        public float First = -1f, Last;

        protected override void OnTriggerStay(Collider other)
        {
            if (!other.CompareTag("Player")) return;
            Count++;
            if (First < 0f) First = Time.realtimeSinceStartup;
            Last = Time.realtimeSinceStartup;
        }
    }

    [Theory]
    // time scale, frames inside: pushes wait 0.2 real seconds whatever the time scale
    [InlineData(1f, 3)]
    [InlineData(0.5f, 6)]
    [InlineData(0.25f, 12)]
    public void A_throw_zone_pushes_once_per_stay_callback_after_the_real_time_delay(float timeScale, int framesInside)
    {
        StaySpy? spy = null;
        using var rig = new ZoneRig(z =>
        {
            ChangeCamPos c = z.AddComponent<ChangeCamPos>();
            c.isThrow = true;
            c.PushForce = 10f;
            c.ThrowForce = 5f;
            c._forceMultiplayer = 2f;
            c.dealyTime = 0.2f;
            // Sits on the zone object itself and so receives the same callbacks as the zone,
            // giving the number of pushes to expect.
            spy = z.AddComponent<StaySpy>();
        });
        Time.timeScale = timeScale;
        ZoneRig.Put(rig.Bike.body, ZoneRig.Inside);
        // Three frames at scale 1, six at 0.5 and twelve at 0.25 all make 0.06 s of game time,
        // about three physics steps.
        rig.Host.RunFrames(framesInside);
        rig.Bike.body.position = new Vector3(40f, 0f, 0f);
        // Without at least one callback the velocity checks below would compare zero with zero.
        Assert.True(spy!.Count >= 1);
        // Stops a little before the 0.2 s delay of the earliest push, when the body must still be
        // at rest.
        rig.Host.RunUntil(() => Time.realtimeSinceStartup >= spy.First + 0.18f, 100);
        Assert.Equal(Vector3.zero, rig.Bike.body.velocity);

        // A physics step comes every 0.02 / timeScale real seconds, so the margin of four steps
        // grows as time slows: 0.08 s at scale 1, 0.32 s at 0.25.
        rig.Host.RunUntil(() => Time.realtimeSinceStartup >= spy.Last + 0.2f + 4 * ZoneRig.Step / timeScale, 200);
        // Each push: accelerations of 20 up and 10 along x over one 0.02 s step.
        Assert.Equal(spy.Count * 20f * Time.fixedDeltaTime, rig.Bike.body.velocity.y, 3);
        Assert.Equal(spy.Count * 10f * Time.fixedDeltaTime, rig.Bike.body.velocity.x, 3);
    }

    [Fact]
    public void A_release_zone_frees_the_bike_from_its_carrier_and_ends_the_chase_camera_s_opening_view()
    {
        CameraFollowDolvar? chase = null;
        using var rig = new ZoneRig(z =>
        {
            // The zone finds the scene's chase camera when it wakes.
            chase = new GameObject("Chase").AddComponent<CameraFollowDolvar>();
            chase.farX = 3f;
            chase.farZ = -12f;
            chase.offset.y = 6f;
            z.AddComponent<ChangeCamPos>().isRelease = true;
        });
        var carrier = new GameObject("Carrier").transform;
        carrier.position = new Vector3(0f, 1f, 0f);
        rig.Bike.transform.SetParent(carrier, true);
        rig.Bike.body.isKinematic = true;
        // Read after parenting and before the release, so the later comparison shows that
        // detaching keeps the world position.
        Vector3 bikeAt = rig.Bike.transform.position;
        ZoneRig.Put(rig.Bike.body, ZoneRig.Inside);
        rig.Host.Step();

        Assert.Null(rig.Bike.transform.parent);
        Assert.Equal(bikeAt, rig.Bike.transform.position);
        Assert.False(rig.Bike.body.isKinematic);
        Assert.Equal(CameraFollowDolvar.NormalFarX, chase!.farX);
        Assert.Equal(CameraFollowDolvar.NormalFarZ, chase.farZ);
        Assert.Equal(CameraFollowDolvar.NormalHeight, chase.offset.y);
        Assert.False(chase.IsCutScene);
    }
}
