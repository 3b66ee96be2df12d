/*
 * Checks where rectangles end up in the window for given anchors, pivots, offsets and parents.
 * Each test opens a UiFixture, places rectangles under its canvas and compares their corners or
 * position with pixel values worked out by hand. Offsets and sizes are in canvas units, world
 * positions in window pixels, and the canvas's scaleFactor converts between them. At 1920 x 1080
 * the factor is 1, so both read the same there.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// One buffer for the class, overwritten by each GetWorldCorners call, so assert on it before
    /// the next call. Index 0 is the bottom-left corner and 2 the top-right. Sharing works because
    /// xUnit runs the tests of one class one after another.
    /// </summary>
    private static readonly Vector3[] Corners = new Vector3[4];

    /// <summary>
    /// Compares x and y to two decimals and ignores z; factors such as 2/3 leave small rounding
    /// errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
    }

    /// <summary>
    /// The halfway point is a geometric mean: 2560 x 1080 has ratios 1.3333 and 1, whose product
    /// has the square root 1.1547. For 1080 x 1080 it is the root of 0.5625 x 1, or 0.75.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 0.6667f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(2560, 1080, 1.1547f)] // wide: halfway between the width ratio and the height ratio
    [InlineData(1080, 1080, 0.75f)]
    public void The_canvas_scales_the_reference_layout_to_the_window(int width, int height, float scale)
    {
        using var ui = new UiFixture(width, height);
        Assert.Equal(scale, ui.Canvas.scaleFactor, 3);
        Rect r = ui.Canvas.rectTransform.rect;
        Assert.Equal(width / ui.Canvas.scaleFactor, r.width, 2);
        Assert.Equal(height / ui.Canvas.scaleFactor, r.height, 2);
        AssertNear(new Vector2(width / 2f, height / 2f), ui.Canvas.transform.position);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void An_element_pinned_to_a_corner_keeps_its_margin_in_canvas_pixels(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        // Anchor and pivot are both the top-right corner, so the far edges lie 20 + 200 = 220 and
        // 30 + 100 = 130 units in from it. At 1280 x 720 that puts the bottom-left corner at about
        // (1133.33, 633.33).
        RectTransform rt = UiFixture.Rect("Pause", ui.Canvas.transform, Vector2.one, new Vector2(-20f, -30f), new Vector2(200f, 100f), pivot: Vector2.one);
        float s = ui.Canvas.scaleFactor;

        rt.GetWorldCorners(Corners);

        AssertNear(new Vector2(width - 220f * s, height - 130f * s), Corners[0]);
        AssertNear(new Vector2(width - 20f * s, height - 30f * s), Corners[2]);
        AssertNear(new Vector2(width - 20f * s, height - 30f * s), rt.transform.position); // the pivot is the top-right corner
    }

    [Fact]
    public void A_stretched_panel_follows_the_window_when_it_is_resized()
    {
        using var ui = new UiFixture(1920, 1080);
        var panel = new GameObject("Panel").AddComponent<RectTransform>();
        panel.transform.SetParent(ui.Canvas.transform, false);
        panel.Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);
        // The rectangle is measured from the panel's pivot in its middle: 1920 - 10 - 30 = 1880
        // wide, so x starts at -940.
        Assert.Equal(new Rect(-940f, -510f, 1880f, 1020f), panel.rect);

        Screen.SetResolution(1280, 720, false);
        ui.Step();

        float s = 2f / 3f;
        panel.GetWorldCorners(Corners);
        AssertNear(new Vector2(10f * s, 20f * s), Corners[0]);
        AssertNear(new Vector2(1280f - 30f * s, 720f - 40f * s), Corners[2]);
        // The margins stay in canvas units through the resize. Right and top ones are stored as
        // negative offsets.
        Assert.Equal(new Vector2(10f, 20f), panel.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), panel.offsetMax);
    }

    [Fact]
    public void Anchors_pivot_and_offsets_place_a_child_inside_its_parent()
    {
        using var ui = new UiFixture(1920, 1080);
        // Hangs from the bottom middle of the window, at x 960, and so spans 560..1360 by 70..130.
        // The child takes 40 % of 800, which is 320, and ends at 880.
        RectTransform bar = UiFixture.Rect("Bar", ui.Canvas.transform, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(800f, 60f));
        // A child spanning the left 40 % of the bar, inset 5 pixels top and bottom.
        var fill = new GameObject("Fill").AddComponent<RectTransform>();
        fill.transform.SetParent(bar.transform, false);
        fill.anchorMin = new Vector2(0f, 0f);
        fill.anchorMax = new Vector2(0.4f, 1f);
        fill.offsetMin = new Vector2(0f, 5f);
        fill.offsetMax = new Vector2(0f, -5f);

        fill.GetWorldCorners(Corners);

        AssertNear(new Vector2(560f, 75f), Corners[0]);
        AssertNear(new Vector2(880f, 125f), Corners[2]);
        Assert.Equal(new Vector2(320f, 50f), fill.rect.size);
        Assert.Equal(new Vector2(0f, 5f), fill.offsetMin);
        Assert.Equal(new Vector2(0f, -5f), fill.offsetMax);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_with_it()
    {
        using var ui = new UiFixture(1920, 1080);
        RectTransform strip = UiFixture.Rect("Strip", ui.Canvas.transform, new Vector2(0f, 0.5f), new Vector2(300f, 0f), new Vector2(100f, 100f));
        RectTransform target = UiFixture.Rect("Target", ui.Canvas.transform, Vector2.one, new Vector2(-100f, -100f), new Vector2(50f, 50f));

        strip.transform.localPosition = new Vector3(-639.4931f, 0f, 0f);
        // The local position counts from the middle of the canvas, the anchored one from its left
        // edge, 960 units further left.
        Assert.Equal(new Vector2(-639.4931f + 960f, 0f), strip.anchoredPosition);

        strip.transform.position = target.transform.position;
        Assert.Equal(new Vector2(1920f - 100f, 540f - 100f), strip.anchoredPosition);
        // A frame's layout must leave the strip where the transform was set and not pull it back
        // to its earlier anchored position.
        ui.Step();
        AssertNear(new Vector2(1820f, 980f), strip.transform.position);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_position_keeps_the_anchored_position()
    {
        using var ui = new UiFixture(1920, 1080);
        RectTransform panel = UiFixture.Rect("Panel", ui.Canvas.transform, Vector2.one, Vector2.zero, new Vector2(400f, 400f), pivot: Vector2.one);
        RectTransform marker = UiFixture.Rect("Marker", ui.Canvas.transform, Vector2.zero, new Vector2(10f, 20f), new Vector2(4f, 4f));

        marker.transform.SetParent(panel.transform, false);

        Assert.Equal(new Vector2(10f, 20f), marker.anchoredPosition);
        // The offset is kept and the marker moves: the panel's bottom-left corner is at (1520,
        // 680), so the marker goes from (10, 20) to (1530, 700).
        AssertNear(new Vector2(1520f + 10f, 680f + 20f), marker.transform.position);
    }

    [Fact]
    public void A_copy_of_a_template_lays_out_under_its_new_parent()
    {
        using var ui = new UiFixture(1920, 1080);
        RectTransform left = UiFixture.Rect("Left", ui.Canvas.transform, Vector2.zero, new Vector2(100f, 100f), new Vector2(200f, 200f));
        RectTransform right = UiFixture.Rect("Right", ui.Canvas.transform, Vector2.one, new Vector2(-100f, -100f), new Vector2(200f, 200f));
        RectTransform dot = UiFixture.Rect("Dot", left.transform, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(8f, 8f));

        // The copy keeps its offset of 10 below the parent's top middle, not its place in the
        // window. The right box is centred at (1820, 980) with its top at 1080, hence 1070.
        var copy = EngineObject.Instantiate(dot.gameObject, right.transform).GetComponent<RectTransform>()!;

        Assert.Equal(new Vector2(0f, -10f), copy.anchoredPosition);
        AssertNear(new Vector2(1820f, 1070f), copy.transform.position);
        // Making the copy must not move the template.
        AssertNear(new Vector2(100f, 190f), dot.transform.position);
    }
}
