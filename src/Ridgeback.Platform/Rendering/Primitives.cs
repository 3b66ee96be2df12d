using System;

namespace Ridgeback.Platform;

/// <summary>
/// Ready-made drawn shapes in the usual sizes: cube 1, sphere diameter 1, cylinder and capsule 2
/// high and 1 across, quad 1 x 1, plane 10 x 10. They carry no collider.
/// </summary>
public static class Primitives
{
    private static readonly Mesh[] Shared = new Mesh[6];

    /// <summary>A new object named after the shape, with a mesh filter and a renderer with its own white material.</summary>
    public static GameObject Create(PrimitiveType type)
    {
        var go = new GameObject(type.ToString());
        go.AddComponent<MeshFilter>().sharedMesh = SharedMesh(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material { name = "Default" };
        return go;
    }

    /// <summary>The one mesh every primitive of that shape draws; treat it as read-only.</summary>
    public static Mesh SharedMesh(PrimitiveType type)
    {
        int i = (int)type;
        if ((uint)i >= (uint)Shared.Length) throw new ArgumentOutOfRangeException(nameof(type));
        return Shared[i] ??= type switch
        {
            PrimitiveType.Sphere => PrimitiveMeshes.Sphere(0.5f),
            PrimitiveType.Capsule => PrimitiveMeshes.Capsule(0.5f, 2f),
            PrimitiveType.Cylinder => PrimitiveMeshes.Cylinder(0.5f, 2f),
            PrimitiveType.Cube => PrimitiveMeshes.Box(Vector3.one),
            PrimitiveType.Plane => PrimitiveMeshes.Plane(10f),
            _ => PrimitiveMeshes.Quad(),
        };
    }
}
