/*
 * Sends simulated mouse, touch and key input through a UiFixture and checks which components hear
 * of it and in what order. Most tests place buttons on the fixture's canvas, let Record attach
 * listeners that append "name event" strings to a list, queue input on ui.Input, run a frame with
 * ui.Step and compare the entire list. A missing, repeated or misordered event therefore fails
 * just as a wrong one does. Input has to be followed by ui.Step before its effects are asserted,
 * while ui.Click needs no step from the test.
 */
using System;
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Platform.Tests.UI;

public class PointerEventTests
{
    private static readonly Vector2 Centre = new(500f, 500f);
    /// <summary>
    /// Around Centre this covers 400..600 by 450..550, so touches at x 480 and 520 land on the
    /// button and (900, 900) is well off it.
    /// </summary>
    private static readonly Vector2 Size = new(200f, 100f);

    /// <summary>
    /// Passing the list of one button on to a second puts both into a single log, which then also
    /// shows the order between the two. With no list given, the button gets a log of its own.
    /// </summary>
    private static List<string> Record(Button b, List<string>? log = null)
    {
        log ??= new List<string>();
        b.onPress.AddListener(() => log.Add(b.name + " press"));
        b.onRelease.AddListener(() => log.Add(b.name + " release"));
        b.onClick.AddListener(() => log.Add(b.name + " click"));
        return log;
    }

    [Fact]
    public void The_topmost_of_two_overlapping_buttons_takes_the_click()
    {
        using var ui = new UiFixture();
        Button below = ui.Button("below", Centre, Size);
        // Both buttons cover the same rectangle, so only their order decides: the one created
        // later lies on top.
        Button above = ui.Button("above", Centre, Size);
        List<string> log = Record(below);
        Record(above, log);

        ui.Click(Centre);

        // The release comes before the click that the same lift causes, and the button underneath
        // hears nothing.
        Assert.Equal(new[] { "above press", "above release", "above click" }, log);
    }

    /// <summary>
    /// Each case pairs a label for the failure message with an action that takes the upper button
    /// out of the pointer's way. The casts are needed because a lambda stored in an object array
    /// has no delegate type of its own.
    /// </summary>
    public static IEnumerable<object[]> Hidings => new[]
    {
        new object[] { "inactive object", (Action<Button>)(b => b.gameObject.SetActive(false)) },
        new object[] { "disabled image", (Action<Button>)(b => b.GetComponent<Image>()!.enabled = false) },
        new object[] { "image not a raycast target", (Action<Button>)(b => b.GetComponent<Image>()!.raycastTarget = false) },
        new object[] { "transparent group", (Action<Button>)(b => b.gameObject.AddComponent<CanvasGroup>().alpha = 0f) },
        new object[] { "group that lets the pointer through", (Action<Button>)(b => b.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false) },
    };

    /// <summary>
    /// Hiding must do two things: silence the upper button and let the pointer through to the lower
    /// one. A button that went quiet but still blocked the click would fail the second assertion.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hidings))]
    public void A_hidden_button_on_top_gets_nothing_and_the_one_below_is_clicked(string how, Action<Button> hide)
    {
        using var ui = new UiFixture();
        Button below = ui.Button("below", Centre, Size);
        Button above = ui.Button("above", Centre, Size);
        hide(above);
        List<string> belowLog = Record(below);
        List<string> aboveLog = Record(above);

        ui.Click(Centre);

        // Assert.True is used because it takes a message, so a failure names the way of hiding
        // that went wrong.
        Assert.True(aboveLog.Count == 0, how);
        Assert.Equal(new[] { "below press", "below release", "below click" }, belowLog);
    }

    /// <summary>
    /// The counterpart of the hidden cases: a button with interactable off stays in the pointer's
    /// way, so the click is swallowed instead of passing to the one below.
    /// </summary>
    [Fact]
    public void A_non_interactable_button_catches_the_pointer_but_does_nothing()
    {
        using var ui = new UiFixture();
        Button below = ui.Button("below", Centre, Size);
        Button above = ui.Button("above", Centre, Size);
        above.interactable = false;
        List<string> log = Record(below);
        Record(above, log);

        ui.Click(Centre);

        Assert.Empty(log);
    }

    [Fact]
    public void A_group_that_is_not_interactable_switches_off_the_buttons_inside_it()
    {
        using var ui = new UiFixture();
        var panel = new GameObject("Panel").AddComponent<RectTransform>();
        panel.transform.SetParent(ui.Canvas.transform, false);
        // Filling the canvas keeps the panel's bottom-left corner on the window's, so Centre means
        // the same point for a button inside the panel.
        panel.Stretch();
        panel.gameObject.AddComponent<CanvasGroup>().interactable = false;
        Button b = ui.Button("b", Centre, Size, panel.transform);
        List<string> log = Record(b);

        ui.Click(Centre);
        Assert.Empty(log);

        // Only the group's flag changes between the two clicks, which shows that the group alone
        // was holding the button back.
        panel.GetComponent<CanvasGroup>()!.interactable = true;
        ui.Click(Centre);
        Assert.Equal(new[] { "b press", "b release", "b click" }, log);
    }

