/*
 * Assembles ready-made control hierarchies from game objects and components. CreateRect makes and
 * parents an object, CreateImage and CreateText put a graphic on it, and the control methods add
 * the behaviour, build its children and hand their rects and graphics to it. Only the constant
 * colours are shared between calls, and the returned component sits on the control's root object.
 * Children are created back to front, because UiTree walks siblings in order and draws later ones
 * on top.
 */
namespace Ridgeback.Platform;

/// <summary>
/// Builds the standard UI controls with their usual parts, for scene builders. Each control is
/// centred in its parent at a default size; set its RectTransform after. Children, in order:
/// button "Text"; slider "Background", "Fill Area"/"Fill", "Handle Slide Area"/"Handle"; scroll
/// bar "Sliding Area"/"Handle"; scroll view "Viewport"/"Content"; text field "Placeholder", "Text".
/// </summary>
public static class UiFactory
{
    private static readonly Color Panel = new(1f, 1f, 1f, 1f);
    private static readonly Color Track = new(0.2f, 0.22f, 0.26f, 1f);
    private static readonly Color Fill = new(0.3f, 0.7f, 1f, 1f);
    private static readonly Color Knob = new(0.95f, 0.95f, 0.95f, 1f);
    private static readonly Color Ink = new(0.196f, 0.196f, 0.196f, 1f);

