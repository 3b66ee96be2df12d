using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The smallest pieces of the game's screens: placed rectangles, pictures and labels.</summary>
public static class UiBlocks
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>An empty UI object anchored at one point of its parent, its pivot at that point too.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        RectTransform rt = go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>An empty UI object over the whole of its parent.</summary>
    public static RectTransform Fill(Transform parent, string name)
    {
        RectTransform rt = Rect(parent, name, Middle, Vector2.zero, Vector2.zero);
        rt.Stretch();
        return rt;
    }

    /// <summary>A picture the pointer passes through.</summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Image image = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        if (sprite != null && sprite.border > 0f) image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>A label with a soft drop shadow; bold is the title face.</summary>
    public static Text Label(Transform parent, string name, string text, int size, bool bold, TextAnchor alignment,
        Vector2 anchor, Vector2 position, Vector2 box, Color? color = null)
    {
        Text label = Rect(parent, name, anchor, position, box).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.alignment = alignment;
        label.color = color ?? UiPalette.Ink;
        label.raycastTarget = false;
        var shadow = label.gameObject.AddComponent<Shadow>();
        shadow.effectColor = UiPalette.TextShadow;
        shadow.effectDistance = new Vector2(0f, -3f);
        return label;
    }
}
