/*
 * Rides bikes from the garage catalogue over flat, kicker and climb tracks and checks speed,
 * braking, front-wheel lift, flips, crashes and frame-rate independence against fixed limits. Each
 * test builds its own RideMetricsRig, drives it with an input track or by setting the controller's
 * buttons and stepping, then asserts on what the rig measured. Buttons set directly stay held from
 * one step to the next until the test changes them. Every waiting loop has a time or frame cap, so
 * a bike that never gets there ends the loop instead of hanging the run. The figures are logged
 * before the limits are checked, and most assertions carry them as their message.
 */
using System.Collections.Generic;
using System.Globalization;
using Ridgeback.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Ridgeback.Tests.Riding;

/// <summary>
/// How every garage bike rides on fixture tracks, with the controller's fixed constants and the
/// bikes' own scene values: the figures a rider feels, each asserted with the measured value.
/// </summary>
public class RideMetricsTests
{
    private readonly ITestOutputHelper _log;

    public RideMetricsTests(ITestOutputHelper log) => _log = log;

    public static IEnumerable<object[]> Bikes()
    {
        // Passes the catalogue index, not the design, so each bike is a separate case and the rig
        // looks the design up itself.
        for (int i = 0; i < BikeCatalogue.Bikes.Count; i++) yield return new object[] { i };
    }

    /// <summary>
    /// Converts seconds to frames of the rig's default length, so 0.5 s gives 30. It rounds because
    /// a float quotient just under a whole number would lose a frame if cut. It does not fit a rig
    /// built with another frame time.
    /// </summary>
    private static int Frames(float seconds) => (int)System.MathF.Round(seconds / RideMetricsRig.Dt);

