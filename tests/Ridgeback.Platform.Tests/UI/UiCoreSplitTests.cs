/*
 * Checks that UiCoreSplit divides a trimmed button quad into a convex core and a ring of sectors
 * round it without gaps or overlaps, and that it returns 0 for quads it cannot divide. Split
 * paints the button picture, takes its ink outline, finds the flat core, trims the quad to the ink
 * and only then splits it, since each step feeds the next. The tests judge the pieces by area, by
 * turning direction and by mapping texture coordinates back to positions.
 */
using System;
using Xunit;

namespace Ridgeback.Platform.Tests.UI;

public sealed class UiCoreSplitTests
{
    private const int Size = 64;
    private static readonly Color Tint = new(0.5f, 0.6f, 0.7f, 0.8f);

    /// <summary>A see-through face inside a white rim, transparent round it.</summary>
    private static byte[] Button()
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float r = MathF.Sqrt(MathF.Pow(x + 0.5f - Size / 2f, 2) + MathF.Pow(y + 0.5f - Size / 2f, 2));
                // Distances run from the picture's centre: a pixel at radius 10 gets the face
                // colour, one at 28 the rim, and a corner pixel at about 44.5 gets null and keeps
                // the array's zeroes.
                byte[]? c = r < 26f ? [18, 23, 33, 158] : r < 30f ? [255, 255, 255, 230] : null;
                if (c != null) c.CopyTo(rgba, (y * Size + x) * 4);
            }
        return rgba;
    }

    private static UiVertex[] Quad(Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Rect uv)
    {
        var list = new UiDrawList();
        list.Clear(100, 100);
        list.AddQuad(null, bl, tl, tr, br, uv, Tint);
        return list.Vertices.ToArray();
    }

    private static int Split(UiVertex[] q, out UiVertex[] outline, out UiVertex[] inner, out UiVertex[] outer)
    {
        byte[] button = Button();
        InkOutline ink = InkOutline.Of(button, Size, Size);
        FlatCore core = FlatCore.Of(button, Size, Size, ink)!;
        outline = new UiVertex[UiQuadTrim.MaxCorners];
        // Vertices 0, 1, 2 and 5 are the quad's four corners; 3 and 4 repeat corners for the
        // second triangle. Cut returns how many corners it wrote, and the tests take the array's
        // length as that count.
        Array.Resize(ref outline, UiQuadTrim.Cut(q[0], q[1], q[2], q[5], ink, outline));
        inner = new UiVertex[UiCoreSplit.MaxRays];
        outer = new UiVertex[UiCoreSplit.MaxRays];
        int rays = UiCoreSplit.Split(outline, q[0], q[1], q[2], q[5], core, inner, outer);
        Array.Resize(ref inner, rays);
        Array.Resize(ref outer, rays);
        return rays;
    }

    /// <summary>
    /// Shoelace sum: the sign gives the turning direction. The unit square (0,0), (1,0), (1,1),
    /// (0,1) gives 1, and the same corners in reverse give -1.
    /// </summary>
    private static float SignedArea(params UiVertex[] polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            UiVertex a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            twice += a.x * b.y - b.x * a.y;
        }
        return twice * 0.5f;
    }

    private static bool Convex(params UiVertex[] polygon)
    {
        int sign = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            UiVertex a = polygon[i], b = polygon[(i + 1) % polygon.Length], c = polygon[(i + 2) % polygon.Length];
            float cross = (b.x - a.x) * (c.y - b.y) - (b.y - a.y) * (c.x - b.x);
            // Nearly straight or repeated corners have no reliable turning direction, so rounding
            // noise there must not fail the check.
            if (MathF.Abs(cross) < 1e-4f) continue;
            if (sign == 0) sign = Math.Sign(cross);
            else if (Math.Sign(cross) != sign) return false;
        }
        return true;
    }

    [Fact]
    public void Core_and_ring_tile_the_cut_quad_in_few_pieces_each_where_the_quad_maps_it()
    {
        // Sheared and mirrored (u runs right to left), as a rotated or flipped image gives.
        UiVertex[] q = Quad(new Vector2(10f, 10f), new Vector2(30f, 90f), new Vector2(130f, 90f), new Vector2(110f, 10f), Rect.MinMaxRect(1f, 0f, 0f, 1f));

        int rays = Split(q, out UiVertex[] outline, out UiVertex[] inner, out UiVertex[] outer);

        // The core's corners lie on the rays through the outline's own: one sector per outline edge.
        Assert.Equal(outline.Length, rays);
        Assert.True(Convex(inner));
        float pieces = MathF.Abs(SignedArea(inner)), coreSign = MathF.Sign(SignedArea(inner));
        for (int r = 0; r < rays; r++)
        {
            // The modulo joins the last ray to the first, which closes the ring.
            UiVertex[] sector = [inner[r], outer[r], outer[(r + 1) % rays], inner[(r + 1) % rays]];
            Assert.True(Convex(sector), $"sector {r} is not convex");
            // Every sector turns the same way: none folds over another.
            Assert.Equal(coreSign, MathF.Sign(SignedArea(sector)));
            pieces += MathF.Abs(SignedArea(sector));
        }
        // With convex pieces that all turn one way, an equal total rules out gaps and overlaps.
        // One decimal is strict here: the uncut quad covers 100 x 80 = 8000.
        Assert.Equal(MathF.Abs(SignedArea(outline)), pieces, 1);
        Assert.InRange(MathF.Abs(SignedArea(inner)) / pieces, 0.4f, 0.8f);

        UiVertex[] all = [.. inner, .. outer];
        foreach (UiVertex v in all)
        {
            UiVertex bl = q[0], tl = q[1], br = q[5];
            // Inverts the quad's mapping. Here u falls from 1 to 0 along the bottom edge, so u =
            // 0.25, v = 0.5 gives s = 0.75, t = 0.5 and the point (95, 50).
            float s = (v.u - bl.u) / (br.u - bl.u), t = (v.v - bl.v) / (tl.v - bl.v);
            Assert.Equal(bl.x + s * (br.x - bl.x) + t * (tl.x - bl.x), v.x, 3);
            Assert.Equal(bl.y + s * (br.y - bl.y) + t * (tl.y - bl.y), v.y, 3);
            Assert.Equal(Tint, v.color);
        }
    }

    [Fact]
    public void A_quad_that_cuts_into_the_core_or_is_not_a_parallelogram_is_not_split()
    {
        // Showing only the left half of the picture: the core reaches past the quad.
        UiVertex[] half = Quad(new Vector2(0f, 0f), new Vector2(0f, 50f), new Vector2(25f, 50f), new Vector2(25f, 0f), Rect.MinMaxRect(0f, 0f, 0.5f, 1f));
        Assert.Equal(0, Split(half, out _, out _, out _));

        // A parallelogram would have its third corner at (50, 50), not (60, 55), so no single
        // affine map fits both triangles.
        UiVertex[] skew = Quad(new Vector2(0f, 0f), new Vector2(0f, 50f), new Vector2(60f, 55f), new Vector2(50f, 0f), Rect.MinMaxRect(0f, 0f, 1f, 1f));
        Assert.Equal(0, Split(skew, out _, out _, out _));
    }
}
