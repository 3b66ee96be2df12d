using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// This frame's graphics in drawing order, found by walking each root canvas depth first through
/// active objects: a graphic comes after its parents and earlier siblings, so the last one under
/// the pointer is the topmost. Canvas groups fade and block, masks clip, controls are tinted for
/// their state, and buttons with hotkeys are listed, all on the same walk.
/// </summary>
internal sealed class UiTree
{
    private readonly List<UiElement> _elements = new(256);
    private readonly List<Button> _hotkeyButtons = new();

    public List<Button> HotkeyButtons => _hotkeyButtons;

    public void Collect(List<Canvas> rootCanvases)
    {
        _elements.Clear();
        _hotkeyButtons.Clear();
        for (int i = 0; i < rootCanvases.Count; i++) Visit(rootCanvases[i].transform, 1f, true, false, default);
    }

    private void Visit(Transform t, float alpha, bool catches, bool clipped, Rect clip)
    {
        GameObject go = t.gameObject;
        if (!go.activeSelf) return;
        List<Component> comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectTransform rt:
                    rt.Sync();
                    break;
                case Canvas { enabled: false }:
                    return;
                case CanvasGroup { enabled: true } group:
                    alpha *= group.alpha;
                    if (!group.blocksRaycasts || group.alpha <= 0f) catches = false;
                    break;
                case RectMask2D { enabled: true } mask:
                    Rect r = mask.rectTransform.ScreenRect();
                    clip = clipped ? Rect.Intersect(clip, r) : r;
                    clipped = true;
                    break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Graphic { enabled: true } graphic:
                    _elements.Add(new UiElement(graphic, alpha, catches, clipped, clip));
                    break;
                case Selectable { enabled: true } control:
                    control.RefreshTint();
                    if (control is Button { hotkey: not KeyCode.None } b) _hotkeyButtons.Add(b);
                    break;
            }
        }
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), alpha, catches, clipped, clip);
    }

    /// <summary>The object of the topmost graphic under a window point that catches the pointer, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        for (int i = _elements.Count - 1; i >= 0; i--)
        {
            UiElement e = _elements[i];
            Graphic g = e.Graphic;
            if (!g.raycastTarget || !e.CatchesPointer || !g.isActiveAndEnabled) continue;
            if (e.Clipped && !e.Clip.Contains(screenPoint)) continue;
            if (g.rectTransform.ContainsScreenPoint(screenPoint)) return g.gameObject;
        }
        return null;
    }

    public void Populate(UiDrawList list, IFontMetrics metrics)
    {
        for (int i = 0; i < _elements.Count; i++)
        {
            UiElement e = _elements[i];
            list.SetClip(e.Clipped, e.Clip);
            e.Graphic.Populate(list, metrics, e.Alpha);
        }
    }
}
