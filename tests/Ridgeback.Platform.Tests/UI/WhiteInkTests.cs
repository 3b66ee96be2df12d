/*
 * Checks how WhiteInk recognises pictures whose colour is white in every pixel, whatever the
 * alpha, and how it copies out their alpha bytes.
 */
using System;
using Xunit;

namespace Ridgeback.Platform.Tests.UI;

public sealed class WhiteInkTests
{
    [Theory]
    [InlineData(new byte[] { 255, 255, 255, 0, 255, 255, 255, 128 }, true)]
    [InlineData(new byte[] { 255, 255, 255, 255, 255, 254, 255, 255 }, false)]
    // Transparent black is not white: filtered beside white it darkens the edge.
    [InlineData(new byte[] { 255, 255, 255, 255, 0, 0, 0, 0 }, false)]
    public void Only_pictures_white_in_every_pixel_are_white_ink(byte[] rgba, bool white)
    {
        Assert.Equal(white, WhiteInk.Is(rgba));
    }

    [Fact]
    public void The_alpha_of_each_pixel_is_kept_in_order_and_a_wrong_size_is_refused()
    {
        byte[] rgba = { 255, 255, 255, 7, 255, 255, 255, 200, 255, 255, 255, 0 };
        var alpha = new byte[3];
        WhiteInk.CopyAlpha(rgba, alpha);
        Assert.Equal(new byte[] { 7, 200, 0 }, alpha);
        // Twelve bytes hold three pixels, so a target of four is refused even though the alphas
        // would fit: the sizes must match exactly.
        Assert.Throws<ArgumentException>(() => WhiteInk.CopyAlpha(rgba, new byte[4]));
    }
}
