using System;
using Raylib_cs;
using GlMatrix = System.Numerics.Matrix4x4;
using GlVector3 = System.Numerics.Vector3;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Ridgeback.Platform;

/// <summary>
/// Draws the frame's small, opaque, untextured meshes (a bike and its rider are dozens of parts)
/// as one mesh: each part's vertices are placed in world space on the processor, its colour goes
/// per vertex, and the lot is sent in one upload and one draw. On a software renderer each draw
/// call costs far more than placing a few hundred vertices.
/// </summary>
internal sealed unsafe class RaylibDrawBatch
{
    /// <summary>Larger meshes (terrain, merged static batches) are drawn on their own.</summary>
    public const int MaxPartVertices = 1024;

    private const int VertexCapacity = 16384;
    private const int IndexCapacity = VertexCapacity * 6;

    private readonly MeshMerge _merge = new(VertexCapacity, IndexCapacity);
    private RlMesh _gpu;
    private bool _uploaded;

    /// <summary>
    /// Sets the eye of the camera about to draw: faces turned away from it are left out, as the
    /// window culls back faces.
    /// </summary>
    public void SeenFrom(GlVector3 eye) => _merge.CullFacesAwayFrom = eye;

    /// <summary>
    /// Adds a part when it can join: small, placed without a mirror, drawn by the plain shader, and
    /// room left in this frame's batch. False: draw it on its own.
    /// </summary>
    public bool TryAdd(RlMesh gpu, Material material, in GlMatrix model)
    {
        int n = gpu.VertexCount, indices = gpu.TriangleCount * 3;
        if (material.mainTexture != null || n > MaxPartVertices || gpu.Indices == null || model.GetDeterminant() <= 0f) return false;
        if (!_merge.Fits(n, indices)) return false;
        Raylib_cs.Color c = RaylibColors.ToRaylib(material.color);
        _merge.Add(new ReadOnlySpan<float>(gpu.Vertices, n * 3), new ReadOnlySpan<float>(gpu.Normals, n * 3),
            new ReadOnlySpan<ushort>(gpu.Indices, indices), model, c.R, c.G, c.B, c.A);
        return true;
    }

    /// <summary>Draws what was added with the plain shader's material (its colour is set to white here) and empties the batch.</summary>
    public void Draw(RlMaterial drawWith)
    {
        if (_merge.IndexCount == 0) return;
        if (!_uploaded) Upload();
        fixed (float* p = _merge.Positions) Raylib.UpdateMeshBuffer(_gpu, RaylibStreamMesh.PositionBuffer, p, _merge.VertexCount * 3 * sizeof(float), 0);
        fixed (float* n = _merge.Normals) Raylib.UpdateMeshBuffer(_gpu, RaylibStreamMesh.NormalBuffer, n, _merge.VertexCount * 3 * sizeof(float), 0);
        fixed (byte* c = _merge.Colors) Raylib.UpdateMeshBuffer(_gpu, RaylibStreamMesh.ColorBuffer, c, _merge.VertexCount * 4, 0);
        fixed (ushort* i = _merge.Indices) Rlgl.UpdateVertexBufferElements(_gpu.VboId[RaylibStreamMesh.IndexBuffer], i, _merge.IndexCount * sizeof(ushort), 0);
        RlMesh draw = _gpu;
        draw.VertexCount = _merge.VertexCount;
        draw.TriangleCount = _merge.IndexCount / 3;
        drawWith.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        Raylib.DrawMesh(draw, drawWith, GlMatrix.Identity);
        _merge.Clear();
    }

    public void Unload()
    {
        if (_uploaded) Raylib.UnloadMesh(_gpu);
        _gpu = default;
        _uploaded = false;
    }

    private void Upload()
    {
        _gpu = RaylibStreamMesh.Create(VertexCapacity, IndexCapacity, normals: true);
        _uploaded = true;
    }
}
