using System;

namespace Ridgeback.Platform;

/// <summary>
/// Enlarges a small RGBA picture by a whole factor: each new texel holds what a bilinear read of
/// the original gives at that texel's centre, its edges wrapping or clamped as the texture's are.
/// Read with point filtering, the enlargement looks as smooth as the original read bilinearly,
/// and a software renderer fetches one texel a pixel instead of four.
/// </summary>
internal static class BilinearEnlarger
{
    /// <summary>Textures larger than this on either side go up as they are.</summary>
    public const int LargestSide = 128;

    /// <summary>
    /// The longer side an enlargement reaches: the fewer texels a texture has, the larger it is
    /// drawn each, and the closer the point read of a finer enlargement comes to the bilinear one.
    /// Larger costs more than it gives: the game's 64 px tiles four times enlarged missed the
    /// renderer's caches so much more that they saved a third of what doubling them does.
    /// </summary>
    public const int TargetSide = 128;

    /// <summary>Even a tiny picture is enlarged at least this much and at most <see cref="MaxFactor"/>.</summary>
    public const int MinFactor = 2, MaxFactor = 8;

    /// <summary>How many times larger a texture goes up: 1 on a hardware renderer, for point-filtered and for large textures.</summary>
    public static int FactorFor(int width, int height, FilterMode filter, bool softwareRenderer)
    {
        int longer = Math.Max(width, height);
        if (!softwareRenderer || filter == FilterMode.Point || longer > LargestSide) return 1;
        return Math.Clamp(TargetSide / longer, MinFactor, MaxFactor);
    }

    /// <summary>
    /// Writes <paramref name="source"/> (<paramref name="width"/> x <paramref name="height"/>, 4 bytes a
    /// pixel) enlarged <paramref name="factor"/> times on both sides into <paramref name="target"/>.
    /// </summary>
    public static void Enlarge(ReadOnlySpan<byte> source, int width, int height, bool repeat, int factor, Span<byte> target)
    {
        if (width <= 0 || height <= 0 || factor <= 0) throw new ArgumentOutOfRangeException(nameof(factor), $"cannot enlarge {width} x {height} by {factor}");
        if (source.Length < width * height * 4) throw new ArgumentException($"{source.Length} bytes do not hold {width} x {height} pixels", nameof(source));
        int bigWidth = width * factor, bigHeight = height * factor;
        if (target.Length < bigWidth * bigHeight * 4) throw new ArgumentException($"{target.Length} bytes do not hold {bigWidth} x {bigHeight} pixels", nameof(target));
        // Positions in steps of 1 / (2 factor) of a source texel: the centre of new texel X lies
        // 2X + 1 - factor steps past the centre of source texel 0, so the weights are whole numbers.
        int steps = 2 * factor, whole = steps * steps;
        for (int y = 0; y < bigHeight; y++)
        {
            (int y0, int y1, int wy) = Taps(y, factor, steps, height, repeat);
            int row0 = y0 * width * 4, row1 = y1 * width * 4;
            Span<byte> outRow = target.Slice(y * bigWidth * 4, bigWidth * 4);
            for (int x = 0; x < bigWidth; x++)
            {
                (int x0, int x1, int wx) = Taps(x, factor, steps, width, repeat);
                int w00 = (steps - wx) * (steps - wy), w10 = wx * (steps - wy), w01 = (steps - wx) * wy, w11 = wx * wy;
                int a = row0 + x0 * 4, b = row0 + x1 * 4, c = row1 + x0 * 4, d = row1 + x1 * 4;
                for (int ch = 0; ch < 4; ch++)
                    outRow[x * 4 + ch] = (byte)((source[a + ch] * w00 + source[b + ch] * w10 + source[c + ch] * w01 + source[d + ch] * w11 + whole / 2) / whole);
            }
        }
    }

    /// <summary>The two source texels new texel <paramref name="i"/> lies between, and the second's weight in steps.</summary>
    private static (int First, int Second, int Weight) Taps(int i, int factor, int steps, int size, bool repeat)
    {
        int offset = 2 * i + 1 - factor;
        int first = offset >= 0 ? offset / steps : -((-offset + steps - 1) / steps);
        int weight = offset - first * steps;
        int second = first + 1;
        if (repeat) return (Wrap(first, size), Wrap(second, size), weight);
        return (Math.Clamp(first, 0, size - 1), Math.Clamp(second, 0, size - 1), weight);
    }

    private static int Wrap(int i, int size) => ((i % size) + size) % size;
}
