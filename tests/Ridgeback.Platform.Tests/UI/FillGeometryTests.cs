/*
 * Checks the shapes that FillGeometry cuts for partly filled images, then the vertices a filled
 * Image really draws. Linear fills are compared with rectangles worked out by hand. Radial fills
 * come back as polygon points in a caller's buffer and are judged by area and by which points they
 * cover, through the helpers at the end, so the tests don't depend on the order of the points.
 */
using System;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.UI;

public class FillGeometryTests
{
    /// <summary>
    /// Spans x 10 to 210 and y 20 to 120. The sizes differ so that swapped axes would show: a
    /// vertical fill of 0.4 from origin 1 starts at 120 - 40 = 80.
    /// </summary>
    private static readonly Rect Box = new(10f, 20f, 200f, 100f);
    /// <summary>
    /// Centred on (0, 0) with half-size 50, so one eighth of a turn covers a triangle of 0.5 * 50 *
    /// 50 = 1250.
    /// </summary>
    private static readonly Rect Square = new(-50f, -50f, 100f, 100f);

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 10f, 20f, 50f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 160f, 20f, 50f, 100f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.4f, 10f, 20f, 200f, 40f, 0f, 0f, 1f, 0.4f)]
    [InlineData(FillMethod.Vertical, 1, 0.4f, 10f, 80f, 200f, 40f, 0f, 0.6f, 1f, 0.4f)]
    [InlineData(FillMethod.Horizontal, 0, 1.5f, 10f, 20f, 200f, 100f, 0f, 0f, 1f, 1f)] // held at full
    public void Linear_fills_cut_the_rectangle_and_the_picture_from_their_origin_edge(
        FillMethod method, int origin, float amount, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        FillGeometry.Linear(Box, method, origin, amount, out Rect shown, out Rect uv);
        Assert.Equal(new Rect(x, y, w, h), shown);
        Assert.Equal(u, uv.x, 5);
        Assert.Equal(v, uv.y, 5);
        Assert.Equal(uw, uv.width, 5);
        Assert.Equal(vh, uv.height, 5);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(0.9f)]
    [InlineData(1f)]
    public void A_radial_fill_of_a_square_covers_the_swept_fraction_from_every_origin(float amount)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        for (int origin = 0; origin < 4; origin++)
            foreach (bool clockwise in new[] { true, false })
            {
                // Only the first n points belong to this fill. The buffer is reused between rounds
                // and may hold older points after them.
                int n = FillGeometry.Radial360(Square, origin, clockwise, amount, points);
                // In a square the area swept from an edge's midpoint grows in step with the angle only
                // at whole eighths; between them it is the triangle to the cut point.
                Assert.Equal(ExpectedSquareArea(amount), Area(points[..n]), 1);
            }
    }

    [Theory]
    [InlineData(0, true, -10f, -40f, true)]   // from the bottom, clockwise (y up) sweeps to the left first
    [InlineData(0, true, 10f, -40f, false)]
    [InlineData(0, false, 10f, -40f, true)]
    [InlineData(2, true, 10f, 40f, true)]     // from the top, clockwise goes right
    [InlineData(1, true, 40f, -10f, true)]    // from the right, clockwise goes down
    [InlineData(3, true, -40f, 10f, true)]    // from the left, clockwise goes up
    public void A_radial_fill_starts_at_its_origin_and_turns_the_asked_way(int origin, bool clockwise, float x, float y, bool covered)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        // An eighth of a turn is the triangle from the centre to the edge's midpoint and the next
        // corner. From the bottom going clockwise that is (0, 0), (0, -50), (-50, -50), which
        // holds (-10, -40) but not (10, -40).
        int n = FillGeometry.Radial360(Square, origin, clockwise, 0.125f, points);
        Assert.Equal(covered, InsideConvex(points[..n], new Vector2(x, y)));
    }

    [Fact]
    public void An_empty_radial_fill_draws_nothing()
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        Assert.Equal(0, FillGeometry.Radial360(Square, 0, true, 0f, points));
    }

    [Fact]
    public void A_filled_image_draws_only_its_fill_and_an_empty_one_nothing()
    {
        using var ui = new UiFixture();
        // The bar is 400 wide around x = 300, so it runs from 100 to 500 and a half fill from the
        // left must end at 300.
        RectTransform rt = UiFixture.Rect("Bar", ui.Canvas.transform, Vector2.zero, new Vector2(300f, 100f), new Vector2(400f, 50f));
        var image = rt.gameObject.AddComponent<Image>();
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0.5f;
        ui.Step();
        UiDrawList list = ui.Ui.DrawList;
        // Six vertices are the two triangles of a single quad.
        Assert.Equal(6, list.Vertices.Length);
        float maxX = float.MinValue;
        foreach (UiVertex v in list.Vertices) maxX = MathF.Max(maxX, v.x);
        Assert.Equal(300f, maxX, 3);

        // A negative amount is held at 0, and the image then adds no vertices at all.
        image.fillAmount = -0.2f;
        Assert.Equal(0f, image.fillAmount);
        ui.Step();
        Assert.Equal(0, ui.Ui.DrawList.Vertices.Length);
    }

    /// <summary>
    /// Gives the area a radial fill should cover in the 100 by 100 square. For 0.3 there are 2.4
    /// eighths: two whole ones make 2500, and the rest turns 0.4 * 45° = 18°, adding 1250 * tan 18°
    /// = 406, so about 2906.
    /// </summary>
    private static float ExpectedSquareArea(float amount)
    {
        // Whole eighths of the turn cover whole eighths of the square; inside an eighth the cut
        // point runs along one half-edge (length 50, at distance 50 from the centre).
        float eighths = amount * 8f;
        int whole = (int)MathF.Floor(eighths);
        float rest = eighths - whole;
        float angle = rest * MathF.PI / 4f;
        // Even eighths start at an edge's midpoint and odd ones at a corner, where the triangle
        // still uncovered is taken from 1250. For 0.9 the eighth number 7 is a fifth swept: 1250 -
        // 1250 * tan 36° = 342.
        float partial = whole % 2 == 0
            ? 0.5f * 50f * 50f * MathF.Tan(angle)                        // from a midpoint toward a corner
            : 1250f - 0.5f * 50f * 50f * MathF.Tan(MathF.PI / 4f - angle); // from a corner toward a midpoint
        return whole * 1250f + (whole < 8 ? partial : 0f);
    }

    /// <summary>
    /// Shoelace formula. The modulo joins the last point to the first, and the absolute value makes
    /// the result the same for either winding.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> p)
    {
        float twice = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            Vector2 a = p[i], b = p[(i + 1) % p.Length];
            twice += a.x * b.y - b.x * a.y;
        }
        return MathF.Abs(twice) * 0.5f;
    }

    /// <summary>
    /// A point is inside when it lies on the same side of all edges, whichever way they wind. This
    /// holds only for convex polygons, such as the eighth-turn wedge tested here, not for a fill
    /// past half a turn.
    /// </summary>
    private static bool InsideConvex(ReadOnlySpan<Vector2> p, Vector2 q)
    {
        float sign = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            Vector2 a = p[i], b = p[(i + 1) % p.Length];
            float cross = (b.x - a.x) * (q.y - a.y) - (b.y - a.y) * (q.x - a.x);
            // A point on an edge's line, or an edge of no length, says nothing about the side and
            // is passed over, so the border counts as inside.
            if (MathF.Abs(cross) < 1e-4f) continue;
            if (sign == 0f) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign) return false;
        }
        return true;
    }
}
