using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The dressing of a level: its sky (a <see cref="LevelSky"/> on the "Dressing" object) and the
/// decorations behind the play plane, drawn only, fading toward the haze with distance.
/// </summary>
public static class LevelDecor
{
    /// <summary>How deep a ridge is built: solid far below its foot, so no sky shows under hills seen from above.</summary>
    public const float RidgeFloor = -40f;
    private const float ProfileDepth = 6f;

    public static void Build(Transform parent, LevelDressing dressing, TerrainSilhouette terrain)
    {
        LevelSky sky = parent.gameObject.AddComponent<LevelSky>();
        sky.Use(dressing.Sky);
        // Lower graphics quality leaves out part of the small dressing (trees, rocks, flags); the
        // ridges and peaks that make the backdrop stay.
        float kept = 0f;
        // Backdrop slabs hide some of the farther ones (BackdropSkirt).
        var layers = new List<BackdropSkirt>();
        for (int i = 0; i < dressing.Decorations.Count; i++)
        {
            Decoration d = dressing.Decorations[i];
            if (!IsBackdrop(d.Kind))
            {
                kept += QualitySettings.decorationDensity;
                if (kept < 1f) continue;
                kept -= 1f;
            }
            GameObject go = PartShapes.Child(parent, $"{d.Kind} {i + 1}", Vector3.zero);
            go.transform.position = d.At;
            if (!IsBackdrop(d.Kind)) go.AddComponent<DisableForLowEnd>();
            // Far things take on the haze, so the layers read as depth.
            float haze = Mathf.Clamp01((d.At.z - 10f) / 160f) * 0.75f;
            Draw(go.transform, d, dressing.Sky, c => Color.Lerp(c, sky.fog, haze), new Backdrop(terrain, layers));
        }
    }

    private static bool IsBackdrop(string kind) => kind is "ridge" or "peak" or "mesa" or "stand";

    /// <summary>What a backdrop slab is seen past: the level's terrain and the slabs built so far.</summary>
    private readonly record struct Backdrop(TerrainSilhouette Terrain, List<BackdropSkirt> Layers);

