using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The sliced pictures panels and buttons are made of, drawn in code in white so that one
/// picture serves every colour: a rounded face, a pill, a soft shadow.
/// </summary>
public static class PanelArt
{
    private const int Size = 128;
    private const float Pixel = 2f / Size;

    private static Sprite? _rounded, _pill, _shadow;

    /// <summary>A rounded rectangle with 40-pixel corners (at multiplier 1); tint it.</summary>
    public static Sprite Rounded => _rounded ??= Sliced("rounded face", 44f, static p =>
        SdfPaint.WhiteInk(SdfPaint.RoundedBox(p, new Vector2(1f - Pixel, 1f - Pixel), 40f * Pixel), Pixel));

    /// <summary>Round ends whatever the length: the corners are half the height.</summary>
    public static Sprite Pill => _pill ??= Sliced("pill", Size / 2f, static p =>
        SdfPaint.WhiteInk(SdfPaint.Circle(p, 1f - Pixel), Pixel));

    /// <summary>A soft dark blur to lay under a face, 64 pixels of falloff at each edge.</summary>
    public static Sprite Shadow => _shadow ??= Sliced("soft shadow", Size / 2f, static p =>
    {
        float d = SdfPaint.RoundedBox(p, new Vector2(0.25f, 0.25f), 0.1f); // 0 at the face's edge
        float t = Mathf.Clamp01(1f - d / 0.75f);
        return new Color(0f, 0f, 0f, t * t * (3f - 2f * t));
    });

    private static Sprite Sliced(string name, float border, Func<Vector2, Color> shade)
    {
        Sprite s = SdfPaint.Draw(name, Size, shade);
        s.border = border;
        return s;
    }
}
