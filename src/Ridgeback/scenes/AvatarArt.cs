/*
 * Avatar draws a picture the first time its index is asked for and keeps the sprite in Cache, so
 * later calls reuse it. Draw gives SdfPaint a function that colours one point at a time, laying
 * disc, helmet, stripe and visor over each other in that order.
 */
using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The profile's avatars, drawn in code: a rider's helmet with its visor on a coloured disc.</summary>
public static class AvatarArt
{
    private const int Size = 128;
    private const float Pixel = 2f / Size;

    private static readonly (Color Disc, Color Helmet, Color Stripe)[] Looks =
    {
        (new Color(0.36f, 0.8f, 0.42f), new Color(0.95f, 0.85f, 0.2f), new Color(0.85f, 0.2f, 0.15f)),
        (new Color(1f, 0.58f, 0.2f), new Color(0.12f, 0.12f, 0.14f), new Color(1f, 0.8f, 0.2f)),
        (new Color(0.26f, 0.62f, 1f), new Color(0.95f, 0.95f, 0.97f), new Color(0.2f, 0.45f, 0.8f)),
        (new Color(0.93f, 0.3f, 0.26f), new Color(0.95f, 0.95f, 0.92f), new Color(0.1f, 0.1f, 0.1f)),
        (new Color(0.55f, 0.35f, 0.85f), new Color(0.85f, 0.75f, 0.3f), new Color(0.2f, 0.1f, 0.3f)),
        (new Color(0.2f, 0.75f, 0.75f), new Color(0.2f, 0.3f, 0.6f), new Color(0.95f, 0.95f, 0.95f)),
    };

    /// <summary>
    /// Must stay below Looks: static fields are set in textual order, and the length is read here.
    /// </summary>
    private static readonly Sprite?[] Cache = new Sprite?[Looks.Length];

    public static int Count => Looks.Length;

    /// <summary>
    /// Takes 0 to Count - 1; another index throws.
    /// </summary>
    public static Sprite Avatar(int i) => Cache[i] ??= Draw(i);

    private static Sprite Draw(int i)
    {
        (Color disc, Color helmet, Color stripe) = Looks[i];
        var visor = new Color(0.1f, 0.12f, 0.16f, 1f);
        return SdfPaint.Draw("avatar " + i, Size, p =>
        {
            float back = SdfPaint.Circle(p, 0.97f);
            // The one-pixel margin leaves the rim to the alpha fade at the end.
            if (back > Pixel) return Color.clear;
            Color c = new(disc.r * 0.8f, disc.g * 0.8f, disc.b * 0.8f, 1f);
            c = SdfPaint.Over(c, disc, SdfPaint.Cover(SdfPaint.Circle(p, 0.86f), Pixel));
            float shell = SdfPaint.Circle(p - new Vector2(0f, -0.02f), 0.6f);
            float chin = SdfPaint.RoundedBox(p - new Vector2(0.1f, -0.42f), new Vector2(0.44f, 0.22f), 0.14f);
            // The smaller distance joins two shapes, shell and chin; the larger, used below, keeps
            // only their overlap.
            float head = MathF.Min(shell, chin);
            c = SdfPaint.Over(c, helmet, SdfPaint.Cover(head, Pixel));
            // Limits the stripe to the helmet between x = -0.14 and 0.04.
            float band = MathF.Max(head, MathF.Abs(p.x + 0.05f) - 0.09f);
            c = SdfPaint.Over(c, stripe, SdfPaint.Cover(MathF.Max(band, 0.22f - p.y), Pixel)); // over the crown only
            float glass = SdfPaint.RoundedBox(p - new Vector2(0.2f, -0.06f), new Vector2(0.36f, 0.16f), 0.12f);
            c = SdfPaint.Over(c, visor, SdfPaint.Cover(MathF.Max(glass, head), Pixel));
            c.a *= SdfPaint.Cover(back, Pixel);
            return c;
        });
    }
}
