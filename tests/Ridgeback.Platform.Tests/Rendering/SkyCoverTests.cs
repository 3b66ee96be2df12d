using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Rendering;

/// <summary>How claims of covered picture become the lowest row the sky paints.</summary>
public sealed class SkyCoverTests
{
    private const float Depth = 70f;

    private static Camera NewCamera(Vector3 at, float pitch = 0f, float yaw = 0f)
    {
        var go = new GameObject("cam");
        go.transform.position = at;
        go.transform.rotation = Quaternion.Euler(pitch, yaw, 0f);
        Camera c = go.AddComponent<Camera>();
        c.fieldOfView = 50f;
        return c;
    }

    /// <summary>A ridge on the plane z = 70 filling a wide stretch from below the view up to <paramref name="top"/>.</summary>
    private static void ClaimRidge(Camera camera, float top, float fromX = -500f, float toX = 500f, float bottom = float.NegativeInfinity) =>
        SkyCover.Claim(camera, Depth, fromX, toX, bottom, top);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(12f, 0f)]
    [InlineData(-8f, 0f)]
    [InlineData(0f, 5f)]     // looking a little down
    [InlineData(3f, -10f)]   // and up
    public void The_floor_is_the_height_of_the_view_where_the_covered_line_shows(float top, float pitch)
    {
        using var host = new HeadlessHost();
        Camera camera = NewCamera(new Vector3(4f, 2f, -10f), pitch);
        ClaimRidge(camera, top);
        float expected = camera.WorldToViewportPoint(new Vector3(4f, top, Depth)).y;
        Assert.Equal(expected, SkyCover.Floor(camera), 4);
    }

    [Fact]
    public void With_no_claim_or_only_last_frames_the_sky_fills_the_view()
    {
        using var host = new HeadlessHost();
        Camera camera = NewCamera(new Vector3(0f, 2f, -10f));
        Assert.Equal(0f, SkyCover.Floor(camera));
        ClaimRidge(camera, 2f);
        Assert.True(SkyCover.Floor(camera) > 0.4f);
        host.Step();
        Assert.Equal(0f, SkyCover.Floor(camera));
    }

    [Fact]
    public void The_highest_claim_counts_and_each_camera_has_its_own()
    {
        using var host = new HeadlessHost();
        Camera a = NewCamera(new Vector3(0f, 2f, -10f)), b = NewCamera(new Vector3(0f, 2f, -10f));
        ClaimRidge(a, 0f);
        ClaimRidge(a, 6f);
        ClaimRidge(a, 3f);
        Assert.Equal(a.WorldToViewportPoint(new Vector3(0f, 6f, Depth)).y, SkyCover.Floor(a), 4);
        Assert.Equal(0f, SkyCover.Floor(b));
    }

    [Fact]
    public void A_claim_made_before_the_camera_moved_is_projected_for_where_it_is_drawn_from_or_dropped()
    {
        using var host = new HeadlessHost();
        Camera camera = NewCamera(new Vector3(0f, 2f, -10f));
        Assert.True(SkyCover.TrySpan(camera, 1f, Depth, out float from, out float to));
        ClaimRidge(camera, 1f, from - 3f, to + 3f);

        // Up and along, within the stretch claimed: the line is where this camera sees it.
        camera.transform.position = new Vector3(2f, 4f, -10f);
        Assert.Equal(camera.WorldToViewportPoint(new Vector3(2f, 1f, Depth)).y, SkyCover.Floor(camera), 4);
        // Further along, the view reaches past the claimed stretch.
        camera.transform.position = new Vector3(4f, 4f, -10f);
        Assert.Equal(0f, SkyCover.Floor(camera));
    }

    [Theory]
    [InlineData(-10f, 0f, true)]    // a floor far below the view holds
    [InlineData(-2f, 0f, false)]    // one that shows in the view does not: there is sky under it
    [InlineData(-10f, 80f, false)]  // turned side on: the line does not cross the view
    [InlineData(-10f, 180f, false)] // turned round: it is behind the camera
    public void A_claim_holds_only_across_the_whole_view_and_down_past_its_bottom(float bottom, float yaw, bool holds)
    {
        using var host = new HeadlessHost();
        Camera camera = NewCamera(new Vector3(0f, 2f, 40f), yaw: yaw);
        camera.fieldOfView = 20f;
        ClaimRidge(camera, 3f, bottom: bottom);
        Assert.Equal(holds, SkyCover.Floor(camera) > 0f);
    }

    [Theory]
    [InlineData(0f, true)]     // the far ridge's floor is hidden behind the near ridge
    [InlineData(-20f, false)]  // it shows above the near ridge: sky between them
    public void A_band_with_a_bottom_counts_when_it_stands_on_the_cover_under_it(float nearTop, bool stands)
    {
        using var host = new HeadlessHost();
        Camera camera = NewCamera(new Vector3(0f, 2f, -10f));
        ClaimRidge(camera, nearTop);
        SkyCover.Claim(camera, 150f, -1000f, 1000f, -5f, 8f);
        Vector3 top = stands ? new Vector3(0f, 8f, 150f) : new Vector3(0f, nearTop, Depth);
        Assert.Equal(camera.WorldToViewportPoint(top).y, SkyCover.Floor(camera), 4);
    }

    [Fact]
    public void A_claim_past_the_far_plane_does_not_hold()
    {
        using var host = new HeadlessHost();
        Camera camera = NewCamera(new Vector3(0f, 2f, -10f));
        camera.farClipPlane = 50f;
        ClaimRidge(camera, 3f);
        Assert.Equal(0f, SkyCover.Floor(camera));
    }

    [Fact]
    public void A_line_over_the_top_of_the_view_covers_it_all_if_the_stretch_holds_the_top_corners()
    {
        using var host = new HeadlessHost();
        Camera camera = NewCamera(new Vector3(0f, 2f, -10f), pitch: -20f);
        Assert.True(SkyCover.TrySpan(camera, 200f, Depth, out float from, out float to));
        ClaimRidge(camera, 200f, from, to);
        Assert.Equal(1f, SkyCover.Floor(camera));

        host.Step();
        // Wide enough for the line's ends, not for the corners above it.
        Assert.True(SkyCover.TrySpan(camera, 0f, Depth, out from, out to));
        ClaimRidge(camera, 200f, from, to);
        Assert.Equal(0f, SkyCover.Floor(camera));
    }

    [Theory]
    [InlineData(0f, 720, 0)]
    [InlineData(0.001f, 720, 0)]
    [InlineData(0.5f, 720, 358)]
    [InlineData(1f, 720, 718)]
    [InlineData(0.5f, 0, 0)]
    public void The_first_row_painted_is_a_margin_under_the_floor_and_inside_the_picture(float floor, int rows, int first) =>
        Assert.Equal(first, SkyCover.FirstRow(floor, rows));

    /// <summary>Flat ground at height 1 with a dip to -2 at x = 30 and open past x = 100.</summary>
    private sealed class Dipped : ICoverProfile
    {
        public bool Fills(float fromX, float toX, out float bottom, out float top)
        {
            bottom = float.NegativeInfinity;
            top = fromX <= 30f && toX >= 30f ? -2f : 1f;
            return toX <= 100f;
        }
    }

    [Theory]
    [InlineData(0f, -2f)]    // the dip is in view
    [InlineData(-60f, 1f)]   // it is not
    [InlineData(80f, 0f)]    // the open end is: no claim
    public void Claiming_across_the_view_tops_the_cover_at_the_lowest_of_the_profile_in_view(float x, float top)
    {
        using var host = new HeadlessHost();
        Camera camera = NewCamera(new Vector3(x, 2f, -10f), pitch: 5f);
        bool claimed = SkyCover.ClaimAcrossView(camera, Depth, 0.5f, new Dipped());
        Assert.Equal(x < 80f, claimed);
        float expected = claimed ? camera.WorldToViewportPoint(new Vector3(x, top, Depth)).y : 0f;
        Assert.Equal(expected, SkyCover.Floor(camera), 4);
    }
}
