/*
 * Checks that fast bodies do not jump over thin obstacles between two steps, and that sweeping
 * them does not stop them at colliders they ignore. Each test gives a body a speed, steps the host
 * and judges by the final position which side it ended on.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Physics;

public class TunnellingTests
{
    [Theory]
    [InlineData(3f)]
    [InlineData(7f)]
    [InlineData(12f)]
    [InlineData(40f)]
    public void A_thin_plank_falling_fast_lands_on_edge_terrain_instead_of_passing_through(float speed)
    {
        using var host = new HeadlessHost();
        var terrain = new GameObject("terrain").AddComponent<EdgeChainCollider>();
        terrain.points = new[] { new Vector2(-50f, 0f), new Vector2(0f, 0f), new Vector2(50f, 0f) };
        Rigidbody plank = Scene.Box("plank", new Vector3(0f, 1f, 0f), new Vector3(1f, 0.08f, 1f));
        plank.velocity = new Vector3(0f, -speed, 0f);
        Scene.Steps(host, 100);
        // Half the plank's 0.08 m thickness puts its resting centre at 0.04. At 40 m/s it moves
        // 0.8 m per step, ten times its thickness.
        Assert.InRange(plank.position.y, 0.03f, 0.1f);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(80f)]
    public void A_fast_ball_stops_at_a_wall_thinner_than_one_steps_travel(float speed)
    {
        using var host = new HeadlessHost();
        Scene.StaticBox("wall", new Vector3(5f, 0f, 0f), new Vector3(0.05f, 4f, 1f));
        Rigidbody ball = Scene.Ball("ball", Vector3.zero, radius: 0.1f, gravity: false);
        ball.velocity = new Vector3(speed, 0f, 0f);
        Scene.Steps(host, 30);
        // One step covers 0.4 m at 20 m/s and 1.6 m at 80 m/s, against a wall of 0.05 m.
        // Unhindered, even the slower ball would be 12 m out after these 0.6 s.
        Assert.True(ball.position.x < 5f, $"ball at {ball.position.x}");
    }

    [Fact]
    public void A_fast_body_passes_through_what_it_does_not_collide_with()
    {
        using var host = new HeadlessHost();
        BoxCollider wall = Scene.StaticBox("wall", new Vector3(5f, 0f, 0f), new Vector3(0.05f, 4f, 1f));
        Rigidbody ball = Scene.Ball("ball", Vector3.zero, radius: 0.1f, gravity: false);
        Platform.Physics.IgnoreCollision(wall, ball.GetComponent<Collider>()!);
        ball.velocity = new Vector3(40f, 0f, 0f);
        Scene.Steps(host, 30);
        // Free flight for 0.6 s at 40 m/s covers 24 m, so passing 20 m shows that the wall did not
        // hold the ball up.
        Assert.True(ball.position.x > 20f);
    }
}