    [Theory]
    [MemberData(nameof(Bikes))]
    public void Throttle_from_rest_reaches_speed_within_the_spin_cap(int bike)
    {
        using var rig = new RideMetricsRig(bike, RideMetricsRig.Flat(), Vector3.zero);
        // Half a second with no button held, so the throttle starts from a bike that has come to
        // rest on its wheels.
        rig.Ride(new InputTrack(), Frames(0.5f));
        var throttle = new InputTrack().Hold(Frames(5f), throttle: true);
        float after2 = 0f, top = 0f, nose = 0f;
        rig.Ride(throttle, Frames(5f), () =>
        {
            top = Mathf.Max(top, rig.Speed);
            nose = Mathf.Max(nose, rig.SignedPitch);
            // The rig's frame count includes the 30 idle frames, so frame 150 (2.5 s) is 2 s after
            // the throttle opened.
            if (rig.Frame == Frames(2.5f)) after2 = rig.Speed;
        });
        float after5 = rig.Speed, cap = rig.SpinCapSpeed;
        string figures = $"{rig.Design.Name}: {after2:F1} m/s after 2 s, {after5:F1} m/s after 5 s, top {top:F1} m/s, spin cap {cap:F1} m/s, nose up at most {nose:F0}°";
        _log.WriteLine(figures);
        Assert.True(after2 >= 8f, figures);
        Assert.True(after5 >= 14f, figures);
        // The cap is the wheels' greatest spin times their radius; 5 % is left for the body
        // briefly moving faster than that.
        Assert.True(top <= cap * 1.05f, figures);
        // The throttle alone must not stand the bike up: only the lean does that.
        Assert.True(nose < 20f, figures);
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void Braking_at_14_m_s_stops_within_4_s_with_the_rider_on(int bike)
    {
        using var rig = new RideMetricsRig(bike, RideMetricsRig.Flat(), Vector3.zero);
        rig.Bike.isAccBtn = true;
        while (rig.Speed < 14f && rig.Seconds < 10f) rig.Step();
        rig.Bike.isAccBtn = false;
        rig.Bike.isBrakeBtn = true;
        float from = rig.Speed;
        int braking = 0;
        // Below 0.2 m/s counts as stopped. The 6 s cap lies beyond the 4 s limit, so brakes that
        // never stop the bike still fail the assertion.
        while (rig.Speed > 0.2f && braking < Frames(6f))
        {
            rig.Step();
            braking++;
        }
        float stopTime = braking * RideMetricsRig.Dt;
        string figures = $"{rig.Design.Name}: braking from {from:F1} m/s took {stopTime:F2} s, rider on: {rig.RiderOn}";
        _log.WriteLine(figures);
        Assert.True(stopTime <= 4f, figures);
        // Keeps braking for another second before looking at the rider, so one who comes off just
        // after the stop is caught too.
        rig.Ride(new InputTrack().Hold(Frames(1f), brake: true), Frames(1f));
        Assert.True(rig.RiderOn, figures);
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void Throttle_and_lean_back_lift_the_front_and_letting_go_brings_it_down(int bike)
    {
        using var rig = new RideMetricsRig(bike, RideMetricsRig.Flat(), Vector3.zero);
        rig.Ride(new InputTrack(), Frames(0.5f));
        float r = rig.Design.WheelRadius;
        rig.Bike.isAccBtn = true;
        rig.Bike.isLeftBtn = true;
        int lifting = 0;
        while (FrontLift(rig, r) < 0.1f && lifting < Frames(3f))
        {
            rig.Step();
            lifting++;
        }
        float liftTime = lifting * RideMetricsRig.Dt;
        // Only the lean is released. The throttle stays on, so the front has to come down under
        // power.
        rig.Bike.isLeftBtn = false;
        float highest = rig.SignedPitch;
        // Stays -1 until the front is down, which keeps "never" apart from 0, the first frame
        // after letting go.
        int down = -1;
        for (int i = 0; i < Frames(3f); i++)
        {
            rig.Step();
            highest = Mathf.Max(highest, rig.SignedPitch);
            // The first frame under 3 cm wins, and later bounces do not move it. The mark lies
            // well below the 10 cm that ended the lift, so hovering around that height does not
            // count as down.
            if (down < 0 && FrontLift(rig, r) < 0.03f) down = i;
        }
        string figures = $"{rig.Design.Name}: front up 10 cm after {liftTime:F2} s, pitch peaked at {highest:F0}°, "
            + $"down again {(down < 0 ? "never" : (down * RideMetricsRig.Dt).ToString("F2", CultureInfo.InvariantCulture) + " s")} after letting go, rider on: {rig.RiderOn}";
        _log.WriteLine(figures);
        Assert.True(liftTime <= 1.5f, figures);
        Assert.True(down >= 0, figures);
        Assert.True(rig.RiderOn, figures);
    }

    /// <summary>The front tyre's height above the level ground.</summary>
    private static float FrontLift(RideMetricsRig rig, float radius) => rig.Bike.frontWheel.position.y - radius;

    public static IEnumerable<object[]> Jumps()
    {
        // Three cases for each bike: index 0 gives (0, none), (0, back) and (0, forward).
        for (int i = 0; i < BikeCatalogue.Bikes.Count; i++)
            foreach (string lean in new[] { "none", "back", "forward" })
                yield return new object[] { i, lean };
    }

    [Theory]
    [MemberData(nameof(Jumps))]
    public void Kicker_at_full_speed(int bike, string lean)
    {
        using var rig = new RideMetricsRig(bike, RideMetricsRig.Kicker(), Vector3.zero);
        rig.Bike.isAccBtn = true;
        while (rig.Bike.rearWheel.position.x < RideMetricsRig.KickerLipX + 0.3f && rig.Seconds < 15f) rig.Step();
        float lipSpeed = rig.Speed;
        // Counts frames from just past the lip. For the first 24 (0.4 s) the rear wheel's ground
        // flag is not consulted, so a reading from the ramp cannot pass for the landing.
        int air = 0;
        // Lean from the lip until the flip is counted, then let the air assist level the bike.
        while ((air < Frames(0.4f) || !rig.Bike._is_rear_wheel_on_ground) && air < Frames(6f))
        {
            // Both counters start at zero with the rig, so this turns false for good at the first
            // flip in either direction, and the lean is released on the next frame.
            bool flipping = rig.Backflips.Count + rig.Frontflips.Count == 0;
            rig.Bike.isLeftBtn = lean == "back" && flipping;
            rig.Bike.isRightBtn = lean == "forward" && flipping;
            rig.Step();
            air++;
        }
        rig.Bike.isLeftBtn = rig.Bike.isRightBtn = false;
        rig.Ride(new InputTrack().Hold(Frames(2f), throttle: true), Frames(2f));
        // Read two seconds after touchdown, so a bike that lands and then tips over does not count
        // as on its wheels.
        bool onWheels = rig.Bike._is_rear_wheel_on_ground && rig.Bike._is_front_wheel_on_ground;
        string figures = $"{rig.Design.Name}, lean {lean}: lip {lipSpeed:F1} m/s, {air * RideMetricsRig.Dt:F2} s in the air, "
            + $"backflips {rig.Backflips.Count}, front flips {rig.Frontflips.Count}, on its wheels: {onWheels}, rider on: {rig.RiderOn}";
        _log.WriteLine(figures);
        // Only the ride without lean must end upright with the rider on. The leaning rides must
        // show exactly one flip in their own direction and none in the other, however they land.
        switch (lean)
        {
            case "none":
                Assert.True(onWheels && rig.RiderOn, figures);
                Assert.True(rig.Backflips.Count == 0 && rig.Frontflips.Count == 0, figures);
                break;
            case "back":
                Assert.True(rig.Backflips.Count == 1 && rig.Frontflips.Count == 0, figures);
                break;
            default:
                Assert.True(rig.Frontflips.Count == 1 && rig.Backflips.Count == 0, figures);
                break;
        }
    }

    /// <summary>A 0.8 s lean lands; a 1 s lean comes round too little and lands on the back (it made a backflip at 20 and 30 fps once).</summary>
    [Theory]
    [InlineData(20, 0.8f)]
    [InlineData(30, 0.8f)]
    [InlineData(60, 0.8f)]
    [InlineData(144, 0.8f)]
    [InlineData(20, 1f)]
    [InlineData(30, 1f)]
    public void The_same_recorded_ride_is_the_same_ride_at_any_frame_rate(int fps, float lean)
    {
        // The reference is ridden afresh in each case with the same lean, so the comparison holds
        // no stored figures that a change of tuning would make stale.
        KickerLean reference = LeanOffTheKicker(RecordedFps, lean);
        KickerLean ride = LeanOffTheKicker(fps, lean);
        string figures = $"Hornet at {fps} fps, lean {lean:F1} s: pitch after the lean {ride.PitchAfterLean:F1}° (recorded {reference.PitchAfterLean:F1}°), "
            + $"landed {ride.Landed} ({reference.Landed}), x at the end {ride.EndX:F2} m ({reference.EndX:F2} m)";
        _log.WriteLine(figures);
        // DeltaAngle compares across the wrap: 179° and -179° are 2° apart, not 358°.
        Assert.True(Mathf.Abs(Mathf.DeltaAngle(reference.PitchAfterLean, ride.PitchAfterLean)) < 2f, figures);
        // The fixture's premise: one ride that lands, one that does not.
        Assert.True(reference.Landed == lean < 1f, figures);
        Assert.True(ride.Landed == reference.Landed, figures);
        Assert.True(Mathf.Abs(ride.EndX - reference.EndX) < 0.5f, figures);
    }

    /// <summary>The physics rate: one step a frame.</summary>
    private const int RecordedFps = 50;
    /// <summary>
    /// Seconds on the host's clock, not since the throttle opened. LeanFrom must fall just after
    /// the bike leaves the lip, so a change to the kicker or to the bike's acceleration means
    /// choosing it again.
    /// </summary>
    private const float LeanFrom = 7f, RideEnd = 11.5f;

    private readonly record struct KickerLean(float PitchAfterLean, bool Landed, float EndX);

    /// <summary>
    /// The Hornet stands 0.5 s, rides at the kicker under throttle, leans back for <paramref name="lean"/>
    /// seconds from just after the lip and lets go: a ride recorded at the physics rate, played by time
    /// at <paramref name="fps"/>. Changes fall on tenths of a second, where every tested rate's frames
    /// meet the steps alike.
    /// </summary>
    private static KickerLean LeanOffTheKicker(int fps, float lean)
    {
        const float recorded = 1f / RecordedFps;
        // For a 0.8 s lean the holds are 25, 325, 40 and 185 steps, 575 in all, which is 11.5 s at
        // 50 a second.
        var track = new InputTrack().Hold(Steps(0.5f)).Hold(Steps(LeanFrom - 0.5f), throttle: true)
            .Hold(Steps(lean), throttle: true, back: true).Hold(Steps(RideEnd - LeanFrom - lean), throttle: true);
        // Index 2 is the bike that the printed figures call Hornet in fixed text, so the two must
        // change together.
        using var rig = new RideMetricsRig(2, RideMetricsRig.Kicker(), Vector3.zero, 1f / fps);
        // Building the rig has already used one frame, so the time left is worked out from the
        // clock. Replay also picks its track step by the clock, which lets the second call carry
        // on where this one ends.
        rig.Replay(track, recorded, LeanFrom + lean - Time.time);
        float pitch = rig.SignedPitch;
        rig.Replay(track, recorded, RideEnd - Time.time);
        bool landed = rig.Bike._is_rear_wheel_on_ground && rig.Bike._is_front_wheel_on_ground && rig.RiderOn;
        return new KickerLean(pitch, landed, rig.Bike.body.position.x);

        static int Steps(float seconds) => (int)System.MathF.Round(seconds * RecordedFps);
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void A_nose_first_fall_from_3_m_puts_the_rider_on_the_ground_and_the_crash_cuts_him_loose(int bike)
    {
        using var rig = new RideMetricsRig(bike, RideMetricsRig.Flat(), new Vector3(0f, 3f, 0f));
        // Positive pitch is nose up, so -80° points the nose almost straight down.
        rig.Bike.transform.rotation = Quaternion.Euler(0f, 0f, -80f);
        int falling = 0;
        while (!rig.Probe.TouchedGround && falling < Frames(4f))
        {
            rig.Step();
            falling++;
        }
        string figures = $"{rig.Design.Name}: the rider's body met the ground {falling * RideMetricsRig.Dt:F2} s after the drop";
        _log.WriteLine(figures);
        Assert.True(rig.Probe.TouchedGround, figures);

        // The probe only records the contact. The crash is raised by hand here, and the next step
        // lets the controller act on it.
        Motorcycle_Controller.crash = true;
        rig.Step();
        SmoothFollow2 follow = Camera.main!.GetComponent<SmoothFollow2>()!;
        // One joint still holding would make the whole expression true and fail the check.
        Assert.False(rig.Bike.leftForeArm || rig.Bike.rightForeArm || rig.Bike.leftFoot || rig.Bike.rightFoot || rig.Bike.hips);
        Assert.False(Motorcycle_Controller.isControllable);
        Assert.True(Motorcycle_Controller.crashed);
        Assert.Null(follow.target);
        // The bike and the loose rider must collide with each other again after the crash.
        Assert.False(Physics.GetIgnoreLayerCollision(LayerMask.NameToLayer("Motorcycle"), LayerMask.NameToLayer("Ragdoll")));
        Assert.Equal(RigidbodyConstraints.None, rig.Bike.body.constraints);

        // Loose: the rider's hips drift away from the seat he was pulled to.
        Transform pelvis = rig.Bike.spine!.connectedBody!.transform;
        // VelocityChange ignores mass, so every bike is thrown up 60 m/s faster whatever it
        // weighs.
        rig.Bike.body.AddForce(new Vector3(0f, 60f, 0f), ForceMode.VelocityChange);
        rig.Ride(new InputTrack(), Frames(1f));
        // The seat is taken relative to the body's centre and turned into world space, so it
        // follows the bike as it flies and tumbles.
        float apart = Vector3.Distance(rig.Bike.body.transform.TransformPoint(rig.Design.Seat - rig.Design.BodyCentre), pelvis.position);
        Assert.True(apart > 1f, $"{rig.Design.Name}: hips {apart:F2} m from the seat a second after the bike was thrown up");
    }

    [Theory]
    [MemberData(nameof(Bikes))]
    public void Throttle_from_a_standstill_climbs_the_25_degree_slope(int bike)
    {
        using var rig = new RideMetricsRig(bike, RideMetricsRig.Climb(), new Vector3(-1.5f, 0f, 0f));
        rig.Ride(new InputTrack(), Frames(0.5f));
        // The lower bend covers 3·sin 25° = 1.27 m and the straight 8/tan 25° = 17.16 m. The 2 m
        // more take in the upper bend, another 1.27 m, and a little plateau, giving about 20.4.
        float topX = 3f * Mathf.Sin(25f * Mathf.Deg2Rad) + 8f / System.MathF.Tan(25f * Mathf.Deg2Rad) + 2f;
        int climbing = 0;
        rig.Bike.isAccBtn = true;
        while (rig.Bike.rearWheel.position.x < topX && climbing < Frames(10f))
        {
            rig.Step();
            climbing++;
        }
        string figures = $"{rig.Design.Name}: rear wheel at x {rig.Bike.rearWheel.position.x:F1} (top from {topX:F1}) after {climbing * RideMetricsRig.Dt:F2} s, "
            + $"speed {rig.Speed:F1} m/s, rider on: {rig.RiderOn}";
        _log.WriteLine(figures);
        Assert.True(rig.Bike.rearWheel.position.x >= topX, figures);
        Assert.True(rig.RiderOn, figures);
    }
}
