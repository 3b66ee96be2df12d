using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Props;

/// <summary>The lowest ground over a stretch, and ridges that leave out only the skirt the terrain hides.</summary>
public sealed class BackdropSkirtTests
{
    private static TerrainLine Line(params float[] xy)
    {
        var points = new List<Vector2>();
        var surfaces = new List<SurfaceKind>();
        for (int i = 0; i + 1 < xy.Length; i += 2) points.Add(new Vector2(xy[i], xy[i + 1]));
        for (int i = 1; i < points.Count; i++) surfaces.Add(SurfaceKind.Ground);
        return new TerrainLine(points, surfaces);
    }

    // A slope, a 2 m pit, a flat drawn right to left with a lower ledge under part of it.
    private static readonly TerrainSilhouette Terrain = new(new[] { Line(0f, 0f, 10f, 2f), Line(20f, 1f, 12f, 1f), Line(15f, -3f, 18f, -3f) });

    [Theory]
    [InlineData(1f, 9f, 0.2f)]
    [InlineData(12f, 14f, 1f)]
    [InlineData(14f, 19f, -3f)]
    [InlineData(9f, 13f, float.NegativeInfinity)]
    [InlineData(-5f, 1f, float.NegativeInfinity)]
    [InlineData(19f, 25f, float.NegativeInfinity)]
    public void The_lowest_top_over_a_stretch_is_its_lowest_ground_or_none_where_ground_is_missing(float from, float to, float lowest) =>
        Assert.Equal(lowest, Terrain.LowestTop(from, to), 4);

    [Theory]
    [InlineData(1f, 9f, 0.2f, 1.8f)]
    [InlineData(14f, 19f, -3f, 1f)]
    [InlineData(-1f, 1f, -3f, 0.2f)]   // a step counts at both its ends
    public void The_tops_over_a_stretch_run_from_its_lowest_to_its_highest_ground(float from, float to, float lowest, float highest)
    {
        var terrain = new TerrainSilhouette(new[] { Line(0f, 0f, 10f, 2f), Line(20f, 1f, 12f, 1f), Line(15f, -3f, 18f, -3f), Line(-5f, 0f, 0f, 0f, 0f, -3f, 0f, -3f) });
        Assert.True(terrain.Tops(from, to, out float low, out float high));
        Assert.Equal(lowest, low, 4);
        Assert.Equal(highest, high, 4);
    }

    private const float Deep = -40f;

    private sealed class Rig
    {
        public required Camera Camera;
        public required BackdropSkirt Skirt;
        public required Mesh Slab;
    }

    /// <summary>A camera 5 m over flat ground (or ground with a pit ahead), looking along z at a ridge 70 m back.</summary>
    private static Rig Build(TerrainSilhouette terrain)
    {
        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        eye.transform.position = new Vector3(0f, 5f, -10f);
        Camera camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        var ridge = new GameObject("Ridge");
        ridge.transform.position = new Vector3(0f, -4f, 70f);
        var outline = new Vector2[61];
        for (int i = 0; i < outline.Length; i++) outline[i] = new Vector2(-300f + 10f * i, 6f + 3f * Mathf.Sin(i * 0.3f));
        Mesh slab = StripMesh.ExtrudeDownTo(outline, 6f, Deep);
        ridge.AddComponent<MeshFilter>().sharedMesh = slab;
        ridge.AddComponent<MeshRenderer>();
        BackdropSkirt skirt = ridge.AddComponent<BackdropSkirt>();
        skirt.Use(slab, Deep, -3f, terrain);
        return new Rig { Camera = camera, Skirt = skirt, Slab = slab };
    }

    private static readonly TerrainSilhouette Flat = new(new[] { Line(-1000f, 0f, 1000f, 0f) });
    // Level to the left of the camera, a 3 m step down to the right of it.
    private static readonly TerrainLine[] Stepped = { Line(-1000f, 0f, 0f, 0f), Line(0f, 0f, 0f, -3f), Line(0f, -3f, 1000f, -3f) };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ridge_behind_the_ground_leaves_out_its_skirt_and_every_corner_it_raises_stays_behind_the_ground(bool stepped)
    {
        using var host = GameHost.Create();
        TerrainLine[] lines = stepped ? Stepped : new[] { Line(-1000f, 0f, 1000f, 0f) };
        Rig rig = Build(new TerrainSilhouette(lines));
        host.RunFrames(3);

        Assert.True(rig.Skirt.FloorAt(-200f) > Deep + 10f, $"the floor stayed at {rig.Skirt.FloorAt(-200f)}");
        Vector3 eye = rig.Camera.transform.position;
        int lowered = 0;
        foreach (Vector3 v in rig.Slab.vertices)
        {
            if (v.y >= 3f || v.y == Deep) continue;
            lowered++;
            // World point of the floor corner on the slab's front face; the sight line from the eye
            // must pass the ground's back edge (z = 2) under its top (y = 0).
            var corner = new Vector3(v.x, v.y - 4f, 67f);
            float t = (GroundStrip.Depth * 0.5f - eye.z) / (corner.z - eye.z);
            float over = eye.x + (corner.x - eye.x) * t, ground = stepped && over > 0f ? -3f : 0f;
            Assert.True(eye.y + (corner.y - eye.y) * t < ground, $"the floor corner at {corner} shows over the ground");
        }
        Assert.True(lowered > 0);
        // Columns seen over the lower ground keep more of their skirt.
        if (stepped) Assert.True(rig.Skirt.FloorAt(200f) < rig.Skirt.FloorAt(-200f) - 5f, $"{rig.Skirt.FloorAt(200f)} vs {rig.Skirt.FloorAt(-200f)}");
    }

