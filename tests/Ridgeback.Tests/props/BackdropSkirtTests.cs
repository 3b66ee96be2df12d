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

    /// <summary>The main camera, at <paramref name="at"/> looking along z with a 50 degree view.</summary>
    private static Camera MainCamera(Vector3 at)
    {
        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        eye.transform.position = at;
        Camera camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        return camera;
    }

    /// <summary>A camera 5 m over flat ground (or ground with a pit ahead), looking along z at a ridge 70 m back.</summary>
    private static Rig Build(TerrainSilhouette terrain)
    {
        Camera camera = MainCamera(new Vector3(0f, 5f, -10f));
        var ridge = new GameObject("Ridge");
        ridge.transform.position = new Vector3(0f, -4f, 70f);
        var outline = new Vector2[61];
        for (int i = 0; i < outline.Length; i++) outline[i] = new Vector2(-300f + 10f * i, 6f + 3f * Mathf.Sin(i * 0.3f));
        Mesh slab = StripMesh.ExtrudeDownTo(outline, 6f, Deep);
        ridge.AddComponent<MeshFilter>().sharedMesh = slab;
        ridge.AddComponent<MeshRenderer>();
        BackdropSkirt skirt = ridge.AddComponent<BackdropSkirt>();
        skirt.Use(slab, -3f, terrain);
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
            float t = (GroundStrip.BackZ - eye.z) / (corner.z - eye.z);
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
        ground.AddComponent<SlabSkyCover>().Use(Flat, -GroundStrip.BackZ, GroundStrip.BackZ, GroundStrip.Thickness, 0);
        host.RunFrames(3);

        Assert.True(rig.Skirt.Fills(-60f, 60f, out _, out float top));
        float ridgeRow = rig.Camera.WorldToViewportPoint(new Vector3(0f, top, 73f)).y;
        Assert.Equal(ridgeRow, SkyCover.Floor(rig.Camera), 2);

        // Without the ridge, the ground's back edge is what covers.
        rig.Skirt.enabled = false;
        rig.Skirt.GetComponent<MeshRenderer>()!.enabled = false;
        host.Step();
        float groundRow = rig.Camera.WorldToViewportPoint(new Vector3(0f, 0f, GroundStrip.BackZ)).y;
        Assert.Equal(groundRow, SkyCover.Floor(rig.Camera), 3);

        // A camera that does not draw the ground's layer gets no cover from it.
        rig.Camera.cullingMask = ~1;
        host.Step();
        Assert.Equal(0f, SkyCover.Floor(rig.Camera));
    }

    /// <summary>A slab at <paramref name="at"/> along <paramref name="outline"/> down to the deep floor, seen past <paramref name="layers"/> (and joining them).</summary>
    private static (BackdropSkirt skirt, Mesh slab) Slab(Vector3 at, Vector2[] outline, TerrainSilhouette terrain, List<BackdropSkirt> layers)
    {
        var go = new GameObject("Slab");
        go.transform.position = at;
        Mesh slab = StripMesh.ExtrudeDownTo(outline, 6f, Deep);
        go.AddComponent<MeshFilter>().sharedMesh = slab;
        go.AddComponent<MeshRenderer>();
        BackdropSkirt skirt = go.AddComponent<BackdropSkirt>();
        skirt.Use(slab, -3f, terrain, layers);
        layers.Add(skirt);
        return (skirt, slab);
    }

    private static Vector2[] Outline(float from, float to, float step, System.Func<float, float> top)
    {
        var line = new List<Vector2>();
        for (float x = from; x <= to + 0.01f; x += step) line.Add(new Vector2(x, top(x)));
        return line.ToArray();
    }

    [Fact]
    public void A_slab_behind_a_nearer_one_leaves_out_only_what_the_nearer_hides()
    {
        using var host = GameHost.Create();
        GameObject eye = MainCamera(new Vector3(0f, 5f, -10f)).gameObject;
        // A low ridge 70 m back (tops 2 to 5 m up) before a high, flat one 150 m back, over a pit so
        // that the ground hides nothing of either.
        var pit = new TerrainSilhouette(new[] { Line(-1000f, 0f, -500f, 0f) });
        var layers = new List<BackdropSkirt>();
        Vector2[] nearTops = Outline(-300f, 300f, 10f, x => 6f + 1.5f * Mathf.Sin(x * 0.05f) + 1.5f * Mathf.Sin(x * 0.17f));
        (BackdropSkirt near, _) = Slab(new Vector3(0f, -4f, 70f), nearTops, pit, layers);
        (BackdropSkirt far, Mesh farSlab) = Slab(new Vector3(0f, -6f, 150f), Outline(-400f, 400f, 10f, _ => 30f), pit, layers);
        host.RunFrames(3);

        Assert.Equal(Deep, near.FloorAt(0f));
        Assert.True(far.FloorAt(0f) > Deep + 30f, $"the far floor stayed at {far.FloorAt(0f)}");
        Vector3 from = eye.transform.position;
        int raised = 0;
        foreach (Vector3 v in farSlab.vertices)
        {
            if (v.y == Deep || v.y >= 30f || v.z > 0f) continue;
            raised++;
            // The sight line to each raised front corner passes the near ridge's front under its top.
            var corner = new Vector3(v.x, v.y - 6f, 147f);
            float t = (67f - from.z) / (corner.z - from.z);
            float x = from.x + (corner.x - from.x) * t, y = from.y + (corner.y - from.y) * t;
            Assert.True(y < NearTop(nearTops, x) - 4f, $"the far corner at {corner} shows over the near ridge at x {x}");
        }
        Assert.True(raised > 20);

        // A near ridge that is not drawn hides nothing.
        near.GetComponent<MeshRenderer>()!.enabled = false;
        host.Step();
        Assert.Equal(Deep, far.FloorAt(0f));
    }

    private static float NearTop(Vector2[] tops, float x)
    {
        for (int i = 1; i < tops.Length; i++)
            if (tops[i].x >= x) return Mathf.Lerp(tops[i - 1].y, tops[i].y, (x - tops[i - 1].x) / (tops[i].x - tops[i - 1].x));
        return float.NegativeInfinity;
    }

    [Theory]
    [InlineData(false)]   // a peak: its feet are all floor
    [InlineData(true)]    // hills solid a thickness under their tops
    public void Floors_rise_only_within_their_own_column_and_never_touch_the_top(bool thickness)
    {
        using var host = GameHost.Create();
        MainCamera(new Vector3(0f, 5f, -10f));
        var go = new GameObject("Slab");
        // Low enough that the flat ground hides the lower part of it.
        go.transform.position = new Vector3(0f, -60f, 100f);
        Vector2[] line = thickness ? Outline(-200f, 200f, 10f, x => 12f + 4f * Mathf.Sin(x * 0.04f)) : new[] { new Vector2(-80f, 0f), new Vector2(0f, 70f), new Vector2(80f, 0f) };
        Mesh slab = thickness ? StripMesh.Extrude(line, 6f, 40f) : StripMesh.ExtrudeDownTo(line, 6f, 0f);
        var before = (Vector3[])slab.vertices.Clone();
        go.AddComponent<MeshFilter>().sharedMesh = slab;
        go.AddComponent<MeshRenderer>();
        BackdropSkirt skirt = go.AddComponent<BackdropSkirt>();
        skirt.Use(slab, -3f, Flat);
        host.RunFrames(3);

        Vector3[] after = slab.vertices;
        int moved = 0;
        for (int i = 0; i < after.Length; i++)
        {
            Assert.Equal(before[i].x, after[i].x);
            // A front may only move back (a top seen from above), never past the back.
            Assert.InRange(after[i].z, before[i].z, 3f);
            float deep = skirt.DeepFloorAt(before[i].x), top = TopOf(line, before[i].x);
            if (before[i].y != deep) Assert.Equal(before[i].y, after[i].y);
            else if (after[i].y != before[i].y)
            {
                moved++;
                Assert.InRange(after[i].y, deep, top - 0.05f);
            }
        }
        Assert.True(moved > 0);
        Assert.Equal(thickness ? line[0].y - 40f : 0f, skirt.DeepFloorAt(line[0].x), 3);
        // A peak's foot is all floor and stays where it is.
        if (!thickness) Assert.Equal(0f, skirt.FloorAt(line[0].x));
    }

    private static float TopOf(Vector2[] line, float x)
    {
        foreach (Vector2 p in line)
            if (p.x == x) return p.y;
        throw new System.ArgumentException($"no point at {x}");
    }

    [Fact]
    public void A_top_seen_from_above_starts_only_where_it_shows_over_the_ground()
    {
        using var host = GameHost.Create();
        GameObject eye = MainCamera(new Vector3(0f, 2.2f, -4.5f)).gameObject;
        // Low hills 60 m deep, their front 40 m back, well under the ground's back edge.
        var go = new GameObject("Hills");
        go.transform.position = new Vector3(0f, -30f, 70f);
        Mesh slab = StripMesh.Extrude(Outline(-150f, 150f, 10f, x => 10f + 5f * Mathf.Sin(x * 0.03f)), 60f, 40f);
        var before = (Vector3[])slab.vertices.Clone();
        go.AddComponent<MeshFilter>().sharedMesh = slab;
        go.AddComponent<MeshRenderer>();
        BackdropSkirt skirt = go.AddComponent<BackdropSkirt>();
        skirt.Use(slab, -30f, Flat);
        host.RunFrames(3);

        Vector3 from = eye.transform.position;
        int moved = 0;
        Vector3[] after = slab.vertices;
        for (int i = 0; i < after.Length; i++)
        {
            if (after[i].z == before[i].z) continue;
            Assert.Equal(-30f, before[i].z);
            Assert.True(after[i].z > before[i].z && after[i].z < 30f);
            Assert.NotEqual(-150f, before[i].x);
            Assert.NotEqual(150f, before[i].x);
            moved++;
            // What is left out lay behind the ground: the sight line to where the front was passes its back edge under the top.
            var was = new Vector3(before[i].x, after[i].y - 30f, 70f + after[i].z);
            float t = (GroundStrip.BackZ - from.z) / (was.z - from.z);
            Assert.True(from.y + (was.y - from.y) * t < 0f, $"the top at {was} shows over the ground");
        }
        Assert.True(moved > 50, $"{moved} front corners moved back");

        // From high above, all of the top shows.
        eye.transform.position = new Vector3(0f, 40f, -4.5f);
        host.Step();
        eye.transform.position += new Vector3(0f, 0.1f, 0f);
        host.Step();
        for (int i = 0; i < after.Length; i++) Assert.Equal(before[i].z, slab.vertices[i].z);
    }
}
