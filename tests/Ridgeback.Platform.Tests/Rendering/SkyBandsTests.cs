/*
 * Checks how SkyBands splits a view's height into bands whose colours are blended linearly, using
 * SkyGradient as the reference. Heights are viewport fractions, 0 at the bottom and 1 at the top,
 * and n edges bound n - 1 bands. The tests cover blending error, an edge on the horizon and the
 * buffer limit for an extreme field of view. At turns a rotation, field of view and height into an
 * exact colour.
 */
using System;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Rendering;

public class SkyBandsTests
{
    private static readonly Material Sky = SkyGradient.Create(new Color(0.2f, 0.4f, 0.9f), new Color(0.95f, 0.95f, 0.9f), new Color(0.3f, 0.5f, 0.2f));

    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(-25f, 60f)]   // looking up: the top colour is reached inside the view
    [InlineData(30f, 60f)]    // looking down: the bottom colour too
    [InlineData(10f, 90f)]
    [InlineData(0f, 30f)]
    [InlineData(-60f, 100f)]
    public void Bands_blended_between_their_edges_match_the_gradient_within_a_colour_step(float pitch, float fov)
    {
        Quaternion rotation = Quaternion.Euler(pitch, 20f, 0f);
        Span<float> edges = stackalloc float[SkyBands.MaxEdges];
        int n = SkyBands.Edges(rotation, fov, edges);

        Assert.Equal(0f, edges[0]);
        Assert.Equal(1f, edges[n - 1]);
        // Strictly rising edges also keep y1 - y0 above zero, which the blend below divides by.
        for (int i = 1; i < n; i++) Assert.True(edges[i] > edges[i - 1], $"edge {i} is not above the one below it");
        // Every pixel row of a 720-row view, as the bands draw it against the gradient itself.
        float worst = 0f;
        for (int row = 0; row <= 720; row++)
        {
            float y = row / 720f;
            // Stopping at n - 1 keeps y = 1 in the last band, and a y equal to an edge falls in
            // the band below it.
            int band = 1;
            while (band < n - 1 && edges[band] < y) band++;
            float y0 = edges[band - 1], y1 = edges[band];
            Color blended = Color.Lerp(At(rotation, fov, y0), At(rotation, fov, y1), (y - y0) / (y1 - y0));
            Color exact = At(rotation, fov, y);
            worst = MathF.Max(worst, MathF.Max(MathF.Abs(blended.r - exact.r), MathF.Max(MathF.Abs(blended.g - exact.g), MathF.Abs(blended.b - exact.b))));
        }
        Assert.True(worst * 255f < 1.5f, $"off by {worst * 255f:F2} colour steps");
        Assert.True(n - 1 <= 16, $"{n - 1} bands");
    }

    [Fact]
    public void The_horizon_is_an_edge_when_it_is_in_view()
    {
        Quaternion rotation = Quaternion.Euler(10f, 0f, 0f);
        Span<float> edges = stackalloc float[SkyBands.MaxEdges];
        int n = SkyBands.Edges(rotation, 60f, edges);
        // The sentinel lies outside the asserted range, so finding no edge near elevation zero
        // fails the test. With the view pitched 10 degrees down, the horizon sits above the
        // middle, at about 0.65.
        float horizon = -1f;
        for (int i = 0; i < n; i++)
            if (MathF.Abs(SkyGradient.ElevationAt(rotation, 60f, edges[i])) < 0.01f) horizon = edges[i];
        Assert.InRange(horizon, 0.5f, 1f);
    }

    [Fact]
    public void A_very_wide_view_is_capped_and_fits_the_buffer()
    {
        Span<float> edges = stackalloc float[SkyBands.MaxEdges];
        int n = SkyBands.Edges(Quaternion.Euler(-40f, 0f, 0f), 179f, edges);
        // Two is the least possible, the bottom and top edges of a single band.
        Assert.InRange(n, 2, SkyBands.MaxEdges);
    }

    private static Color At(Quaternion rotation, float fov, float y) => SkyGradient.ColorAt(Sky, SkyGradient.ElevationAt(rotation, fov, y));
}
