namespace Ridgeback.Platform;

/// <summary>
/// A push button. <see cref="onClick"/> runs when a pointer goes down and up on it;
/// <see cref="onPress"/> and <see cref="onRelease"/> bracket a hold (riding controls), however
/// many fingers hold it at once: press with the first, release when the last lets go, even off
/// the button, and also when the button is hidden while held. A <see cref="hotkey"/> holds and
/// clicks it like a finger.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private const int HotkeyHolder = -1;

    public UiEvent onClick = new();
    public UiEvent onPress = new();
    public UiEvent onRelease = new();
    public KeyCode hotkey = KeyCode.None;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable() && Hold(eventData.pointerId)) onPress.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (Release(eventData.pointerId)) onRelease.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    /// <summary>A hold cannot outlive the button: one hidden or switched off while held is released at the start of the next frame.</summary>
    protected override void OnDisable()
    {
        bool held = IsHeld;
        base.OnDisable();
        if (held) UiSystem.Of(Engine.Current).QueueRelease(this);
    }

    internal void ReadHotkey(InputSystem input)
    {
        if (hotkey == KeyCode.None) return;
        if (input.WentDown(hotkey)) KeyDown(HotkeyHolder);
        if (input.WentUp(hotkey)) KeyUp(HotkeyHolder, click: true);
    }

    /// <summary>A key starts holding the button as a finger would; false if it cannot.</summary>
    internal bool KeyDown(int holder)
    {
        if (!IsInteractable() || IsHeldBy(holder)) return false;
        if (Hold(holder)) onPress.Invoke();
        return true;
    }

    /// <summary>The key lets go: the hold ends and, if asked and still usable, the button clicks.</summary>
    internal void KeyUp(int holder, bool click)
    {
        if (!IsHeldBy(holder)) return;
        if (Release(holder)) onRelease.Invoke();
        if (click && IsInteractable()) onClick.Invoke();
    }

    internal override Component CloneShallow()
    {
        var copy = (Button)base.CloneShallow();
        copy.onClick = onClick.Copy();
        copy.onPress = onPress.Copy();
        copy.onRelease = onRelease.Copy();
        return copy;
    }
}
