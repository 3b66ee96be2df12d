using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Terrain for side-on riding: a line of points as a collider tagged "Ground" and a drawn slab under it.</summary>
public static class GroundStrip
{
    public const float Depth = 4f;
    /// <summary>The strips' back face lies at this z, their front at minus it.</summary>
    public const float BackZ = Depth * 0.5f;
    public const float Thickness = 40f;

    public static GameObject Build(string name, Vector2[] line, Material look)
    {
        var ground = new GameObject(name) { tag = "Ground", layer = LayerMask.NameToLayer("Ground") };
        ground.AddComponent<EdgeChainCollider>().points = line;
        ground.AddComponent<MeshFilter>().sharedMesh = StripMesh.Extrude(line, Depth, Thickness);
        ground.AddComponent<MeshRenderer>().sharedMaterial = look;
        return ground;
    }
}
