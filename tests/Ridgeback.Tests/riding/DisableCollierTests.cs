/*
 * Checks a plank that gives way under the front wheel only: a tagged ball is dropped on it, frames
 * are run, and the collider, the self-destruct component and the object itself are inspected.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

public sealed class DisableCollierTests
{
    private sealed class Plank
    {
        public readonly GameObject Object;
        public readonly BoxCollider Box;
        public readonly DestroyItSelf SelfDestruct;

        /// <summary>
        /// The self-destruct component starts disabled, so finding it enabled later means that the
        /// contact switched it on.
        /// </summary>
        public Plank()
        {
            Object = new GameObject("plank");
            Box = Object.AddComponent<BoxCollider>();
            Box.size = new Vector3(4f, 0.2f, 1f);
            SelfDestruct = Object.AddComponent<DestroyItSelf>();
            SelfDestruct.enabled = false;
            Object.AddComponent<DisableCollier>();
        }
    }

    /// <summary>
    /// The wheel's lowest point is at 0.6 - 0.4 = 0.2 and the plank's top at 0.1, so it falls 0.1
    /// before touching.
    /// </summary>
    private static void DropWheel(string tag)
    {
        var wheel = new GameObject("wheel") { tag = tag };
        wheel.transform.position = new Vector3(0f, 0.6f, 0f);
        wheel.AddComponent<SphereCollider>().radius = 0.4f;
        wheel.AddComponent<Rigidbody>();
    }

    [Fact]
    public void The_front_wheel_makes_it_give_way_and_remove_itself_after_its_delay()
    {
        using var host = GameHost.Create();
        var plank = new Plank();
        DropWheel(DisableCollier.FrontWheelTag);

        host.RunFrames(30, 0.02f);

        Assert.False(plank.Box.enabled);
        Assert.True(plank.SelfDestruct.enabled);
        host.RunFrames(80, 0.02f);
        // The C# reference is still held here; comparing with null is the engine's test for a
        // destroyed object.
        Assert.True(plank.Object == null);
    }

    [Theory]
    [InlineData("RearWheel")]
    [InlineData("Player")]
    [InlineData(GameObject.Untagged)]
    public void Anything_else_landing_on_it_leaves_it_in_place(string tag)
    {
        using var host = GameHost.Create();
        var plank = new Plank();
        DropWheel(tag);

        // 120 frames outlast the 30 + 80 of the front wheel test, so a late removal would show as
        // well.
        host.RunFrames(120, 0.02f);

        Assert.True(plank.Box.enabled);
        Assert.False(plank.SelfDestruct.enabled);
        Assert.False(plank.Object == null);
    }
}
