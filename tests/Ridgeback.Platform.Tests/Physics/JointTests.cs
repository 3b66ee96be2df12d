/*
 * Runs hinge, character, configurable and slider joints through limits, motors, springs, drives,
 * breaking and destruction. Each test builds one jointed body, lets it settle or swing for a
 * number of steps, and compares the result with a value worked out from statics or geometry. A
 * joint with no connected body holds to the world. Pendulum supplies the swinging bob that several
 * tests share, while MovingTarget and Twist feed a joint or a body once per fixed step.
 */
using System;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Physics;

public class JointTests
{
    private sealed class MovingTarget : Behaviour
    {
        public ConfigurableJoint Joint = null!;
        public float Speed;
        /// <summary>
        /// The target is computed afresh from fixedTime and not added up, so at any step it lies at
        /// exactly Speed × fixedTime.
        /// </summary>
        protected override void FixedUpdate() => Joint.targetPosition = new Vector3(Speed * Time.fixedTime, 0f, 0f);
    }

    private sealed class Twist : Behaviour
    {
        public Rigidbody Body = null!;
        /// <summary>
        /// Torque lasts for one step only, so it is added again each time to keep the body pressed
        /// against its limit.
        /// </summary>
        protected override void FixedUpdate() => Body.AddTorque(new Vector3(0f, 0f, 5f));
    }

