using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// Collects vertices and triangles for the mesh generators. Triangles are wound from their
/// vertices' normals, so a generator only has to get the normals right.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    public int Count => _vertices.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle facing the way its vertex normals point; degenerate ones are dropped.</summary>
    public void Triangle(int a, int b, int c)
    {
        Vector3 face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (face.sqrMagnitude < 1e-14f) return;
        Vector3 wanted = _normals[a] + _normals[b] + _normals[c];
        _triangles.Add(a);
        if (Vector3.Dot(face, wanted) >= 0f) { _triangles.Add(b); _triangles.Add(c); }
        else { _triangles.Add(c); _triangles.Add(b); }
    }

    /// <summary>Two triangles over the corners a, b, c, d taken in order around the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat rectangle around <paramref name="center"/> facing <paramref name="normal"/>.</summary>
    public void Face(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        Vector3 right = Vector3.Cross(normal, up);
        int a = Add(center - right * halfWidth - up * halfHeight, normal, new Vector2(0f, 0f));
        int b = Add(center - right * halfWidth + up * halfHeight, normal, new Vector2(0f, 1f));
        int c = Add(center + right * halfWidth + up * halfHeight, normal, new Vector2(1f, 1f));
        int d = Add(center + right * halfWidth - up * halfHeight, normal, new Vector2(1f, 0f));
        Quad(a, b, c, d);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh { name = name, vertices = _vertices.ToArray(), normals = _normals.ToArray(), uv = _uv.ToArray() };
        mesh.triangles = _triangles.ToArray();
        return mesh;
    }
}
