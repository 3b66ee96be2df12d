using System;

namespace Ridgeback.Platform;

/// <summary>Generated meshes of the simple shapes, centred on the origin.</summary>
public static class PrimitiveMeshes
{
    // Enough for a smooth outline at the sizes parts show on screen; every vertex costs a software renderer.
    public const int DefaultSegments = 16;
    // Spheres and capsules (limbs, helmets, knobs) are smaller on screen than the wheels' cylinders,
    // and their triangle count grows with the square of this: a capsule has 168 at 12, 288 at 16.
    public const int RoundSegments = 12;

    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        Vector3 h = size * 0.5f;
        b.Face(new Vector3(h.x, 0f, 0f), Vector3.right, Vector3.up, h.z, h.y);
        b.Face(new Vector3(-h.x, 0f, 0f), Vector3.left, Vector3.up, h.z, h.y);
        b.Face(new Vector3(0f, h.y, 0f), Vector3.up, Vector3.forward, h.x, h.z);
        b.Face(new Vector3(0f, -h.y, 0f), Vector3.down, Vector3.back, h.x, h.z);
        b.Face(new Vector3(0f, 0f, h.z), Vector3.forward, Vector3.up, h.x, h.y);
        b.Face(new Vector3(0f, 0f, -h.z), Vector3.back, Vector3.up, h.x, h.y);
        return b.ToMesh("Box");
    }

    /// <summary>An upright cylinder (axis y) with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = DefaultSegments)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float hy = height * 0.5f;
        for (int i = 0; i <= segments; i++)
        {
            Vector3 n = Around(i, segments);
            float u = (float)i / segments;
            b.Add(new Vector3(n.x * radius, -hy, n.z * radius), n, new Vector2(u, 0f));
            b.Add(new Vector3(n.x * radius, hy, n.z * radius), n, new Vector2(u, 1f));
        }
        for (int i = 0; i < segments; i++) b.Quad(2 * i, 2 * i + 1, 2 * i + 3, 2 * i + 2);
        Cap(b, radius, hy, Vector3.up, segments);
        Cap(b, radius, -hy, Vector3.down, segments);
        return b.ToMesh("Cylinder");
    }

    public static Mesh Sphere(float radius, int segments = RoundSegments) => RoundBody("Sphere", radius, 0f, segments);

    /// <summary>An upright capsule (axis y); <paramref name="height"/> includes both round ends.</summary>
    public static Mesh Capsule(float radius, float height, int segments = RoundSegments) =>
        RoundBody("Capsule", radius, Math.Max(0f, height - 2f * radius), segments);

    /// <summary>A 1 x 1 square in the x-y plane, facing the default camera (-z).</summary>
    public static Mesh Quad()
    {
        var b = new MeshBuilder();
        b.Face(Vector3.zero, Vector3.back, Vector3.up, 0.5f, 0.5f);
        return b.ToMesh("Quad");
    }

    /// <summary>A flat square in the x-z plane, facing up.</summary>
    public static Mesh Plane(float size)
    {
        var b = new MeshBuilder();
        b.Face(Vector3.zero, Vector3.up, Vector3.forward, size * 0.5f, size * 0.5f);
        return b.ToMesh("Plane");
    }

    private static Vector3 Around(int i, int segments)
    {
        float a = 2f * MathF.PI * i / segments;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    private static void Cap(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        int center = b.Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = b.Count;
        for (int i = 0; i <= segments; i++)
        {
            Vector3 n = Around(i, segments);
            b.Add(new Vector3(n.x * radius, y, n.z * radius), normal, new Vector2(0.5f + n.x * 0.5f, 0.5f + n.z * 0.5f));
        }
        for (int i = 0; i < segments; i++) b.Triangle(center, first + i, first + i + 1);
    }

    /// <summary>
    /// A sphere split at its equator, the halves pulled <paramref name="straight"/> apart: a capsule,
    /// or a sphere when that is 0. Rings run from the top pole to the bottom pole.
    /// </summary>
    private static Mesh RoundBody(string name, float radius, float straight, int segments)
    {
        segments = Math.Max(4, segments + segments % 2);
        // Half as many steps pole to pole as around: the outline of a part a few dozen pixels
        // across stays smooth, and a software renderer sets up half the triangles.
        int steps = Math.Max(2, segments / 2 + segments / 2 % 2), half = steps / 2;
        var b = new MeshBuilder();
        int rings = 0;
        for (int j = 0; j <= steps; j++)
        {
            AddRing(b, j, steps, radius, j <= half ? straight * 0.5f : -straight * 0.5f, segments);
            rings++;
            if (j == half && straight > 0f) { AddRing(b, j, steps, radius, -straight * 0.5f, segments); rings++; }
        }
        int stride = segments + 1;
        for (int r = 0; r < rings - 1; r++)
            for (int i = 0; i < segments; i++)
            {
                int a = r * stride + i;
                b.Quad(a, a + stride, a + stride + 1, a + 1);
            }
        return b.ToMesh(name);
    }

    private static void AddRing(MeshBuilder b, int ring, int steps, float radius, float yOffset, int segments)
    {
        float polar = MathF.PI * ring / steps;
        float y = MathF.Cos(polar), r = MathF.Sin(polar);
        for (int i = 0; i <= segments; i++)
        {
            Vector3 around = Around(i, segments);
            var n = new Vector3(around.x * r, y, around.z * r);
            b.Add(n * radius + new Vector3(0f, yOffset, 0f), n, new Vector2((float)i / segments, 1f - (float)ring / steps));
        }
    }
}
