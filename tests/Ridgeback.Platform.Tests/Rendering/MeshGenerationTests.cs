/*
 * Checks generated meshes by geometry rather than by stored vertex lists. Two helpers carry most
 * of the work: AssertWoundLikeNormals compares each triangle's winding with its normals, and
 * SignedVolume shows whether a closed surface is complete and faces outwards. They are applied to
 * the closed primitives and to the slabs that StripMesh extrudes from a line of points. The
 * remaining tests cover the index rules of Mesh and how primitive objects share meshes but not
 * materials.
 */
using System;
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Rendering;

public class MeshGenerationTests
{
    public static IEnumerable<object[]> ClosedShapes()
    {
        // name, mesh, vertices, triangles, expected volume
        yield return new object[] { "box", PrimitiveMeshes.Box(new Vector3(1f, 2f, 3f)), 24, 12, 6f };
        yield return new object[] { "cylinder", PrimitiveMeshes.Cylinder(0.5f, 2f, 24), 4 * 24 + 6, 4 * 24, PolygonArea(0.5f, 24) * 2f };
        // 13 rings of 25 vertices pole to pole (half the steps of the way around); the triangles
        // squashed to a point at each pole are left out.
        yield return new object[] { "sphere", PrimitiveMeshes.Sphere(0.5f, 24), 13 * 25, 12 * 24 * 2 - 48, 4f / 3f * MathF.PI * 0.125f };
        // The height of 2 includes the round ends, so the straight part is 2 - 2 x 0.5 = 1 long.
        // The volume is a sphere's 0.524 plus a cylinder's 0.785, about 1.309.
        yield return new object[] { "capsule", PrimitiveMeshes.Capsule(0.5f, 2f, 24), 14 * 25, 13 * 24 * 2 - 48, 4f / 3f * MathF.PI * 0.125f + MathF.PI * 0.25f };
    }

    /// <summary>
    /// Adds up one triangle per side, each with two edges of length r and an angle of 2 pi / sides
    /// between them. For r = 0.5 and 24 sides it gives 0.776, against 0.785 for the circle, so the
    /// cylinder is measured as the prism it is.
    /// </summary>
    private static float PolygonArea(float r, int sides) => 0.5f * sides * r * r * MathF.Sin(2f * MathF.PI / sides);

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_have_their_counts_normals_facing_out_and_triangles_wound_outwards(string name, Mesh mesh, int vertices, int triangles, float volume)
    {
        Assert.Equal(vertices, mesh.vertexCount);
        Assert.Equal(triangles, mesh.triangles.Length / 3);
        // The vertex position can stand in for the outward direction because these shapes surround
        // the origin; a shape placed elsewhere would need its centre subtracted first.
        for (int i = 0; i < mesh.vertexCount; i++)
            Assert.True(Vector3.Dot(mesh.normals[i], mesh.vertices[i]) > 0f, $"{name}: normal {i} points inwards");
        AssertWoundLikeNormals(mesh);
        // Outward-wound closed surfaces give their volume; a missing or flipped face does not.
        Assert.Equal(volume, SignedVolume(mesh), volume * 0.03f);
    }

    [Fact]
    public void Quad_faces_the_default_camera_and_plane_faces_up()
    {
        Mesh quad = PrimitiveMeshes.Quad();
        Assert.Equal(4, quad.vertexCount);
        Assert.All(quad.normals, n => Assert.True(n == Vector3.back));
        AssertWoundLikeNormals(quad);
        Mesh plane = PrimitiveMeshes.Plane(10f);
        Assert.All(plane.normals, n => Assert.True(n == Vector3.up));
        AssertWoundLikeNormals(plane);
    }

    [Fact]
    public void A_strip_is_a_closed_slab_under_its_line_with_the_top_facing_up()
    {
        var line = new[] { new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(2f, 0f), new Vector2(4f, 0.5f) };
        Mesh strip = StripMesh.Extrude(line, depth: 3f, thickness: 2f);

        // The four-point line gives 40 vertices and 28 triangles: 8 triangles for each of its 3
        // segments (top, bottom and two sides) and 2 for each end.
        Assert.Equal(8 * line.Length + 8, strip.vertexCount);
        Assert.Equal(8 * line.Length - 4, strip.triangles.Length / 3);
        // Relies on the top's vertices coming first, two for each point of the line.
        for (int i = 0; i < 2 * line.Length; i++) Assert.True(strip.normals[i].y > 0f, $"top normal {i} does not face up");
        AssertWoundLikeNormals(strip);
        // Cross-section: the line's horizontal run times the thickness hanging under it.
        Assert.Equal(4f * 2f * 3f, SignedVolume(strip), 3);
    }

