/*
 * Checks the sky's two halves: elevation in degrees to colour, and camera rotation plus viewport
 * height to elevation. Elevation is zero at the horizon and positive above it.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Rendering;

public class SkyGradientTests
{
    private static readonly Color Top = new(0f, 0f, 1f), Horizon = new(1f, 1f, 1f), Bottom = new(0f, 1f, 0f);

    /// <summary>
    /// Beyond TopElevation and BottomElevation the end colours hold, as the rows at 90 and -90
    /// show. Halfway to the top, white and blue average to (0.5, 0.5, 1).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f)]
    [InlineData(SkyGradient.TopElevation, 0f, 0f, 1f)]
    [InlineData(90f, 0f, 0f, 1f)]
    [InlineData(SkyGradient.TopElevation / 2f, 0.5f, 0.5f, 1f)]
    [InlineData(SkyGradient.BottomElevation, 0f, 1f, 0f)]
    [InlineData(-90f, 0f, 1f, 0f)]
    public void The_sky_blends_from_the_horizon_up_to_its_top_and_down_to_its_bottom(float elevation, float r, float g, float b)
    {
        Color c = SkyGradient.ColorAt(SkyGradient.Create(Top, Horizon, Bottom), elevation);
        Assert.Equal(r, c.r, 4);
        Assert.Equal(g, c.g, 4);
        Assert.Equal(b, c.b, 4);
    }

    [Fact]
    public void A_plain_material_is_a_sky_of_its_colour()
    {
        var plain = new Material { color = Color.gray };
        Assert.Equal(Color.gray, SkyGradient.ColorAt(plain, 30f));
    }

    /// <summary>
    /// Positive pitch looks down, so the top edge of a 60 degree view pitched by 20 sees 30 - 20 =
    /// 10 degrees. The fixed yaw of 35 must not matter.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(0f, 1f, 30f)]
    [InlineData(0f, 0f, -30f)]
    [InlineData(-20f, 0.5f, 20f)]   // pitched up by 20 degrees
    [InlineData(20f, 1f, 10f)]
    public void The_view_elevation_follows_the_row_and_the_camera_pitch(float pitch, float viewportY, float elevation)
    {
        Assert.Equal(elevation, SkyGradient.ElevationAt(Quaternion.Euler(pitch, 35f, 0f), 60f, viewportY), 1);
    }
}
