using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

public sealed class AddForceTests
{
    private static Rigidbody Pushed(float mass)
    {
        var go = new GameObject("crate");
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        body.useGravity = false;
        var push = go.AddComponent<AddForce>();
        push.ForceMagright = 3f;
        push.ForceMagleft = 1f;
        push.ForceMagdown = 0.5f;
        push.ForceMagforward = 7f;   // toward -z, out of the play plane
        push.ForceMagbackward = 7f;
        return body;
    }

    [Theory]
    // mass, frame time, frames (0.2 s each time), speed: one push of 2 x 0.02 per frame, the last
    // frame's push waiting for the next physics step; shorter frames push harder
    [InlineData(1f, 0.02f, 10, 0.36f)]
    [InlineData(8f, 0.02f, 10, 0.36f)]
    [InlineData(1f, 0.01f, 20, 0.76f)]
    public void Pushes_as_a_mass_independent_acceleration_once_a_frame(float mass, float frame, int frames, float expectedVx)
    {
        using var host = GameHost.Create();
        Rigidbody body = Pushed(mass);

        host.RunFrames(frames, frame);

        Assert.Equal(expectedVx, body.velocity.x, 3);
        Assert.Equal(-expectedVx / 4f, body.velocity.y, 3);
    }
}