    /// <summary>A ball hanging 2 m below a pin at the origin, started sideways.</summary>
    private static (Rigidbody Bob, HingeJoint Pin) Pendulum()
    {
        Rigidbody bob = Scene.Ball("bob", new Vector3(0f, -2f, 0f), radius: 0.2f);
        var pin = bob.gameObject.AddComponent<HingeJoint>();
        // The anchor is in the bob's own frame: 2 m above a bob at y = −2 is the world origin. The
        // distance from the origin is therefore the pendulum's length.
        pin.anchor = new Vector3(0f, 2f, 0f);
        bob.velocity = new Vector3(4f, 0f, 0f);
        return (bob, pin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_a_joint_frees_its_body(bool immediately)
    {
        using var host = new HeadlessHost();
        (Rigidbody bob, HingeJoint pin) = Pendulum();
        for (int i = 0; i < 50; i++)
        {
            host.Step(Scene.Dt);
            // While the hinge lives, the bob must stay on its 2 m circle at every step.
            Assert.Equal(2f, bob.position.magnitude, 1);
        }
        if (immediately) EngineObject.DestroyImmediate(pin);
        else EngineObject.Destroy(pin);
        // Destroy is deferred, so a step has to pass before the joint compares equal to null;
        // DestroyImmediate needs none, but shares the path.
        host.Step(Scene.Dt);
        Assert.True(pin == null);
        Scene.Steps(host, 50);
        Assert.True(bob.position.magnitude > 4f, $"still held at {bob.position}");
    }

    [Fact]
    public void Hinge_limits_bound_the_swing_and_the_angle_reads_in_degrees()
    {
        using var host = new HeadlessHost();
        (Rigidbody bob, HingeJoint pin) = Pendulum();
        // Left free, 4 m/s would lift the bob 4² / (2 × 9.81) ≈ 0.82 m, a swing of about 54°, so
        // the 30° limits are sure to be reached.
        pin.limits = new JointLimits { min = -30f, max = 30f };
        pin.useLimits = true;
        float widest = 0f;
        for (int i = 0; i < 100; i++)
        {
            host.Step(Scene.Dt);
            widest = MathF.Max(widest, MathF.Abs(pin.angle));
            // The angle is worked out again from the position: zero hanging straight down,
            // positive towards +x. It must match the hinge's own reading to the nearest degree.
            float swing = MathF.Atan2(bob.position.x, -bob.position.y) * Mathf.Rad2Deg;
            Assert.Equal(swing, pin.angle, 0);
        }
        // Limits hold to within the solver's angular slop (2°).
        Assert.InRange(widest, 29f, 32f);
    }

    [Fact]
    public void A_hinge_motor_turns_its_body_at_the_target_speed()
    {
        using var host = new HeadlessHost();
        Rigidbody wheel = Scene.Ball("wheel", Vector3.zero, gravity: false);
        var pin = wheel.gameObject.AddComponent<HingeJoint>();
        pin.axis = new Vector3(0f, 0f, -1f);
        pin.motor = new JointMotor { targetVelocity = 90f, force = 100f };
        pin.useMotor = true;
        Scene.Steps(host, 30);
        // The speed reads in degrees per second about the hinge's axis, so it is positive although
        // the body turns the other way about z.
        Assert.Equal(90f, pin.velocity, 1);
        Assert.True(wheel.angularVelocity.z < 0f, "an axis along -z turns the sense round");
    }

    [Fact]
    public void Twist_limits_written_while_running_take_effect()
    {
        using var host = new HeadlessHost();
        Rigidbody torso = Scene.Box("torso", Vector3.zero, new Vector3(0.3f, 1f, 1f), gravity: false);
        var spine = torso.gameObject.AddComponent<CharacterJoint>();
        spine.lowTwistLimit = new SoftJointLimit { limit = -10f };
        spine.highTwistLimit = new SoftJointLimit { limit = 10f };
        torso.gameObject.AddComponent<Twist>().Body = torso;
        Scene.Steps(host, 60);
        // The lower bound shows that the torque did reach the 10° limit; the upper one leaves room
        // for the solver's 2° of slop.
        Assert.InRange(spine.twistAngle, 9f, 12.1f);

        SoftJointLimit high = spine.highTwistLimit;
        high.limit = 45f;
        // The edited limit is assigned back through the property, as the test is about a write
        // reaching a joint that already runs.
        spine.highTwistLimit = high;
        Scene.Steps(host, 60);
        Assert.InRange(spine.twistAngle, 44f, 47.1f);
        // With no connected body the twist is measured against the world, so it equals the torso's
        // own rotation.
        Assert.Equal(spine.twistAngle, torso.rotation.eulerAngles.z, 2);
    }

    [Fact]
    public void A_driven_joint_follows_a_moving_target()
    {
        using var host = new HeadlessHost();
        Rigidbody rider = Scene.Box("rider", new Vector3(0f, 1f, 0f), new Vector3(0.4f, 0.8f, 1f), mass: 2f);
        var hips = rider.gameObject.AddComponent<ConfigurableJoint>();
        // Both axes get the same drive: x follows the target while y carries the weight.
        hips.xDrive = hips.yDrive = new JointDrive { positionSpring = 4000f, positionDamper = 120f, maximumForce = float.MaxValue };
        hips.gameObject.AddComponent<MovingTarget>().Joint = hips;
        hips.GetComponent<MovingTarget>()!.Speed = 1f;
        Scene.Steps(host, 100);
        // Lags by speed × damper / spring and sags by m g / spring.
        Assert.Equal(Time.fixedTime - 1f * 120f / 4000f, rider.position.x, 2);
        // In numbers, the lag is 120 / 4000 = 0.03 m and the sag 2 × 9.81 / 4000 ≈ 0.005 m.
        Assert.Equal(1f - 2f * 9.81f / 4000f, rider.position.y, 2);
    }

    [Fact]
    public void A_drive_on_a_connected_body_works_in_that_bodys_frame()
    {
        using var host = new HeadlessHost();
        Rigidbody seat = Scene.Box("seat", Vector3.zero, Vector3.one, gravity: false);
        // A kinematic seat is not moved by the drive's reaction, so its frame stays fixed.
        seat.isKinematic = true;
        seat.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
        Rigidbody rider = Scene.Box("rider", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 1f), gravity: false);
        var hips = rider.gameObject.AddComponent<ConfigurableJoint>();
        hips.connectedBody = seat;
        hips.xDrive = hips.yDrive = new JointDrive { positionSpring = 1000f, positionDamper = 60f, maximumForce = float.MaxValue };
        // The offset counts from where the rider was joined, at y = 1. Half a metre along the
        // seat's turned x axis therefore ends at y = 1.5, with x unchanged.
        hips.targetPosition = new Vector3(0.5f, 0f, 0f);
        Scene.Steps(host, 100);
        // The seat's x axis points up the screen.
        Assert.Equal(0f, rider.position.x, 2);
        Assert.Equal(1.5f, rider.position.y, 2);
    }

    [Fact]
    public void A_slider_spring_holds_a_weight_mass_g_over_stiffness_below_its_rest_point()
    {
        using var host = new HeadlessHost();
        Rigidbody weight = Scene.Box("weight", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 1f), mass: 2f);
        var fork = weight.gameObject.AddComponent<SliderJoint>();
        fork.spring = 400f;
        fork.damper = 30f;
        // Enough steps for the damper to calm the bounce, since the checks below allow only 1e-5.
        Scene.Steps(host, 150);
        // About −0.049 m; translation is zero at the starting height and negative below it.
        float expected = -2f * 9.81f / 400f;
        Assert.Equal(expected, fork.translation, 1e-5);
        Assert.Equal(1f + expected, weight.position.y, 1e-5);
        Assert.Equal(0f, weight.position.x, 4);
    }

