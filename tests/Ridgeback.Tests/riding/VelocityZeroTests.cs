/*
 * Pushes spheres into a trigger box carrying VelocityZero and checks that one with the player tag
 * loses its linear velocity at each step inside, while another tag passes unhindered. Gravity is
 * off and the step length fixed, so positions can be worked out by hand.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

public sealed class VelocityZeroTests
{
    private const float Step = 0.02f;

    private static Rigidbody Rider(string tag, float x)
    {
        var go = new GameObject("rider") { tag = tag };
        go.transform.position = new Vector3(x, 0f, 0f);
        go.AddComponent<SphereCollider>().radius = 0.25f;
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(10f, 0f, 0f);
        return body;
    }

    private static void Zone()
    {
        var zone = new GameObject("brake zone");
        var box = zone.AddComponent<BoxCollider>();
        // Reaches from x = -1 to 1; with its 0.25 radius a rider touches it from about x = -1.25.
        box.size = new Vector3(2f, 2f, 1f);
        box.isTrigger = true;
        zone.AddComponent<VelocityZero>();
    }

    [Fact]
    public void A_player_is_stopped_in_every_step_it_spends_inside_and_cannot_drive_through()
    {
        using var host = GameHost.Create();
        Zone();
        Rigidbody player = Rider(VelocityZero.PlayerTag, -1.6f);

        // At 10 m/s a step covers 0.2 m, so the player goes from -1.6 over -1.4 to -1.2 and is
        // inside after two steps.
        host.RunFrames(10, Step);
        Assert.Equal(Vector3.zero, player.velocity);
        float stoppedAt = player.position.x;
        Assert.InRange(stoppedAt, -1.6f, 0f);

        for (int i = 0; i < 20; i++)
        {
            // driving on: each step inside moves it only by what one step's speed carries it
            player.velocity = new Vector3(1f, 0f, 0f);
            player.angularVelocity = new Vector3(0f, 0f, 3f);
            host.Step(Step);
            Assert.Equal(Vector3.zero, player.velocity);
            Assert.True(player.angularVelocity.z > 1f); // the spin is left alone
        }
        // Each step moves the player before the stop takes effect: 20 steps of 0.02 m make 0.4 m.
        Assert.Equal(stoppedAt + 20 * 1f * Step, player.position.x, 3);
    }

    [Fact]
    public void Anything_not_tagged_player_passes_through()
    {
        using var host = GameHost.Create();
        Zone();
        Rigidbody other = Rider("BikeAI", -1.6f);
        // 30 steps of 0.2 m carry it from -1.6 to about 4.4, well beyond the zone.
        host.RunFrames(30, Step);
        Assert.Equal(10f, other.velocity.x, 3);
        Assert.True(other.position.x > 2f);
    }
}
