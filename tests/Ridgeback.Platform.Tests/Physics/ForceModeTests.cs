/*
 * Applies the same push in each ForceMode and checks the velocity after a fixed step, for linear
 * force and for torque. Pushes are collected until the step and used up by it, so a lasting force
 * has to be added again in every FixedUpdate, as Lift does. Force and Acceleration scale with the
 * step length; Force and Impulse are divided by the mass or inertia.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Physics;

public class ForceModeTests
{
    private sealed class Lift : Behaviour
    {
        /// <summary>
        /// Must be set before the first step, since FixedUpdate uses it without a check.
        /// </summary>
        public Rigidbody Body = null!;
        protected override void FixedUpdate() => Body.AddForce(new Vector3(0f, 5f, 0f), ForceMode.Acceleration);
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f * Scene.Dt / 2f)]
    [InlineData(ForceMode.Impulse, 10f / 2f)]
    [InlineData(ForceMode.Acceleration, 10f * Scene.Dt)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void A_push_changes_the_velocity_as_its_mode_says(ForceMode mode, float expected)
    {
        using var host = new HeadlessHost();
        Rigidbody rb = Scene.Box("box", Vector3.zero, Vector3.one, mass: 2f, gravity: false);
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        // The push is only queued here; the velocity changes in the next step.
        Assert.Equal(0f, rb.velocity.x);
        host.Step(Scene.Dt);
        Assert.Equal(expected, rb.velocity.x, 5);
        // A second step without a new push must leave the velocity alone, which shows that the
        // first one consumed it.
        host.Step(Scene.Dt);
        Assert.Equal(expected, rb.velocity.x, 5);
    }

    [Fact]
    public void A_force_acts_over_the_fixed_step_so_it_scales_with_the_step_length()
    {
        using var host = new HeadlessHost();
        Time.fixedDeltaTime = 0.01f;
        Rigidbody pushed = Scene.Box("pushed", Vector3.zero, Vector3.one, gravity: false);
        Rigidbody struck = Scene.Box("struck", new Vector3(5f, 0f, 0f), Vector3.one, gravity: false);
        pushed.AddForce(new Vector3(10f, 0f, 0f));
        struck.AddForce(new Vector3(10f, 0f, 0f), ForceMode.Impulse);
        // The host advances by exactly one fixed step of the new length, so the force yields 10 ×
        // 0.01 = 0.1 and the impulse the full 10.
        host.Step(0.01f);
        Assert.Equal(10f, struck.velocity.x, 5);
        Assert.Equal(0.1f, pushed.velocity.x, 5);
    }

    /// <summary>
    /// With the inertia of 1/3 about the centre of mass, the impulse of 3 gives 9 rad/s. Using the
    /// inertia about the origin would give only 0.36.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 3f * Scene.Dt / (1f / 3f))]
    [InlineData(ForceMode.Impulse, 3f / (1f / 3f))]
    [InlineData(ForceMode.Acceleration, 3f * Scene.Dt)]
    [InlineData(ForceMode.VelocityChange, 3f)]
    public void A_torque_turns_the_body_about_its_centre_of_mass_with_the_inertia_there(ForceMode mode, float expected)
    {
        using var host = new HeadlessHost();
        // A unit box of mass 2 hung 2 m off the body's origin: inertia 1/3 about its centre, 8 1/3 about the origin.
        var root = new GameObject("body");
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 2f;
        rb.useGravity = false;
        // Drag would eat into the expected speed, and the cap must lie above the 9 rad/s of the
        // impulse case.
        rb.angularDrag = 0f;
        rb.maxAngularVelocity = 100f;
        var child = new GameObject("box");
        child.transform.SetParent(root.transform);
        // The child has no body of its own, so its collider counts towards the parent's and pulls
        // the centre of mass to (2, 0, 0).
        child.transform.localPosition = new Vector3(2f, 0f, 0f);
        child.AddComponent<BoxCollider>();
        Assert.Equal(new Vector3(2f, 0f, 0f), rb.centerOfMass);
        Assert.Equal(1f / 3f, rb.inertia, 4);

        rb.AddTorque(new Vector3(0f, 0f, 3f), mode);
        host.Step(Scene.Dt);
        Assert.Equal(expected, rb.angularVelocity.z, 4);
        // A pure torque turns the body about its centre of mass and must not move that point.
        Assert.Equal(0f, rb.velocity.magnitude, 4);
        Assert.Equal(new Vector3(2f, 0f, 0f), rb.worldCenterOfMass);
    }

    [Fact]
    public void An_acceleration_moves_a_light_and_a_heavy_body_alike()
    {
        using var host = new HeadlessHost();
        Rigidbody light = Scene.Box("light", new Vector3(0f, 10f, 0f), Vector3.one, mass: 0.5f);
        Rigidbody heavy = Scene.Box("heavy", new Vector3(5f, 10f, 0f), Vector3.one, mass: 50f);
        light.gameObject.AddComponent<Lift>().Body = light;
        heavy.gameObject.AddComponent<Lift>().Body = heavy;
        Scene.Steps(host, 50);
        // Both fall at 9.81 − 5 = 4.81 m/s², whatever their mass.
        Assert.Equal(light.position.y, heavy.position.y, 5);
        Assert.True(light.position.y < 10f - 1f, "gravity (9.81) beats the 5 m/s² lift");
    }
}
