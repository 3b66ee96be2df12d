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
}
