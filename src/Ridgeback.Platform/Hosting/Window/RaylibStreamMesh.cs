using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Ridgeback.Platform;

/// <summary>
/// GPU buffers made once at full size and rewritten every frame (the draw batch, particles).
/// raylib's processor copies go as soon as the buffers are up, all but the indices: raylib draws
/// indexed only when it sees them, and UnloadMesh frees only what is still set.
/// </summary>
internal static unsafe class RaylibStreamMesh
{
    // raylib's buffer slots in a mesh.
    public const int PositionBuffer = 0, TexCoordBuffer = 1, NormalBuffer = 2, ColorBuffer = 3, IndexBuffer = 6;

    /// <summary>
    /// Positions, texture coordinates, colours and, when asked, normals. Indices that never change
    /// are written by <paramref name="fillIndices"/> before they go up; without it they start zeroed.
    /// </summary>
    public static RlMesh Create(int vertices, int indices, bool normals, delegate*<ushort*, int, void> fillIndices = null)
    {
        var gpu = new RlMesh { VertexCount = vertices, TriangleCount = indices / 3 };
        // raylib's allocator, as UploadMesh expects.
        gpu.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        if (normals) gpu.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        gpu.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        gpu.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        gpu.Indices = (ushort*)Raylib.MemAlloc((uint)(indices * sizeof(ushort)));
        if (fillIndices != null) fillIndices(gpu.Indices, indices);
        Raylib.UploadMesh(ref gpu, true);
        Raylib.MemFree(gpu.Vertices);
        Raylib.MemFree(gpu.Normals);
        Raylib.MemFree(gpu.TexCoords);
        Raylib.MemFree(gpu.Colors);
        gpu.Vertices = gpu.Normals = gpu.TexCoords = null;
        gpu.Colors = null;
        return gpu;
    }
}
