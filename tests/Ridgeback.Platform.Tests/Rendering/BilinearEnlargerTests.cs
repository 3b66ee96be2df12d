using System;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.Rendering;

public class BilinearEnlargerTests
{
    // A 2 x 2 picture, one channel shown (all four carry it, alpha upside down): 0 and 80 on the
    // bottom row, 160 and 240 on the top.
    private static readonly byte[] Corners = Picture(2, 2, 0, 80, 160, 240);

    private static byte[] Picture(int width, int height, params int[] values)
    {
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < values.Length; i++)
        {
            pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = (byte)values[i];
            pixels[i * 4 + 3] = (byte)(255 - values[i]);
        }
        return pixels;
    }

    private static int[] Enlarged(byte[] source, int width, int height, bool repeat, int factor)
    {
        var target = new byte[width * factor * height * factor * 4];
        BilinearEnlarger.Enlarge(source, width, height, repeat, factor, target);
        var values = new int[target.Length / 4];
        for (int i = 0; i < values.Length; i++)
        {
            Assert.Equal(target[i * 4], target[i * 4 + 1]);
            Assert.Equal(target[i * 4], target[i * 4 + 2]);
            Assert.Equal(255 - target[i * 4], target[i * 4 + 3]);
            values[i] = target[i * 4];
        }
        return values;
    }

    [Fact]
    public void Doubled_texels_hold_the_bilinear_read_at_their_centres_with_the_edges_clamped()
    {
        // New texel centres lie a quarter of a texel either side of the old ones; past the
        // outer ones a clamped read repeats the edge.
        Assert.Equal(new[]
        {
            0, 20, 60, 80,
            40, 60, 100, 120,
            120, 140, 180, 200,
            160, 180, 220, 240,
        }, Enlarged(Corners, 2, 2, repeat: false, factor: 2));
    }

    [Fact]
    public void Doubled_texels_at_the_edges_blend_with_the_far_side_when_the_texture_repeats()
    {
        // Texel (0, 0) reads a quarter of the far column and row, wrapped round: 0.75 (0.75 x 0 +
        // 0.25 x 80) + 0.25 (0.75 x 160 + 0.25 x 240) = 60, as (1, 1) a quarter of a texel the other way does.
        Assert.Equal(new[]
        {
            60, 60, 100, 100,
            60, 60, 100, 100,
            140, 140, 180, 180,
            140, 140, 180, 180,
        }, Enlarged(Corners, 2, 2, repeat: true, factor: 2));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_factor_of_one_or_a_flat_picture_comes_back_unchanged(bool repeat)
    {
        Assert.Equal(new[] { 0, 80, 160, 240 }, Enlarged(Corners, 2, 2, repeat, factor: 1));
        Assert.All(Enlarged(Picture(3, 1, 90, 90, 90), 3, 1, repeat, factor: 4), v => Assert.Equal(90, v));
    }

    [Fact]
    public void A_picture_neither_square_nor_a_power_of_two_keeps_its_rows_apart()
    {
        // 3 x 1, repeating: each row of the enlargement is the same, and the columns wrap across three texels.
        int[] big = Enlarged(Picture(3, 1, 0, 120, 240), 3, 1, repeat: true, factor: 2);
        Assert.Equal(new[] { 60, 30, 90, 150, 210, 180 }, big[..6]);
        Assert.Equal(big[..6], big[6..]);
    }

    [Theory]
    [InlineData(64, 64, FilterMode.Bilinear, true, 2)]     // the terrain's tiles
    [InlineData(64, 32, FilterMode.Bilinear, true, 2)]
    [InlineData(16, 1, FilterMode.Bilinear, true, 8)]      // few texels, each drawn large
    [InlineData(48, 20, FilterMode.Bilinear, true, 2)]
    [InlineData(40, 3, FilterMode.Bilinear, true, 3)]
    [InlineData(1, 1, FilterMode.Bilinear, true, 8)]
    [InlineData(128, 16, FilterMode.Bilinear, true, 2)]
    [InlineData(129, 16, FilterMode.Bilinear, true, 1)]    // large enough to go up as it is
    [InlineData(16, 256, FilterMode.Bilinear, true, 1)]
    [InlineData(8, 8, FilterMode.Point, true, 1)]          // meant to look blocky
    [InlineData(64, 64, FilterMode.Bilinear, false, 1)]    // a hardware renderer filters for free
    public void Only_small_smooth_textures_on_a_software_renderer_are_enlarged(int width, int height, FilterMode filter, bool software, int factor) =>
        Assert.Equal(factor, BilinearEnlarger.FactorFor(width, height, filter, software));

    [Fact]
    public void An_odd_factor_puts_new_texel_centres_on_the_old_ones()
    {
        // Three times: the middle new texel of each old one sits on its centre and keeps its value.
        int[] big = Enlarged(Picture(2, 1, 0, 240), 2, 1, repeat: false, factor: 3);
        Assert.Equal(new[] { 0, 0, 80, 160, 240, 240 }, big[..6]);
    }

    [Fact]
    public void Buffers_too_small_for_the_picture_are_refused()
    {
        Assert.Throws<ArgumentException>(() => BilinearEnlarger.Enlarge(Corners, 2, 2, true, 2, new byte[60]));
        Assert.Throws<ArgumentException>(() => BilinearEnlarger.Enlarge(Corners, 3, 2, true, 2, new byte[96]));
    }
}
