using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The ghost's body: a copy of a garage bike and its rider made of nothing but transforms and
/// see-through meshes in pale blue. No collider, body, joint, behaviour, sound, tag or layer of the
/// bike comes along, so nothing in the level can touch it, find it or hear it.
/// </summary>
public sealed class GhostLook
{
    /// <summary>How far behind the play plane the ghost rides (m), so it passes beside the bike and never through it.</summary>
    public const float Depth = 1.1f;
    public const float Alpha = 0.5f;
    private static readonly Color Tint = new(0.42f, 0.8f, 1f);

    private GhostLook(GameObject root, Transform[] parts, float[] depths)
    {
        Root = root;
        Parts = parts;
        Depths = depths;
    }

    public GameObject Root { get; }
    /// <summary>The copies of the bike's moving parts (those with a body), in the bike's hierarchy order.</summary>
    public Transform[] Parts { get; }
    /// <summary>Each part's depth: its own z on the bike, plus <see cref="Depth"/>.</summary>
    public float[] Depths { get; }

    /// <summary>Copies the look of <paramref name="bike"/> (a garage bike of the scene, active or not).</summary>
    public static GhostLook Build(GameObject bike)
    {
        var materials = new Dictionary<Material, Material>();
        var copies = new Dictionary<Transform, Transform>();
        var root = new GameObject("Ghost " + bike.name);
        Transform r = root.transform;
        r.SetPositionAndRotation(bike.transform.position + new Vector3(0f, 0f, Depth), bike.transform.rotation);
        r.localScale = bike.transform.localScale;
        for (int i = 0; i < bike.transform.childCount; i++) Copy(bike.transform.GetChild(i), r, materials, copies);

        Rigidbody[] moving = bike.GetComponentsInChildren<Rigidbody>(true);
        var parts = new List<Transform>(moving.Length);
        var depths = new List<float>(moving.Length);
        foreach (Rigidbody body in moving)
        {
            if (!copies.TryGetValue(body.transform, out Transform? part)) continue;
            parts.Add(part);
            depths.Add(part.position.z);
        }
        return new GhostLook(root, parts.ToArray(), depths.ToArray());
    }

    private static void Copy(Transform source, Transform parent, Dictionary<Material, Material> materials, Dictionary<Transform, Transform> copies)
    {
        // The dancer and the mud splash wait hidden on every bike: a ghost has no use for them.
        if (!source.gameObject.activeSelf) return;
        var go = new GameObject("Ghost " + source.name);
        Transform t = go.transform;
        t.SetParent(parent, false);
        t.localPosition = source.localPosition;
        t.localRotation = source.localRotation;
        t.localScale = source.localScale;
        copies[source] = t;

        MeshRenderer? meshRenderer = source.GetComponent<MeshRenderer>();
        MeshFilter? filter = source.GetComponent<MeshFilter>();
        if (meshRenderer != null && meshRenderer.enabled && filter?.sharedMesh != null)
        {
            go.AddComponent<MeshFilter>().sharedMesh = filter.sharedMesh;
            go.AddComponent<MeshRenderer>().sharedMaterials = Ghostly(meshRenderer.sharedMaterials, materials);
        }
        SkinnedMeshRenderer? skin = source.GetComponent<SkinnedMeshRenderer>();
        if (skin != null && skin.enabled && skin.sharedMesh != null)
        {
            SkinnedMeshRenderer copy = go.AddComponent<SkinnedMeshRenderer>();
            copy.sharedMesh = skin.sharedMesh;
            copy.sharedMaterials = Ghostly(skin.sharedMaterials, materials);
        }
        for (int i = 0; i < source.childCount; i++) Copy(source.GetChild(i), t, materials, copies);
    }

    private static Material?[] Ghostly(Material?[] from, Dictionary<Material, Material> made)
    {
        var to = new Material?[from.Length];
        for (int i = 0; i < from.Length; i++)
        {
            Material? m = from[i];
            if (m == null) continue;
            if (!made.TryGetValue(m, out Material? ghost))
            {
                made[m] = ghost = new Material(m) { name = "Ghost " + m.name, color = Ghostly(m.color) };
            }
            to[i] = ghost;
        }
        return to;
    }

    /// <summary>The colour's lightness in the ghost's pale blue, see-through: a dark tyre stays darker than a white tank.</summary>
    private static Color Ghostly(Color c)
    {
        float light = 0.7f + 0.3f * (0.3f * c.r + 0.59f * c.g + 0.11f * c.b);
        return new Color(Tint.r * light, Tint.g * light, Tint.b * light, Alpha);
    }
}
