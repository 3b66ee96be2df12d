using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Pieces the menu's screens share: a screen's header, the cash pill, sliders and scroll bars in the kit's look.</summary>
public static class MenuWidgets
{
    public const float HeaderHeight = 150f;

    /// <summary>A full-screen step of the menu, hidden until shown, with a quick fade in.</summary>
    public static RectTransform Step(Transform parent, string name)
    {
        RectTransform root = UiBlocks.Fill(parent, name);
        CanvasGroup group = root.gameObject.AddComponent<CanvasGroup>();
        PanelFade fade = root.gameObject.AddComponent<PanelFade>();
        fade.group = group;
        root.gameObject.AddComponent<NavigationScope>();
        return root;
    }

    /// <summary>A header across the top: a round back button, the title, and its accent bar (returned) under it.</summary>
    public static Image Header(Transform step, string title, Color accent, Action onBack)
    {
        UiButtons.Icon(step, "Back", MenuArt.Back, UiBlocks.TopLeft, new Vector2(60f, -40f), 110f, onBack);
        UiBlocks.Label(step, "Title", title, 72, bold: true, TextAnchor.MiddleLeft,
            UiBlocks.TopLeft, new Vector2(200f, -40f), new Vector2(1000f, 110f));
        return UiBlocks.Picture(step, "Accent", PanelArt.Pill, accent, UiBlocks.TopLeft, new Vector2(204f, -148f), new Vector2(140f, 12f));
    }

    /// <summary>A pill at the top right holding a coin and the cash; returns the cash label.</summary>
    public static Text CashPill(Transform step)
    {
        RectTransform pill = UiBlocks.Rect(step, "Cash", UiBlocks.TopRight, new Vector2(-60f, -50f), new Vector2(340f, 92f));
        UiBlocks.Picture(pill.transform, "Face", PanelArt.Pill, UiPalette.PanelFace, UiBlocks.Middle, Vector2.zero, new Vector2(340f, 92f));
        UiBlocks.Picture(pill.transform, "Coin", IconArt.Coin, Color.white, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(66f, 66f));
        return UiBlocks.Label(pill.transform, "Value", "0", 46, bold: true, TextAnchor.MiddleRight,
            new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(230f, 80f), UiPalette.Gold);
    }

    /// <summary>A rounded well with a fill in the accent and a round knob.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 position, float width, Color accent)
    {
        const float height = 56f;
        RectTransform rt = UiBlocks.Rect(parent, name, UiBlocks.Middle, position, new Vector2(width, height));
        var slider = rt.gameObject.AddComponent<Slider>();
        Image track = UiBlocks.Picture(rt.transform, "Track", PanelArt.Pill, UiPalette.Well, UiBlocks.Middle, Vector2.zero, new Vector2(width, 24f));
        track.raycastTarget = true;
        RectTransform fillArea = UiBlocks.Fill(rt.transform, "Fill Area");
        fillArea.Stretch(0f, 16f, 0f, 16f);
        Image fill = UiBlocks.Picture(fillArea.transform, "Fill", PanelArt.Pill, accent, UiBlocks.Middle, Vector2.zero, Vector2.zero);
        fill.rectTransform.Stretch();
        slider.fillRect = fill.rectTransform;
        RectTransform handleArea = UiBlocks.Fill(rt.transform, "Handle Area");
        handleArea.Stretch(28f, 0f, 28f, 0f);
        Image knob = UiBlocks.Picture(handleArea.transform, "Knob", RoundButtonArt.Disk, Color.white, UiBlocks.Middle, Vector2.zero, new Vector2(56f, 0f));
        knob.rectTransform.sizeDelta = new Vector2(56f, 0f);
        slider.handleRect = knob.rectTransform;
        slider.targetGraphic = knob;
        return slider;
    }

    /// <summary>A bar that only shows a value: no knob, and the pointer passes through it.</summary>
    public static Slider Bar(Transform parent, string name, Vector2 position, float width, Color accent)
    {
        Slider bar = Slider(parent, name, position, width, accent);
        bar.interactable = false;
        bar.handleRect!.gameObject.SetActive(false);
        bar.transform.Find("Track")!.gameObject.GetComponent<Image>()!.raycastTarget = false;
        return bar;
    }

    /// <summary>A thin horizontal scroll bar in the kit's colours.</summary>
    public static Scrollbar ScrollBar(Transform parent, string name, Vector2 anchor, Vector2 position, float width, Color accent)
    {
        RectTransform rt = UiBlocks.Rect(parent, name, anchor, position, new Vector2(width, 22f));
        Image track = rt.gameObject.AddComponent<Image>();
        track.sprite = PanelArt.Pill;
        track.type = ImageType.Sliced;
        track.color = UiPalette.Well;
        var bar = rt.gameObject.AddComponent<Scrollbar>();
        RectTransform area = UiBlocks.Fill(rt.transform, "Sliding Area");
        Image handle = UiBlocks.Picture(area.transform, "Handle", PanelArt.Pill, accent, UiBlocks.Middle, Vector2.zero, Vector2.zero);
        handle.raycastTarget = true;
        bar.handleRect = handle.rectTransform;
        bar.targetGraphic = handle;
        return bar;
    }

    /// <summary>A modal with one line of body text under its title.</summary>
    public static ModalPanel Notice(Transform parent, string name, string title, string body, Vector2 size, Color accent)
    {
        ModalPanel panel = UiPanels.Modal(parent, name, title, size, accent);
        panel.Root.AddComponent<NavigationScope>();
        UiBlocks.Label(panel.Content, "Body", body, 38, bold: false, TextAnchor.MiddleCenter, UiBlocks.Middle,
            new Vector2(0f, 60f), new Vector2(size.x - 120f, size.y - 460f), UiPalette.SoftInk);
        panel.Root.SetActive(false);
        return panel;
    }
}
