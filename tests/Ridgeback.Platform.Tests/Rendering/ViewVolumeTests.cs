using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Rendering;

public class ViewVolumeTests
{
    // A camera at the origin looking along +z, 60° high, 16:9, 0.3 to 100 m.
    private static readonly ViewVolume Ahead = new(Vector3.zero, Quaternion.identity, 60f, 16f / 9f, 0.3f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.1f, true)]       // straight ahead
    [InlineData(0f, 0f, -5f, 1f, false)]        // behind
    [InlineData(0f, 0f, -0.5f, 1f, true)]       // behind, but reaching past the near plane
    [InlineData(0f, 0f, 101f, 0.5f, false)]     // beyond the far plane
    [InlineData(0f, 0f, 100.4f, 0.5f, true)]    // its near side within it
    [InlineData(11f, 0f, 10f, 0.1f, false)]     // right of the view: half width at 10 m is 10.26 m
    [InlineData(10f, 0f, 10f, 0.1f, true)]
    [InlineData(-25f, 0f, 10f, 1f, false)]      // far left
    [InlineData(0f, 6.5f, 10f, 0.1f, false)]    // above: half height at 10 m is 5.77 m
    [InlineData(0f, 6.5f, 10f, 1f, true)]       // above, but large enough to reach in
    [InlineData(0f, -5.5f, 10f, 0.1f, true)]    // just inside the bottom edge
    public void A_sphere_is_seen_unless_wholly_outside_one_side(float x, float y, float z, float radius, bool seen)
    {
        Assert.Equal(seen, Ahead.MaySee(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void The_volume_turns_and_moves_with_the_camera()
    {
        // Turned to look along +x from (5, 0, 0).
        var turned = new ViewVolume(new Vector3(5f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f), 60f, 1f, 0.3f, 100f);
        Assert.True(turned.MaySee(new Vector3(20f, 0f, 0f), 0.1f));
        Assert.False(turned.MaySee(new Vector3(5f, 0f, 20f), 0.1f));
        Assert.False(turned.MaySee(new Vector3(-10f, 0f, 0f), 0.1f));
    }
}
