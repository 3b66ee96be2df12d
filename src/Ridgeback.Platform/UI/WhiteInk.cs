using System;

namespace Ridgeback.Platform;

/// <summary>
/// RGBA pictures whose every pixel is white, only its coverage varying (icons and marks drawn in
/// white ink and tinted by the image's colour): their alpha alone says everything.
/// </summary>
internal static class WhiteInk
{
    public static bool Is(ReadOnlySpan<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
            if ((rgba[i] & rgba[i + 1] & rgba[i + 2]) != 255) return false;
        return true;
    }

    /// <summary>The fourth byte of each pixel, in order.</summary>
    public static void CopyAlpha(ReadOnlySpan<byte> rgba, Span<byte> alpha)
    {
        if (alpha.Length * 4 != rgba.Length) throw new ArgumentException($"{rgba.Length} RGBA bytes hold {rgba.Length / 4} pixels, not {alpha.Length}", nameof(alpha));
        for (int i = 0; i < alpha.Length; i++) alpha[i] = rgba[4 * i + 3];
    }
}