    [Fact]
    public void Columns_seen_over_a_pit_keep_the_deep_floor_and_a_second_camera_brings_the_whole_ridge_down()
    {
        using var host = GameHost.Create();
        Rig rig = Build(new TerrainSilhouette(new[] { Line(-1000f, 0f, -3f, 0f), Line(3f, 0f, 1000f, 0f) }));
        host.RunFrames(3);
        Assert.Equal(Deep, rig.Skirt.FloorAt(0f));
        Assert.True(rig.Skirt.FloorAt(-200f) > Deep, "columns seen past solid ground still rise");

        GameObject.Destroy(rig.Camera.gameObject);
        GameObject.Destroy(rig.Skirt.gameObject);
        host.Step();
        rig = Build(Flat);
        host.RunFrames(3);
        Assert.True(rig.Skirt.FloorAt(0f) > Deep);

        new GameObject("Second").AddComponent<Camera>();
        host.Step();
        Assert.Equal(Deep, rig.Skirt.FloorAt(0f));
    }

    [Fact]
    public void A_camera_that_jumps_further_than_a_cut_shows_the_deep_floor_that_frame()
    {
        using var host = GameHost.Create();
        Rig rig = Build(Flat);
        host.RunFrames(3);
        Assert.True(rig.Skirt.FloorAt(0f) > Deep);
        rig.Camera.transform.position += new Vector3(BackdropSkirt.CutDistance + 1f, 0f, 0f);
        host.Step();
        Assert.Equal(Deep, rig.Skirt.FloorAt(0f));
        host.Step();
        Assert.True(rig.Skirt.FloorAt(0f) > Deep);
    }

    [Fact]
    public void A_ridge_fills_from_its_lowest_top_down_past_the_view_only_where_the_ground_hides_its_skirt()
    {
        using var host = GameHost.Create();
        Rig rig = Build(new TerrainSilhouette(new[] { Line(-1000f, 0f, 12f, 0f), Line(16f, 0f, 1000f, 0f) }));
        host.RunFrames(3);

        // Outline tops are 6 + 3 sin(0.3 i) at x = -300 + 10 i, the ridge placed 4 m down.
        Assert.True(rig.Skirt.Fills(-50f, 50f, out float bottom, out float top));
        float lowest = float.PositiveInfinity;
        for (int i = 25; i <= 35; i++) lowest = Mathf.Min(lowest, 6f + 3f * Mathf.Sin(i * 0.3f));
        Assert.Equal(lowest - 4f, top, 3);
        Assert.Equal(float.NegativeInfinity, bottom);
        // Columns seen over the gap keep the deep floor: the ridge alone covers down to it there.
        Assert.True(rig.Skirt.Fills(50f, 200f, out bottom, out _));
        Assert.Equal(Deep - 4f, bottom);
        Assert.False(rig.Skirt.Fills(250f, 320f, out _, out _), "past the ridge's end");
    }

    [Fact]
    public void The_ridge_and_the_ground_tell_the_sky_what_they_hide_from_the_main_camera()
    {
        using var host = GameHost.Create();
        Rig rig = Build(Flat);
        var ground = new GameObject("Ground Cover");
        ground.AddComponent<SlabSkyCover>().Use(Flat, -GroundStrip.Depth * 0.5f, GroundStrip.Depth * 0.5f, GroundStrip.Thickness, 0);
        host.RunFrames(3);

        Assert.True(rig.Skirt.Fills(-60f, 60f, out _, out float top));
        float ridgeRow = rig.Camera.WorldToViewportPoint(new Vector3(0f, top, 73f)).y;
        Assert.Equal(ridgeRow, SkyCover.Floor(rig.Camera), 2);

        // Without the ridge, the ground's back edge is what covers.
        rig.Skirt.enabled = false;
        rig.Skirt.GetComponent<MeshRenderer>()!.enabled = false;
        host.Step();
        float groundRow = rig.Camera.WorldToViewportPoint(new Vector3(0f, 0f, GroundStrip.Depth * 0.5f)).y;
        Assert.Equal(groundRow, SkyCover.Floor(rig.Camera), 3);

        // A camera that does not draw the ground's layer gets no cover from it.
        rig.Camera.cullingMask = ~1;
        host.Step();
        Assert.Equal(0f, SkyCover.Floor(rig.Camera));
    }
}
