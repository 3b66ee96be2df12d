using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The game's buttons: pill-shaped primary (mode accent) and secondary buttons with an icon and a
/// caption, and round icon buttons in the look of the riding buttons. Each lights under the
/// mouse, darkens and sinks while held, and greys out when not interactable.
/// </summary>
public static class UiButtons
{
    public const float Height = 104f;

    /// <summary>Faces brighter than this (by luma) get dark captions.</summary>
    private const float LightFace = 0.7f;

    private static readonly ColorBlock Tints = new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(1.18f, 1.18f, 1.18f, 1f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        disabledColor = new Color(0.55f, 0.55f, 0.55f, 0.6f),
        colorMultiplier = 1f,
    };

    /// <summary>The button that goes on: filled with the accent colour.</summary>
    public static Button Primary(Transform parent, string name, string caption, Sprite? icon, Color accent,
        Vector2 anchor, Vector2 position, float width, Action onClick) =>
        Pill(parent, name, caption, icon, accent, anchor, position, width, onClick);

    /// <summary>A quieter choice beside a primary button.</summary>
    public static Button Secondary(Transform parent, string name, string caption, Sprite? icon,
        Vector2 anchor, Vector2 position, float width, Action onClick) =>
        Pill(parent, name, caption, icon, UiPalette.Secondary, anchor, position, width, onClick);

    /// <summary>A round dark button with a white rim and an icon.</summary>
    public static Button Icon(Transform parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float diameter, Action onClick)
    {
        RectTransform rt = UiBlocks.Rect(parent, name, anchor, position, new Vector2(diameter, diameter));
        Image face = rt.gameObject.AddComponent<Image>();
        face.sprite = RoundButtonArt.Disk;
        UiBlocks.Picture(rt.transform, "Icon", icon, Color.white, UiBlocks.Middle, Vector2.zero, new Vector2(diameter * 0.5f, diameter * 0.5f));
        return Wire(rt.gameObject, face, onClick);
    }

    private static Button Pill(Transform parent, string name, string caption, Sprite? icon, Color faceColor,
        Vector2 anchor, Vector2 position, float width, Action onClick)
    {
        RectTransform rt = UiBlocks.Rect(parent, name, anchor, position, new Vector2(width, Height));
        UiBlocks.Picture(rt.transform, "Shadow", PanelArt.Shadow, new Color(0f, 0f, 0f, 0.4f), UiBlocks.Middle, new Vector2(0f, -10f), new Vector2(width + 40f, Height + 40f));
        Image face = UiBlocks.Picture(rt.transform, "Face", PanelArt.Pill, faceColor, UiBlocks.Middle, Vector2.zero, new Vector2(width, Height));
        face.raycastTarget = true;

        const float iconSize = 52f, gap = 16f;
        float captionWidth = width - 56f - (icon != null ? iconSize + gap : 0f);
        float left = -(captionWidth + (icon != null ? iconSize + gap : 0f)) * 0.5f;
        // Dark ink on a light face (gold), white on the rest, so the caption always stands out.
        bool lightFace = 0.299f * faceColor.r + 0.587f * faceColor.g + 0.114f * faceColor.b > LightFace;
        Color ink = lightFace ? UiPalette.DarkInk : Color.white;
        if (icon != null)
        {
            UiBlocks.Picture(rt.transform, "Icon", icon, ink, UiBlocks.Middle, new Vector2(left + iconSize * 0.5f, 0f), new Vector2(iconSize, iconSize));
            left += iconSize + gap;
        }
        Text label = UiBlocks.Label(rt.transform, "Text", caption, CaptionSize(caption, captionWidth), bold: true, TextAnchor.MiddleCenter,
            UiBlocks.Middle, new Vector2(left + captionWidth * 0.5f, 0f), new Vector2(captionWidth, Height - 16f), ink);
        if (lightFace) label.GetComponent<Shadow>()!.enabled = false;
        return Wire(rt.gameObject, face, onClick);
    }

    /// <summary>The caption's size: 38, smaller when a long caption would not fit on one line.</summary>
    public static int CaptionSize(string caption, float width)
    {
        // A bold capital in DejaVu Sans is about 0.72 em wide.
        const int largest = 38, smallest = 22;
        int fits = (int)(width / (MathF.Max(caption.Length, 1) * 0.72f));
        return Math.Clamp(fits, smallest, largest);
    }

    private static Button Wire(GameObject go, Image face, Action onClick)
    {
        var button = go.AddComponent<Button>();
        button.targetGraphic = face;
        button.colors = Tints;
        button.onClick.AddListener(onClick);
        go.AddComponent<ButtonFeel>();
        return button;
    }
}
