using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Drawn pieces for the bike and rider models, each on a child object on its parent's layer: a
/// primitive shape placed, turned about z and scaled, or a particle emitter. Pieces carry no
/// collider, so they never change a body's shape or mass.
/// </summary>
public static class PartShapes
{
    /// <summary>A piece drawn by a mesh renderer (bike parts, props).</summary>
    public static GameObject Piece(Transform parent, string name, PrimitiveType shape, Vector3 localPosition,
        Vector3 scale, Material material, float turnDegrees = 0f)
    {
        GameObject go = Place(parent, name, localPosition, scale, turnDegrees);
        go.AddComponent<MeshFilter>().sharedMesh = Primitives.SharedMesh(shape);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>A piece of the rider, whose meshes the cutscenes switch off and on.</summary>
    public static SkinnedMeshRenderer Skin(Transform parent, string name, PrimitiveType shape, Vector3 localPosition,
        Vector3 scale, Material material, float turnDegrees = 0f)
    {
        GameObject go = Place(parent, name, localPosition, scale, turnDegrees);
        var skin = go.AddComponent<SkinnedMeshRenderer>();
        skin.sharedMesh = Primitives.SharedMesh(shape);
        skin.sharedMaterial = material;
        return skin;
    }

    /// <summary>A wheel-like disc facing the viewer: a cylinder turned to lie along z.</summary>
    public static GameObject Disc(Transform parent, string name, float radius, float width, Vector3 centre, Material material)
    {
        GameObject go = Piece(parent, name, PrimitiveType.Cylinder, centre,
            new Vector3(radius * 2f, width * 0.5f, radius * 2f), material);
        go.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        return go;
    }

    /// <summary>An emitter whose particles fade from <paramref name="color"/> to clear.</summary>
    public static ParticleSystem Emitter(Transform parent, string name, Vector3 localPosition, Color color,
        float speed, float lifetime, float size, float shapeRadius)
    {
        ParticleSystem ps = Child(parent, name, localPosition).AddComponent<ParticleSystem>();
        ps.startSpeed = speed;
        ps.startLifetime = lifetime;
        ps.startSize = size;
        ps.startColor = color;
        ps.endColor = Color.clear;
        ps.shapeRadius = shapeRadius;
        return ps;
    }

    public static Material Paint(Color color, string name) => new() { color = color, name = name };

    /// <summary>An empty child on its parent's layer.</summary>
    public static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name) { layer = parent.gameObject.layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    private static GameObject Place(Transform parent, string name, Vector3 localPosition, Vector3 scale, float turnDegrees)
    {
        GameObject go = Child(parent, name, localPosition);
        go.transform.localRotation = Quaternion.Euler(0f, 0f, turnDegrees);
        go.transform.localScale = scale;
        return go;
    }
}
