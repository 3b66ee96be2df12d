using System;
using Xunit;

namespace Ridgeback.Platform.Tests.UI;

public sealed class UiQuadTrimTests
{
    private static readonly Color Tint = new(0.5f, 0.6f, 0.7f, 0.8f);

    /// <summary>An 8 x 4 RGBA picture, transparent but for the given pixels (x, y from the top).</summary>
    private static byte[] Picture(params (int x, int y)[] inked)
    {
        var rgba = new byte[8 * 4 * 4];
        foreach ((int x, int y) in inked) rgba[(y * 8 + x) * 4 + 3] = 1;
        return rgba;
    }

    public static TheoryData<byte[], Rect> BoundsCases => new()
    {
        // One pixel at column 2, row 1: a pixel's reach either side, rows counted from the top.
        { Picture((2, 1)), Rect.MinMaxRect(1f / 8f, 0.25f, 4f / 8f, 1f) },
        // Corner pixels reach the picture's edges and no further.
        { Picture((0, 3), (7, 0)), Rect.MinMaxRect(0f, 0f, 1f, 1f) },
        { Picture(), default },
    };

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void Ink_bounds_hold_every_pixel_a_bilinear_read_can_see(byte[] rgba, Rect expected)
    {
        Assert.Equal(expected, InkOutline.Of(rgba, 8, 4).Bounds);
    }

    [Fact]
    public void Ink_outline_refuses_a_size_the_pixels_do_not_have()
    {
        Assert.Throws<ArgumentException>(() => InkOutline.Of(new byte[16], 8, 4));
    }

    /// <summary>A picture of a filled circle, as the round buttons are.</summary>
    private static byte[] Disk(int size)
    {
        var rgba = new byte[size * size * 4];
        float r = size * 0.47f, c = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (MathF.Pow(x + 0.5f - c, 2) + MathF.Pow(y + 0.5f - c, 2) <= r * r) rgba[(y * size + x) * 4 + 3] = 200;
        return rgba;
    }

    /// <summary>The six vertices the draw list makes for a quad with these corners and texture part.</summary>
    private static UiVertex[] Quad(Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Rect uv)
    {
        var list = new UiDrawList();
        list.Clear(100, 100);
        list.AddQuad(null, bl, tl, tr, br, uv, Tint);
        return list.Vertices.ToArray();
    }

    private static int Cut(UiVertex[] q, InkOutline ink, out UiVertex[] corners)
    {
        corners = new UiVertex[UiQuadTrim.MaxCorners];
        Assert.True(UiQuadTrim.IsQuad(q));
        int count = UiQuadTrim.Cut(q[0], q[1], q[2], q[5], ink, corners);
        Array.Resize(ref corners, count);
        return count;
    }

    /// <summary>Where the uncut quad's affine map puts texture coordinate (u, v).</summary>
    private static Vector2 PositionOf(UiVertex[] q, float u, float v)
    {
        UiVertex bl = q[0], tl = q[1], br = q[5];
        float s = (u - bl.u) / (br.u - bl.u), t = (v - bl.v) / (tl.v - bl.v);
        return new Vector2(bl.x + s * (br.x - bl.x) + t * (tl.x - bl.x), bl.y + s * (br.y - bl.y) + t * (tl.y - bl.y));
    }

