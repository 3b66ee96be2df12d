using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Ridgeback.Platform;

/// <summary>
/// GPU copies of meshes: uploaded on first draw, again after a change, and freed some time after
/// the mesh itself is gone (a scene unloaded). Drawing a known mesh allocates nothing.
/// </summary>
internal sealed unsafe class RaylibMeshCache
{
    private const int SweepEveryFrames = 600;

    private sealed class Entry
    {
        public RlMesh Gpu;
        public int Version;
        public bool Valid;
        public required WeakReference<Mesh> Owner;
    }

    private readonly ConditionalWeakTable<Mesh, Entry> _lookup = new();
    private readonly List<Entry> _entries = new();
    private int _framesToSweep = SweepEveryFrames;

    /// <summary>The GPU mesh, or false when the mesh has nothing drawable or is too large.</summary>
    public bool TryGet(Mesh mesh, out RlMesh gpu)
    {
        if (!_lookup.TryGetValue(mesh, out Entry? e))
        {
            e = new Entry { Owner = new WeakReference<Mesh>(mesh), Version = mesh.Version - 1 };
            _lookup.Add(mesh, e);
            _entries.Add(e);
        }
        if (e.Version != mesh.Version) Upload(mesh, e);
        gpu = e.Gpu;
        return e.Valid;
    }

    public void EndFrame()
    {
        if (--_framesToSweep > 0) return;
        _framesToSweep = SweepEveryFrames;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Owner.TryGetTarget(out _)) continue;
            Free(_entries[i]);
            _entries.RemoveAt(i);
        }
    }

    public void UnloadAll()
    {
        foreach (Entry e in _entries) Free(e);
        _entries.Clear();
        _lookup.Clear();
    }

    private static void Upload(Mesh mesh, Entry e)
    {
        Free(e);
        e.Version = mesh.Version;
        int n = mesh.vertexCount, indices = mesh.triangles.Length;
        if (n == 0 || indices == 0) return;
        if (n > Mesh.MaxVertices)
        {
            Debug.LogError($"mesh '{mesh.name}' has {n} vertices, more than the {Mesh.MaxVertices} a mesh can draw; it is not drawn");
            return;
        }
        var gpu = new RlMesh { VertexCount = n, TriangleCount = indices / 3 };
        // raylib's allocator, so that UnloadMesh can free these with the GPU buffers.
        gpu.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        gpu.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        gpu.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        gpu.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort)));
        GlFrame.WriteMesh(mesh, new Span<float>(gpu.Vertices, n * 3), new Span<float>(gpu.Normals, n * 3),
            new Span<float>(gpu.TexCoords, n * 2), new Span<ushort>(gpu.Indices, indices));
        Raylib.UploadMesh(ref gpu, false);
        KeepOnlyWhatIsRead(ref gpu);
        e.Gpu = gpu;
        e.Valid = true;
    }

    /// <summary>
    /// The processor keeps what the frame's draw batch reads of a part small enough to join it
    /// (positions and normals) and every mesh's indices, by which raylib knows to draw indexed;
    /// texture coordinates and a large mesh's vertices live on the GPU alone.
    /// </summary>
    private static void KeepOnlyWhatIsRead(ref RlMesh gpu)
    {
        Raylib.MemFree(gpu.TexCoords);
        gpu.TexCoords = null;
        if (gpu.VertexCount <= RaylibDrawBatch.MaxPartVertices) return;
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        gpu.Vertices = gpu.Normals = null;
    }

    private static void Free(Entry e)
    {
        if (!e.Valid) return;
        Raylib.UnloadMesh(e.Gpu);
        e.Gpu = default;
        e.Valid = false;
    }
}
