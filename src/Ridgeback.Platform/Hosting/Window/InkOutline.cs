using System;

namespace Ridgeback.Platform;

/// <summary>
/// The part of a picture, in texture coordinates (u right, v up), outside which a bilinear read
/// sees only fully transparent pixels, so drawing a sprite's quad there blends nothing in: the
/// bounds of the inked pixels, and four diagonal lines that cut their corners (an octagon, which
/// sheds a round button's transparent corners too). Zero-sized bounds mean no ink at all.
/// </summary>
internal readonly record struct InkOutline(Rect Bounds, float SumMin, float SumMax, float DifferenceMin, float DifferenceMax)
{
    // A bilinear read reaches half a pixel past a pixel's edge; one whole pixel leaves room for the
    // rasteriser's rounding of texture coordinates.
    private const int Reach = 1;

    /// <summary>Ink everywhere: nothing is cut.</summary>
    public static readonly InkOutline Whole = new(new Rect(0f, 0f, 1f, 1f), float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity);

    /// <summary>The outline of the pixels with any alpha in <paramref name="rgba"/> (rows from the top), each widened by a pixel's reach.</summary>
    public static InkOutline Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes are not {width} x {height} RGBA pixels", nameof(rgba));
        int left = width, right = -1, top = height, bottom = -1;
        float sumMin = float.PositiveInfinity, sumMax = float.NegativeInfinity, differenceMin = float.PositiveInfinity, differenceMax = float.NegativeInfinity;
        for (int y = 0; y < height; y++)
        {
            ReadOnlySpan<byte> row = rgba.Slice(y * width * 4, width * 4);
            int first = -1, last = -1;
            for (int x = 0; x < width; x++)
            {
                if (row[x * 4 + 3] == 0) continue;
                if (first < 0) first = x;
                last = x;
            }
            if (first < 0) continue;
            left = Math.Min(left, first);
            right = Math.Max(right, last);
            top = Math.Min(top, y);
            bottom = y;
            // The corners of the reach square around the row's first and last pixel, in u and v (row 0 is v = 1).
            float uFirst = (first - Reach) / (float)width, uLast = (last + 1 + Reach) / (float)width;
            float vHigh = 1f - (y - Reach) / (float)height, vLow = 1f - (y + 1 + Reach) / (float)height;
            sumMin = MathF.Min(sumMin, uFirst + vLow);
            sumMax = MathF.Max(sumMax, uLast + vHigh);
            differenceMin = MathF.Min(differenceMin, uFirst - vHigh);
            differenceMax = MathF.Max(differenceMax, uLast - vLow);
        }
        if (right < 0) return default;
        float u0 = Math.Max(0, left - Reach) / (float)width, u1 = Math.Min(width, right + 1 + Reach) / (float)width;
        float v0 = 1f - Math.Min(height, bottom + 1 + Reach) / (float)height, v1 = 1f - Math.Max(0, top - Reach) / (float)height;
        return new InkOutline(Rect.MinMaxRect(u0, v0, u1, v1), sumMin, sumMax, differenceMin, differenceMax);
    }
}