    [Fact]
    public void Two_buttons_are_held_at_once_by_the_mouse_and_a_finger()
    {
        using var ui = new UiFixture();
        Button gas = ui.Button("gas", new Vector2(1700f, 200f), new Vector2(200f, 200f));
        Button lean = ui.Button("lean", new Vector2(200f, 200f), new Vector2(200f, 200f));
        // Record is not used here because clicks are left out: the list holds presses and releases
        // only.
        var log = new List<string>();
        foreach (Button b in new[] { gas, lean })
        {
            Button button = b;
            button.onPress.AddListener(() => log.Add(button.name + " press"));
            button.onRelease.AddListener(() => log.Add(button.name + " release"));
        }

        ui.Input.MoveMouse(1700f, 200f);
        ui.Input.PressMouse();
        ui.Step();
        // Off the middle of the button on purpose, but inside its 100..300 square.
        ui.Input.TouchDown(1, 210f, 190f);
        ui.Step();
        // A frame without new input, in which both buttons stay held; neither may report a second
        // press.
        ui.Step();
        ui.Input.ReleaseMouse();
        ui.Step();
        ui.Input.TouchUp(1);
        ui.Step();

        Assert.Equal(new[] { "gas press", "lean press", "gas release", "lean release" }, log);
    }

    /// <summary>
    /// Press and release belong to the button, clicks to each finger. The second touch adds no
    /// press, and the first lift clicks without releasing because the other finger still holds the
    /// button.
    /// </summary>
    [Fact]
    public void Two_fingers_on_one_button_press_it_once_and_release_it_when_the_last_lifts()
    {
        using var ui = new UiFixture();
        Button gas = ui.Button("gas", Centre, Size);
        List<string> log = Record(gas);

        ui.Input.TouchDown(1, 480f, 500f);
        ui.Step();
        ui.Input.TouchDown(2, 520f, 500f);
        ui.Step();
        ui.Input.TouchUp(1);
        ui.Step();
        Assert.Equal(new[] { "gas press", "gas click" }, log);

        ui.Input.TouchUp(2);
        ui.Step();
        Assert.Equal(new[] { "gas press", "gas click", "gas release", "gas click" }, log);
    }

    /// <summary>
    /// A click needs the lift to happen over the button; a release does not. The log is read only
    /// at the end, so the test leaves open whether the release comes with the slide or with the
    /// lift.
    /// </summary>
    [Fact]
    public void Sliding_off_a_held_button_still_releases_it_but_does_not_click()
    {
        using var ui = new UiFixture();
        Button gas = ui.Button("gas", Centre, Size);
        List<string> log = Record(gas);

        ui.Input.TouchDown(1, 500f, 500f);
        ui.Step();
        ui.Input.TouchMove(1, 900f, 900f);
        ui.Step();
        ui.Input.TouchUp(1);
        ui.Step();

        Assert.Equal(new[] { "gas press", "gas release" }, log);
    }

    [Fact]
    public void Dragging_a_scroll_view_releases_the_button_it_started_on_without_a_click()
    {
        using var ui = new UiFixture();
        RectTransform view = UiFixture.Rect("View", ui.Canvas.transform, Vector2.zero, Centre, new Vector2(400f, 300f));
        view.gameObject.AddComponent<Image>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        RectTransform content = UiFixture.Rect("Content", view.transform, new Vector2(0f, 0.5f), Vector2.zero, new Vector2(1200f, 300f), pivot: new Vector2(0f, 0.5f));
        scroll.content = content;
        scroll.vertical = false;
        // Without inertia the content stops with the finger, so its final position can be stated
        // exactly.
        scroll.inertia = false;
        // The content's left edge starts at x 300 and its bottom at y 350, which puts the item's
        // centre at (400, 500), where the finger goes down.
        Button item = ui.Button("item", new Vector2(100f, 150f), new Vector2(150f, 150f), content.transform);
        List<string> log = Record(item);

        ui.Input.TouchDown(1, 400f, 500f);
        ui.Step();
        ui.Input.TouchMove(1, 395f, 500f); // under the drag threshold: still a press
        ui.Step();
        Assert.Equal(new[] { "item press" }, log);
        ui.Input.TouchMove(1, 300f, 500f);
        ui.Step();
        ui.Input.TouchUp(1);
        ui.Step();

        Assert.Equal(new[] { "item press", "item release" }, log);
        // The full way from 400 to 300 counts, including the 5 pixels moved before the drag began.
        // The content can travel 1200 - 400 = 800, so no end stops it.
        Assert.Equal(-100f, content.anchoredPosition.x, 1);
    }

