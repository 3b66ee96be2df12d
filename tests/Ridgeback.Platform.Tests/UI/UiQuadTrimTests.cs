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

    public static TheoryData<byte[], Rect> InkCases => new()
    {
        // One pixel at column 2, row 1: a pixel's reach either side, rows counted from the top.
        { Picture((2, 1)), Rect.MinMaxRect(1f / 8f, 0.25f, 4f / 8f, 1f) },
        // Corner pixels reach the picture's edges and no further.
        { Picture((0, 3), (7, 0)), Rect.MinMaxRect(0f, 0f, 1f, 1f) },
        { Picture(), default },
    };

    [Theory]
    [MemberData(nameof(InkCases))]
    public void Ink_bounds_hold_every_pixel_a_bilinear_read_can_see(byte[] rgba, Rect expected)
    {
        Assert.Equal(expected, InkBounds.Of(rgba, 8, 4));
    }

    [Fact]
    public void Ink_bounds_refuse_a_size_the_pixels_do_not_have()
    {
        Assert.Throws<ArgumentException>(() => InkBounds.Of(new byte[16], 8, 4));
    }

    /// <summary>The six vertices the draw list makes for a quad with these corners and texture part.</summary>
    private static UiVertex[] Quad(Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Rect uv)
    {
        var list = new UiDrawList();
        list.Clear(100, 100);
        list.AddQuad(null, bl, tl, tr, br, uv, Tint);
        return list.Vertices.ToArray();
    }

    /// <summary>Where the untrimmed quad's affine map puts texture coordinate (u, v).</summary>
    private static Vector2 PositionOf(UiVertex[] q, float u, float v)
    {
        UiVertex bl = q[0], tl = q[1], br = q[5];
        float s = (u - bl.u) / (br.u - bl.u), t = (v - bl.v) / (tl.v - bl.v);
        return new Vector2(bl.x + s * (br.x - bl.x) + t * (tl.x - bl.x), bl.y + s * (br.y - bl.y) + t * (tl.y - bl.y));
    }

    [Fact]
    public void A_trimmed_quad_keeps_the_mapping_from_window_to_picture()
    {
        // A sheared, mirrored (u runs right to left) quad over a sprite inked in its middle.
        UiVertex[] q = Quad(new Vector2(10f, 10f), new Vector2(30f, 90f), new Vector2(130f, 90f), new Vector2(110f, 10f), Rect.MinMaxRect(1f, 0f, 0f, 1f));
        Assert.True(UiQuadTrim.IsQuad(q));
        UiVertex bl = q[0], tl = q[1], tr = q[2], br = q[5];
        Rect ink = Rect.MinMaxRect(0.25f, 0.5f, 0.75f, 0.9f);

        Assert.True(UiQuadTrim.Trim(ref bl, ref tl, ref tr, ref br, ink));

        foreach (UiVertex corner in new[] { bl, tl, tr, br })
        {
            Assert.InRange(corner.u, 0.25f - 1e-5f, 0.75f + 1e-5f);
            Assert.InRange(corner.v, 0.5f - 1e-5f, 0.9f + 1e-5f);
            Vector2 expected = PositionOf(q, corner.u, corner.v);
            Assert.Equal(expected.x, corner.x, 3);
            Assert.Equal(expected.y, corner.y, 3);
            Assert.Equal(Tint, corner.color);
        }
        // Still one parallelogram, so it draws as the same two triangles' plane.
        Assert.Equal(tl.x + br.x, bl.x + tr.x, 3);
        Assert.Equal(tl.y + br.y, bl.y + tr.y, 3);
    }

    [Fact]
    public void A_quad_showing_no_ink_draws_nothing_and_one_inked_throughout_is_left_alone()
    {
        UiVertex[] q = Quad(new Vector2(0f, 0f), new Vector2(0f, 50f), new Vector2(50f, 50f), new Vector2(50f, 0f), Rect.MinMaxRect(0f, 0f, 0.5f, 1f));
        UiVertex bl = q[0], tl = q[1], tr = q[2], br = q[5];
        Assert.False(UiQuadTrim.Trim(ref bl, ref tl, ref tr, ref br, Rect.MinMaxRect(0.6f, 0f, 1f, 1f)));

        Assert.True(UiQuadTrim.Trim(ref bl, ref tl, ref tr, ref br, Rect.MinMaxRect(0f, 0f, 1f, 1f)));
        Assert.Equal(new[] { q[0], q[1], q[2], q[5] }, new[] { bl, tl, tr, br });
    }

    [Fact]
    public void Quads_it_cannot_trim_exactly_are_drawn_whole()
    {
        // The fourth corner off the parallelogram: the two triangles do not share one plane.
        UiVertex[] q = Quad(new Vector2(0f, 0f), new Vector2(0f, 50f), new Vector2(60f, 55f), new Vector2(50f, 0f), Rect.MinMaxRect(0f, 0f, 1f, 1f));
        UiVertex bl = q[0], tl = q[1], tr = q[2], br = q[5];
        Assert.True(UiQuadTrim.Trim(ref bl, ref tl, ref tr, ref br, Rect.MinMaxRect(0.4f, 0.4f, 0.6f, 0.6f)));
        Assert.Equal(new[] { q[0], q[1], q[2], q[5] }, new[] { bl, tl, tr, br });

        // Corners of different colours, or a second triangle off the first one's diagonal, are not one quad.
        UiVertex[] shaded = (UiVertex[])q.Clone();
        shaded[5].color = Color.black;
        Assert.False(UiQuadTrim.IsQuad(shaded));
        UiVertex[] apart = (UiVertex[])q.Clone();
        apart[4] = apart[1];
        Assert.False(UiQuadTrim.IsQuad(apart));
    }
}
