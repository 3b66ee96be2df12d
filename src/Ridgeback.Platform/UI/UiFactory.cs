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
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty UI object under <paramref name="parent"/>.</summary>
    public static RectTransform CreateRect(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name);
        RectTransform rt = go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        rt.sizeDelta = size;
        return rt;
    }

    public static Image CreateImage(string name, Transform parent, Color color, Sprite? sprite = null)
    {
        var image = CreateRect(name, parent, new Vector2(100f, 100f)).gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        return image;
    }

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
        Image face = CreateImage(name, parent, Panel);
        face.rectTransform.sizeDelta = new Vector2(240f, 64f);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        Text label = CreateText("Text", face.transform, caption);
        label.rectTransform.Stretch();
        label.raycastTarget = false;
        return button;
    }

    public static Slider CreateSlider(string name, Transform parent)
    {
        var slider = CreateRect(name, parent, new Vector2(400f, 32f)).gameObject.AddComponent<Slider>();
        Image background = CreateImage("Background", slider.transform, Track);
        background.rectTransform.Stretch(0f, 8f, 0f, 8f);

        RectTransform fillArea = CreateRect("Fill Area", slider.transform, Vector2.zero);
        fillArea.Stretch(8f, 8f, 8f, 8f);
        Image fill = CreateImage("Fill", fillArea.transform, Fill);
        fill.rectTransform.Stretch(-8f, 0f, -8f, 0f);
        slider.fillRect = fill.rectTransform;

        RectTransform handleArea = CreateRect("Handle Slide Area", slider.transform, Vector2.zero);
        handleArea.Stretch(16f, 0f, 16f, 0f);
        Image handle = CreateImage("Handle", handleArea.transform, Knob);
        handle.rectTransform.sizeDelta = new Vector2(32f, 0f);
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        return slider;
    }

    public static Scrollbar CreateScrollbar(string name, Transform parent, SlideDirection direction)
    {
        bool vertical = direction is SlideDirection.BottomToTop or SlideDirection.TopToBottom;
        Image track = CreateImage(name, parent, Track);
        track.rectTransform.sizeDelta = vertical ? new Vector2(24f, 300f) : new Vector2(300f, 24f);
        var bar = track.gameObject.AddComponent<Scrollbar>();
        bar.direction = direction;
        RectTransform area = CreateRect("Sliding Area", track.transform, Vector2.zero);
        area.Stretch(4f, 4f, 4f, 4f);
        Image handle = CreateImage("Handle", area.transform, Knob);
        handle.rectTransform.sizeDelta = Vector2.zero;
        bar.handleRect = handle.rectTransform;
        bar.targetGraphic = handle;
        return bar;
    }

    /// <summary>A scroll view whose content hangs from the viewport's top-left corner; size the content to what it holds.</summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, bool horizontal, bool vertical)
    {
        Image background = CreateImage(name, parent, new Color(0f, 0f, 0f, 0.25f));
        background.rectTransform.sizeDelta = new Vector2(400f, 300f);
        var view = background.gameObject.AddComponent<ScrollRect>();
        view.horizontal = horizontal;
        view.vertical = vertical;
        RectTransform viewport = CreateRect("Viewport", background.transform, Vector2.zero);
        viewport.Stretch();
        viewport.gameObject.AddComponent<RectMask2D>();
        RectTransform content = CreateRect("Content", viewport.transform, new Vector2(400f, 300f));
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0f, 1f);
        content.anchoredPosition = Vector2.zero;
        view.viewport = viewport;
        view.content = content;
        return view;
    }

    public static InputField CreateInputField(string name, Transform parent, string placeholder)
    {
        Image face = CreateImage(name, parent, Panel);
        face.rectTransform.sizeDelta = new Vector2(400f, 64f);
        var field = face.gameObject.AddComponent<InputField>();
        Text hint = CreateText("Placeholder", face.transform, placeholder, alignment: TextAnchor.MiddleLeft);
        hint.rectTransform.Stretch(16f, 6f, 16f, 6f);
        hint.color = new Color(Ink.r, Ink.g, Ink.b, 0.5f);
        hint.raycastTarget = false;
        Text text = CreateText("Text", face.transform, "", alignment: TextAnchor.MiddleLeft);
        text.rectTransform.Stretch(16f, 6f, 16f, 6f);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.raycastTarget = false;
        field.textComponent = text;
        field.placeholder = hint;
        field.targetGraphic = face;
        return field;
    }
}