    /// <summary>A root canvas over the whole window.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        // Setting the order after the canvas has been added is enough, since UiSystem sorts the
        // root canvases afresh each time it collects them.
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty UI object under <paramref name="parent"/>.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name);
        RectTransform rt = go.AddComponent<RectTransform>();
        // Passing false keeps the local placement, so the object lands relative to its parent
        // instead of holding its place in the world.
        go.transform.SetParent(parent, false);
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Starts at 100 by 100. A call whose fourth argument is a Vector2 binds to the private
    /// overload below, while one with a sprite or no fourth argument binds here.
    /// </summary>
    public static Image CreateImage(string name, Transform parent, Color color, Sprite? sprite = null)
    {
        Image image = CreateImage(name, parent, color, new Vector2(100f, 100f));
        image.sprite = sprite;
        return image;
    }

    private static Image CreateImage(string name, Transform parent, Color color, Vector2 size)
    {
        var image = CreateRect(name, parent, size).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>
    /// The label comes out in dark Ink, which suits the white Panel faces; on a dark backdrop such
    /// as Track the caller has to change its colour.
    /// </summary>
    public static Text CreateText(string name, Transform parent, string text, int fontSize = 28, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = CreateRect(name, parent, new Vector2(300f, 50f)).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = Ink;
        return label;
    }

    public static Button CreateButton(string name, Transform parent, string caption)
    {
        Image face = CreateImage(name, parent, Panel, new Vector2(240f, 64f));
        var button = face.gameObject.AddComponent<Button>();
        // The face shares the button's object, so the part that is tinted is also the part that
        // fills the control's whole rect.
        button.targetGraphic = face;
        CreateInnerText("Text", face.transform, caption, TextAnchor.MiddleCenter, 0f, 0f);
        return button;
    }

    public static Slider CreateSlider(string name, Transform parent)
    {
        var slider = CreateRect(name, parent, new Vector2(400f, 32f)).gameObject.AddComponent<Slider>();
        Image background = CreateImage("Background", slider.transform, Track);
        // Margins run horizontal, vertical, horizontal, vertical: 8 off the top and bottom of a
        // 32-high slider leaves a bar 16 high.
        background.rectTransform.Stretch(0f, 8f, 0f, 8f);

        RectTransform fillArea = CreateRect("Fill Area", slider.transform, Vector2.zero);
        fillArea.Stretch(8f, 8f, 8f, 8f);
        Image fill = CreateImage("Fill", fillArea.transform, Fill);
        // Negative margins push the fill 8 past its area at both ends: across the full area that
        // is 384 + 16 = 400, the slider's whole width.
        fill.rectTransform.Stretch(-8f, 0f, -8f, 0f);
        slider.fillRect = fill.rectTransform;

        RectTransform handleArea = CreateRect("Handle Slide Area", slider.transform, Vector2.zero);
        // The inset is half the handle's width of 32, so a handle centred on either end of the
        // area stops flush with the slider: at 400 wide, centres run from 16 to 384 and edges from
        // 0 to 400. Change the two numbers together.
        handleArea.Stretch(16f, 0f, 16f, 0f);
        Image handle = CreateImage("Handle", handleArea.transform, Knob, new Vector2(32f, 0f));
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        return slider;
    }

    public static Scrollbar CreateScrollbar(string name, Transform parent, SlideDirection direction)
    {
        bool vertical = direction.IsVertical();
        Image track = CreateImage(name, parent, Track, vertical ? new Vector2(24f, 300f) : new Vector2(300f, 24f));
        var bar = track.gameObject.AddComponent<Scrollbar>();
        bar.direction = direction;
        RectTransform area = CreateRect("Sliding Area", track.transform, Vector2.zero);
        // Leaves a groove 16 thick and 292 long inside the 24 by 300 track.
        area.Stretch(4f, 4f, 4f, 4f);
        Image handle = CreateImage("Handle", area.transform, Knob, Vector2.zero);
        bar.handleRect = handle.rectTransform;
        bar.targetGraphic = handle;
        return bar;
    }

    /// <summary>A scroll view whose content hangs from the viewport's top-left corner; size the content to what it holds.</summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, bool horizontal, bool vertical)
    {
        Image background = CreateImage(name, parent, new Color(0f, 0f, 0f, 0.25f), new Vector2(400f, 300f));
        var view = background.gameObject.AddComponent<ScrollRect>();
        view.horizontal = horizontal;
        view.vertical = vertical;
        RectTransform viewport = CreateRect("Viewport", background.transform, Vector2.zero);
        viewport.Stretch();
        // UiTree clips graphics below this object both when drawing and when looking for the
        // pointer, so a row scrolled out of view cannot be hit. The background is on the parent
        // and stays unclipped.
        viewport.gameObject.AddComponent<RectMask2D>();
        RectTransform content = CreateRect("Content", viewport.transform, new Vector2(400f, 300f));
        // Anchors and pivot all sit at the top-left corner, so a zero position aligns the two
        // corners and a larger size grows right and down. Content 900 high in a 300-high viewport
        // leaves 600 below the edge.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0f, 1f);
        content.anchoredPosition = Vector2.zero;
        view.viewport = viewport;
        view.content = content;
        return view;
    }

    public static InputField CreateInputField(string name, Transform parent, string placeholder)
    {
        Image face = CreateImage(name, parent, Panel, new Vector2(400f, 64f));
        var field = face.gameObject.AddComponent<InputField>();
        Text hint = CreateInnerText("Placeholder", face.transform, placeholder, TextAnchor.MiddleLeft, 16f, 6f);
        hint.color = new Color(Ink.r, Ink.g, Ink.b, 0.5f);
        // Uses the same margins and alignment as the placeholder, so typed text begins where the
        // hint did; both get 368 by 52 of the 400 by 64 face.
        Text text = CreateInnerText("Text", face.transform, "", TextAnchor.MiddleLeft, 16f, 6f);
        // A long entry runs on in one line instead of wrapping at the label's width.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        field.textComponent = text;
        field.placeholder = hint;
        field.targetGraphic = face;
        return field;
    }

    /// <summary>A control's label, filling it inside the margins and letting the pointer through to the control.</summary>
    private static Text CreateInnerText(string name, Transform parent, string text, TextAnchor alignment, float marginX, float marginY)
    {
        Text label = CreateText(name, parent, text, alignment: alignment);
        label.rectTransform.Stretch(marginX, marginY, marginX, marginY);
        label.raycastTarget = false;
        return label;
    }
}
