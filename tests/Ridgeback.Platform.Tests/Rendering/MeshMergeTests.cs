using System;
using Ridgeback.Platform;
using Xunit;
using GlMatrix = System.Numerics.Matrix4x4;
using GlVector3 = System.Numerics.Vector3;

namespace Ridgeback.Platform.Tests.Rendering;

public class MeshMergeTests
{
    private sealed record GpuMesh(float[] Positions, float[] Normals, ushort[] Indices);

    private static GpuMesh Gpu(Mesh mesh)
    {
        int n = mesh.vertexCount;
        var g = new GpuMesh(new float[n * 3], new float[n * 3], new ushort[mesh.triangles.Length]);
        GlFrame.WriteMesh(mesh, g.Positions, g.Normals, new float[n * 2], g.Indices);
        return g;
    }

    private static GlVector3 At(float[] a, int i) => new(a[3 * i], a[3 * i + 1], a[3 * i + 2]);

    private static void Add(MeshMerge merge, GpuMesh g, GlMatrix model, byte shade) =>
        merge.Add(g.Positions, g.Normals, g.Indices, model, shade, 0, 0, 255);

    /// <summary>A box turned inside its own mesh, so that a stretch along the mesh's axes slants its faces.</summary>
    private static Mesh TurnedBox()
    {
        Mesh box = PrimitiveMeshes.Box(Vector3.one);
        Quaternion turn = Quaternion.Euler(30f, 40f, 10f);
        Vector3[] v = box.vertices, n = box.normals;
        for (int i = 0; i < v.Length; i++)
        {
            v[i] = turn * v[i];
            n[i] = turn * n[i];
        }
        box.vertices = v;
        box.normals = n;
        return box;
    }

    [Fact]
    public void A_placed_part_lands_where_its_own_draw_would_put_it_with_normals_square_to_its_stretched_faces()
    {
        GpuMesh box = Gpu(TurnedBox());
        var position = new Vector3(3f, -2f, 5f);
        Quaternion rotation = Quaternion.Euler(20f, 35f, 60f);
        var scale = new Vector3(4f, 0.5f, 1.5f);
        GlMatrix model = GlFrame.Model(position, rotation, scale);
        var merge = new MeshMerge(64, 64);
        Add(merge, box, model, 200);

        int n = box.Positions.Length / 3;
        Assert.Equal(n, merge.VertexCount);
        for (int i = 0; i < n; i++)
        {
            // The scene's own placement, converted to the OpenGL frame.
            Vector3 scenePoint = new(box.Positions[3 * i], box.Positions[3 * i + 1], -box.Positions[3 * i + 2]);
            GlVector3 expected = GlFrame.Point(position + rotation * Vector3.Scale(scenePoint, scale));
            Assert.True(GlVector3.Distance(expected, At(merge.Positions, i)) < 1e-4f, $"vertex {i}");
            Assert.Equal(1f, At(merge.Normals, i).Length(), 4);
            Assert.Equal(new byte[] { 200, 0, 0, 255 }, merge.Colors.AsSpan(4 * i, 4).ToArray());
        }
        // Each triangle's normals are square to the placed triangle and on its front side.
        for (int t = 0; t < merge.IndexCount; t += 3)
        {
            int a = merge.Indices[t], b = merge.Indices[t + 1], c = merge.Indices[t + 2];
            GlVector3 face = GlVector3.Normalize(GlVector3.Cross(At(merge.Positions, b) - At(merge.Positions, a), At(merge.Positions, c) - At(merge.Positions, a)));
            Assert.True(GlVector3.Dot(face, At(merge.Normals, a)) > 0.9999f, $"triangle {t / 3}");
        }
    }

    [Fact]
    public void Later_parts_index_their_own_vertices_and_a_cleared_merge_starts_again()
    {
        GpuMesh quad = Gpu(PrimitiveMeshes.Quad());
        var merge = new MeshMerge(8, 12);
        Add(merge, quad, GlMatrix.Identity, 1);
        Add(merge, quad, GlFrame.Model(new Vector3(10f, 0f, 0f), Quaternion.identity, Vector3.one), 2);

        Assert.Equal(8, merge.VertexCount);
        Assert.Equal(12, merge.IndexCount);
        for (int i = 0; i < 6; i++) Assert.Equal(quad.Indices[i] + 4, merge.Indices[6 + i]);
        Assert.Equal(10f, merge.Positions[3 * 4] - merge.Positions[0], 4);
        Assert.Equal(2, merge.Colors[4 * 4]);

        // Full: a third part neither fits nor goes in.
        Assert.False(merge.Fits(4, 6));
        Assert.Throws<InvalidOperationException>(() => Add(merge, quad, GlMatrix.Identity, 3));
        merge.Clear();
        Assert.True(merge.Fits(8, 12));
        Add(merge, quad, GlMatrix.Identity, 3);
        Assert.Equal(quad.Indices, merge.Indices.AsSpan(0, 6).ToArray());
    }

