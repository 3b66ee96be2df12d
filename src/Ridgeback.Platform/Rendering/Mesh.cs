using System;

namespace Ridgeback.Platform;

/// <summary>
/// Triangles with per-vertex normals and texture coordinates. Front faces wind clockwise seen
/// from the front (left-handed frame), so Cross(b - a, c - a) points out of a face. The arrays
/// are handed out as they are: change one and assign it back so the drawing picks it up.
/// </summary>
public sealed class Mesh
{
    /// <summary>Indices are 16-bit on the GPU.</summary>
    public const int MaxVertices = 65535;

    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private int[] _triangles = Array.Empty<int>();

    public string name { get; set; } = "";

    /// <summary>Bumped by every change, so a GPU copy knows it is stale.</summary>
    internal int Version { get; private set; }

    public Vector3[] vertices
    {
        get => _vertices;
        set { _vertices = value ?? Array.Empty<Vector3>(); Version++; }
    }

    public Vector3[] normals
    {
        get => _normals;
        set { _normals = value ?? Array.Empty<Vector3>(); Version++; }
    }

    public Vector2[] uv
    {
        get => _uv;
        set { _uv = value ?? Array.Empty<Vector2>(); Version++; }
    }

    /// <summary>Three vertex indices per triangle; every index must name an existing vertex.</summary>
    public int[] triangles
    {
        get => _triangles;
        set
        {
            value ??= Array.Empty<int>();
            if (value.Length % 3 != 0) throw new ArgumentException($"{value.Length} indices do not make whole triangles", nameof(value));
            foreach (int i in value)
                if ((uint)i >= (uint)_vertices.Length)
                    throw new ArgumentException($"index {i} is out of range for {_vertices.Length} vertices", nameof(value));
            _triangles = value;
            Version++;
        }
    }

    public int vertexCount => _vertices.Length;
}
