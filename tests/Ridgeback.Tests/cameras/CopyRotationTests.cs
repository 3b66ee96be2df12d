/*
 * Checks that CopyRotation gives its object the target limb's world rotation, and does so in the
 * physics step rather than in every frame.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Cameras;

public sealed class CopyRotationTests
{
    [Fact]
    public void Takes_the_limbs_world_rotation_in_each_physics_step_only()
    {
        using var host = GameHost.Create();
        var parent = new GameObject("rider");
        parent.transform.rotation = Quaternion.Euler(0f, 0f, 30f);
        var limb = new GameObject("arm");
        limb.transform.SetParent(parent.transform, false);
        limb.transform.localRotation = Quaternion.Euler(0f, 0f, 15f);
        var copy = new GameObject("sleeve").AddComponent<CopyRotation>();
        copy.targetLimb = limb.transform;

        host.Step(0.01f); // no fixed step owed yet
        Assert.True(copy.transform.rotation == Quaternion.identity);

        host.Step(0.01f);
        // The two 0.01 s frames complete one 0.02 s step; the parent's 30 plus the limb's local 15
        // make 45.
        Assert.Equal(45f, copy.transform.eulerAngles.z, 3);
    }
}
