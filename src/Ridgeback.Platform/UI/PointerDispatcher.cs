using System;
using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// Turns each frame's touches (the mouse is touch 0 while its left button is held) and the
/// hovering mouse into pointer events on the UI. Every pointer is followed on its own, so several
/// buttons can be held at once. A press goes to the nearest press handler on or above the topmost
/// graphic under the pointer; its release goes to the same object wherever the pointer is; a
/// click follows when the pointer comes up over the same object. Once a drag of something else
/// starts (a scroll view under a button), the pressed object is released and gets no click; an
/// object hidden while pressed is forgotten. Only live behaviours receive events.
/// </summary>
internal sealed class PointerDispatcher
{
    /// <summary>Window pixels a pointer moves before a drag starts.</summary>
    public const float DragThreshold = 10f;

    private const int MouseId = 0;

    private readonly List<PointerEventData> _pointers = new();
    private readonly List<bool> _pressed = new();

    public void Dispatch(InputSystem input, UiTree tree, UiSystem ui)
    {
        bool mouseHeld = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            Touch t = input.GetTouch(i);
            if (t.fingerId == MouseId) mouseHeld = true;
            Process(Index(t.fingerId), t.position, t.phase, tree, ui);
        }
        InputState state = input.State;
        if (!mouseHeld)
        {
            int mouse = Index(MouseId);
            PointerEventData data = _pointers[mouse];
            data.delta = state.MousePosition - data.position;
            data.position = state.MousePosition;
            Hover(data, state.MousePresent ? tree.Raycast(state.MousePosition) : null);
        }
        if (state.MousePresent && state.ScrollDelta.sqrMagnitude > 0f) Scroll(state, tree);
        ForgetLiftedFingers();
    }

    /// <summary>Fingers get new ids each time on some screens: keep only the ones still down.</summary>
    private void ForgetLiftedFingers()
    {
        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            if (_pointers[i].pointerId == MouseId || _pressed[i]) continue;
            _pointers.RemoveAt(i);
            _pressed.RemoveAt(i);
        }
    }

    private int Index(int pointerId)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].pointerId == pointerId) return i;
        _pointers.Add(new PointerEventData(pointerId));
        _pressed.Add(false);
        return _pointers.Count - 1;
    }

    private void Process(int index, Vector2 position, TouchPhase phase, UiTree tree, UiSystem ui)
    {
        PointerEventData data = _pointers[index];
        data.delta = phase == TouchPhase.Began ? Vector2.zero : position - data.position;
        data.position = position;
        GameObject? hit = tree.Raycast(position);
        ForgetWhatWentAway(data);
        switch (phase)
        {
            case TouchPhase.Began:
                Hover(data, hit);
                Press(index, hit, ui);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Hover(data, hit);
                if (_pressed[index]) Drag(index);
                break;
            default:
                if (_pressed[index]) Release(index, hit, phase == TouchPhase.Ended);
                // A finger that lifts leaves whatever it was over; the mouse stays where it is.
                Hover(data, data.pointerId == MouseId ? hit : null);
                break;
        }
    }

    /// <summary>An object hidden while pressed or dragged has lost this pointer for good, even if it comes back.</summary>
    private static void ForgetWhatWentAway(PointerEventData data)
    {
        if (data.pointerPress != null && !data.pointerPress.activeInHierarchy) data.pointerPress = null;
        if (data.pointerDrag != null && !data.pointerDrag.activeInHierarchy)
        {
            data.pointerDrag = null;
            data.dragging = false;
        }
    }

    private void Press(int index, GameObject? hit, UiSystem ui)
    {
        PointerEventData data = _pointers[index];
        InputField? focused = ui.FocusedField;
        if (focused != null && !ReferenceEquals(UiObjects.HandlerUp<InputField>(hit), focused)) focused.DeactivateInputField();

        data.pressPosition = data.position;
        data.dragging = false;
        GameObject? down = ObjectOf(UiObjects.HandlerUp<IPointerDownHandler>(hit));
        data.pointerPress = down ?? ObjectOf(UiObjects.HandlerUp<IPointerClickHandler>(hit));
        data.pointerDrag = ObjectOf(UiObjects.HandlerUp<IDragHandler>(hit));
        _pressed[index] = true;
        if (down != null) Send(down, PointerEventKind.Down, data);
    }

    private void Drag(int index)
    {
        PointerEventData data = _pointers[index];
        GameObject? dragged = data.pointerDrag;
        if (dragged == null) return;
        if (!data.dragging)
        {
            // A control dragged where it was pressed (slider, scroll bar) follows at once.
            bool sameAsPressed = ReferenceEquals(dragged, data.pointerPress);
            if (!sameAsPressed && (data.position - data.pressPosition).sqrMagnitude < DragThreshold * DragThreshold) return;
            data.dragging = true;
            Send(dragged, PointerEventKind.BeginDrag, data);
            if (!sameAsPressed && data.pointerPress != null)
            {
                Send(data.pointerPress, PointerEventKind.Up, data);
                data.pointerPress = null;
            }
        }
        if (data.delta.sqrMagnitude > 0f) Send(dragged, PointerEventKind.Drag, data);
    }

    private void Release(int index, GameObject? hit, bool mayClick)
    {
        PointerEventData data = _pointers[index];
        if (data.delta.sqrMagnitude > 0f) Drag(index);
        GameObject? pressed = data.pointerPress;
        if (pressed != null)
        {
            Send(pressed, PointerEventKind.Up, data);
            if (mayClick && ReferenceEquals(ObjectOf(UiObjects.HandlerUp<IPointerClickHandler>(hit)), pressed))
                Send(pressed, PointerEventKind.Click, data);
        }
        if (data.dragging && data.pointerDrag != null) Send(data.pointerDrag, PointerEventKind.EndDrag, data);
        data.pointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        _pressed[index] = false;
    }

    private static void Hover(PointerEventData data, GameObject? hit)
    {
        GameObject? over = ObjectOf(UiObjects.HandlerUp<IPointerEnterHandler>(hit));
        GameObject? before = data.pointerEnter;
        if (ReferenceEquals(over, before)) return;
        data.pointerEnter = over;
        if (before != null) Send(before, PointerEventKind.Exit, data);
        if (over != null) Send(over, PointerEventKind.Enter, data);
    }

    private void Scroll(InputState state, UiTree tree)
    {
        GameObject? target = ObjectOf(UiObjects.HandlerUp<IScrollHandler>(tree.Raycast(state.MousePosition)));
        if (target == null) return;
        PointerEventData data = _pointers[Index(MouseId)];
        data.scrollDelta = state.ScrollDelta;
        Send(target, PointerEventKind.Scroll, data);
        data.scrollDelta = Vector2.zero;
    }

    private static GameObject? ObjectOf(object? handler) => (handler as Component)?.gameObject;

    /// <summary>Calls the event on every live behaviour of the object that handles it.</summary>
    private static void Send(GameObject target, PointerEventKind kind, PointerEventData data)
    {
        List<Component> comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour { isActiveAndEnabled: true } b) continue;
            try
            {
                switch (kind)
                {
                    case PointerEventKind.Down when b is IPointerDownHandler h: h.OnPointerDown(data); break;
                    case PointerEventKind.Up when b is IPointerUpHandler h: h.OnPointerUp(data); break;
                    case PointerEventKind.Click when b is IPointerClickHandler h: h.OnPointerClick(data); break;
                    case PointerEventKind.Enter when b is IPointerEnterHandler h: h.OnPointerEnter(data); break;
                    case PointerEventKind.Exit when b is IPointerExitHandler h: h.OnPointerExit(data); break;
                    case PointerEventKind.BeginDrag when b is IBeginDragHandler h: h.OnBeginDrag(data); break;
                    case PointerEventKind.Drag when b is IDragHandler h: h.OnDrag(data); break;
                    case PointerEventKind.EndDrag when b is IEndDragHandler h: h.OnEndDrag(data); break;
                    case PointerEventKind.Scroll when b is IScrollHandler h: h.OnScroll(data); break;
                }
            }
            catch (Exception e) { Engine.Current.Report(e, b); }
        }
    }
}
