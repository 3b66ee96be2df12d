/*
 * Places a gravity-free ball at a known offset from a blast, steps once and reads the velocity.
 * The expected values follow a linear fall-off, force × (1 − distance / radius), which reaches
 * zero at the radius and stays there.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Physics;

public class ExplosionTests
{
    [Theory]
    [InlineData(1f, 75f)]
    [InlineData(2f, 50f)]
    [InlineData(3f, 25f)]
    [InlineData(4f, 0f)]
    [InlineData(6f, 0f)]
    public void An_explosion_is_full_at_its_centre_and_fades_to_nothing_at_its_radius(float distance, float speed)
    {
        using var host = new HeadlessHost();
        Rigidbody ball = Scene.Ball("ball", new Vector3(10f + distance, 5f, 0f), gravity: false);
        // For a ball 1 m away the share is 1 − 1/4, so an impulse of 100 on a mass of 1 gives 75.
        // At 6 m the share is held at 0 and does not turn into a pull.
        ball.AddExplosionForce(100f, new Vector3(10f, 5f, 0f), 4f, 0f, ForceMode.Impulse);
        host.Step(Scene.Dt);
        Assert.Equal(speed, ball.velocity.x, 3);
        Assert.Equal(0f, ball.velocity.y, 3);
    }

    [Fact]
    public void The_upwards_modifier_lowers_the_centre_the_push_comes_from_but_not_the_fall_off()
    {
        using var host = new HeadlessHost();
        Rigidbody ball = Scene.Ball("ball", new Vector3(2f, 0f, 0f), gravity: false);
        // The modifier of 1 moves the push's origin to (0, −1), but the fall-off still uses the
        // true 2 m: 1 − 2/4 = 0.5. Measured from the lowered centre it would be about 0.44.
        ball.AddExplosionForce(100f, Vector3.zero, 4f, 1f, ForceMode.Impulse);
        host.Step(Scene.Dt);
        // Half strength at 2 m, along (2, 1) from the lowered centre.
        Assert.Equal(50f, ball.velocity.magnitude, 3);
        Assert.Equal(0.5f, ball.velocity.y / ball.velocity.x, 4);
    }

    [Fact]
    public void As_a_force_the_blast_acts_over_the_step_and_it_leaves_kinematic_bodies_alone()
    {
        using var host = new HeadlessHost();
        Rigidbody ball = Scene.Ball("ball", new Vector3(2f, 0f, 0f), mass: 2f, gravity: false);
        Rigidbody post = Scene.Ball("post", new Vector3(-2f, 0f, 0f), gravity: false);
        post.isKinematic = true;
        ball.AddExplosionForce(500f, Vector3.zero, 5f);
        post.AddExplosionForce(500f, Vector3.zero, 5f);
        host.Step(Scene.Dt);
        // The share is 1 − 2/5 = 0.6, spread over one step and divided by the mass of 2.
        Assert.Equal(500f * 0.6f * Scene.Dt / 2f, ball.velocity.x, 4);
        Assert.Equal(Vector3.zero, post.velocity);
        Assert.Equal(new Vector3(-2f, 0f, 0f), post.position);
    }
}
