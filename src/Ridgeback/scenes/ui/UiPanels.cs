using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Screens and panels in the game's one look: a canvas per layer, and rounded windows on a
/// translucent dark face with a soft shadow, a bold title over a short accent bar, coming in
/// with a quick fade and rise.
/// </summary>
public static class UiPanels
{
    public const float TitleSize = 64;

    /// <summary>A root canvas over the window (or a group inside <paramref name="parent"/>'s canvas).</summary>
    public static Canvas Screen(string name, int sortingOrder, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        if (parent != null) go.transform.SetParent(parent, false);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.rectTransform.Stretch();
        return canvas;
    }

    /// <summary>
    /// A centred window of <paramref name="size"/> on a dim that covers the screen and catches the
    /// pointer, so nothing behind a panel can be pressed.
    /// </summary>
    public static ModalPanel Modal(Transform parent, string name, string title, Vector2 size, Color accent)
    {
        RectTransform root = UiBlocks.Fill(parent, name);
        Image dim = root.gameObject.AddComponent<Image>();
        dim.color = UiPalette.Dim;
        CanvasGroup group = root.gameObject.AddComponent<CanvasGroup>();

        RectTransform window = Window(root.transform, "Window", UiBlocks.Middle, Vector2.zero, size);
        Text heading = UiBlocks.Label(window.transform, "Title", title, (int)TitleSize, bold: true, TextAnchor.MiddleCenter,
            UiBlocks.Top, new Vector2(0f, -34f), new Vector2(size.x - 80f, 84f));
        UiBlocks.Picture(window.transform, "Accent", PanelArt.Pill, accent, UiBlocks.Top, new Vector2(0f, -128f), new Vector2(120f, 10f));

        PanelFade fade = root.gameObject.AddComponent<PanelFade>();
        fade.group = group;
        fade.window = window;
        return new ModalPanel(root.gameObject, window, heading);
    }

    /// <summary>
    /// Makes a large window's face solid, for windows over busy screens: text behind the usual
    /// see-through face would read through it.
    /// </summary>
    public static void Solid(RectTransform window)
    {
        Image face = window.transform.Find("Face")!.gameObject.GetComponent<Image>()!;
        face.color = new Color(UiPalette.PanelFace.r, UiPalette.PanelFace.g, UiPalette.PanelFace.b, 0.985f);
    }

    /// <summary>A rounded dark window with its soft shadow, kept inside the screen.</summary>
    public static RectTransform Window(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform window = UiBlocks.Rect(parent, name, anchor, position, size);
        Image shadow = UiBlocks.Picture(window.transform, "Shadow", PanelArt.Shadow, UiPalette.Shadow, UiBlocks.Middle,
            new Vector2(0f, -14f), size + new Vector2(90f, 90f));
        shadow.pixelsPerUnitMultiplier = 0.8f;
        Image face = UiBlocks.Picture(window.transform, "Face", PanelArt.Rounded, UiPalette.PanelFace, UiBlocks.Middle, Vector2.zero, size);
        face.raycastTarget = true; // clicks on the window's empty parts stop here
        window.gameObject.AddComponent<FitToScreen>();
        return window;
    }

    public const float RowHeight = 84f;

    /// <summary>A darker rounded well with an icon, a caption at the left and a value at the right; returns the value's label.</summary>
    public static Text StatRow(Transform parent, string name, Sprite icon, Color iconTint, string caption, Vector2 position, float width)
    {
        Transform t = Well(parent, name, icon, iconTint, caption, position, width);
        return UiBlocks.Label(t, "Value", "", 40, bold: true, TextAnchor.MiddleRight, new Vector2(1f, 0.5f), new Vector2(-26f, 0f),
            new Vector2(width * 0.5f - 26f, RowHeight - 12f));
    }

    /// <summary>A well like <see cref="StatRow"/> whose value is a clock; returns its minutes, seconds and hundredths.</summary>
    public static Text[] ClockRow(Transform parent, string name, string caption, Vector2 position, float width)
    {
        Transform t = Well(parent, name, IconArt.Clock, UiPalette.Ink, caption, position, width);
        const int size = 40;
        float clockWidth = 3f * size * 1.3f + 2f * size * 0.42f;
        return ClockDigits(t, "Clock", new Vector2(1f, 0.5f), new Vector2(-18f, 0f), clockWidth, size, UiPalette.Ink);
    }

