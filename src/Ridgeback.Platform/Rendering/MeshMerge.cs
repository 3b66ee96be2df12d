using System;
using System.Runtime.InteropServices;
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

    /// <summary>
    /// When set, triangles that face clearly away from this point (the eye) are left out of the
    /// indices: a renderer culling back faces would drop them anyway, after shading their corners
    /// and setting them up. Those within <see cref="EdgeOnSine"/> of edge-on stay for the renderer
    /// to decide, as rounding may turn them either way.
    /// </summary>
    public GlVector3? CullFacesAwayFrom { get; set; }

    /// <summary>Sine of the angle past edge-on from which a face is left out.</summary>
    public const float EdgeOnSine = 0.02f;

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
        if (normals.Length < n * 3) throw new ArgumentException("a normal for every vertex", nameof(normals));
        int first = VertexCount;
        Place(positions, normals, model, Positions.AsSpan(first * 3, n * 3), Normals.AsSpan(first * 3, n * 3));
        // The four bytes as one word in their memory order, whatever the processor's byte order.
        uint rgba = MemoryMarshal.Read<uint>(stackalloc byte[] { r, g, b, a });
        MemoryMarshal.Cast<byte, uint>(Colors.AsSpan(first * 4, n * 4)).Fill(rgba);
        Span<ushort> to = Indices.AsSpan(IndexCount);
        int kept = CullFacesAwayFrom is GlVector3 eye
            ? CopyFacing(indices, Positions.AsSpan(first * 3, n * 3), eye, first, to)
            : Copy(indices, first, to);
        VertexCount += n;
        IndexCount += kept;
    }

    /// <summary>The placed corners and unit normals; the arithmetic is the same, step for step, for every vertex.</summary>
    private static unsafe void Place(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, in GlMatrix model, Span<float> placed, Span<float> turned)
    {
        // For column vectors the normal matrix is the inverse's transpose; in this layout that is
        // the inverse read with rows and columns swapped.
        if (!GlMatrix.Invert(model, out GlMatrix inverse)) inverse = GlMatrix.Identity;
        // Locals, so that the loop does not read the matrices again after every store.
        float m11 = model.M11, m12 = model.M12, m13 = model.M13, m14 = model.M14;
        float m21 = model.M21, m22 = model.M22, m23 = model.M23, m24 = model.M24;
        float m31 = model.M31, m32 = model.M32, m33 = model.M33, m34 = model.M34;
        float i11 = inverse.M11, i12 = inverse.M12, i13 = inverse.M13;
        float i21 = inverse.M21, i22 = inverse.M22, i23 = inverse.M23;
        float i31 = inverse.M31, i32 = inverse.M32, i33 = inverse.M33;
        int count = placed.Length;
        fixed (float* from = positions, normal = normals, p = placed, d = turned)
        {
            for (int k = 0; k < count; k += 3)
            {
                float x = from[k], y = from[k + 1], z = from[k + 2];
                p[k] = m11 * x + m12 * y + m13 * z + m14;
                p[k + 1] = m21 * x + m22 * y + m23 * z + m24;
                p[k + 2] = m31 * x + m32 * y + m33 * z + m34;
                float nx = normal[k], ny = normal[k + 1], nz = normal[k + 2];
                var n = new GlVector3(
                    i11 * nx + i21 * ny + i31 * nz,
                    i12 * nx + i22 * ny + i32 * nz,
                    i13 * nx + i23 * ny + i33 * nz);
                float length = n.Length();
                if (length > 1e-12f) n /= length;
                d[k] = n.X; d[k + 1] = n.Y; d[k + 2] = n.Z;
            }
        }
    }

    private static int Copy(ReadOnlySpan<ushort> indices, int first, Span<ushort> to)
    {
        for (int i = 0; i < indices.Length; i++) to[i] = (ushort)(indices[i] + first);
        return indices.Length;
    }

    /// <summary>Copies the triangles whose front (counter-clockwise) side may be seen from <paramref name="eye"/>.</summary>
    private static unsafe int CopyFacing(ReadOnlySpan<ushort> indices, ReadOnlySpan<float> placed, GlVector3 eye, int first, Span<ushort> to)
    {
        const float EdgeOn = EdgeOnSine * EdgeOnSine;
        int kept = 0, count = indices.Length - indices.Length % 3, vertices = placed.Length / 3;
        fixed (ushort* from = indices, into = to)
        fixed (float* p = placed)
        {
            float ex = eye.X, ey = eye.Y, ez = eye.Z;
            for (int t = 0; t < count; t += 3)
            {
                int ia = from[t], ib = from[t + 1], ic = from[t + 2];
                if ((uint)Math.Max(ia, Math.Max(ib, ic)) >= vertices) throw new ArgumentException("an index past the mesh's vertices", nameof(indices));
                float* pa = p + 3 * ia, pb = p + 3 * ib, pc = p + 3 * ic;
                float ax = pa[0], ay = pa[1], az = pa[2];
                float bx = pb[0] - ax, by = pb[1] - ay, bz = pb[2] - az;
                float cx = pc[0] - ax, cy = pc[1] - ay, cz = pc[2] - az;
                float fx = by * cz - bz * cy, fy = bz * cx - bx * cz, fz = bx * cy - by * cx;
                float vx = ex - ax, vy = ey - ay, vz = ez - az;
                float facing = fx * vx + fy * vy + fz * vz;
                // Written every time and kept by moving on: which faces go is a coin toss the
                // processor would guess wrong half the time.
                into[kept] = (ushort)(ia + first);
                into[kept + 1] = (ushort)(ib + first);
                into[kept + 2] = (ushort)(ic + first);
                bool away = facing < 0f & facing * facing > EdgeOn * (fx * fx + fy * fy + fz * fz) * (vx * vx + vy * vy + vz * vz);
                kept += away ? 0 : 3;
            }
        }
        return kept;
    }
}
