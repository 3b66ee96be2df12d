/*
 * Pins down the conventions of rotations and of parented transforms. The rotation tests work on
 * plain Quaternion values and need no engine, while the placement test creates objects and so
 * opens a HeadlessHost. Expected values are worked out by hand from the angle range, the turning
 * order and the parent's placement.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0f, 0f, 30f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 0f, 0f)]
    [InlineData(45f, 300f, 200f)]
    [InlineData(0f, 0f, 359.5f)]
    [InlineData(80f, 170f, 5f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        Vector3 e = Quaternion.Euler(x, y, z).eulerAngles;
        Assert.Equal(x, e.x, 2);
        Assert.Equal(y, e.y, 2);
        Assert.Equal(z, e.z, 2);
    }

    [Fact]
    public void Negative_and_large_angles_wrap_into_0_to_360()
    {
        // One full turn is added or taken away: -10 + 360 = 350, and 450 - 360 = 90.
        Assert.Equal(350f, Quaternion.Euler(0f, 0f, -10f).eulerAngles.z, 2);
        Assert.Equal(90f, Quaternion.Euler(0f, 0f, 450f).eulerAngles.z, 2);
    }

    [Fact]
    public void Euler_composition_turns_z_first_then_x_then_y()
    {
        Quaternion q = Quaternion.Euler(90f, 90f, 90f);
        // The rightmost factor acts on a vector first, so this product turns about z, then x, then
        // y.
        Quaternion manual = Quaternion.AngleAxis(90f, Vector3.up) * Quaternion.AngleAxis(90f, Vector3.right) * Quaternion.AngleAxis(90f, Vector3.forward);
        Assert.True(q == manual);
        // A positive z turn takes +x toward +y (nose up for a bike facing +x).
        Vector3 nose = Quaternion.Euler(0f, 0f, 90f) * Vector3.right;
        Assert.Equal(1f, nose.y, 5);
    }

    [Fact]
    public void World_and_local_placements_compose_through_parents_and_children_keep_their_order()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10f, 0f, 0f);
        parent.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
        var a = new GameObject("a");
        var b = new GameObject("b");
        // With false the child keeps its local placement and moves with the parent; with true, as
        // for b, it keeps its world placement, which is why b still reads zero below.
        a.transform.SetParent(parent.transform, false);
        b.transform.SetParent(parent.transform, true);
        // The parent's 90 degree turn takes local (1, 0, 0) to (0, 1, 0), and adding its position
        // gives (10, 1, 0).
        a.transform.localPosition = new Vector3(1f, 0f, 0f);

        Assert.True(a.transform.position == new Vector3(10f, 1f, 0f));
        Assert.True(b.transform.position == Vector3.zero);
        Assert.Same(a.transform, parent.transform.GetChild(0));
        Assert.Same(b.transform, parent.transform.GetChild(1));
        Assert.Equal(90f, a.transform.eulerAngles.z, 3);
        Assert.True(parent.transform.InverseTransformPoint(a.transform.position) == new Vector3(1f, 0f, 0f));
    }
}