    [Fact]
    public void A_strip_under_cover_is_the_slab_without_its_top()
    {
        var line = new[] { new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(2f, 0f), new Vector2(4f, 0.5f) };
        Mesh whole = StripMesh.Extrude(line, depth: 3f, thickness: 2f);
        Mesh covered = StripMesh.ExtrudeUnderCover(line, depth: 3f, thickness: 2f);

        // Dropping the top takes away 2 x 4 vertices and 2 x 3 triangles, leaving 32 and 22.
        Assert.Equal(whole.vertexCount - 2 * line.Length, covered.vertexCount);
        Assert.Equal(whole.triangles.Length / 3 - 2 * (line.Length - 1), covered.triangles.Length / 3);
        AssertWoundLikeNormals(covered);
        int[] t = covered.triangles;
        // Normals are reached through the indices, so this judges the corners that triangles
        // really use.
        for (int k = 0; k < t.Length; k++) Assert.False(covered.normals[t[k]].y > 0.5f, $"corner {k} belongs to a face looking up");
        // Still as tall and wide as the whole slab: the walls reach the line.
        Assert.Equal(whole.BoundingSphere, covered.BoundingSphere);
    }

    [Fact]
    public void A_strip_down_to_a_floor_is_solid_to_that_floor_and_no_lower()
    {
        // A mesa: up a slope, across the top, down again, its feet on the floor.
        var line = new[] { new Vector2(0f, 0f), new Vector2(1f, 2f), new Vector2(3f, 2f), new Vector2(4f, 0f) };
        Mesh mesa = StripMesh.ExtrudeDownTo(line, depth: 2f, floor: 0f);

        AssertWoundLikeNormals(mesa);
        float lowest = float.MaxValue;
        foreach (Vector3 v in mesa.vertices) lowest = Mathf.Min(lowest, v.y);
        Assert.Equal(0f, lowest);
        // The trapezoid's area, (4 + 2) / 2 x 2, times the depth.
        Assert.Equal(6f * 2f, SignedVolume(mesa), 3);
    }

    [Fact]
    public void A_strip_drawn_right_to_left_still_faces_up_and_a_one_point_line_is_refused()
    {
        // The points run from x = 2 to x = 0; taken in that order without correction, the winding
        // and the top would turn over.
        Mesh strip = StripMesh.Extrude(new[] { new Vector2(2f, 0f), new Vector2(0f, 1f) }, 1f, 1f);
        Assert.True(strip.normals[0].y > 0f);
        AssertWoundLikeNormals(strip);
        Assert.True(SignedVolume(strip) > 0f);
        Assert.Throws<ArgumentException>(() => StripMesh.Extrude(new[] { Vector2.zero }, 1f, 1f));
    }

    [Fact]
    public void Triangles_must_name_existing_vertices_in_whole_triangles()
    {
        // The vertices go in first because triangle indices are checked against them on
        // assignment. With three vertices, two indices make no whole triangle and index 3 is one
        // past the end.
        var mesh = new Mesh { vertices = new[] { Vector3.zero, Vector3.up, Vector3.right } };
        Assert.Throws<ArgumentException>(() => mesh.triangles = new[] { 0, 1 });
        Assert.Throws<ArgumentException>(() => mesh.triangles = new[] { 0, 1, 3 });
        mesh.triangles = new[] { 0, 1, 2 };
        Assert.Equal(3, mesh.triangles.Length);
    }

    [Fact]
    public void Primitive_objects_share_one_mesh_per_shape_and_get_their_own_material()
    {
        using var host = new HeadlessHost();
        GameObject a = Primitives.Create(PrimitiveType.Capsule), b = Primitives.Create(PrimitiveType.Capsule);
        Assert.Equal("Capsule", a.name);
        Assert.Same(a.GetComponent<MeshFilter>()!.sharedMesh, b.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.NotSame(a.GetComponent<MeshRenderer>()!.sharedMaterial, b.GetComponent<MeshRenderer>()!.sharedMaterial);
    }

    /// <summary>Front faces wind so that Cross(b - a, c - a) points the way their normals do.</summary>
    private static void AssertWoundLikeNormals(Mesh mesh)
    {
        int[] t = mesh.triangles;
        Vector3[] v = mesh.vertices, n = mesh.normals;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The test is strict, so a triangle with no area fails as well: its cross product is
            // zero. The three normals are summed so that smooth shading, where corners differ, is
            // judged by their average direction.
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0f, $"triangle {i / 3} of {mesh.name} faces against its normals");
        }
    }

    /// <summary>
    /// Each triangle forms a tetrahedron with the origin, and the triple product is six times its
    /// signed volume. Over a closed surface the parts outside the body cancel, wherever the origin
    /// lies. Corners (1,0,0), (0,1,0), (0,0,1) add 1 / 6; reversed winding makes it negative.
    /// </summary>
    private static float SignedVolume(Mesh mesh)
    {
        int[] t = mesh.triangles;
        Vector3[] v = mesh.vertices;
        double sum = 0;
        for (int i = 0; i < t.Length; i += 3) sum += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        return (float)(sum / 6.0);
    }
}