    private static Transform Well(Transform parent, string name, Sprite icon, Color iconTint, string caption, Vector2 position, float width)
    {
        Image well = UiBlocks.Picture(parent, name, PanelArt.Rounded, UiPalette.Well, UiBlocks.Middle, position, new Vector2(width, RowHeight));
        well.pixelsPerUnitMultiplier = 1.6f;
        Transform t = well.transform;
        UiBlocks.Picture(t, "Icon", icon, iconTint, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(52f, 52f));
        UiBlocks.Label(t, "Caption", caption, 34, bold: false, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(92f, 0f),
            new Vector2(width * 0.5f - 92f, RowHeight - 12f), UiPalette.SoftInk);
        return t;
    }

    /// <summary>
    /// Three star places, each a faint slot with a gold star over it (hidden until earned); the
    /// middle one sits higher and larger. Returns the gold stars, left to right.
    /// </summary>
    public static GameObject[] StarRow(Transform parent, string name, Vector2 position, float size)
    {
        RectTransform row = UiBlocks.Rect(parent, name, UiBlocks.Middle, position, new Vector2(size * 3.6f, size * 1.3f));
        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            bool middle = i == 1;
            float s = middle ? size * 1.25f : size;
            var at = new Vector2((i - 1) * size * 1.18f, middle ? size * 0.16f : -size * 0.06f);
            RectTransform place = UiBlocks.Rect(row.transform, "Star " + (i + 1), UiBlocks.Middle, at, new Vector2(s, s));
            UiBlocks.Picture(place.transform, "Slot", IconArt.StarSlot, UiPalette.EmptyStar, UiBlocks.Middle, Vector2.zero, new Vector2(s, s));
            stars[i] = UiBlocks.Picture(place.transform, "Gold", IconArt.Star, Color.white, UiBlocks.Middle, Vector2.zero, new Vector2(s, s)).gameObject;
        }
        return stars;
    }

    /// <summary>A small rounded dark plate for the riding screen's captions (no dim, no title).</summary>
    public static RectTransform Chip(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform chip = UiBlocks.Rect(parent, name, anchor, position, size);
        Image shadow = UiBlocks.Picture(chip.transform, "Shadow", PanelArt.Shadow, new Color(0f, 0f, 0f, 0.35f), UiBlocks.Middle,
            new Vector2(0f, -6f), size + new Vector2(40f, 40f));
        shadow.pixelsPerUnitMultiplier = 1.6f;
        UiBlocks.Picture(chip.transform, "Face", PanelArt.Pill, RoundButtonFace, UiBlocks.Middle, Vector2.zero, size);
        return chip;
    }

    /// <summary>The riding buttons' see-through face, for plates that sit beside them.</summary>
    public static readonly Color RoundButtonFace = new(0.07f, 0.09f, 0.13f, 0.62f);

    /// <summary>
    /// A clock reading "00:00.00" as three labels (minutes, seconds, hundredths) with a colon and
    /// a point between, centred in a box of <paramref name="width"/>; returns the three labels.
    /// </summary>
    public static Text[] ClockDigits(Transform parent, string name, Vector2 anchor, Vector2 position, float width, int size, Color color)
    {
        RectTransform box = UiBlocks.Rect(parent, name, anchor, position, new Vector2(width, size * 1.4f));
        // DejaVu's digits are all one width (0.64 em in bold), so the clock never jitters as it counts.
        float digits = size * 1.3f, colon = size * 0.42f;
        float x = -(3f * digits + 2f * colon) * 0.5f;
        string[] names = { "mins", "secs", "MilliSecs" };
        var texts = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            Text t = UiBlocks.Label(box.transform, names[i], "00", size, bold: true, TextAnchor.MiddleCenter,
                UiBlocks.Middle, new Vector2(x + digits * 0.5f, 0f), new Vector2(digits, size * 1.4f), color);
            t.horizontalOverflow = HorizontalWrapMode.Overflow; // a hundred minutes and more still shows whole
            texts[i] = t;
            x += digits;
            if (i == 2) break;
            UiBlocks.Label(box.transform, i == 0 ? "Colon" : "Point", i == 0 ? ":" : ".", size, bold: true, TextAnchor.MiddleCenter,
                UiBlocks.Middle, new Vector2(x + colon * 0.5f, size * 0.05f), new Vector2(colon, size * 1.4f), color);
            x += colon;
        }
        return texts;
    }

    /// <summary>A wrapped paragraph under a panel's title.</summary>
    public static Text Body(Transform parent, string name, string text, Vector2 position, Vector2 box) =>
        UiBlocks.Label(parent, name, text, 36, bold: false, TextAnchor.MiddleCenter, UiBlocks.Middle, position, box, UiPalette.SoftInk);
}