    [Fact]
    public void A_button_hidden_while_held_is_released_once_in_the_next_frame()
    {
        using var ui = new UiFixture();
        var panel = new GameObject("Panel").AddComponent<RectTransform>();
        panel.transform.SetParent(ui.Canvas.transform, false);
        panel.Stretch();
        Button brake = ui.Button("brake", Centre, Size, panel.transform);
        List<string> log = Record(brake);
        ui.Input.TouchDown(1, 500f, 500f);
        ui.Step();

        panel.gameObject.SetActive(false); // the pause panel replaces the riding controls
        Assert.Equal(new[] { "brake press" }, log);
        // Deactivating the panel raises nothing by itself; the release is delivered by the next
        // frame.
        ui.Step();
        Assert.Equal(new[] { "brake press", "brake release" }, log);

        // The hold ended when the button was hidden, so lifting the finger over the button shown
        // again adds neither a second release nor a click.
        panel.gameObject.SetActive(true);
        ui.Input.TouchUp(1);
        ui.Step();
        Assert.Equal(new[] { "brake press", "brake release" }, log);
    }

    [Fact]
    public void A_mask_clips_the_pointer_as_well_as_the_drawing()
    {
        using var ui = new UiFixture();
        Button outside = ui.Button("under", new Vector2(500f, 800f), Size);
        RectTransform view = UiFixture.Rect("View", ui.Canvas.transform, Vector2.zero, Centre, new Vector2(400f, 300f));
        view.gameObject.AddComponent<RectMask2D>();
        // Reaches out of the view, over the other button.
        Button inside = ui.Button("clipped", new Vector2(200f, 300f), new Vector2(200f, 400f), view.transform);
        List<string> log = Record(outside);
        Record(inside, log);

        // The clipped button is centred at (500, 650) and reaches from y 450 to 850, so this point
        // lies on it but above the view's top edge at 650. Without the mask it would take the
        // click, being created later. The second click, at y 500, is inside the view and does
        // reach it.
        ui.Click(new Vector2(500f, 800f));
        ui.Click(new Vector2(500f, 500f));

        Assert.Equal(new[] { "under press", "under release", "under click", "clipped press", "clipped release", "clipped click" }, log);
    }

    [Fact]
    public void Hovering_the_mouse_highlights_a_button_and_pressing_darkens_it()
    {
        using var ui = new UiFixture();
        Button b = ui.Button("b", Centre, Size);
        Image image = b.GetComponent<Image>()!;
        ui.Step();
        Assert.Equal(b.colors.normalColor, image.Tint);

        ui.Input.MoveMouse(500f, 500f);
        ui.Step();
        ui.Step();
        Assert.Equal(b.colors.highlightedColor, image.Tint);

        ui.Input.PressMouse();
        ui.Step();
        ui.Step();
        Assert.Equal(b.colors.pressedColor, image.Tint);

        // The mouse is still down over the button, so this also shows that the disabled colour
        // wins over the pressed one.
        b.interactable = false;
        ui.Step();
        Assert.Equal(b.colors.disabledColor, image.Tint);
    }

    /// <summary>
    /// The key acts like a pointer held on the button: one press however many frames it stays down,
    /// then release and click when it comes up.
    /// </summary>
    [Fact]
    public void A_hotkey_holds_and_clicks_its_button()
    {
        using var ui = new UiFixture();
        Button b = ui.Button("b", Centre, Size);
        b.hotkey = KeyCode.Space;
        List<string> log = Record(b);
        ui.Step();

        ui.Input.PressKey(KeyCode.Space);
        ui.Step();
        ui.Step();
        ui.Input.ReleaseKey(KeyCode.Space);
        ui.Step();

        Assert.Equal(new[] { "b press", "b release", "b click" }, log);
    }

    [Fact]
    public void Game_components_receive_pointer_events_through_the_handler_interfaces()
    {
        using var ui = new UiFixture();
        RectTransform area = UiFixture.Rect("Area", ui.Canvas.transform, Vector2.zero, Centre, Size);
        // The pointer finds a rectangle through its image, as the hidden-button cases show by
        // disabling it, so the probe needs one beside it.
        area.gameObject.AddComponent<Image>();
        var probe = area.gameObject.AddComponent<PointerProbe>();

        ui.Click(Centre);

        Assert.Equal(new[] { "down 0 @500,500", "up", "click" }, probe.Log);
    }

    private sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Log = new();

        public void OnPointerDown(PointerEventData e) => Log.Add($"down {e.pointerId} @{e.position.x:0},{e.position.y:0}");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
    }
}