    private static void Draw(Transform t, Decoration d, string sky, System.Func<Color, Color> tint, Backdrop backdrop)
    {
        float s = d.Scale;
        switch (d.Kind)
        {
            case "pine":
                Piece(t, PrimitiveType.Cube, new Vector3(0f, 0.5f * s, 0f), new Vector3(0.3f * s, 1f * s, 0.3f * s), tint(new Color(0.4f, 0.27f, 0.15f)), 0f);
                // Three stacked triangles: a pine's silhouette from the side.
                for (int k = 0; k < 3; k++)
                {
                    float w = (1.1f - 0.25f * k) * s, bottom = (0.8f + 1.1f * k) * s, top = bottom + 1.9f * s;
                    Profile(t, new[] { new Vector2(-w, bottom), new Vector2(0f, top), new Vector2(w, bottom) }, bottom,
                        tint(k == 1 ? new Color(0.15f, 0.4f, 0.22f) : new Color(0.12f, 0.34f, 0.19f)), 0.3f * k - 0.3f, 1.2f * s);
                }
                break;
            case "boulder":
                Piece(t, PrimitiveType.Sphere, new Vector3(0f, 0.35f * s, 0f), new Vector3(1.4f * s, 0.9f * s, 1.1f * s), tint(new Color(0.5f, 0.5f, 0.48f)), 0f);
                break;
            case "cactus":
                Color green = tint(new Color(0.28f, 0.52f, 0.27f));
                Piece(t, PrimitiveType.Capsule, new Vector3(0f, 1.2f * s, 0f), new Vector3(0.45f * s, 1.2f * s, 0.45f * s), green, 0f);
                Piece(t, PrimitiveType.Capsule, new Vector3(0.45f * s, 1.3f * s, 0f), new Vector3(0.3f * s, 0.45f * s, 0.3f * s), green, 0f);
                Piece(t, PrimitiveType.Capsule, new Vector3(-0.4f * s, 1.6f * s, 0f), new Vector3(0.28f * s, 0.4f * s, 0.28f * s), green, 0f);
                break;
            case "ridge":
                Ridge(t, d, sky is "desert" or "dusk" ? new Color(0.74f, 0.44f, 0.27f) : new Color(0.3f, 0.46f, 0.3f), tint, backdrop);
                break;
            case "peak":
                Skirted(Profile(t, new[] { new Vector2(-d.Width * 0.5f, 0f), new Vector2(0f, s), new Vector2(d.Width * 0.5f, 0f) }, 0f, tint(new Color(0.42f, 0.48f, 0.58f))), backdrop);
                float cap = 0.3f;
                Profile(t, new[] { new Vector2(-d.Width * 0.5f * cap, s * (1f - cap)), new Vector2(0f, s), new Vector2(d.Width * 0.5f * cap, s * (1f - cap)) },
                    s * (1f - cap), tint(new Color(0.95f, 0.96f, 1f)), -0.5f);
                break;
            case "mesa":
                Skirted(Profile(t, new[] { new Vector2(-d.Width * 0.5f, 0f), new Vector2(-d.Width * 0.35f, s), new Vector2(d.Width * 0.35f, s), new Vector2(d.Width * 0.5f, 0f) },
                    0f, tint(new Color(0.72f, 0.36f, 0.22f))), backdrop);
                break;
            case "flag":
                Piece(t, PrimitiveType.Cube, new Vector3(0f, 2f * s, 0f), new Vector3(0.08f * s, 4f * s, 0.08f * s), tint(new Color(0.85f, 0.85f, 0.85f)), 0f);
                Piece(t, PrimitiveType.Cube, new Vector3(0.6f * s, 3.5f * s, 0f), new Vector3(1.2f * s, 0.8f * s, 0.03f), tint(new Color(0.95f, 0.2f, 0.25f)), 0f);
                break;
            case "stand":
                Stand(t, d, tint);
                break;
            case "floodlight":
                Piece(t, PrimitiveType.Cube, new Vector3(0f, 7f * s, 0f), new Vector3(0.3f * s, 14f * s, 0.3f * s), tint(new Color(0.55f, 0.57f, 0.6f)), 0f);
                Piece(t, PrimitiveType.Cube, new Vector3(0f, 14.4f * s, 0f), new Vector3(2.6f * s, 1.3f * s, 0.4f * s), tint(new Color(0.35f, 0.37f, 0.4f)), 0f);
                Piece(t, PrimitiveType.Cube, new Vector3(0f, 14.4f * s, -0.22f * s), new Vector3(2.3f * s, 1f * s, 0.05f), new Color(1f, 0.98f, 0.86f), 0f);
                break;
            default: // barrier: a low wall of red and white blocks along x
                int blocks = Mathf.Max(1, Mathf.RoundToInt(d.Width / 2f));
                for (int k = 0; k < blocks; k++)
                    Piece(t, PrimitiveType.Cube, new Vector3((k - (blocks - 1) * 0.5f) * 2f, 0.5f * s, 0f), new Vector3(1.98f, s, 0.6f),
                        tint((k & 1) == 0 ? new Color(0.9f, 0.15f, 0.15f) : new Color(0.95f, 0.95f, 0.95f)), 0f);
                break;
        }
    }

    /// <summary>A grandstand <see cref="Decoration.Width"/> long and <see cref="Decoration.Scale"/> high: four tiers of crowd under a roof.</summary>
    private static void Stand(Transform t, Decoration d, System.Func<Color, Color> tint)
    {
        const int tiers = 4;
        const float tierDepth = 2f;
        float w = d.Width, tier = d.Scale / tiers;
        Color concrete = tint(new Color(0.62f, 0.63f, 0.66f));
        var crowd = new Material { name = "Crowd", color = tint(Color.white), mainTexture = CrowdTexture, mainTextureScale = new Vector2(w / 2.4f, 1f) };
        for (int k = 0; k < tiers; k++)
        {
            float top = (k + 1) * tier;
            Piece(t, PrimitiveType.Cube, new Vector3(0f, top * 0.5f, k * tierDepth), new Vector3(w, top, tierDepth), concrete, 0f);
            PartShapes.Piece(t, "Model", PrimitiveType.Cube, new Vector3(0f, top + tier * 0.4f, k * tierDepth - 0.5f), new Vector3(w, tier * 0.8f, 0.3f), crowd);
        }
        float roof = d.Scale + 2.5f;
        Piece(t, PrimitiveType.Cube, new Vector3(0f, roof * 0.5f, tiers * tierDepth), new Vector3(w, roof, 0.4f), concrete, 0f);
        Piece(t, PrimitiveType.Cube, new Vector3(0f, roof, tiers * tierDepth * 0.5f - 0.5f), new Vector3(w + 1f, 0.35f, tiers * tierDepth + 2f), tint(new Color(0.2f, 0.36f, 0.7f)), 0f);
        for (float x = -w * 0.5f; x <= w * 0.5f + 0.01f; x += Mathf.Max(8f, w / 6f))
            Piece(t, PrimitiveType.Cube, new Vector3(x, roof * 0.5f, -1.2f), new Vector3(0.25f, roof, 0.25f), concrete, 0f);
    }

