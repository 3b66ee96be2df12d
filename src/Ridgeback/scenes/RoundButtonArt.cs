using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The pictures of the round riding buttons, drawn in code from signed distances so that their
/// edges stay smooth at any window size. Shapes are laid out on a square from -1 to 1.
/// </summary>
public static class RoundButtonArt
{
    private const int Size = 256;
    private const float Pixel = 2f / Size;

    private static readonly Color Face = new(0.07f, 0.09f, 0.13f, 0.62f);
    private static readonly Color Rim = new(1f, 1f, 1f, 0.9f);
    private static readonly Color Ink = new(0.07f, 0.09f, 0.13f, 1f);

    private static Sprite? _disk, _glow, _throttle, _brake, _leanBack, _leanForward, _reverseHeld, _reverseReleased;

    /// <summary>A dark see-through face with a white rim.</summary>
    public static Sprite Disk => _disk ??= Draw("button disk", DiskColor(Face, Rim, static _ => 1f, Color.clear));

    /// <summary>A soft ring that sits on the rim of a held button; tint it.</summary>
    public static Sprite Glow => _glow ??= Draw("button glow", static p =>
    {
        float d = MathF.Abs(p.magnitude - 0.86f);
        float core = Cover(d - 0.05f);
        float halo = Mathf.Clamp01(1f - d / 0.14f);
        return new Color(1f, 1f, 1f, Mathf.Max(core, halo * halo * 0.7f));
    });

    /// <summary>A play-style wedge: go.</summary>
    public static Sprite Throttle => _throttle ??= Draw("throttle icon", static p => WhiteInk(Wedge(p, 1f)));

    /// <summary>A rounded block: stop.</summary>
    public static Sprite Brake => _brake ??= Draw("brake icon", static p => WhiteInk(RoundedSquare(p, 0.46f, 0.12f)));

    /// <summary>A circular arrow turning nose-up (counter-clockwise).</summary>
    public static Sprite LeanBack => _leanBack ??= Draw("lean back icon", static p => WhiteInk(TurnArrow(p, counterClockwise: true)));

    /// <summary>A circular arrow turning nose-down (clockwise).</summary>
    public static Sprite LeanForward => _leanForward ??= Draw("lean forward icon", static p => WhiteInk(TurnArrow(p, counterClockwise: false)));

    /// <summary>The reverse button while held: a white face with a dark back arrow.</summary>
    public static Sprite ReverseHeld => _reverseHeld ??= Draw("reverse held", DiskColor(Color.white, Rim, BackArrowCover, Ink));

    /// <summary>The reverse button at rest: the dark face with a white back arrow.</summary>
    public static Sprite ReverseReleased => _reverseReleased ??= Draw("reverse released", DiskColor(Face, Rim, BackArrowCover, Color.white));

    /// <summary>Makes every picture now (the window host does it on a worker thread while the window opens).</summary>
    public static void Prepare()
    {
        _ = Disk;
        _ = Glow;
        _ = Throttle;
        _ = Brake;
        _ = LeanBack;
        _ = LeanForward;
        _ = ReverseHeld;
        _ = ReverseReleased;
    }

    private static Sprite Draw(string name, Func<Vector2, Color> shade) =>
        Sprite.Create(name, Size, Size, (x, y) => shade(new Vector2((x + 0.5f) * Pixel - 1f, (y + 0.5f) * Pixel - 1f)));

    /// <summary>Face, rim and an optional icon painted on the face.</summary>
    private static Func<Vector2, Color> DiskColor(Color face, Color rim, Func<Vector2, float> iconCover, Color icon) => p =>
    {
        float r = p.magnitude;
        float inside = Cover(r - 0.94f);
        if (inside <= 0f) return Color.clear;
        float rimCover = Cover(MathF.Abs(r - 0.9f) - 0.04f);
        Color c = Over(face, rim, rimCover);
        if (icon.a > 0f) c = Over(c, icon, iconCover(p));
        c.a *= inside;
        return c;
    };

