using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// How each surface kind looks and grips: a top skin (grass, gravel, planks...) over a body
/// (earth, rock...), both carrying a pattern in world units, so the ground visibly streams past at speed.
/// </summary>
public sealed class SurfaceLooks
{
    private const int TextureSize = 64;
    /// <summary>One texture tile covers this many metres.</summary>
    private const float TileMetres = 2f;

    private readonly Material?[] _skins = new Material?[7];
    private readonly Material?[] _bodies = new Material?[7];
    private readonly PhysicMaterial?[] _grips = new PhysicMaterial?[7];

    /// <summary>How thick the top skin is drawn, in metres.</summary>
    public static float SkinThickness(SurfaceKind kind) => kind switch
    {
        SurfaceKind.Ground => 0.35f,
        SurfaceKind.Snow => 0.45f,
        SurfaceKind.Wood => 0.3f,
        SurfaceKind.Mud => 0.3f,
        SurfaceKind.Sand => 0.4f,
        _ => 0.15f,
    };

    public Material Skin(SurfaceKind kind) => _skins[(int)kind] ??= Make(kind, skin: true);

    public Material Body(SurfaceKind kind) => _bodies[(int)kind] ??= Make(kind, skin: false);

    /// <summary>The collider material: mud and sand are slippery, rock and tarmac grip.</summary>
    public PhysicMaterial Grip(SurfaceKind kind) => _grips[(int)kind] ??= new PhysicMaterial(kind.ToString())
    {
        friction = kind switch
        {
            SurfaceKind.Mud => 0.3f,
            SurfaceKind.Sand => 0.45f,
            SurfaceKind.Snow => 0.4f,
            SurfaceKind.Wood => 0.55f,
            SurfaceKind.Rock or SurfaceKind.Tarmac => 0.8f,
            _ => PhysicMaterial.DefaultFriction,
        },
    };

    private static Material Make(SurfaceKind kind, bool skin)
    {
        (Color a, Color b, Pattern pattern) = skin ? SkinColours(kind) : BodyColours(kind);
        var texture = new Texture2D(TextureSize, TextureSize) { name = $"{kind} {(skin ? "skin" : "body")}" };
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
                texture.SetPixel(x, y, Color.Lerp(a, b, Shade(pattern, x, y)));
        texture.Apply();
        var m = new Material { name = texture.name, color = Color.white, mainTexture = texture };
        m.mainTextureScale = new Vector2(1f / TileMetres, 1f / TileMetres);
        return m;
    }

    private enum Pattern { Blades, Stones, Cracks, Planks, Ripples, Strata, Dashes, Speckle }

    private static (Color, Color, Pattern) SkinColours(SurfaceKind kind) => kind switch
    {
        SurfaceKind.Ground => (new Color(0.36f, 0.62f, 0.25f), new Color(0.22f, 0.42f, 0.16f), Pattern.Blades),
        SurfaceKind.Rock => (new Color(0.58f, 0.58f, 0.56f), new Color(0.4f, 0.4f, 0.4f), Pattern.Speckle),
        SurfaceKind.Wood => (new Color(0.7f, 0.5f, 0.28f), new Color(0.42f, 0.27f, 0.13f), Pattern.Planks),
        SurfaceKind.Mud => (new Color(0.3f, 0.21f, 0.13f), new Color(0.18f, 0.12f, 0.07f), Pattern.Stones),
        SurfaceKind.Sand => (new Color(0.93f, 0.76f, 0.47f), new Color(0.8f, 0.6f, 0.33f), Pattern.Ripples),
        SurfaceKind.Snow => (new Color(0.96f, 0.97f, 1f), new Color(0.78f, 0.84f, 0.93f), Pattern.Speckle),
        _ => (new Color(0.24f, 0.24f, 0.26f), new Color(0.95f, 0.95f, 0.9f), Pattern.Dashes),
    };

    private static (Color, Color, Pattern) BodyColours(SurfaceKind kind) => kind switch
    {
        SurfaceKind.Ground or SurfaceKind.Mud or SurfaceKind.Wood => (new Color(0.47f, 0.35f, 0.23f), new Color(0.33f, 0.24f, 0.16f), Pattern.Stones),
        SurfaceKind.Rock or SurfaceKind.Snow => (new Color(0.52f, 0.52f, 0.54f), new Color(0.34f, 0.34f, 0.37f), Pattern.Cracks),
        SurfaceKind.Sand => (new Color(0.82f, 0.52f, 0.3f), new Color(0.64f, 0.36f, 0.2f), Pattern.Strata),
        _ => (new Color(0.6f, 0.6f, 0.6f), new Color(0.45f, 0.45f, 0.47f), Pattern.Speckle),
    };

    /// <summary>How far pixel (x, y) leans from the first colour to the second, by pattern.</summary>
    private static float Shade(Pattern pattern, int x, int y)
    {
        const int n = TextureSize;
        float noise = Hash(x, y) * 0.25f;
        switch (pattern)
        {
            case Pattern.Blades:
                // Upright blades of grass, a few pixels wide, of uneven height.
                return ((x * 7 + (int)(Hash(x / 3, 0) * 20f)) % 9 < 3 ? 0.75f : 0.1f) + noise;
            case Pattern.Stones:
                return Cells(x, y, 8, 0.32f) ? 0.85f + noise * 0.5f : 0.1f + noise;
            case Pattern.Cracks:
                return (Cells(x, y, 16, 0.45f) ? 0.2f : 0.75f) + noise;
            case Pattern.Planks:
                return (x % 16 == 0 ? 1f : 0.15f) + Mathf.Abs(Mathf.Sin(y * 0.6f + x * 0.05f)) * 0.25f + noise;
            case Pattern.Ripples:
                return 0.5f + 0.4f * Mathf.Sin((x + 6f * Mathf.Sin(y * 0.2f)) * 2f * Mathf.PI / 8f) + noise;
            case Pattern.Strata:
                return 0.5f + 0.45f * Mathf.Sin((y + 3f * Mathf.Sin(x * 0.1f)) * 2f * Mathf.PI / 12f) + noise;
            case Pattern.Dashes:
                // A white lane dash every tile.
                return (y > n / 2 - 3 && y < n / 2 + 3 && x < n / 2 ? 1f : 0f) + noise * 0.3f;
            default:
                return Hash(x, y) > 0.8f ? 0.9f : noise;
        }
    }

    /// <summary>True inside a rounded stone of a cell grid: each cell of <paramref name="cell"/> pixels holds one stone.</summary>
    private static bool Cells(int x, int y, int cell, float radius)
    {
        int cx = x / cell, cy = y / cell;
        float ox = (cx + 0.3f + 0.4f * Hash(cx, cy + 17)) * cell, oy = (cy + 0.3f + 0.4f * Hash(cx + 31, cy)) * cell;
        float dx = x - ox, dy = (y - oy) * 1.3f;
        return dx * dx + dy * dy < radius * radius * cell * cell;
    }

    /// <summary>A repeatable pseudo-random value in [0, 1) per pixel, wrapping with the tile.</summary>
    private static float Hash(int x, int y)
    {
        uint h = (uint)(((x % TextureSize) + TextureSize) % TextureSize) * 374761393u + (uint)(((y % TextureSize) + TextureSize) % TextureSize) * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65536f;
    }
}
