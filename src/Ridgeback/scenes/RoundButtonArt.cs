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
    public static Sprite Throttle => _throttle ??= Draw("throttle icon", static p => WhiteInk(SdfPaint.Wedge(p, 1f)));

    /// <summary>A rounded block: stop.</summary>
    public static Sprite Brake => _brake ??= Draw("brake icon", static p => WhiteInk(SdfPaint.RoundedBox(p, new Vector2(0.46f, 0.46f), 0.12f)));

    /// <summary>A circular arrow turning nose-up (counter-clockwise).</summary>
    public static Sprite LeanBack => _leanBack ??= Draw("lean back icon", static p => WhiteInk(SdfPaint.TurnArrow(p, counterClockwise: true)));

    /// <summary>A circular arrow turning nose-down (clockwise).</summary>
    public static Sprite LeanForward => _leanForward ??= Draw("lean forward icon", static p => WhiteInk(SdfPaint.TurnArrow(p, counterClockwise: false)));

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

    private static Sprite Draw(string name, Func<Vector2, Color> shade) => SdfPaint.Draw(name, Size, shade);

    /// <summary>Face, rim and an optional icon painted on the face.</summary>
    private static Func<Vector2, Color> DiskColor(Color face, Color rim, Func<Vector2, float> iconCover, Color icon) => p =>
    {
        float r = p.magnitude;
        float inside = Cover(r - 0.94f);
        if (inside <= 0f) return Color.clear;
        float rimCover = Cover(MathF.Abs(r - 0.9f) - 0.04f);
        Color c = SdfPaint.Over(face, rim, rimCover);
        if (icon.a > 0f) c = SdfPaint.Over(c, icon, iconCover(p));
        c.a *= inside;
        return c;
    };

    private static float BackArrowCover(Vector2 p)
    {
        const float grow = 1.35f;
        var q = new Vector2(p.x + 0.05f, p.y) / grow;
        float head = SdfPaint.Wedge(new Vector2(-q.x - 0.12f, q.y) * 1.6f, 1f) / 1.6f;
        float shaft = SdfPaint.Box(new Vector2(q.x - 0.16f, q.y), new Vector2(0.26f, 0.09f));
        return Cover(MathF.Min(head, shaft) * grow);
    }

    private static Color WhiteInk(float distance) => SdfPaint.WhiteInk(distance, Pixel);

    private static float Cover(float distance) => SdfPaint.Cover(distance, Pixel);
}