    private static Texture2D? _crowd;

    [ResetOnAppStart]
    private static void ResetStatics() => _crowd = null;

    /// <summary>A row of spectators in bright shirts on dark seats, repeating every 2.4 m.</summary>
    private static Texture2D CrowdTexture => _crowd ??= MakeCrowd();

    private static Texture2D MakeCrowd()
    {
        var shirts = new[] { new Color(0.9f, 0.2f, 0.2f), new Color(0.2f, 0.45f, 0.9f), new Color(0.95f, 0.8f, 0.2f), new Color(0.95f, 0.95f, 0.95f), new Color(0.2f, 0.7f, 0.35f), new Color(0.95f, 0.5f, 0.15f) };
        var skin = new Color(0.93f, 0.75f, 0.6f);
        const int w = 64, h = 32, people = 6;
        var tex = new Texture2D(w, h) { name = "crowd", wrapMode = TextureWrapMode.Repeat };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int slot = x * people / w;
                float cx = (slot + 0.5f) * w / people, dx = x - cx;
                // Each spectator a little higher or lower than the next, so the row reads as a crowd.
                float lift = (slot * 7 % 3) * 2f;
                Color c = new(0.16f, 0.18f, 0.24f);
                if (Mathf.Abs(dx) < 4.2f && y < 16 + lift) c = shirts[(slot * 5 + 1) % shirts.Length];
                float hy = y - (20f + lift);
                if (dx * dx + hy * hy < 11f) c = skin;
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return tex;
    }

    private static void Piece(Transform t, PrimitiveType shape, Vector3 at, Vector3 scale, Color colour, float turn) =>
        PartShapes.Piece(t, "Model", shape, at, scale, PartShapes.Paint(colour, "Decoration"), turn);

    /// <summary>Rolling hills <see cref="Decoration.Width"/> wide, <see cref="Decoration.Scale"/> high, centred on the decoration.</summary>
    private static void Ridge(Transform t, Decoration d, Color colour, System.Func<Color, Color> tint, Backdrop backdrop)
    {
        var line = new List<Vector2>();
        float seed = d.At.x * 0.013f + d.At.z * 0.07f;
        for (float x = -d.Width * 0.5f; x <= d.Width * 0.5f + 0.01f; x += Mathf.Max(2f, d.Width / 80f))
            line.Add(new Vector2(x, d.Scale * (0.6f + 0.3f * Mathf.Sin(x * 0.035f + seed) + 0.1f * Mathf.Sin(x * 0.13f + 2f * seed))));
        // Built down to the deep floor; each frame the skirt the terrain hides is left out.
        Skirted(Profile(t, line.ToArray(), RidgeFloor, tint(colour)), backdrop);
    }

    /// <summary>Leaves out, each frame, what the terrain and the nearer backdrop slabs hide of <paramref name="slab"/> (a <see cref="Profile"/>).</summary>
    private static void Skirted(GameObject slab, Backdrop backdrop)
    {
        BackdropSkirt skirt = slab.AddComponent<BackdropSkirt>();
        skirt.Use(slab.GetComponent<MeshFilter>()!.sharedMesh!, -ProfileDepth * 0.5f, backdrop.Terrain, backdrop.Layers);
        backdrop.Layers.Add(skirt);
    }

    /// <summary>A flat shape seen side on: the outline <paramref name="line"/>, solid down to y = <paramref name="floor"/>.</summary>
    private static GameObject Profile(Transform t, Vector2[] line, float floor, Color colour, float z = 0f, float depth = ProfileDepth)
    {
        GameObject go = PartShapes.Child(t, "Model", new Vector3(0f, 0f, z));
        go.AddComponent<MeshFilter>().sharedMesh = StripMesh.ExtrudeDownTo(line, depth, floor);
        go.AddComponent<MeshRenderer>().sharedMaterial = PartShapes.Paint(colour, "Decoration");
        return go;
    }
}
