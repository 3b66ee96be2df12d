/*
 * Checks what happens when a rigid body's kinematic flag, gravity or constraints are switched
 * while the simulation runs. Each test builds bodies with the Scene helpers, advances the
 * HeadlessHost by steps of Scene.Dt, and compares positions with values worked out by hand.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Physics;

public class BodySwitchTests
{
    [Fact]
    public void A_kinematic_body_ignores_forces_and_gravity_follows_its_transform_and_falls_once_released()
    {
        using var host = new HeadlessHost();
        Rigidbody crate = Scene.Box("crate", new Vector3(0f, 5f, 0f), Vector3.one);
        crate.isKinematic = true;
        // Must be dropped, not stored: the fall after release matches one that starts from rest.
        crate.AddForce(new Vector3(0f, 1000f, 0f), ForceMode.Impulse);
        Scene.Steps(host, 20);
        Assert.Equal(new Vector3(0f, 5f, 0f), crate.position);

        crate.transform.position = new Vector3(3f, 6f, 0f);
        // Read before any step, so a write to the transform has to reach the body at once.
        Assert.Equal(new Vector3(3f, 6f, 0f), crate.position);
        Scene.Steps(host, 5);
        Assert.Equal(new Vector3(3f, 6f, 0f), crate.transform.position);

        crate.isKinematic = false;
        // Velocity grows before position moves, so step n drops g * Dt * Dt * n; the sum of 1 to
        // 25 is 25 * 26 / 2 = 325.
        Scene.Steps(host, 25);
        // 25 steps of free fall, integrated step by step.
        Assert.Equal(6f - 9.81f * Scene.Dt * Scene.Dt * 25 * 26 / 2, crate.position.y, 3);
    }

    [Fact]
    public void A_kinematic_platform_moved_by_MovePosition_carries_a_resting_box()
    {
        using var host = new HeadlessHost();
        Rigidbody platform = Scene.Box("platform", Vector3.zero, new Vector3(4f, 0.5f, 1f));
        platform.isKinematic = true;
        Rigidbody box = Scene.Box("box", new Vector3(0f, 0.75f, 0f), new Vector3(0.5f, 0.5f, 1f));
        // Lets the box drop the 0.25 gap and settle. Both half heights are 0.25, so it rests 0.5
        // above the platform's centre.
        Scene.Steps(host, 20);
        for (int i = 1; i <= 50; i++)
        {
            // Rises 0.02 per step to reach 1 after 50 steps, which puts the carried box at 1.5.
            platform.MovePosition(new Vector3(0f, 0.02f * i, 0f));
            host.Step(Scene.Dt);
        }
        Assert.Equal(1f, platform.position.y, 3);
        Assert.Equal(1.5f, box.position.y, 1);
    }

    [Fact]
    public void Gravity_switched_back_on_pulls_a_body_that_fell_asleep_floating()
    {
        using var host = new HeadlessHost();
        Rigidbody balloon = Scene.Ball("balloon", new Vector3(0f, 5f, 0f), gravity: false);
        Scene.Steps(host, 60);
        // Guards the premise: were the body still awake, the fall below would not show that
        // switching gravity on wakes it.
        Assert.True(balloon.IsSleeping());

        balloon.useGravity = true;
        Scene.Steps(host, 25);
        Assert.True(balloon.position.y < 4f, $"still at {balloon.position.y}");
    }

    [Fact]
    public void Constraints_lock_position_axes_in_the_plane()
    {
        using var host = new HeadlessHost();
        Rigidbody puck = Scene.Ball("puck", new Vector3(0f, 5f, 0f));
        // Freezing y holds the puck up against gravity, while x stays free, so its speed of 2
        // carries it to x = 2 undamped.
        puck.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ;
        puck.velocity = new Vector3(2f, 0f, 0f);
        Scene.Steps(host, 50);
        Assert.Equal(5f, puck.position.y, 4);
        Assert.Equal(2f, puck.position.x, 2);
    }
}