    private static float Area(UiVertex[] polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            UiVertex a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            twice += a.x * b.y - b.x * a.y;
        }
        return MathF.Abs(twice) * 0.5f;
    }

    /// <summary>True when (u, v) lies inside the convex polygon's texture coordinates.</summary>
    private static bool Holds(UiVertex[] polygon, float u, float v)
    {
        int sign = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            UiVertex a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            float cross = (b.u - a.u) * (v - a.v) - (b.v - a.v) * (u - a.u);
            if (MathF.Abs(cross) < 1e-6f) continue;
            if (sign == 0) sign = Math.Sign(cross);
            else if (Math.Sign(cross) != sign) return false;
        }
        return true;
    }

    [Fact]
    public void A_round_picture_keeps_every_inked_pixel_and_sheds_its_corners()
    {
        const int size = 64;
        byte[] disk = Disk(size);
        // A sheared, mirrored (u runs right to left) quad, as a rotated or flipped image gives.
        UiVertex[] q = Quad(new Vector2(10f, 10f), new Vector2(30f, 90f), new Vector2(130f, 90f), new Vector2(110f, 10f), Rect.MinMaxRect(1f, 0f, 0f, 1f));

        int count = Cut(q, InkOutline.Of(disk, size, size), out UiVertex[] polygon);

        Assert.Equal(8, count);
        // Everywhere a bilinear read still sees an inked pixel: up to a pixel past its centre either way.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (disk[(y * size + x) * 4 + 3] != 0)
                    foreach ((float dx, float dy) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
                        Assert.True(Holds(polygon, (x + 0.5f + dx) / size, 1f - (y + 0.5f + dy) / size), $"pixel {x}, {y} was cut off");
        foreach (UiVertex corner in polygon)
        {
            Vector2 expected = PositionOf(q, corner.u, corner.v);
            Assert.Equal(expected.x, corner.x, 3);
            Assert.Equal(expected.y, corner.y, 3);
            Assert.Equal(Tint, corner.color);
        }
        Assert.InRange(Area(polygon) / Area(new[] { q[0], q[1], q[2], q[5] }), 0.75f, 0.87f);
    }

    [Fact]
    public void A_quad_showing_no_ink_draws_nothing_and_one_inked_throughout_is_left_alone()
    {
        UiVertex[] q = Quad(new Vector2(0f, 0f), new Vector2(0f, 50f), new Vector2(50f, 50f), new Vector2(50f, 0f), Rect.MinMaxRect(0f, 0f, 0.5f, 1f));
        Assert.Equal(0, Cut(q, InkOutline.Of(Picture((7, 2)), 8, 4), out _));
        Assert.Equal(0, Cut(q, InkOutline.Of(Picture(), 8, 4), out _));

        Assert.Equal(4, Cut(q, InkOutline.Whole, out UiVertex[] whole));
        Assert.Equal(new[] { q[0], q[1], q[2], q[5] }, whole);
    }

    [Fact]
    public void Quads_it_cannot_cut_exactly_are_drawn_whole()
    {
        // The fourth corner off the parallelogram: the two triangles do not share one plane.
        UiVertex[] q = Quad(new Vector2(0f, 0f), new Vector2(0f, 50f), new Vector2(60f, 55f), new Vector2(50f, 0f), Rect.MinMaxRect(0f, 0f, 1f, 1f));
        Assert.Equal(4, Cut(q, InkOutline.Of(Disk(16), 16, 16), out UiVertex[] corners));
        Assert.Equal(new[] { q[0], q[1], q[2], q[5] }, corners);

        // Texture coordinates past the picture's edge read the clamped edge pixels, which may be inked.
        UiVertex[] past = Quad(new Vector2(0f, 0f), new Vector2(0f, 50f), new Vector2(50f, 50f), new Vector2(50f, 0f), Rect.MinMaxRect(0f, 0f, 2f, 1f));
        Assert.Equal(4, Cut(past, InkOutline.Of(Picture((7, 2)), 8, 4), out UiVertex[] uncut));
        Assert.Equal(new[] { past[0], past[1], past[2], past[5] }, uncut);

        // Corners of different colours, or a second triangle off the first one's diagonal, are not one quad.
        UiVertex[] shaded = (UiVertex[])q.Clone();
        shaded[5].color = Color.black;
        Assert.False(UiQuadTrim.IsQuad(shaded));
        UiVertex[] apart = (UiVertex[])q.Clone();
        apart[4] = apart[1];
        Assert.False(UiQuadTrim.IsQuad(apart));
    }
}
