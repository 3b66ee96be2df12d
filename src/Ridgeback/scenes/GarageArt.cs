/*
 * Draws the garage's small icons from signed distance shapes, where a negative value is inside the
 * shape and a positive one outside. Each property describes its picture as a function of a point;
 * Ink hands that function to SdfPaint and gets a white sprite back. The first read of a property
 * draws the sprite and keeps it in a static field, so later reads share one sprite, and colour
 * belongs on the image that shows it.
 */
using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Pictures of the garage and the reward screens, drawn in code in white ink to be tinted.</summary>
public static class GarageArt
{
    private const int Size = 128;
    /// <summary>
    /// One pixel in shape units, with the picture spanning two units from -1 to 1: 2 / 128 =
    /// 0.015625. It follows Size, so edges stay one pixel wide if Size changes.
    /// </summary>
    private const float Pixel = 2f / Size;

    private static Sprite? _bike, _gift, _back, _check;

    /// <summary>A trial bike from the side: two wheels, the frame, the tank and seat, the bars.</summary>
    public static Sprite Bike => _bike ??= Ink("bike", static p =>
    {
        // Scaling the point up shrinks the drawing, and adding to y moves it down. The front
        // wheel's outer edge at x 0.95 lands at 0.95 / 1.08 = 0.88, inside the picture.
        p = p * 1.08f + new Vector2(0f, 0.12f);
        // The absolute distance to a circle, less 0.07, leaves a ring: a tyre between radii 0.23
        // and 0.37.
        float rear = MathF.Abs(SdfPaint.Circle(p - new Vector2(-0.56f, -0.3f), 0.3f)) - 0.07f;
        float front = MathF.Abs(SdfPaint.Circle(p - new Vector2(0.58f, -0.3f), 0.3f)) - 0.07f;
        float hubs = MathF.Min(SdfPaint.Circle(p - new Vector2(-0.56f, -0.3f), 0.07f), SdfPaint.Circle(p - new Vector2(0.58f, -0.3f), 0.07f));
        float arm = SdfPaint.Segment(p, new Vector2(-0.56f, -0.3f), new Vector2(-0.06f, -0.12f), 0.05f);
        float fork = SdfPaint.Segment(p, new Vector2(0.58f, -0.3f), new Vector2(0.34f, 0.26f), 0.05f);
        float frame = SdfPaint.Segment(p, new Vector2(-0.06f, -0.12f), new Vector2(0.34f, 0.2f), 0.06f);
        float tank = SdfPaint.RoundedBox(p - new Vector2(0.02f, 0.12f), new Vector2(0.3f, 0.1f), 0.08f);
        float seat = SdfPaint.RoundedBox(p - new Vector2(-0.34f, 0.1f), new Vector2(0.2f, 0.05f), 0.04f);
        float bars = SdfPaint.Segment(p, new Vector2(0.34f, 0.26f), new Vector2(0.24f, 0.4f), 0.045f);
        return Min(Min(rear, front, hubs), Min(arm, fork, frame), Min(tank, seat, bars));
    });

    /// <summary>A wrapped present with a bow.</summary>
    public static Sprite Gift => _gift ??= Ink("gift", static p =>
    {
        float box = SdfPaint.RoundedBox(p - new Vector2(0f, -0.28f), new Vector2(0.62f, 0.44f), 0.06f);
        float lid = SdfPaint.RoundedBox(p - new Vector2(0f, 0.24f), new Vector2(0.7f, 0.14f), 0.05f);
        float ribbon = SdfPaint.Box(p - new Vector2(0f, -0.1f), new Vector2(0.09f, 0.7f));
        float bowLeft = MathF.Abs(SdfPaint.Circle(p - new Vector2(-0.2f, 0.54f), 0.17f)) - 0.06f;
        float bowRight = MathF.Abs(SdfPaint.Circle(p - new Vector2(0.2f, 0.54f), 0.17f)) - 0.06f;
        // A gap between lid and box, bridged by the ribbon.
        float parcel = MathF.Max(MathF.Min(box, lid), -(MathF.Abs(p.y - 0.08f) - 0.03f));
        // The ribbon is clipped to the box and lid before the gap is cut, so joining it to the
        // parcel fills the gap only where the ribbon crosses it.
        float band = MathF.Max(ribbon, MathF.Min(box, lid));
        return Min(MathF.Min(parcel, band), bowLeft, bowRight);
    });

    /// <summary>An arrow pointing left: back.</summary>
    public static Sprite Back => _back ??= Ink("back", static p => MathF.Min(
        SdfPaint.Segment(p, new Vector2(-0.5f, 0f), new Vector2(0.55f, 0f), 0.11f),
        MathF.Min(SdfPaint.Segment(p, new Vector2(-0.52f, 0f), new Vector2(-0.1f, 0.42f), 0.11f),
            SdfPaint.Segment(p, new Vector2(-0.52f, 0f), new Vector2(-0.1f, -0.42f), 0.11f))));

    /// <summary>A tick: done.</summary>
    public static Sprite Check => _check ??= Ink("check", static p => MathF.Min(
        SdfPaint.Segment(p, new Vector2(-0.52f, 0.02f), new Vector2(-0.14f, -0.38f), 0.12f),
        SdfPaint.Segment(p, new Vector2(-0.14f, -0.38f), new Vector2(0.56f, 0.42f), 0.12f)));

    /// <summary>
    /// The smallest distance is the union of three shapes.
    /// </summary>
    private static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    private static Sprite Ink(string name, Func<Vector2, float> shape) =>
        SdfPaint.Draw(name + " icon", Size, p => SdfPaint.WhiteInk(shape(p), Pixel));
}