    [Fact]
    public void Slider_limits_stop_the_slide()
    {
        using var host = new HeadlessHost();
        Rigidbody weight = Scene.Box("weight", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 1f));
        var fork = weight.gameObject.AddComponent<SliderJoint>();
        fork.lowerLimit = -0.3f;
        fork.upperLimit = 0.1f;
        // With no spring the weight simply drops until the lower limit catches it at −0.3.
        Scene.Steps(host, 60);
        Assert.Equal(-0.3f, fork.translation, 0.01);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_angular_spring_turns_its_body_to_the_target_angle_and_holds_it_there(bool driven)
    {
        using var host = new HeadlessHost();
        Rigidbody bar = Scene.Box("bar", Vector3.zero, new Vector3(2f, 0.2f, 1f), gravity: false);
        // The bar starts turning away from the target, so the spring has to reverse it first.
        bar.angularVelocity = new Vector3(0f, 0f, -3f);
        if (driven)
        {
            var joint = bar.gameObject.AddComponent<ConfigurableJoint>();
            joint.xDrive = joint.yDrive = new JointDrive { positionSpring = 1000f, maximumForce = float.MaxValue };
            // Stiffness, damping and target match the hinge spring in the other branch, so both
            // cases share one expected result. The linear drives above only hold the bar in place.
            joint.angularZDrive = new JointDrive { positionSpring = 20f, positionDamper = 3f, maximumForce = float.MaxValue };
            joint.targetRotation = Quaternion.Euler(0f, 0f, 30f);
        }
        else
        {
            var pin = bar.gameObject.AddComponent<HingeJoint>();
            pin.spring = new JointSpring { spring = 20f, damper = 3f, targetPosition = 30f };
            pin.useSpring = true;
        }
        Scene.Steps(host, 250);
        Assert.Equal(30f, bar.rotation.eulerAngles.z, 1);
        Assert.Equal(0f, bar.angularVelocity.z, 2);
    }

    [Fact]
    public void A_joint_on_an_object_without_a_body_gives_it_one()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("bob");
        go.transform.position = new Vector3(0f, -1f, 0f);
        go.AddComponent<SphereCollider>();
        // Adding the joint also adds the Rigidbody fetched below. The anchor lies 1 m above the
        // object, at the world origin.
        go.AddComponent<HingeJoint>().anchor = new Vector3(0f, 1f, 0f);
        Rigidbody? rb = go.GetComponent<Rigidbody>();
        Assert.NotNull(rb);
        rb!.velocity = new Vector3(2f, 0f, 0f);
        Scene.Steps(host, 20);
        Assert.Equal(1f, rb.position.magnitude, 2);
    }

    [Fact]
    public void A_joint_that_breaks_is_destroyed_and_lets_go()
    {
        using var host = new HeadlessHost();
        (Rigidbody bob, HingeJoint pin) = Pendulum();
        // Hanging still it pulls 9.8 N; swinging at 4 m/s on 2 m, 17.8 N.
        pin.breakForce = 15f;
        // At the bottom of the swing the pull is 9.81 + 4² / 2 = 17.81 N, above the limit of 15,
        // while the weight alone would not break it.
        Scene.Steps(host, 30);
        Assert.True(pin == null, "the joint did not break");
        Assert.True(bob.position.magnitude > 2.1f);
    }
}
