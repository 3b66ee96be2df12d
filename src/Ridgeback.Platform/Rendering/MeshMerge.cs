using System;
using GlMatrix = System.Numerics.Matrix4x4;
using GlVector3 = System.Numerics.Vector3;

namespace Ridgeback.Platform;

/// <summary>
/// Gathers many small meshes, already in GPU form (OpenGL frame, 16-bit indices), into one vertex
/// and index set in world space, each with its colour per vertex, so that they cost one draw
/// instead of one each. The arrays are made once; filling them allocates nothing.
/// </summary>
internal sealed class MeshMerge
{
    public MeshMerge(int vertexCapacity, int indexCapacity)
    {
        vertexCapacity = Math.Min(vertexCapacity, Mesh.MaxVertices + 1);
        Positions = new float[vertexCapacity * 3];
        Normals = new float[vertexCapacity * 3];
        Colors = new byte[vertexCapacity * 4];
        Indices = new ushort[indexCapacity];
    }

    public float[] Positions { get; }
    public float[] Normals { get; }
    /// <summary>Red, green, blue, alpha bytes per vertex.</summary>
    public byte[] Colors { get; }
    public ushort[] Indices { get; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int VertexCapacity => Positions.Length / 3;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>True when a mesh of this size still fits; otherwise draw what is gathered and clear first.</summary>
    public bool Fits(int vertices, int indices) => VertexCount + vertices <= VertexCapacity && IndexCount + indices <= Indices.Length;

    /// <summary>
    /// Adds a mesh placed by <paramref name="model"/> (raylib's layout: column vectors, translation
    /// in M14, M24, M34); its normals go through the inverse transpose, so a stretched piece keeps
    /// them square to its faces. The caller checks <see cref="Fits"/> first.
    /// </summary>
    public void Add(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<ushort> indices,
        in GlMatrix model, byte r, byte g, byte b, byte a)
    {
        int n = positions.Length / 3;
        if (!Fits(n, indices.Length)) throw new InvalidOperationException("the merged mesh is full");
        // For column vectors the normal matrix is the inverse's transpose; in this layout that is
        // the inverse read with rows and columns swapped.
        if (!GlMatrix.Invert(model, out GlMatrix inverse)) inverse = GlMatrix.Identity;
        int first = VertexCount;
        Span<float> p = Positions.AsSpan(first * 3, n * 3), d = Normals.AsSpan(first * 3, n * 3);
        Span<byte> c = Colors.AsSpan(first * 4, n * 4);
        for (int i = 0; i < n; i++)
        {
            float x = positions[3 * i], y = positions[3 * i + 1], z = positions[3 * i + 2];
            p[3 * i] = model.M11 * x + model.M12 * y + model.M13 * z + model.M14;
            p[3 * i + 1] = model.M21 * x + model.M22 * y + model.M23 * z + model.M24;
            p[3 * i + 2] = model.M31 * x + model.M32 * y + model.M33 * z + model.M34;
            float nx = normals[3 * i], ny = normals[3 * i + 1], nz = normals[3 * i + 2];
            var normal = new GlVector3(
                inverse.M11 * nx + inverse.M21 * ny + inverse.M31 * nz,
                inverse.M12 * nx + inverse.M22 * ny + inverse.M32 * nz,
                inverse.M13 * nx + inverse.M23 * ny + inverse.M33 * nz);
            float length = normal.Length();
            if (length > 1e-12f) normal /= length;
            d[3 * i] = normal.X; d[3 * i + 1] = normal.Y; d[3 * i + 2] = normal.Z;
            c[4 * i] = r; c[4 * i + 1] = g; c[4 * i + 2] = b; c[4 * i + 3] = a;
        }
        Span<ushort> to = Indices.AsSpan(IndexCount, indices.Length);
        for (int i = 0; i < indices.Length; i++) to[i] = (ushort)(indices[i] + first);
        VertexCount += n;
        IndexCount += indices.Length;
    }
}
