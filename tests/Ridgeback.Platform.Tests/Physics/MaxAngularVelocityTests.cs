/*
 * Drives a hinged wheel far harder than its speed cap allows and checks that the cap holds. Motor
 * pushes in FixedUpdate, before each solve, and the test loop calls Record after each host step,
 * so the figures kept are those of finished steps. Both the reported speed and the angle really
 * turned are checked.
 */
using System;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Physics;

public class MaxAngularVelocityTests
{
    private sealed class Motor : Behaviour
    {
        public Rigidbody Wheel = null!;
        public HingeJoint Hinge = null!;
        public float Fastest, LargestTurnPerStep, LastAngle;

        protected override void FixedUpdate()
        {
            // Both kinds of drive the bike uses: an angular impulse and a torque over the step.
            Wheel.AddTorque(new Vector3(0f, 0f, -2f), ForceMode.Impulse);
            Wheel.AddTorque(new Vector3(0f, 0f, -400f));
        }

        public void Record()
        {
            Fastest = MathF.Max(Fastest, MathF.Abs(Wheel.angularVelocity.z));
            // Relies on an angle that runs on past 360°; a wrap would read as one huge turn.
            LargestTurnPerStep = MathF.Max(LargestTurnPerStep, MathF.Abs(Hinge.angle - LastAngle));
            LastAngle = Hinge.angle;
        }
    }

    [Theory]
    [InlineData(Rigidbody.DefaultMaxAngularVelocity)]
    [InlineData(60f)]
    [InlineData(0f)]
    public void A_wheel_on_a_hinge_under_torque_never_spins_faster_than_its_cap(float cap)
    {
        using var host = new HeadlessHost();
        Rigidbody wheel = Scene.Ball("wheel", new Vector3(0f, 2f, 0f), radius: 0.4f, mass: 1f);
        // The default case assigns nothing, so it also tests the cap a new body starts with.
        if (cap != Rigidbody.DefaultMaxAngularVelocity) wheel.maxAngularVelocity = cap;
        var hinge = wheel.gameObject.AddComponent<HingeJoint>();
        var motor = wheel.gameObject.AddComponent<Motor>();
        motor.Wheel = wheel;
        motor.Hinge = hinge;
        for (int i = 0; i < 100; i++)
        {
            host.Step(Scene.Dt);
            motor.Record();
        }
        Assert.True(motor.Fastest <= cap, $"reached {motor.Fastest} rad/s");
        // The wheel must come within 0.1 % of the cap, or the upper bound would prove nothing.
        // With a cap of 0 both checks demand that it never turns.
        Assert.True(motor.Fastest >= cap * 0.999f, $"never reached the cap: {motor.Fastest} rad/s");
        Assert.True(motor.LargestTurnPerStep <= cap * Mathf.Rad2Deg * Scene.Dt * 1.0001f, $"turned {motor.LargestTurnPerStep}° in one step");
    }
}
