/*
 * Checks that the UI can be worked with arrows, Enter and Space alone. Tap feeds a key through the
 * fixture, KeyboardFocus shows where the focus went, and click counters or a slider's value show
 * what the key did. Focus starts out empty, and the first arrow only picks a starting control, so
 * the tests spend one press before they count moves. NavigationScope marks a panel whose controls
 * take the keys together, and the tests cover one scope, two overlapping ones, and controls placed
 * without adding any.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.UI;

public sealed class KeyboardNavigationTests
{
    /// <summary>
    /// Press and release get a step of their own, because a click happens on the release and the UI
    /// has to see the key down first.
    /// </summary>
    private static void Tap(UiFixture ui, KeyCode key)
    {
        ui.Input.PressKey(key);
        ui.Step();
        ui.Input.ReleaseKey(key);
        ui.Step();
    }

    /// <summary>A 3 x 2 grid of buttons named by column and row ("A1" bottom left), inside one scope.</summary>
    private static (NavigationScope, int[]) Grid(UiFixture ui, string prefix, Transform parent)
    {
        // Counters are indexed like the buttons: column i % 3, row i / 3. Index 4 is therefore
        // column B, row 2, named "B2", at (600, 600).
        var clicks = new int[6];
        for (int i = 0; i < 6; i++)
        {
            // The lambda needs its own copy: a captured i would be 6 by the time a button is
            // clicked.
            int n = i;
            Button b = ui.Button(prefix + (char)('A' + i % 3) + (1 + i / 3), new Vector2(300f + 300f * (i % 3), 300f + 300f * (i / 3)), new Vector2(200f, 120f), parent);
            b.onClick.AddListener(() => clicks[n]++);
        }
        return (parent.gameObject.AddComponent<NavigationScope>(), clicks);
    }

    [Fact]
    public void Arrows_move_to_the_nearest_control_their_way_and_Enter_clicks_it()
    {
        using var ui = new UiFixture();
        (_, int[] clicks) = Grid(ui, "", UiFixture.Rect("Panel", ui.Canvas.transform, Vector2.zero, Vector2.zero, Vector2.zero).transform);
        ui.Step();
        Assert.Null(ui.Ui.KeyboardFocus);

        Tap(ui, KeyCode.RightArrow); // the first press only focuses the first control
        Assert.Equal("A1", ui.Ui.KeyboardFocus!.name);
        Tap(ui, KeyCode.RightArrow);
        // Right goes from A1 to B1 and up from there to B2.
        Tap(ui, KeyCode.UpArrow);
        Assert.Equal("B2", ui.Ui.KeyboardFocus!.name);
        Tap(ui, KeyCode.UpArrow); // nothing above: stays
        Assert.Equal("B2", ui.Ui.KeyboardFocus!.name);
        Assert.True(ui.Ui.KeyboardFocus.isKeyboardFocused);

        ui.Input.PressKey(KeyCode.Return);
        ui.Step();
        Assert.Equal(0, clicks[4]); // a key press clicks on its release, like a finger
        ui.Input.ReleaseKey(KeyCode.Return);
        ui.Step();
        Assert.Equal(1, clicks[4]);
        Tap(ui, KeyCode.Space);
        Assert.Equal(2, clicks[4]);
        // The other five counters stay at zero, so neither the moves nor the first focusing press
        // clicked anything.
        Assert.Equal(0, clicks[0] + clicks[1] + clicks[2] + clicks[3] + clicks[5]);
    }

    [Fact]
    public void Only_the_panel_in_front_takes_the_keys_and_the_focus_returns_when_it_closes()
    {
        using var ui = new UiFixture();
        Transform back = UiFixture.Rect("Back", ui.Canvas.transform, Vector2.zero, Vector2.zero, Vector2.zero).transform;
        (_, int[] behind) = Grid(ui, "back ", back);
        // Created after Back under the same canvas, which puts this panel in front of it.
        Transform front = UiFixture.Rect("Front", ui.Canvas.transform, Vector2.zero, Vector2.zero, Vector2.zero).transform;
        Button ok = ui.Button("OK", new Vector2(900f, 500f), new Vector2(200f, 120f), front);
        Button cancel = ui.Button("Cancel", new Vector2(600f, 500f), new Vector2(200f, 120f), front);
        int okClicks = 0;
        ok.onClick.AddListener(() => okClicks++);
        // OK is named as the first control, so the first arrow goes there whatever its direction,
        // even though Cancel lies further left.
        front.gameObject.AddComponent<NavigationScope>().firstSelected = ok;
        ui.Step();

        Tap(ui, KeyCode.DownArrow);
        Assert.Same(ok, ui.Ui.KeyboardFocus);
        Tap(ui, KeyCode.LeftArrow);
        Assert.Same(cancel, ui.Ui.KeyboardFocus);
        // Cancel is the leftmost control in front. The back panel has buttons further left, at x =
        // 300, which an unscoped search could pick.
        Tap(ui, KeyCode.LeftArrow); // the buttons behind are not reached
        Assert.Same(cancel, ui.Ui.KeyboardFocus);

        front.gameObject.SetActive(false);
        ui.Step();
        // Closing the panel clears the focus without choosing a new control. The next arrow then
        // focuses the first control of the panel behind.
        Assert.Null(ui.Ui.KeyboardFocus);
        Tap(ui, KeyCode.UpArrow);
        Assert.Equal("back A1", ui.Ui.KeyboardFocus!.name);
        Tap(ui, KeyCode.Return);
        Assert.Equal(1, behind[0]);
        Assert.Equal(0, okClicks);
    }

    [Fact]
    public void A_focused_slider_moves_by_a_tenth_with_left_and_right_and_a_disabled_button_is_skipped()
    {
        using var ui = new UiFixture();
        Slider slider = UiFactory.CreateSlider("Volume", ui.Canvas.transform);
        // The slider sits above and On below, with the disabled Off left between them, directly in
        // the path of the Down key.
        slider.rectTransform.anchoredPosition = new Vector2(0f, 200f);
        slider.value = 0.5f;
        Button off = UiFactory.CreateButton("Off", ui.Canvas.transform, "Off");
        off.interactable = false;
        Button on = UiFactory.CreateButton("On", ui.Canvas.transform, "On");
        on.rectTransform.anchoredPosition = new Vector2(0f, -200f);
        ui.Step();

        Tap(ui, KeyCode.DownArrow);
        Assert.Same(slider, ui.Ui.KeyboardFocus);
        Tap(ui, KeyCode.RightArrow);
        Tap(ui, KeyCode.RightArrow);
        // Two steps of 0.1 from 0.5. Left and right change the value and keep the focus on the
        // slider, while Down still moves on.
        Assert.Equal(0.7f, slider.value, 3);
        Tap(ui, KeyCode.LeftArrow);
        Assert.Equal(0.6f, slider.value, 3);
        Tap(ui, KeyCode.DownArrow);
        Assert.Same(on, ui.Ui.KeyboardFocus);
    }

    [Fact]
    public void Moving_the_focus_along_a_scrolled_list_brings_each_control_into_view()
    {
        using var ui = new UiFixture();
        ScrollRect view = UiFactory.CreateScrollView("List", ui.Canvas.transform, horizontal: true, vertical: false);
        view.GetComponent<RectTransform>()!.sizeDelta = new Vector2(700f, 200f);
        RectTransform content = view.content!;
        // Ten items at a pitch of 250 make 2500 units of content behind a view 700 wide, so most
        // of the list starts out of sight.
        content.sizeDelta = new Vector2(10 * 250f, 200f);
        for (int i = 0; i < 10; i++)
        {
            Button b = ui.Button("Item " + i, new Vector2(125f + 250f * i, -100f), new Vector2(200f, 150f), content.transform);
            // Anchoring to the content's top left corner makes the positions count from there:
            // item 7 is centred at 1875 and spans 1775 to 1975.
            b.rectTransform.anchorMin = b.rectTransform.anchorMax = new Vector2(0f, 1f);
        }
        ui.Step();

        // This press focuses item 0, and the seven that follow lead to item 7.
        Tap(ui, KeyCode.RightArrow);
        for (int i = 0; i < 7; i++) Tap(ui, KeyCode.RightArrow);
        Selectable focused = ui.Ui.KeyboardFocus!;
        Assert.Equal("Item 7", focused.name);
        var corners = new Vector3[4];
        focused.rectTransform.GetWorldCorners(corners);
        var viewCorners = new Vector3[4];
        view.viewport!.GetWorldCorners(viewCorners);
        // Corner 0 is the bottom left and corner 2 the top right, so this compares the left and
        // right edges, with half a unit allowed for rounding.
        Assert.True(corners[0].x >= viewCorners[0].x - 0.5f && corners[2].x <= viewCorners[2].x + 0.5f,
            $"item at {corners[0].x}..{corners[2].x}, view {viewCorners[0].x}..{viewCorners[2].x}");
        // The content has to move left to show later items, so a negative x proves that the list
        // scrolled.
        Assert.True(content.anchoredPosition.x < 0f);
    }
}
