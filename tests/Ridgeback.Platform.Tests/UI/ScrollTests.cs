/*
 * Checks that a ScrollRect, its content and a linked Scrollbar stay in agreement whichever of them
 * is moved: the bar by value or by touch, the view by its normalized position, the content by
 * dragging or by code. Make builds the three and links them, and ui.Step runs the frames in which
 * they catch up with each other. Positions run from 0 at the start to 1 at the end, and the
 * distance covered is the content's size less the view's.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.UI;

public class ScrollTests
{
    /// <summary>A 400 x 300 view at (300..700, 350..650) over content of the given size, pinned to the view's top-left.</summary>
    private static (ScrollRect view, RectTransform content, Scrollbar bar) Make(UiFixture ui, Vector2 contentSize, bool horizontalBar)
    {
        RectTransform rt = UiFixture.Rect("View", ui.Canvas.transform, Vector2.zero, new Vector2(500f, 500f), new Vector2(400f, 300f));
        rt.gameObject.AddComponent<Image>();
        rt.gameObject.AddComponent<RectMask2D>();
        var view = rt.gameObject.AddComponent<ScrollRect>();
        // Keeps the content from coasting on after a drag, which would blur the expected
        // positions.
        view.inertia = false;
        RectTransform content = UiFixture.Rect("Content", rt.transform, new Vector2(0f, 1f), Vector2.zero, contentSize, pivot: new Vector2(0f, 1f));
        view.content = content;

        RectTransform track = UiFixture.Rect("Bar", ui.Canvas.transform, Vector2.zero, new Vector2(500f, 100f), horizontalBar ? new Vector2(400f, 20f) : new Vector2(20f, 300f));
        track.gameObject.AddComponent<Image>();
        var bar = track.gameObject.AddComponent<Scrollbar>();
        var handle = new GameObject("Handle").AddComponent<RectTransform>();
        handle.transform.SetParent(track.transform, false);
        // With no size of its own the handle is exactly as large as its anchors span, and the
        // scroll bar moves those.
        handle.sizeDelta = Vector2.zero;
        bar.handleRect = handle;
        if (horizontalBar) view.horizontalScrollbar = bar;
        else
        {
            // Puts value 0 at the top, to match the view, whose vertical position 0 is the top of
            // the list.
            bar.direction = SlideDirection.TopToBottom;
            view.verticalScrollbar = bar;
        }
        return (view, content, bar);
    }

    /// <summary>
    /// The content is 1200 wide in a view of 400, leaving 800 to travel: 0.18 x 800 = 144, to the
    /// left and so negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.18f, -144f)]
    [InlineData(1f, -800f)]
    public void Setting_a_scroll_bar_scrolls_a_grid_from_its_start(float value, float contentX)
    {
        using var ui = new UiFixture();
        (ScrollRect view, RectTransform content, Scrollbar bar) = Make(ui, new Vector2(1200f, 300f), horizontalBar: true);
        ui.Step();

        bar.value = value;
        ui.Step();

        Assert.Equal(contentX, content.anchoredPosition.x, 2);
        // Compared without tolerance: a value worked back from the content's position could differ
        // in the last digits.
        Assert.Equal(value, bar.value); // the bar keeps exactly what it was given
        Assert.Equal(value, view.horizontalNormalizedPosition, 4);
        Assert.Equal(400f / 1200f, bar.size, 4);
    }

    [Fact]
    public void A_vertical_list_starts_at_the_top()
    {
        using var ui = new UiFixture();
        (ScrollRect view, RectTransform content, Scrollbar bar) = Make(ui, new Vector2(400f, 900f), horizontalBar: false);
        ui.Step();
        Assert.Equal(0f, view.verticalNormalizedPosition);

        view.verticalNormalizedPosition = 1f;
        // The content has moved before any frame runs, up by the 900 - 300 = 600 that did not fit.
        // The bar is checked only after the next step.
        Assert.Equal(600f, content.anchoredPosition.y, 2);
        ui.Step();
        Assert.Equal(1f, bar.value, 4);
        Assert.Equal(0f, bar.handleRect!.anchorMin.y, 4); // top to bottom: at the end the handle is at the bottom
    }

    [Fact]
    public void Dragging_the_content_is_stopped_at_its_ends()
    {
        using var ui = new UiFixture();
        (ScrollRect view, RectTransform content, Scrollbar bar) = Make(ui, new Vector2(1200f, 300f), horizontalBar: true);
        ui.Input.TouchDown(1, 600f, 500f);
        ui.Step();
        ui.Input.TouchMove(1, 700f, 500f); // toward before the start
        ui.Step();
        Assert.Equal(0f, content.anchoredPosition.x, 2);

        // This is 1500 left of where the finger went down, nearly twice the 800 available.
        ui.Input.TouchMove(1, -900f, 500f); // far past the end
        ui.Step();
        Assert.Equal(-800f, content.anchoredPosition.x, 2);
        Assert.Equal(1f, bar.value, 4);
    }

    [Fact]
    public void Content_moved_by_code_stays_where_it_was_put()
    {
        using var ui = new UiFixture();
        (ScrollRect view, RectTransform content, _) = Make(ui, new Vector2(1200f, 300f), horizontalBar: true);
        ui.Step();
        // Shifted from its present place because the local position counts from the view's pivot,
        // not from the anchor. The target lies within the 800 of travel, so neither the limits nor
        // the bar's old value may pull it back.
        content.transform.localPosition = new Vector3(content.transform.localPosition.x - 639.4931f, content.transform.localPosition.y, 0f);
        ui.Host.RunFrames(3);
        Assert.Equal(-639.4931f, content.anchoredPosition.x, 2);
    }

    [Fact]
    public void Dragging_a_scroll_bar_handle_moves_it_with_the_pointer()
    {
        using var ui = new UiFixture();
        (ScrollRect view, RectTransform content, Scrollbar bar) = Make(ui, new Vector2(800f, 300f), horizontalBar: true);
        ui.Step();
        // The track spans 300..700; the handle is half of it, at 300..500. Grab it 50 pixels in and move 100.
        ui.Input.TouchDown(1, 350f, 100f);
        ui.Step();
        // Grabbing the handle away from its middle must not make it jump.
        Assert.Equal(0f, bar.value, 4);
        ui.Input.TouchMove(1, 450f, 100f);
        ui.Step();
        // The handle has 400 - 200 = 200 pixels to travel, so 100 is half.
        Assert.Equal(0.5f, bar.value, 4);
        ui.Step();
        // Half of the content's 800 - 400 = 400, checked one frame after the bar.
        Assert.Equal(-200f, content.anchoredPosition.x, 2);
    }
}
