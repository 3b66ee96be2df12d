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
    private readonly List<NavigableControl> _navigable = new();

    public List<Button> HotkeyButtons => _hotkeyButtons;

    /// <summary>Controls the keys can move to, in drawing order, each with the innermost scope it sits in.</summary>
    public List<NavigableControl> Navigable => _navigable;

    /// <summary>The scope of the last control drawn that sits in one: the panel in front; null when no control does.</summary>
    public NavigationScope? FrontScope { get; private set; }

    internal readonly record struct NavigableControl(Selectable Control, NavigationScope? Scope);

    public void Collect(List<Canvas> rootCanvases)
    {
        _elements.Clear();
        _hotkeyButtons.Clear();
        _navigable.Clear();
        FrontScope = null;
        for (int i = 0; i < rootCanvases.Count; i++) Visit(rootCanvases[i].transform, 1f, true, false, default, null);
    }

    private void Visit(Transform t, float alpha, bool catches, bool clipped, Rect clip, NavigationScope? scope)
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
                case NavigationScope { enabled: true } s:
                    scope = s;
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
                    if (catches && control is Button or Slider && control.IsInteractable()) AddNavigable(control, scope);
                    break;
            }
        }
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), alpha, catches, clipped, clip, scope);
    }

    private void AddNavigable(Selectable control, NavigationScope? scope)
    {
        _navigable.Add(new NavigableControl(control, scope));
        if (scope != null) FrontScope = scope;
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
