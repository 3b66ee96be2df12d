/*
 * Sets five weightless spheres around one SphereOverlapChecker, runs a step and reads the
 * velocities to see which were thrown, in what direction and how hard. Five further frames then
 * show that the throw isn't repeated.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

public sealed class SphereOverlapCheckerTests
{
    private static Rigidbody Sphere(float x, float y)
    {
        var go = new GameObject("sphere");
        go.transform.position = new Vector3(x, y, 0f);
        go.AddComponent<SphereCollider>().radius = 0.3f;
        var body = go.AddComponent<Rigidbody>();
        // Without gravity a sphere at rest keeps zero velocity, so any motion comes from the
        // blast.
        body.useGravity = false;
        return body;
    }

    [Fact]
    public void Throws_the_first_four_spheres_away_from_itself_once_and_leaves_the_fifth()
    {
        using var host = GameHost.Create();
        var blast = new GameObject("blast").AddComponent<SphereOverlapChecker>();
        blast.sphere1 = Sphere(2f, 0f);
        blast.sphere2 = Sphere(-2f, 0f);
        blast.sphere3 = Sphere(0f, 2f);
        blast.sphere4 = Sphere(3f, -1.5f);
        // About 2.12 from the centre, nearer than sphere4 at about 3.35, so distance can't be why
        // it stays still.
        blast.sphere5 = Sphere(-1.5f, 1.5f);

        host.Step(0.02f);

        Assert.True(blast.sphere1.velocity.x > 0f && blast.sphere1.velocity.y > 0f); // lifted by the lowered centre
        Assert.True(blast.sphere2.velocity.x < 0f && blast.sphere2.velocity.y > 0f);
        Assert.True(blast.sphere3.velocity.y > 0f);
        Assert.True(blast.sphere4.velocity.x > 0f);
        Assert.Equal(Vector3.zero, blast.sphere5.velocity);
        // nearer spheres get more: full strength at the centre, nothing at the radius
        Assert.True(blast.sphere1.velocity.magnitude > blast.sphere4.velocity.magnitude);

        Vector3 once = blast.sphere1.velocity;
        host.RunFrames(5, 0.02f);
        Assert.Equal(once.x, blast.sphere1.velocity.x, 3);
    }
}
