/*
 * Checks what happens to bodies at the edge of the simulated world, whose extent follows from the
 * static colliders. Bodies are sent past the edge and must stop there, ignore pushes and be logged
 * once; moving one back inside, or copying it there, must set it going again. The last test adds a
 * collider far out and expects the world to reach it. Debug.RecentLines is shared between tests,
 * so those that count lines clear it first.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Physics;

/// <summary>The world reaches 100 m past its static colliders (10 km from the origin without any); a body that leaves is parked.</summary>
public class WorldBoundsTests
{
    /// <summary>
    /// Steps in one second at Scene.Dt: 50 x 0.02 s.
    /// </summary>
    private const int OneSecond = 50;

    /// <summary>A ground box 20 m wide with its top at y 0: the world reaches x ±110, y -101 to 100.</summary>
    [Theory]
    [InlineData("rolling off the end of the ground, parked 100 m below it", true, 11f, 1f, 0f, 0f, true, 11f, -101f, 1.5f)]
    [InlineData("thrown sideways, parked just past the side", true, 0f, 5f, 50f, 0f, false, 110f, 5f, 1.5f)]
    [InlineData("a world without static colliders keeps bodies within 10 km", false, 0f, -9000f, 0f, -100f, false, 0f, -10000f, 2.5f)]
    public void A_body_that_leaves_the_world_is_parked_where_it_left_and_logged_once(string why, bool ground, float x, float y,
        float vx, float vy, bool gravity, float parkedX, float parkedY, float stepTravel)
    {
        using var host = new HeadlessHost();
        Debug.ClearRecentLines();
        if (ground) Scene.Ground(width: 20f);
        Rigidbody ball = Scene.Ball("ball", new Vector3(x, y, 0f), gravity: gravity);
        ball.velocity = new Vector3(vx, vy, 0f);
        // The slowest case needs most of this time: from -9000 to -10000 at 100 m/s takes 10 s.
        Scene.Steps(host, 15 * OneSecond);
        Vector3 parked = ball.position;
        Scene.Steps(host, OneSecond);

        string figures = $"{why}: at ({parked.x:F2}, {parked.y:F2}), then ({ball.position.x:F2}, {ball.position.y:F2}), speed {ball.velocity.magnitude:F2}";
        // A body is parked where a step finds it outside, so it may overshoot by up to one step's
        // travel: 1 m at 50 m/s and 2 m at 100 m/s, each with half a metre to spare.
        Assert.True(Mathf.Abs(parked.x - parkedX) <= stepTravel && Mathf.Abs(parked.y - parkedY) <= stepTravel, figures);
        // The extra second shows that the body stays parked, and the log check below that the
        // message is not repeated while it does.
        Assert.True(ball.position == parked && ball.velocity == Vector3.zero, figures);
        Assert.Equal(ball.transform.position, parked);
        Assert.Single(Debug.RecentLines, line => line.Contains("'ball' left the world"));
    }

    [Fact]
    public void A_parked_body_moved_back_into_the_world_or_copied_into_it_rides_again()
    {
        using var host = new HeadlessHost();
        Debug.ClearRecentLines();
        Scene.Ground(width: 20f);
        Rigidbody ball = Scene.Ball("ball", new Vector3(11f, 1f, 0f));
        Scene.Steps(host, 10 * OneSecond);
        Assert.True(ball.position.y < -100f, $"ball at {ball.position}");

        // Had the push been taken or stored, 500 m/s upwards would have carried the ball far off
        // within the second.
        ball.AddForce(new Vector3(0f, 500f, 0f), ForceMode.VelocityChange);
        Scene.Steps(host, OneSecond);
        Assert.True(ball.position.y < -100f && ball.velocity == Vector3.zero, $"a parked ball took a push: at {ball.position}");

        // The source is still parked here, so the copy must not take over that state. It starts 3
        // m to the side of where the ball is put back, so the two do not collide.
        Rigidbody copy = EngineObject.Instantiate(ball, new Vector3(3f, 3f, 0f), Quaternion.identity);
        ball.transform.position = new Vector3(0f, 3f, 0f);
        Scene.Steps(host, 2 * OneSecond);
        Assert.True(Mathf.Abs(ball.position.y - 0.5f) < 0.05f, $"ball at {ball.position} after it was put back above the ground");
        Assert.True(Mathf.Abs(copy.transform.position.y - 0.5f) < 0.05f, $"a copy made inside the world, drawn at {copy.transform.position}");
        // Still the one line from the first fall: neither the returned ball nor the copy may add
        // another.
        Assert.Single(Debug.RecentLines, line => line.Contains("left the world"));
    }

    [Fact]
    public void The_world_grows_with_the_static_colliders_added_later()
    {
        using var host = new HeadlessHost();
        Scene.Ground(width: 20f);
        // Stepping before the ledge exists lets the world run with the ground alone, when it ends
        // at x 110. The ledge reaches x 310 and so must push that side out to 410, or the ball at
        // 300 would be parked instead of landing.
        Scene.Steps(host, 1);
        Scene.StaticBox("far ledge", new Vector3(300f, -0.5f, 0f), new Vector3(20f, 1f, 1f));
        Rigidbody ball = Scene.Ball("ball", new Vector3(300f, 3f, 0f));
        Scene.Steps(host, 2 * OneSecond);
        Assert.True(Mathf.Abs(ball.position.y - 0.5f) < 0.05f, $"ball at {ball.position} on the far ledge");
    }
}
