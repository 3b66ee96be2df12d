using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The builders of the prop kinds in <see cref="PropKinds"/>, and of hazards. Static pieces are
/// terrain to the wheels (tagged "Ground"); loose ones are tagged "props", which the rider may touch.
/// </summary>
public static class LevelProps
{
    private static readonly Color Stone = new(0.55f, 0.55f, 0.53f);
    private static readonly Color Timber = new(0.66f, 0.46f, 0.25f);
    private static readonly Color CrateWood = new(0.72f, 0.52f, 0.28f);
    private static readonly Color Danger = new(0.85f, 0.15f, 0.12f);

    /// <summary>A static block of stone, <c>width</c> by <c>height</c>, standing on <see cref="PropPlacement.At"/>.</summary>
    public static GameObject Box(PropPlacement p, Transform parent) =>
        Solid(parent, "Box", p, new Vector2(p["width"], p["height"]), LevelLayout.GroundTag, PartShapes.Paint(Stone, "Stone Block"));

    /// <summary>A static board of <c>length</c> and <c>thickness</c>, centred on <see cref="PropPlacement.At"/> and turned by its angle.</summary>
    public static GameObject Plank(PropPlacement p, Transform parent)
    {
        GameObject plank = Placed(parent, "Plank", p.At, p.Angle, LevelLayout.GroundTag, "Ground");
        var size = new Vector2(p["length"], p["thickness"]);
        Shape(plank, size, PartShapes.Paint(Timber, "Plank"));
        return plank;
    }

    /// <summary>A loose wooden crate of <c>size</c> and <c>mass</c>, standing on <see cref="PropPlacement.At"/>.</summary>
    public static GameObject Crate(PropPlacement p, Transform parent)
    {
        float size = p["size"];
        GameObject crate = Placed(parent, "Crate", p.At, p.Angle, LevelLayout.PropsTag, "Props");
        crate.transform.position += new Vector3(0f, size * 0.5f, 0f);
        Shape(crate, new Vector2(size, size), PartShapes.Paint(CrateWood, "Crate"));
        crate.AddComponent<Rigidbody>().mass = p["mass"];
        return crate;
    }

    /// <summary>A solid box tagged "Crash": the rider touching it crashes.</summary>
    public static GameObject Hazard(Transform parent, int number, LevelBox box)
    {
        GameObject hazard = Placed(parent, $"Hazard {number}", box.Center, box.Angle, LevelLayout.CrashTag, "Ground");
        Shape(hazard, box.Size, WarningStripes());
        return hazard;
    }

    /// <summary>Two chains from a hanging hazard's top up out of sight, so a beam over the track reads as hung, not floating. Drawn only.</summary>
    public static void HangOnChains(GameObject hazard, Vector2 size)
    {
        const float rise = 30f;
        float inset = Mathf.Min(0.4f, size.x * 0.25f);
        var steel = PartShapes.Paint(new Color(0.22f, 0.23f, 0.25f), "Chain");
        for (int side = -1; side <= 1; side += 2)
        {
            var at = new Vector3(side * (size.x * 0.5f - inset), size.y * 0.5f + rise * 0.5f, 0f);
            PartShapes.Piece(hazard.transform, "Chain", PrimitiveType.Cube, at, new Vector3(0.09f, rise, 0.09f), steel);
        }
    }

    /// <summary>Red and white diagonal bands: a hazard reads as one at a glance.</summary>
    private static Material WarningStripes()
    {
        var t = new Texture2D(16, 16) { name = "Warning Stripes" };
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                t.SetPixel(x, y, (x + y) % 16 < 8 ? Danger : new Color(0.95f, 0.95f, 0.92f));
        t.Apply();
        return new Material { name = "Hazard", mainTexture = t, mainTextureScale = new Vector2(2f, 2f) };
    }

    private static GameObject Solid(Transform parent, string name, PropPlacement p, Vector2 size, string tag, Material look)
    {
        GameObject go = Placed(parent, name, p.At, p.Angle, tag, "Ground");
        // Stands on its point: the collider and the drawing rise from it.
        go.transform.position += go.transform.rotation * new Vector3(0f, size.y * 0.5f, 0f);
        Shape(go, size, look);
        return go;
    }

    /// <summary>An empty prop object at <paramref name="at"/> in the play plane, turned by <paramref name="angle"/>.</summary>
    public static GameObject Placed(Transform parent, string name, Vector2 at, float angle, string tag, string layer)
    {
        GameObject go = PartShapes.Child(parent, name, Vector3.zero);
        go.tag = tag;
        go.layer = LayerMask.NameToLayer(layer);
        go.transform.position = new Vector3(at.x, at.y, 0f);
        go.transform.rotation = Quaternion.Euler(0f, 0f, angle);
        return go;
    }

    /// <summary>A box collider of <paramref name="size"/> and its drawing, as deep as the track.</summary>
    private static void Shape(GameObject go, Vector2 size, Material look) =>
        Shape(go, size, look, go.CompareTag(LevelLayout.PropsTag) ? size.x : GroundStrip.Depth - 0.4f);

    /// <summary>A box collider of <paramref name="size"/> and its drawing, <paramref name="depth"/> deep.</summary>
    public static void Shape(GameObject go, Vector2 size, Material look, float depth)
    {
        go.AddComponent<BoxCollider>().size = new Vector3(size.x, size.y, depth);
        PartShapes.Piece(go.transform, "Model", PrimitiveType.Cube, Vector3.zero, new Vector3(size.x, size.y, depth), look);
    }
}
