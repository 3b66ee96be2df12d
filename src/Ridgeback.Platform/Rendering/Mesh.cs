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

    private int _boundsVersion = -1;
    private Vector3 _boundsCenter;
    private float _boundsRadius;

    /// <summary>A sphere around every vertex, in the mesh's own space (for culling).</summary>
    internal (Vector3 Center, float Radius) BoundingSphere
    {
        get
        {
            if (_boundsVersion != Version) MeasureBounds();
            return (_boundsCenter, _boundsRadius);
        }
    }

    private void MeasureBounds()
    {
        _boundsVersion = Version;
        if (_vertices.Length == 0) { _boundsCenter = Vector3.zero; _boundsRadius = 0f; return; }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (Vector3 v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        _boundsCenter = (min + max) * 0.5f;
        _boundsRadius = ((max - min) * 0.5f).magnitude;
    }
}
