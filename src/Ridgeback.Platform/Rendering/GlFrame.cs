using System;
using GlMatrix = System.Numerics.Matrix4x4;
using GlVector2 = System.Numerics.Vector2;
using GlVector3 = System.Numerics.Vector3;

namespace Ridgeback.Platform;

/// <summary>
/// The one place where the scene's left-handed frame (x right, y up, z away from the viewer)
/// becomes OpenGL's right-handed one: z is negated. A mirror flips the turning sense of
/// triangles as well, so mesh indices are written in reverse order.
/// </summary>
internal static class GlFrame
{
    public static GlVector3 Point(Vector3 p) => new(p.x, p.y, -p.z);

    /// <summary>Eye, a point straight ahead and the up direction, for a look-at view matrix.</summary>
    public static (GlVector3 Eye, GlVector3 Target, GlVector3 Up) View(Vector3 position, Quaternion rotation) =>
        (Point(position), Point(position + rotation * Vector3.forward), Point(rotation * Vector3.up));

    /// <summary>
    /// The model matrix of a placement, laid out for raylib: column vectors, so rows are the
    /// matrix rows and the translation sits in M14, M24, M34.
    /// </summary>
    public static GlMatrix Model(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Vector3 x = rotation * new Vector3(scale.x, 0f, 0f);
        Vector3 y = rotation * new Vector3(0f, scale.y, 0f);
        Vector3 z = rotation * new Vector3(0f, 0f, scale.z);
        // Mirror on both sides (S M S with S = diag(1, 1, -1)): entries that mix z with x or y change sign.
        return new GlMatrix(
            x.x, y.x, -z.x, position.x,
            x.y, y.y, -z.y, position.y,
            -x.z, -y.z, z.z, -position.z,
            0f, 0f, 0f, 1f);
    }

    /// <summary>Fills GPU-ready arrays from a mesh: 3 floats a position and normal, 2 a texture coordinate.</summary>
    public static void WriteMesh(Mesh mesh, Span<float> positions, Span<float> normals, Span<float> uv, Span<ushort> indices)
    {
        Vector3[] v = mesh.vertices, n = mesh.normals;
        Vector2[] t = mesh.uv;
        for (int i = 0; i < v.Length; i++)
        {
            GlVector3 p = Point(v[i]);
            positions[3 * i] = p.X; positions[3 * i + 1] = p.Y; positions[3 * i + 2] = p.Z;
            GlVector3 d = i < n.Length ? Point(n[i]) : GlVector3.UnitY;
            normals[3 * i] = d.X; normals[3 * i + 1] = d.Y; normals[3 * i + 2] = d.Z;
            GlVector2 c = i < t.Length ? new GlVector2(t[i].x, t[i].y) : GlVector2.Zero;
            uv[2 * i] = c.X; uv[2 * i + 1] = c.Y;
        }
        int[] tri = mesh.triangles;
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            indices[i] = (ushort)tri[i];
            indices[i + 1] = (ushort)tri[i + 2];
            indices[i + 2] = (ushort)tri[i + 1];
        }
    }
}