    /// <summary>The placed triangles' outward faces (unit), in merged index order.</summary>
    private static GlVector3[] KeptFaces(MeshMerge merge)
    {
        var faces = new GlVector3[merge.IndexCount / 3];
        for (int t = 0; t < faces.Length; t++)
        {
            GlVector3 a = At(merge.Positions, merge.Indices[3 * t]), b = At(merge.Positions, merge.Indices[3 * t + 1]), c = At(merge.Positions, merge.Indices[3 * t + 2]);
            faces[t] = GlVector3.Normalize(GlVector3.Cross(b - a, c - a));
        }
        return faces;
    }

    // A unit box's side faces are 0.5 off the eye's line along z: seen from 10 or 20 they are
    // turned clearly away (sines 0.05 and 0.025), from 100 within the edge-on margin (0.005).
    [Theory]
    [InlineData(0f, 0f, 10f, 2)]
    [InlineData(0f, 0f, 20f, 2)]
    [InlineData(0f, 0f, 100f, 10)]
    [InlineData(0f, 0f, -10f, 2)]
    [InlineData(10f, 10f, 10f, 6)]
    // From inside, every face is turned away, as the window would find too.
    [InlineData(0f, 0f, 0f, 0)]
    public void Faces_turned_clearly_from_the_eye_are_left_out_and_the_rest_kept_in_order(float x, float y, float z, int keptTriangles)
    {
        GpuMesh box = Gpu(PrimitiveMeshes.Box(Vector3.one));
        var eye = new GlVector3(x, y, z);
        var merge = new MeshMerge(64, 64) { CullFacesAwayFrom = eye };
        Add(merge, box, GlMatrix.Identity, 1);

        Assert.Equal(box.Positions.Length / 3, merge.VertexCount);
        Assert.Equal(keptTriangles * 3, merge.IndexCount);
        GlVector3[] faces = KeptFaces(merge);
        for (int t = 0; t < faces.Length; t++)
        {
            GlVector3 corner = At(merge.Positions, merge.Indices[3 * t]);
            Assert.True(GlVector3.Dot(faces[t], eye - corner) > -MeshMerge.EdgeOnSine * (eye - corner).Length(), $"triangle {t} faces away");
        }
        // What stays keeps the mesh's own order.
        int from = 0;
        for (int t = 0; t < merge.IndexCount; t += 3)
        {
            while (box.Indices[from] != merge.Indices[t] || box.Indices[from + 1] != merge.Indices[t + 1]) from += 3;
            Assert.Equal(box.Indices[from + 2], merge.Indices[t + 2]);
        }
    }

    [Fact]
    public void Facing_is_judged_on_the_placed_part_so_a_stretched_or_moved_one_keeps_what_the_eye_sees()
    {
        // Flattened to a tenth of its depth and set 5 to the side, seen from straight in front:
        // unplaced, the eye would be past the side face's plane and keep it.
        GpuMesh box = Gpu(PrimitiveMeshes.Box(Vector3.one));
        var eye = new GlVector3(0f, 0f, 10f);
        var merge = new MeshMerge(96, 128) { CullFacesAwayFrom = eye };
        Add(merge, box, GlFrame.Model(new Vector3(0f, 0f, 0f), Quaternion.identity, new Vector3(1f, 1f, 0.1f)), 1);
        Add(merge, box, GlFrame.Model(new Vector3(5f, 0f, 0f), Quaternion.identity, Vector3.one), 2);

        GlVector3[] faces = KeptFaces(merge);
        // The flat box: its front only. The moved box: its front and the side turned to the eye.
        Assert.Equal(2 + 4, faces.Length);
        Assert.All(faces[..2], f => Assert.Equal(1f, f.Z, 4));
        Assert.Equal(2, Array.FindAll(faces[2..], f => MathF.Abs(f.X + 1f) < 1e-4f).Length);
        Assert.Equal(box.Positions.Length / 3 * 2, merge.VertexCount);

        // An index past the part's own corners is refused, not read from a neighbour's.
        ushort[] bad = (ushort[])box.Indices.Clone();
        bad[^1] = (ushort)(box.Positions.Length / 3);
        Assert.Throws<ArgumentException>(() => merge.Add(box.Positions, box.Normals, bad, GlMatrix.Identity, 0, 0, 0, 255));
        Assert.Equal(box.Positions.Length / 3 * 2, merge.VertexCount);
    }
}
