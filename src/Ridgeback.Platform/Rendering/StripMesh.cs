using System;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// Ground for side-on levels: a 2D line (x, y) extruded <c>depth</c> along z, centred on z = 0,
/// as a closed slab <c>thickness</c> deep below the line, or down to a flat floor (a hill, a
/// mesa: its sides then end level instead of hanging below). The top follows the line with smooth
/// normals; the front and back faces are textured in world units.
/// </summary>
public static class StripMesh
{
    public static Mesh Extrude(IReadOnlyList<Vector2> line, float depth, float thickness) => Build(line, depth, thickness, null, withTop: true);

    /// <summary>
    /// The slab of <see cref="Extrude"/> without its top, for a slab whose top lies inside another
    /// (terrain under its skin): a top nobody can see still costs every pixel it covers.
    /// </summary>
    public static Mesh ExtrudeUnderCover(IReadOnlyList<Vector2> line, float depth, float thickness) => Build(line, depth, thickness, null, withTop: false);

    /// <summary>The line extruded as a slab that reaches down to y = <paramref name="floor"/> everywhere.</summary>
    public static Mesh ExtrudeDownTo(IReadOnlyList<Vector2> line, float depth, float floor) => Build(line, depth, 0f, floor, withTop: true);

    private static Mesh Build(IReadOnlyList<Vector2> line, float depth, float thickness, float? floor, bool withTop)
    {
        if (line.Count < 2) throw new ArgumentException("a strip needs at least two points", nameof(line));
        int n = line.Count;
        float zf = -depth * 0.5f, zb = depth * 0.5f;
        // A line drawn right to left still gets its top facing up.
        float side = line[n - 1].x >= line[0].x ? 1f : -1f;
        var under = new Under(thickness, floor);
        var b = new MeshBuilder();

        int top = b.Count;
        float along = 0f;
        for (int i = 0; i < n && withTop; i++)
        {
            if (i > 0) along += (line[i] - line[i - 1]).magnitude;
            Vector3 up = TopNormal(line, i) * side;
            b.Add(Point(line[i], zf), up, new Vector2(along, 0f));
            b.Add(Point(line[i], zb), up, new Vector2(along, depth));
        }
        int bottom = b.Count;
        along = 0f;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) along += (line[i] - line[i - 1]).magnitude;
            Vector3 facing = -TopNormal(line, i) * side;
            b.Add(under.Point(line[i], zf), facing, new Vector2(along, 0f));
            b.Add(under.Point(line[i], zb), facing, new Vector2(along, depth));
        }
        int front = AddWall(b, line, zf, under, Vector3.back);
        int back = AddWall(b, line, zb, under, Vector3.forward);

        for (int i = 0; i < n - 1; i++)
        {
            int k = 2 * i;
            if (withTop) b.Quad(top + k, top + k + 1, top + k + 3, top + k + 2);
            b.Quad(bottom + k, bottom + k + 1, bottom + k + 3, bottom + k + 2);
            b.Quad(front + k, front + k + 1, front + k + 3, front + k + 2);
            b.Quad(back + k, back + k + 1, back + k + 3, back + k + 2);
        }
        AddEnd(b, line[0], line[0].x <= line[1].x ? -1f : 1f, zf, zb, under);
        AddEnd(b, line[n - 1], line[n - 1].x >= line[n - 2].x ? 1f : -1f, zf, zb, under);
        return b.ToMesh("Strip");
    }

    private static Vector3 Point(Vector2 p, float z) => new(p.x, p.y, z);

    /// <summary>Where the slab's underside lies below a point of the line.</summary>
    private readonly record struct Under(float Thickness, float? Floor)
    {
        public Vector3 Point(Vector2 p, float z) => new(p.x, Floor ?? p.y - Thickness, z);
    }

    /// <summary>The left-hand perpendicular of the line at point i, averaged over its two segments.</summary>
    private static Vector3 TopNormal(IReadOnlyList<Vector2> line, int i)
    {
        Vector2 t = (line[Math.Min(i + 1, line.Count - 1)] - line[Math.Max(i - 1, 0)]).normalized;
        return new Vector3(-t.y, t.x, 0f);
    }

    private static int AddWall(MeshBuilder b, IReadOnlyList<Vector2> line, float z, Under under, Vector3 normal)
    {
        int first = b.Count;
        for (int i = 0; i < line.Count; i++)
        {
            Vector3 p = Point(line[i], z), q = under.Point(line[i], z);
            b.Add(p, normal, new Vector2(p.x, p.y));
            b.Add(q, normal, new Vector2(q.x, q.y));
        }
        return first;
    }

    /// <summary>The upright face that closes an end of the slab, facing out along x.</summary>
    private static void AddEnd(MeshBuilder b, Vector2 at, float outwardX, float zf, float zb, Under under)
    {
        var n = new Vector3(outwardX, 0f, 0f);
        int a = b.Add(Point(at, zf), n, new Vector2(0f, 1f));
        int c = b.Add(Point(at, zb), n, new Vector2(1f, 1f));
        int d = b.Add(under.Point(at, zb), n, new Vector2(1f, 0f));
        int e = b.Add(under.Point(at, zf), n, new Vector2(0f, 0f));
        b.Quad(a, c, d, e);
    }
}
