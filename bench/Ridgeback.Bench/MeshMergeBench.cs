using System;
using BenchmarkDotNet.Attributes;
using Ridgeback.Platform;
using GlMatrix = System.Numerics.Matrix4x4;
using GlVector3 = System.Numerics.Vector3;

namespace Ridgeback.Bench;

/// <summary>
/// One frame's merge of a bike-and-rider sized set of small parts (40 turned and stretched
/// capsules and boxes, about 3,400 vertices) into the window's draw batch, with and without
/// leaving out the faces turned from the eye. Runs on the main thread every frame; must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MeshMergeBench
{
    private readonly record struct Part(float[] Positions, float[] Normals, ushort[] Indices, GlMatrix Model);

    private Part[] _parts = Array.Empty<Part>();
    private readonly MeshMerge _merge = new(16384, 16384 * 6);

    [Params(false, true)]
    public bool Cull { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _parts = new Part[40];
        for (int i = 0; i < _parts.Length; i++)
        {
            Mesh mesh = i % 4 == 0 ? PrimitiveMeshes.Box(Vector3.one) : PrimitiveMeshes.Capsule(0.1f, 0.5f);
            int n = mesh.vertexCount;
            float[] p = new float[n * 3], d = new float[n * 3];
            ushort[] t = new ushort[mesh.triangles.Length];
            GlFrame.WriteMesh(mesh, p, d, new float[n * 2], t);
            GlMatrix model = GlFrame.Model(new Vector3(i * 0.05f, 1f, 0.2f), Quaternion.Euler(i * 9f, 20f, i * 4f), new Vector3(1f, 1f + i * 0.01f, 1f));
            _parts[i] = new Part(p, d, t, model);
        }
        _merge.CullFacesAwayFrom = Cull ? new GlVector3(0f, 2f, 12f) : null;
    }

    [Benchmark]
    public int MergeFrame()
    {
        _merge.Clear();
        foreach (Part part in _parts) _merge.Add(part.Positions, part.Normals, part.Indices, part.Model, 200, 100, 50, 255);
        return _merge.IndexCount;
    }
}
