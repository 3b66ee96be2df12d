using System;

namespace Ridgeback.Platform;

/// <summary>
/// A coloured rectangle, or a picture tinted by <see cref="Graphic.color"/>. A
/// <see cref="ImageType.Filled"/> image shows only the part given by <see cref="fillAmount"/>:
/// horizontally (origin 0 left, 1 right), vertically (0 bottom, 1 top) or as a clock hand sweep
/// (0 bottom, 1 right, 2 top, 3 left). A <see cref="ImageType.Sliced"/> image keeps the picture's
/// corners at <see cref="Sprite.border"/> / <see cref="pixelsPerUnitMultiplier"/> canvas pixels
/// (shrunk to fit a smaller rectangle) and stretches the rest, for rounded panels of any size.
/// The pointer hits the whole rectangle whatever the fill.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    public int fillOrigin;
    public bool fillClockwise = true;

    /// <summary>Sprite pixels per canvas pixel in a sliced image's corners: 2 draws them at half size.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    /// <summary>Held in [0, 1].</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Sizes the rectangle to the picture's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite != null) rectTransform.sizeDelta = new Vector2(sprite.width, sprite.height);
    }

    internal override void Populate(UiDrawList list, IFontMetrics metrics, float alpha)
    {
        Color c = DrawColor(alpha);
        if (c.a <= 0f) return;
        RectTransform rt = rectTransform;
        Rect r = rt.rect;
        Transform t = transform;
        if (type == ImageType.Filled && fillMethod == FillMethod.Radial360)
        {
            AddRadial(list, t, r, c);
            return;
        }
        if (type == ImageType.Sliced && sprite != null && sprite.border > 0f)
        {
            AddSliced(list, t, r, c, sprite);
            return;
        }
        Rect shown = r, uv = new(0f, 0f, 1f, 1f);
        if (type == ImageType.Filled)
        {
            FillGeometry.Linear(r, fillMethod, fillOrigin, _fillAmount, out shown, out uv);
            if (shown.width <= 0f || shown.height <= 0f) return;
        }
        list.AddQuad(sprite,
            t.TransformPoint(new Vector3(shown.xMin, shown.yMin, 0f)),
            t.TransformPoint(new Vector3(shown.xMin, shown.yMax, 0f)),
            t.TransformPoint(new Vector3(shown.xMax, shown.yMax, 0f)),
            t.TransformPoint(new Vector3(shown.xMax, shown.yMin, 0f)),
            uv, c);
    }

    private void AddSliced(UiDrawList list, Transform t, Rect r, Color c, Sprite picture)
    {
        float corner = MathF.Min(picture.border / MathF.Max(pixelsPerUnitMultiplier, 1e-4f), MathF.Min(r.width, r.height) * 0.5f);
        float u = picture.border / picture.width, v = picture.border / picture.height;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + corner, r.xMax - corner, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + corner, r.yMax - corner, r.yMax };
        Span<float> us = stackalloc float[] { 0f, u, 1f - u, 1f };
        Span<float> vs = stackalloc float[] { 0f, v, 1f - v, 1f };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
                list.AddQuad(picture,
                    t.TransformPoint(new Vector3(xs[col], ys[row], 0f)),
                    t.TransformPoint(new Vector3(xs[col], ys[row + 1], 0f)),
                    t.TransformPoint(new Vector3(xs[col + 1], ys[row + 1], 0f)),
                    t.TransformPoint(new Vector3(xs[col + 1], ys[row], 0f)),
                    Rect.MinMaxRect(us[col], vs[row], us[col + 1], vs[row + 1]), c);
            }
    }

    private void AddRadial(UiDrawList list, Transform t, Rect r, Color c)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        Span<Vector2> uvs = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        int n = FillGeometry.Radial360(r, fillOrigin, fillClockwise, _fillAmount, points);
        if (n == 0 || r.width <= 0f || r.height <= 0f) return;
        for (int i = 0; i < n; i++)
        {
            uvs[i] = new Vector2((points[i].x - r.x) / r.width, (points[i].y - r.y) / r.height);
            points[i] = t.TransformPoint(points[i]);
        }
        list.AddFan(sprite, points[..n], uvs[..n], c);
    }
}