    private static float BackArrowCover(Vector2 p)
    {
        const float grow = 1.35f;
        var q = new Vector2(p.x + 0.05f, p.y) / grow;
        float head = Wedge(new Vector2(-q.x - 0.12f, q.y) * 1.6f, 1f) / 1.6f;
        float shaft = Box(new Vector2(q.x - 0.16f, q.y), new Vector2(0.26f, 0.09f));
        return Cover(MathF.Min(head, shaft) * grow);
    }

    private static Color WhiteInk(float distance) => new(1f, 1f, 1f, Cover(distance));

    /// <summary>Coverage of a pixel by a shape from its signed distance (negative inside).</summary>
    private static float Cover(float distance) => Mathf.Clamp01(0.5f - distance / Pixel);

    private static Color Over(Color under, Color over, float amount)
    {
        float a = over.a * amount;
        float outA = a + under.a * (1f - a);
        if (outA <= 0f) return Color.clear;
        return new Color(
            (over.r * a + under.r * under.a * (1f - a)) / outA,
            (over.g * a + under.g * under.a * (1f - a)) / outA,
            (over.b * a + under.b * under.a * (1f - a)) / outA,
            outA);
    }

    /// <summary>A triangle pointing right, corners softened.</summary>
    private static float Wedge(Vector2 p, float scale)
    {
        p /= scale;
        // Three edges of a triangle with its tip at (0.5, 0) and its back at x = -0.32.
        float back = -0.32f - p.x;
        float upper = (p.x * 0.52f + p.y * 0.85f - 0.26f);
        float lower = (p.x * 0.52f - p.y * 0.85f - 0.26f);
        return (MathF.Max(back, MathF.Max(upper, lower)) + 0.04f) * scale - 0.04f;
    }

    private static float Box(Vector2 p, Vector2 half)
    {
        float dx = MathF.Abs(p.x) - half.x, dy = MathF.Abs(p.y) - half.y;
        float outside = new Vector2(MathF.Max(dx, 0f), MathF.Max(dy, 0f)).magnitude;
        return outside + MathF.Min(MathF.Max(dx, dy), 0f);
    }

    private static float RoundedSquare(Vector2 p, float half, float corner) =>
        Box(p, new Vector2(half - corner, half - corner)) - corner;

    /// <summary>Three quarters of a ring with an arrowhead at its leading end.</summary>
    private static float TurnArrow(Vector2 p, bool counterClockwise)
    {
        if (!counterClockwise) p.x = -p.x;
        const float radius = 0.5f, halfWidth = 0.1f;
        // The ring runs counter-clockwise from 300 degrees round to 200 degrees, leaving a gap at the lower left.
        const float start = -60f * Mathf.Deg2Rad, end = 200f * Mathf.Deg2Rad;
        float angle = MathF.Atan2(p.y, p.x);
        if (angle < start) angle += 2f * MathF.PI;
        float ring;
        if (angle <= end) ring = MathF.Abs(p.magnitude - radius) - halfWidth;
        else
        {
            var a = new Vector2(MathF.Cos(start), MathF.Sin(start)) * radius;
            ring = (p - a).magnitude - halfWidth;
        }

        // The head at the ring's end, pointing along the direction of travel.
        var tip = new Vector2(MathF.Cos(end), MathF.Sin(end)) * radius;
        var along = new Vector2(-MathF.Sin(end), MathF.Cos(end)); // counter-clockwise tangent at the end
        var across = new Vector2(-along.y, along.x);
        Vector2 d = p - tip;
        var local = new Vector2(Vector2.Dot(d, along), Vector2.Dot(d, across));
        float head = Wedge(new Vector2(local.x - 0.04f, local.y) * 1.15f, 1f) / 1.15f;
        return MathF.Min(ring, head);
    }
}
