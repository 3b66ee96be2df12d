using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.UI;

/// <summary>A picture made in code in a running engine is painted when first asked for, whether or not frames are drawn.</summary>
public class SpritePaintTests
{
    // Bottom-left red, top-left green: y runs up from the bottom, rows are stored from the top.
    private static Color Pixel(int x, int y) => new(x == 0 && y == 0 ? 1f : 0f, y == 299 ? 1f : 0f, x / 299f, 1f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pixels_are_painted_once_when_first_asked_for(bool renders)
    {
        int asked = 0;
        using var host = new HeadlessHost();
        host.Engine.Renders = renders;
        Sprite sprite = Sprite.Create("ramp", 300, 300, (x, y) =>
        {
            System.Threading.Interlocked.Increment(ref asked);
            return Pixel(x, y);
        });
        Assert.Equal(0, asked);

        byte[] rgba = sprite.Rgba!;
        Assert.Equal(300 * 300, asked);
        Assert.Same(rgba, sprite.Rgba);
        Assert.Equal(300 * 300, asked);
        int bottomLeft = 299 * 300 * 4, topLeft = 0, topRight = 299 * 4;
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, rgba[bottomLeft..(bottomLeft + 4)]);
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, rgba[topLeft..(topLeft + 4)]);
        Assert.Equal(new byte[] { 0, 255, 255, 255 }, rgba[topRight..(topRight + 4)]);
    }

    [Fact]
    public void Pixels_let_go_once_uploaded_are_painted_again_the_same_when_asked_for()
    {
        using var host = new HeadlessHost();
        Sprite sprite = Sprite.Create("ramp", 300, 300, Pixel);
        byte[] first = sprite.Rgba!;

        sprite.ReleasePixels();
        byte[] again = sprite.Rgba!;

        Assert.NotSame(first, again);
        Assert.Equal(first, again);
    }
}
