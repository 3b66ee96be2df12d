using System;

namespace Ridgeback.Platform;

/// <summary>
/// The part of a picture, in texture coordinates (u right, v up), outside which a bilinear read
/// sees only fully transparent pixels: drawing a sprite's quad beyond it blends nothing in.
/// </summary>
internal static class InkBounds
{
    // A bilinear read reaches half a pixel past a pixel's edge; one whole pixel leaves room for the
    // rasteriser's rounding of texture coordinates.
    private const int Reach = 1;

    /// <summary>
    /// The bounds of the pixels with any alpha in <paramref name="rgba"/> (rows from the top), widened
    /// by a pixel's reach and kept within [0, 1]; a zero-sized rectangle when every pixel is transparent.
    /// </summary>
    public static Rect Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes are not {width} x {height} RGBA pixels", nameof(rgba));
        int left = width, right = -1, top = height, bottom = -1;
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
        }
        if (right < 0) return default;
        float u0 = Math.Max(0, left - Reach) / (float)width, u1 = Math.Min(width, right + 1 + Reach) / (float)width;
        // Row 0 is the picture's top, v = 1.
        float v0 = 1f - Math.Min(height, bottom + 1 + Reach) / (float)height, v1 = 1f - Math.Max(0, top - Reach) / (float)height;
        return Rect.MinMaxRect(u0, v0, u1, v1);
    }
}
