/*
 * Tests stickWithIt, which takes the fourth child of the GamePlayUIController's ActivePlayer as
 * its Target and places itself at that child's position minus diff. The helper must build the bike
 * and controller before the host first steps, as the Target is checked right after that step.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Cameras;

public sealed class stickWithItTests
{
    private static GameObject BikeWithChildren(int count)
    {
        var bike = new GameObject("bike");
        for (int i = 0; i < count; i++)
        {
            var child = new GameObject("part" + i);
            child.transform.SetParent(bike.transform, false);
            // A different place for each child, so that following the wrong one would show.
            child.transform.localPosition = new Vector3(i, 10f * i, 0f);
        }
        new GameObject("level").AddComponent<GamePlayUIController>().ActivePlayer = bike;
        return bike;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, -2f, 0.5f)]
    public void Sits_at_the_bikes_fourth_child_minus_diff_every_frame_without_easing(float dx, float dy, float dz)
    {
        using var host = GameHost.Create();
        GameObject bike = BikeWithChildren(5);
        var stick = new GameObject("follow target").AddComponent<stickWithIt>();
        stick.diff = new Vector3(dx, dy, dz);
        host.Step();
        Assert.Same(bike.transform.GetChild(3), stick.Target);

        bike.transform.position = new Vector3(40f, -3f, 0f);
        host.Step();

        // With diff (1, -2, 0.5) the child at (43, 27, 0) puts the follower at (42, 29, -0.5)
        // after a single step.
        Assert.Equal(bike.transform.GetChild(3).position - stick.diff, stick.transform.position);
    }

    [Fact]
    public void A_bike_with_fewer_than_four_children_leaves_it_in_place_without_failing()
    {
        using var host = GameHost.Create();
        // Index 3 needs four children, so three is the largest count that fails.
        BikeWithChildren(3);
        var stick = new GameObject("follow target").AddComponent<stickWithIt>();
        stick.transform.position = new Vector3(1f, 2f, 3f);
        host.RunFrames(2);
        Assert.Null(stick.Target);
        Assert.Equal(new Vector3(1f, 2f, 3f), stick.transform.position);
    }
}
