using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// Keyboard focus: the arrow keys move it to the nearest usable control in their direction
/// within the panel in front, Enter, the keypad's Enter or Space press the focused button as a
/// finger would (held while the key is down, clicked when it comes up), and left and right move
/// a focused slider by a tenth of its range. The first arrow press focuses the panel's first
/// control; a focus that left the front panel, or whose control went away, is dropped.
/// </summary>
internal sealed class UiNavigator
{
    private const int KeyHolder = -2;
    /// <summary>How much more a step off the arrow's line counts than a step along it.</summary>
    private const float OffAxisWeight = 2.5f;
    private const float SliderStep = 0.1f;

    private readonly List<Selectable> _front = new();
    private Selectable? _focused;
    private Button? _held;
    private KeyCode _heldBy;

    public Selectable? Focused => _focused;

    /// <param name="typing">A text field has the keys: they type, they do not move the focus.</param>
    public void Update(InputSystem input, UiTree tree, bool typing)
    {
        FrontControls(tree);
        if (_focused != null && !_front.Contains(_focused)) SetFocus(null);
        if (typing) return;
        ReadSubmit(input);
        Vector2 dir = Direction(input);
        if (dir == Vector2.zero || _front.Count == 0) return;
        if (_focused is Slider slider && dir.y == 0f)
        {
            slider.normalizedValue = Mathf.Clamp01(slider.normalizedValue + dir.x * SliderStep);
            return;
        }
        if (_focused == null) SetFocus(First(tree.FrontScope));
        else SetFocus(Nearest(_focused, dir) ?? _focused);
    }

    private void FrontControls(UiTree tree)
    {
        _front.Clear();
        List<UiTree.NavigableControl> all = tree.Navigable;
        NavigationScope? front = tree.FrontScope;
        for (int i = 0; i < all.Count; i++)
            if (ReferenceEquals(all[i].Scope, front)) _front.Add(all[i].Control);
    }

    private Selectable First(NavigationScope? scope)
    {
        Selectable? first = scope != null ? scope.firstSelected : null;
        return first != null && _front.Contains(first) ? first : _front[0];
    }

    private Selectable? Nearest(Selectable from, Vector2 dir)
    {
        Vector2 origin = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _front.Count; i++)
        {
            Selectable c = _front[i];
            if (ReferenceEquals(c, from)) continue;
            Vector2 d = Centre(c) - origin;
            float along = d.x * dir.x + d.y * dir.y;
            if (along <= 1f) continue;
            float across = System.MathF.Abs(d.x * dir.y - d.y * dir.x);
            float score = along + across * OffAxisWeight;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private void ReadSubmit(InputSystem input)
    {
        if (_held != null)
        {
            if (!input.WentUp(_heldBy) && _held.isActiveAndEnabled) return;
            Button b = _held;
            _held = null;
            b.KeyUp(KeyHolder, click: b.isActiveAndEnabled);
            return;
        }
        if (_focused is not Button button) return;
        KeyCode key = input.WentDown(KeyCode.Return) ? KeyCode.Return
            : input.WentDown(KeyCode.KeypadEnter) ? KeyCode.KeypadEnter
            : input.WentDown(KeyCode.Space) ? KeyCode.Space
            : KeyCode.None;
        if (key == KeyCode.None || !button.KeyDown(KeyHolder)) return;
        _held = button;
        _heldBy = key;
    }

    private static Vector2 Direction(InputSystem input) =>
        input.WentDown(KeyCode.UpArrow) ? new Vector2(0f, 1f)
        : input.WentDown(KeyCode.DownArrow) ? new Vector2(0f, -1f)
        : input.WentDown(KeyCode.LeftArrow) ? new Vector2(-1f, 0f)
        : input.WentDown(KeyCode.RightArrow) ? new Vector2(1f, 0f)
        : Vector2.zero;

    private static Vector2 Centre(Selectable s)
    {
        Rect r = s.rectTransform.ScreenRect();
        return new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
    }

    private void SetFocus(Selectable? s)
    {
        if (ReferenceEquals(s, _focused)) return;
        if (_focused != null) _focused.isKeyboardFocused = false;
        _focused = s;
        if (s == null) return;
        s.isKeyboardFocused = true;
        // A control in a scrolled list is brought into view, as a player moving to it expects.
        ScrollRect? list = UiObjects.HandlerUp<ScrollRect>(s.gameObject);
        if (list != null) list.ScrollIntoView(s.rectTransform);
    }
}
