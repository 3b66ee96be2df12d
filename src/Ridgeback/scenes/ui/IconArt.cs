using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The icons of the game's buttons and captions, drawn in code. Plain icons are white ink to be
/// tinted; the star and the coin carry their own gold.
/// </summary>
public static class IconArt
{
    private const int Size = 128;
    private const float Pixel = 2f / Size;

    private static readonly Color GoldLight = new(1f, 0.9f, 0.45f, 1f);
    private static readonly Color GoldDeep = new(0.93f, 0.62f, 0.1f, 1f);
    private static readonly Color GoldRim = new(0.62f, 0.36f, 0.05f, 1f);

    private static Sprite? _pause, _play, _restart, _home, _next, _video, _close, _star, _starSlot, _coin, _lock, _flag, _clock;

    public static Sprite Pause => _pause ??= Ink("pause", static p => MathF.Min(
        SdfPaint.RoundedBox(p - new Vector2(-0.26f, 0f), new Vector2(0.14f, 0.5f), 0.06f),
        SdfPaint.RoundedBox(p - new Vector2(0.26f, 0f), new Vector2(0.14f, 0.5f), 0.06f)));

    public static Sprite Play => _play ??= Ink("play", static p => SdfPaint.Wedge(p + new Vector2(0.1f, 0f), 1.45f));

    /// <summary>A clockwise turn arrow: start again.</summary>
    public static Sprite Restart => _restart ??= Ink("restart", static p => SdfPaint.TurnArrow(p / 1.35f, counterClockwise: false) * 1.35f);

    public static Sprite Home => _home ??= Ink("home", static p =>
    {
        float roof = Roof(p - new Vector2(0f, 0.12f));
        float walls = SdfPaint.Box(p - new Vector2(0f, -0.3f), new Vector2(0.4f, 0.3f));
        float door = SdfPaint.RoundedBox(p - new Vector2(0f, -0.42f), new Vector2(0.12f, 0.2f), 0.04f);
        return MathF.Max(MathF.Min(roof, walls), -door);
    });

    /// <summary>Play then a bar: on to the next level.</summary>
    public static Sprite Next => _next ??= Ink("next", static p => MathF.Min(
        SdfPaint.Wedge(p + new Vector2(0.22f, 0f), 1.25f),
        SdfPaint.RoundedBox(p - new Vector2(0.46f, 0f), new Vector2(0.09f, 0.46f), 0.04f)));

    /// <summary>A film camera: watch a video.</summary>
    public static Sprite Video => _video ??= Ink("video", static p =>
    {
        float body = SdfPaint.RoundedBox(p - new Vector2(-0.22f, 0f), new Vector2(0.56f, 0.44f), 0.12f);
        float lens = SdfPaint.Wedge(new Vector2(0.74f - p.x, p.y) * 1.1f, 1f) / 1.1f;
        float play = SdfPaint.Wedge((p - new Vector2(-0.18f, 0f)) * 2f, 1f) / 2f;
        return MathF.Max(MathF.Min(body, lens), -play);
    });

    public static Sprite Close => _close ??= Ink("close", static p => MathF.Min(
        SdfPaint.Segment(p, new Vector2(-0.42f, -0.42f), new Vector2(0.42f, 0.42f), 0.11f),
        SdfPaint.Segment(p, new Vector2(-0.42f, 0.42f), new Vector2(0.42f, -0.42f), 0.11f)));

    /// <summary>A gold star with a darker rim and a lit upper half.</summary>
    public static Sprite Star => _star ??= SdfPaint.Draw("star", Size, static p =>
    {
        float d = SdfPaint.Star(p - new Vector2(0f, -0.04f), 0.96f, 0.46f) + 0.04f;
        Color face = p.y > 0.05f ? GoldLight : GoldDeep;
        Color c = SdfPaint.Over(GoldRim, face, SdfPaint.Cover(d + 0.09f, Pixel));
        c.a *= SdfPaint.Cover(d, Pixel);
        return c;
    });

    /// <summary>A star not yet earned: a faint outline; tint it.</summary>
    public static Sprite StarSlot => _starSlot ??= Ink("star slot", static p =>
    {
        float d = SdfPaint.Star(p - new Vector2(0f, -0.04f), 0.96f, 0.46f) + 0.04f;
        return MathF.Abs(d + 0.05f) - 0.05f;
    });

    /// <summary>A gold coin with a raised rim and a star stamped in it.</summary>
    public static Sprite Coin => _coin ??= SdfPaint.Draw("coin", Size, static p =>
    {
        float r = p.magnitude;
        float outer = SdfPaint.Cover(r - 0.96f, Pixel);
        if (outer <= 0f) return Color.clear;
        Color c = SdfPaint.Over(GoldRim, GoldDeep, SdfPaint.Cover(r - 0.88f, Pixel));
        c = SdfPaint.Over(c, GoldLight, SdfPaint.Cover(r - 0.7f, Pixel));
        c = SdfPaint.Over(c, GoldDeep, SdfPaint.Cover(SdfPaint.Star(p, 0.5f, 0.48f), Pixel));
        c.a *= outer;
        return c;
    });

    public static Sprite Lock => _lock ??= Ink("lock", static p =>
    {
        float body = SdfPaint.RoundedBox(p - new Vector2(0f, -0.3f), new Vector2(0.5f, 0.4f), 0.1f);
        float ring = MathF.Abs(SdfPaint.Circle(p - new Vector2(0f, 0.14f), 0.3f)) - 0.1f;
        float shackle = p.y > 0.1f ? ring : MathF.Min(ring, 1f);
        float keyhole = SdfPaint.Segment(p, new Vector2(0f, -0.22f), new Vector2(0f, -0.42f), 0.07f);
        return MathF.Max(MathF.Min(body, shackle), -keyhole);
    });

    /// <summary>A flag on a pole: a checkpoint.</summary>
    public static Sprite Flag => _flag ??= Ink("flag", static p =>
    {
        float pole = SdfPaint.Segment(p, new Vector2(-0.46f, -0.8f), new Vector2(-0.46f, 0.78f), 0.07f);
        float wave = 0.07f * MathF.Sin((p.x + 0.4f) * 5f);
        float cloth = SdfPaint.Box(new Vector2(p.x - 0.08f, p.y - 0.38f + wave), new Vector2(0.5f, 0.32f));
        return MathF.Min(pole, cloth);
    });

    /// <summary>A clock face with its hands: time.</summary>
    public static Sprite Clock => _clock ??= Ink("clock", static p =>
    {
        float rim = MathF.Abs(SdfPaint.Circle(p, 0.76f)) - 0.11f;
        float minute = SdfPaint.Segment(p, Vector2.zero, new Vector2(0f, 0.5f), 0.08f);
        float hour = SdfPaint.Segment(p, Vector2.zero, new Vector2(0.34f, -0.12f), 0.08f);
        return MathF.Min(rim, MathF.Min(minute, hour));
    });

    /// <summary>A roof: a triangle with its apex at (0, 0.7).</summary>
    private static float Roof(Vector2 p)
    {
        float slope = (MathF.Abs(p.x) * 0.7f + p.y * 0.71f) - 0.5f;
        return MathF.Max(slope, -p.y - 0.04f);
    }

    private static Sprite Ink(string name, Func<Vector2, float> shape) =>
        SdfPaint.Draw(name + " icon", Size, p => SdfPaint.WhiteInk(shape(p), Pixel));
}
