using System;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// Merges a level's static geometry (terrain strips, decorations) into a few meshes, so that a
/// level with hundreds of pieces costs a handful of draws, and only the pieces near the camera are
/// drawn. Call once the level is built. Every enabled, opaque mesh under the given roots joins in:
/// pieces are gathered by material, layer and the cell of <see cref="CellSize"/> metres their
/// middle is in (a piece larger than a cell is cut up by the cells its triangles are in), so
/// that what is off screen can still be left out; each group becomes one mesh (more past the 16-bit vertex limit) on an object under
/// "Static Batches", and the pieces' own renderers are switched off. The pieces keep their
/// colliders and behaviours, but moving them, hiding them or changing their look no longer shows:
/// mark only what stays put as it is.
/// </summary>
public static class StaticBatching
{
    public const float CellSize = 40f;
    public const string BatchRootName = "Static Batches";

    private readonly record struct GroupKey(Material Material, int Layer, int X, int Y, int Z);

    private sealed class Group
    {
        public readonly List<Vector3> Vertices = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> Uv = new();
        public readonly List<int> Triangles = new();
        public readonly List<Mesh> Done = new();
    }

    /// <summary>Merges the static geometry under <paramref name="roots"/>; returns how many pieces joined.</summary>
    public static int Combine(params GameObject[] roots)
    {
        var groups = new Dictionary<GroupKey, Group>();
        var renderers = new List<MeshRenderer>();
        var joined = new List<MeshRenderer>();
        foreach (GameObject root in roots)
        {
            renderers.Clear();
            root.GetComponentsInChildren(renderers);
            foreach (MeshRenderer r in renderers)
                if (Gather(r, groups)) joined.Add(r);
        }
        if (joined.Count == 0) return 0;

        var batches = new GameObject(BatchRootName);
        foreach ((GroupKey key, Group g) in groups)
        {
            Finish(g);
            for (int i = 0; i < g.Done.Count; i++)
            {
                var piece = new GameObject($"{key.Material.name} batch") { layer = key.Layer };
                piece.transform.SetParent(batches.transform, false);
                piece.AddComponent<MeshFilter>().sharedMesh = g.Done[i];
                piece.AddComponent<MeshRenderer>().sharedMaterial = key.Material;
            }
        }
        foreach (MeshRenderer r in joined) r.enabled = false;
        return joined.Count;
    }

    /// <summary>Adds the renderer's triangles in world space to their groups; false if it cannot join.</summary>
    private static bool Gather(MeshRenderer r, Dictionary<GroupKey, Group> groups)
    {
        Mesh? mesh = r.MeshToDraw;
        Material?[] materials = r.sharedMaterials;
        if (!r.enabled || mesh == null || mesh.triangles.Length == 0 || materials.Length == 0) return false;
        foreach (Material? m in materials)
            if (m == null || m.IsTransparent) return false;

        Transform t = r.transform;
        Vector3 position = t.position, scale = t.lossyScale;
        Quaternion rotation = t.rotation;
        // A mirroring scale turns the triangles inside out; their corners swap to make up for it.
        bool mirrored = scale.x * scale.y * scale.z < 0f;
        var inverseScale = new Vector3(1f / NonZero(scale.x), 1f / NonZero(scale.y), 1f / NonZero(scale.z));
        Vector3[] v = mesh.vertices, n = mesh.normals;
        Vector2[] uv = mesh.uv;
        var world = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++) world[i] = position + rotation * Vector3.Scale(v[i], scale);
        (Vector3 center, float radius) = mesh.BoundingSphere;
        float largest = MathF.Max(MathF.Abs(scale.x), MathF.Max(MathF.Abs(scale.y), MathF.Abs(scale.z)));
        bool cutUp = radius * largest > CellSize * 0.5f;
        Vector3 middle = position + rotation * Vector3.Scale(center, scale);
        int[] tri = mesh.triangles;
        var remap = new Dictionary<Group, int[]>();

        foreach (Material? material in materials)
        {
            remap.Clear();
            for (int k = 0; k + 2 < tri.Length; k += 3)
            {
                int a = tri[k], b = mirrored ? tri[k + 2] : tri[k + 1], c = mirrored ? tri[k + 1] : tri[k + 2];
                Vector3 at = cutUp ? (world[a] + world[b] + world[c]) / 3f : middle;
                Group g = GroupFor(groups, new GroupKey(material!, r.gameObject.layer, Cell(at.x), Cell(at.y), Cell(at.z)));
                if (g.Vertices.Count + 3 > Mesh.MaxVertices) { Finish(g); remap.Remove(g); }
                if (!remap.TryGetValue(g, out int[]? map))
                {
                    map = new int[v.Length];
                    Array.Fill(map, -1);
                    remap[g] = map;
                }
                g.Triangles.Add(Vertex(g, map, a, world, n, uv, rotation, inverseScale));
                g.Triangles.Add(Vertex(g, map, b, world, n, uv, rotation, inverseScale));
                g.Triangles.Add(Vertex(g, map, c, world, n, uv, rotation, inverseScale));
            }
        }
        return true;
    }

    private static int Vertex(Group g, int[] map, int i, Vector3[] world, Vector3[] normals, Vector2[] uv, Quaternion rotation, Vector3 inverseScale)
    {
        if (map[i] >= 0) return map[i];
        map[i] = g.Vertices.Count;
        g.Vertices.Add(world[i]);
        // Normals go through the inverse scale, so a stretched piece keeps them square to its faces.
        Vector3 normal = i < normals.Length ? rotation * Vector3.Scale(normals[i], inverseScale) : Vector3.up;
        g.Normals.Add(normal.normalized);
        g.Uv.Add(i < uv.Length ? uv[i] : Vector2.zero);
        return map[i];
    }

    private static Group GroupFor(Dictionary<GroupKey, Group> groups, GroupKey key)
    {
        if (!groups.TryGetValue(key, out Group? g)) groups[key] = g = new Group();
        return g;
    }

    /// <summary>Closes the group's current mesh and starts it afresh.</summary>
    private static void Finish(Group g)
    {
        if (g.Triangles.Count == 0) return;
        var mesh = new Mesh { name = "Static batch", vertices = g.Vertices.ToArray(), normals = g.Normals.ToArray(), uv = g.Uv.ToArray() };
        mesh.triangles = g.Triangles.ToArray();
        g.Done.Add(mesh);
        g.Vertices.Clear();
        g.Normals.Clear();
        g.Uv.Clear();
        g.Triangles.Clear();
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private static float NonZero(float f) => MathF.Abs(f) < 1e-12f ? 1e-12f : f;
}
