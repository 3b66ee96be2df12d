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
        Mesh slab = StripMesh.ExtrudeDownTo(new[] { new Vector2(-300f, 6f), new Vector2(0f, 9f), new Vector2(300f, 6f) }, 6f, Deep);
        ridge.AddComponent<MeshFilter>().sharedMesh = slab;
        BackdropSkirt skirt = ridge.AddComponent<BackdropSkirt>();
        skirt.Use(slab, Deep, -3f, terrain);
        return new Rig { Camera = camera, Skirt = skirt, Slab = slab };
    }

    private static readonly TerrainSilhouette Flat = new(new[] { Line(-1000f, 0f, 1000f, 0f) });

    [Fact]
    public void A_ridge_behind_flat_ground_leaves_out_its_skirt_and_every_corner_it_keeps_low_stays_behind_the_ground()
    {
        using var host = GameHost.Create();
        Rig rig = Build(Flat);
        host.RunFrames(3);

        Assert.True(rig.Skirt.Floor > Deep + 10f, $"the floor stayed at {rig.Skirt.Floor}");
        Vector3 eye = rig.Camera.transform.position;
        int lowered = 0;
        foreach (Vector3 v in rig.Slab.vertices)
        {
            if (v.y != rig.Skirt.Floor) continue;
            lowered++;
            // World point of the floor corner on the slab's front face; the sight line from the eye
            // must pass the ground's back edge (z = 2) under its top (y = 0).
            var corner = new Vector3(v.x, v.y - 4f, 67f);
            float t = (GroundStrip.Depth * 0.5f - eye.z) / (corner.z - eye.z);
            Assert.True(eye.y + (corner.y - eye.y) * t < 0f, $"the floor corner at {corner} shows over the ground");
        }
        Assert.True(lowered > 0);
    }

    [Fact]
    public void A_pit_in_view_a_second_camera_or_a_camera_cut_bring_the_ridge_back_down_to_its_deep_floor()
    {
        using var host = GameHost.Create();
        Rig rig = Build(new TerrainSilhouette(new[] { Line(-1000f, 0f, -3f, 0f), Line(3f, 0f, 1000f, 0f) }));
        host.RunFrames(3);
        Assert.Equal(Deep, rig.Skirt.Floor);
        foreach (Vector3 v in rig.Slab.vertices) Assert.True(v.y == Deep || v.y >= 6f);

        GameObject.Destroy(rig.Camera.gameObject);
        GameObject.Destroy(rig.Skirt.gameObject);
        host.Step();
        rig = Build(Flat);
        host.RunFrames(3);
        Assert.True(rig.Skirt.Floor > Deep);

        new GameObject("Second").AddComponent<Camera>();
        host.Step();
        Assert.Equal(Deep, rig.Skirt.Floor);
    }

    [Fact]
    public void A_camera_that_jumps_further_than_a_cut_shows_the_deep_floor_that_frame()
    {
        using var host = GameHost.Create();
        Rig rig = Build(Flat);
        host.RunFrames(3);
        Assert.True(rig.Skirt.Floor > Deep);
        rig.Camera.transform.position += new Vector3(BackdropSkirt.CutDistance + 1f, 0f, 0f);
        host.Step();
        Assert.Equal(Deep, rig.Skirt.Floor);
        host.Step();
        Assert.True(rig.Skirt.Floor > Deep);
    }
}
