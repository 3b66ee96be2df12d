/*
 * Builds a demo panel whose controls are wired together by listeners, with no component of its own
 * to update. Build creates the canvas and panel, then calls one builder per section, passing the
 * panel's transform and the section's top edge. Place gives nearly all controls the same top-left
 * coordinate system, so the layout is plain arithmetic on offsets. State that outlives the build,
 * such as the click count, is held by the listeners' closures or by the controls themselves.
 */
using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The UI corner of the showcase: a panel down the left of the window with every kind of control,
/// wired to each other so each can be tried: a slider drives three fill styles, buttons count
/// clicks and show a hold, a list scrolls, a field takes a name, a group fades.
/// </summary>
public static class ShowcaseUi
{
    private const float PanelWidth = 820f;
    private const float Left = 40f;
    /// <summary>
    /// The right-hand column starts at Left + Column + 20 = 440 and its 360-wide controls end at
    /// 800, just inside the 820 panel.
    /// </summary>
    private const float Column = 380f;

    private static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.78f);
    private static readonly Color Light = new(0.92f, 0.94f, 0.97f, 1f);
    private static readonly Color Accent = new(0.3f, 0.7f, 1f, 1f);
    private static readonly Color Warm = new(1f, 0.62f, 0.2f, 1f);
    private static readonly Color LampOff = new(0.3f, 0.3f, 0.3f, 1f);

    public static void Build()
    {
        Canvas canvas = UiFactory.CreateCanvas("Showcase UI", sortingOrder: 10);
        Image panel = UiFactory.CreateImage("Panel", canvas.transform, PanelColor);
        // The anchors pin the panel to the left edge and stretch it over the canvas height. The
        // height of -40 is therefore relative to the canvas, and with the pivot at mid-height it
        // leaves a margin of 20 above and below.
        panel.rectTransform.anchorMin = Vector2.zero;
        panel.rectTransform.anchorMax = new Vector2(0f, 1f);
        panel.rectTransform.pivot = new Vector2(0f, 0.5f);
        panel.rectTransform.sizeDelta = new Vector2(PanelWidth, -40f);
        panel.rectTransform.anchoredPosition = new Vector2(20f, 0f);
        Transform p = panel.transform;

        Text title = Label(p, "Title", "UI toolkit", 52, Left, -30f, PanelWidth - 2f * Left, 64f);
        title.fontStyle = FontStyle.Bold;
        title.color = Light;
        var outline = title.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0f, 0f, 0f, 0.8f);
        outline.effectDistance = new Vector2(2f, -2f);

        // The tops run downwards from the panel's top edge, so they are negative. The list and the
        // name field share -560 because they stand side by side; the fading group at -780 clears
        // the level bar, which ends at -738.
        BuildFills(p, -120f);
        BuildButtons(p, -360f);
        BuildScrollList(p, -560f);
        BuildNameField(p, -560f);
        BuildFadingGroup(p, -780f);
    }

    /// <summary>A picture, and horizontal, vertical and radial fills that follow a whole-number slider.</summary>
    private static void BuildFills(Transform p, float top)
    {
        Place(UiFactory.CreateImage("Picture", p, Color.white, Badge()), Left, top, 180f, 180f);

        Image bar = Filled(p, "Horizontal Fill", FillMethod.Horizontal, Left + 200f, top, 260f, 40f);
        Image column = Filled(p, "Vertical Fill", FillMethod.Vertical, Left + 480f, top, 40f, 180f);
        Image dial = Filled(p, "Radial Fill", FillMethod.Radial360, Left + 540f, top, 180f, 180f);
        dial.fillOrigin = 2;

        Text readout = Label(p, "Fill Readout", "Fill 70 %", 28, Left + 200f, top - 60f, 260f, 40f);
        readout.color = Light;
        Slider slider = Place(UiFactory.CreateSlider("Fill Slider", p), Left + 200f, top - 120f, 260f, 40f);
        slider.minValue = 0f;
        slider.maxValue = 100f;
        slider.wholeNumbers = true;
        // The three fills and the readout change only through this listener, which turns the 0 to
        // 100 slider value into a 0 to 1 fill amount.
        slider.onValueChanged.AddListener(v =>
        {
            bar.fillAmount = column.fillAmount = dial.fillAmount = v / 100f;
            readout.text = $"Fill {v:0} %";
        });
        // Set after the range and the listener, so that the starting value lies within the range
        // and its change can reach the fills as 0.7.
        slider.value = 70f;
    }

    /// <summary>A click counter, a hold indicator (also held by the H key) and a button that is switched off.</summary>
    private static void BuildButtons(Transform p, float top)
    {
        // Captured by the click listener, so the count lives on after this method returns.
        int clicks = 0;
        Button counter = Place(UiFactory.CreateButton("Click Button", p, "Click me"), Left, top, 240f, 64f);
        Text counted = Label(p, "Click Count", "No clicks yet", 28, Left, top - 80f, 240f, 40f);
        counted.color = Light;
        counter.onClick.AddListener(() => counted.text = $"{++clicks} clicks");

        Button hold = Place(UiFactory.CreateButton("Hold Button", p, "Hold (H)"), Left + 270f, top, 240f, 64f);
        hold.hotkey = KeyCode.H;
        Image lamp = Place(UiFactory.CreateImage("Hold Lamp", p, LampOff), Left + 370f, top - 80f, 40f, 40f);
        // Driven by press and release rather than by click, so the lamp stays lit for as long as
        // the button is held.
        hold.onPress.AddListener(() => lamp.color = Warm);
        hold.onRelease.AddListener(() => lamp.color = LampOff);

        Button off = Place(UiFactory.CreateButton("Disabled Button", p, "Disabled"), Left + 540f, top, 200f, 64f);
        off.interactable = false;
    }

    /// <summary>A vertical list of twelve rows with its scroll bar.</summary>
    private static void BuildScrollList(Transform p, float top)
    {
        // The view is 350 wide; the scroll bar placed below starts 6 to its right and ends at 420,
        // 20 short of the right-hand column.
        ScrollRect view = Place(UiFactory.CreateScrollView("List", p, horizontal: false, vertical: true), Left, top, Column - 30f, 300f);
        RectTransform content = view.content!;
        const float row = 56f;
        // Twelve rows need 672 units against a view of 300, which leaves 372 to scroll.
        content.sizeDelta = new Vector2(Column - 30f, 12 * row);
        for (int i = 0; i < 12; i++)
        {
            Button item = UiFactory.CreateButton("Row " + (i + 1), content.transform, "Row " + (i + 1));
            RectTransform rt = item.rectTransform;
            // Anchored to the content's top edge and stretched across its width, less 16. Each
            // 48-high button is centred in its 56-high slot: the first starts at -4, the last at
            // -620 and ends at -668, 4 above the content's end. Changing the row count means
            // changing the content height too.
            rt.anchorMin = new Vector2(0f, 1f);
            rt.anchorMax = Vector2.one;
            rt.pivot = new Vector2(0.5f, 1f);
            rt.sizeDelta = new Vector2(-16f, row - 8f);
            rt.anchoredPosition = new Vector2(0f, -4f - i * row);
        }
        Scrollbar bar = Place(UiFactory.CreateScrollbar("List Scrollbar", p, SlideDirection.TopToBottom), Left + Column - 24f, top, 24f, 300f);
        view.verticalScrollbar = bar;
    }

    /// <summary>A name field of at most ten characters that greets the name once the edit ends.</summary>
    private static void BuildNameField(Transform p, float top)
    {
        InputField field = Place(UiFactory.CreateInputField("Name Field", p, "Type a name"), Left + Column + 20f, top, 360f, 64f);
        field.characterLimit = 10;
        Text greeting = Label(p, "Greeting", "", 28, Left + Column + 20f, top - 80f, 360f, 40f);
        greeting.color = Light;
        // An empty name clears the greeting rather than leaving the previous one or a bare "Hello,
        // ".
        field.onEndEdit.AddListener(name => greeting.text = name.Length == 0 ? "" : "Hello, " + name);

        Scrollbar level = Place(UiFactory.CreateScrollbar("Level Bar", p, SlideDirection.LeftToRight), Left + Column + 20f, top - 150f, 360f, 28f);
        level.size = 0.25f;
        level.numberOfSteps = 5;
    }

    /// <summary>A group that fades in and out, and stops taking clicks while faded.</summary>
    private static void BuildFadingGroup(Transform p, float top)
    {
        Image box = Place(UiFactory.CreateImage("Faded Group", p, new Color(0.3f, 0.7f, 1f, 0.35f)), Left + Column + 20f, top - 80f, 360f, 120f);
        var group = box.gameObject.AddComponent<CanvasGroup>();
        Button inside = UiFactory.CreateButton("Inside Button", box.transform, "In the group");
        inside.rectTransform.sizeDelta = new Vector2(240f, 56f);

        // Parented to the panel, not to the group's box, so it stays clickable while the group is
        // not interactable and can bring it back.
        Button fade = Place(UiFactory.CreateButton("Fade Button", p, "Fade group"), Left + Column + 20f, top, 240f, 56f);
        fade.onClick.AddListener(() =>
        {
            // Read before alpha changes, since both assignments depend on the old state: from 1
            // the group goes to 0.3 and stops interacting, from 0.3 it returns to 1 and interacts
            // again.
            bool faded = group.alpha < 1f;
            group.alpha = faded ? 1f : 0.3f;
            group.interactable = faded;
        });
    }

    private static Image Filled(Transform p, string name, FillMethod method, float x, float top, float w, float h)
    {
        // Track and fill share one rectangle; the track is created first so that the fill draws
        // over it. Neither takes raycasts, so they do not intercept the pointer.
        Image back = Place(UiFactory.CreateImage(name + " Back", p, new Color(1f, 1f, 1f, 0.15f)), x, top, w, h);
        Image fill = Place(UiFactory.CreateImage(name, p, Accent), x, top, w, h);
        back.raycastTarget = fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = method;
        return fill;
    }

    private static Text Label(Transform p, string name, string text, int size, float x, float top, float w, float h) =>
        Place(UiFactory.CreateText(name, p, text, size, TextAnchor.MiddleLeft), x, top, w, h);

    /// <summary>Pins a control by its top-left corner, measured from the panel's top-left.</summary>
    private static T Place<T>(T control, float x, float top, float w, float h) where T : Component
    {
        var rt = control.GetComponent<RectTransform>()!;
        // With both anchors and the pivot on one corner, sizeDelta is the control's actual size
        // and a negative top moves it down: -120 lies 120 below the panel's top edge.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, top);
        return control;
    }

    /// <summary>A round badge made in code: a soft ring around a star.</summary>
    private static Sprite Badge() => Sprite.Create("showcase badge", 128, 128, static (x, y) =>
    {
        // Maps pixel centres to -1 to 1 with the origin in the middle: pixel 0 becomes about
        // -0.992 and pixel 127 about 0.992.
        float u = (x + 0.5f) / 64f - 1f, v = (y + 0.5f) / 64f - 1f;
        float r = MathF.Sqrt(u * u + v * v);
        if (r > 1f) return Color.clear;
        float angle = MathF.Atan2(v, u);
        // The star's edge swings five times per turn between radius 0.65 at the tips and 0.25 in
        // the notches. A point at radius 0.5 is thus gold at angle 0 but dark face at 36 degrees.
        float star = 0.45f + 0.2f * MathF.Cos(5f * angle);
        if (r < star) return new Color(1f, 0.82f, 0.25f, 1f);
        return r > 0.86f ? new Color(0.3f, 0.7f, 1f, 1f) : new Color(0.12f, 0.16f, 0.24f, 1f);
    });
}
