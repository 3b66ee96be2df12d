using System.Collections.Generic;

namespace Ridgeback.Platform;

/// <summary>
/// A control the pointer works: tracks the pointers over it and holding it, and tints its
/// <see cref="targetGraphic"/> (by default the graphic on its own object) normal, highlighted,
/// pressed or disabled. A control that is not <see cref="interactable"/>, or sits under a canvas
/// group that is not, still catches the pointer but does nothing with it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private List<int> _heldBy = new(2);
    private int _hovering;

    public bool interactable = true;
    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    public RectTransform rectTransform => UiObjects.RectOf(gameObject);

    public bool IsInteractable() => interactable && UiObjects.GroupsAllowInteraction(gameObject);

    /// <summary>Whether the keyboard's focus is on the control (the arrow keys put it there).</summary>
    public bool isKeyboardFocused { get; internal set; }

    /// <summary>Whether any pointer (or key) is holding the control down.</summary>
    protected bool IsHeld => _heldBy.Count > 0;

    protected override void Awake()
    {
        UiObjects.RectOf(gameObject);
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        // A control that goes away forgets its pointers: it will get no release for them.
        _heldBy.Clear();
        _hovering = 0;
        if (targetGraphic != null) targetGraphic.Tint = colors.normalColor * colors.colorMultiplier;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) Hold(eventData.pointerId);
    }

    public virtual void OnPointerUp(PointerEventData eventData) => Release(eventData.pointerId);

    public virtual void OnPointerEnter(PointerEventData eventData) => _hovering++;

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (_hovering > 0) _hovering--;
    }

    protected bool IsHeldBy(int holderId) => _heldBy.Contains(holderId);

    /// <summary>Starts a hold by a pointer (or a key, with a negative id); true if it is the first.</summary>
    protected bool Hold(int holderId)
    {
        if (_heldBy.Contains(holderId)) return false;
        _heldBy.Add(holderId);
        return _heldBy.Count == 1;
    }

    /// <summary>Ends a hold; true if it was the last one.</summary>
    protected bool Release(int holderId) => _heldBy.Remove(holderId) && _heldBy.Count == 0;

    /// <summary>Sets the target graphic's tint for the control's state this frame.</summary>
    internal void RefreshTint()
    {
        if (targetGraphic == null) return;
        Color c = !IsInteractable() ? colors.disabledColor
            : IsHeld ? colors.pressedColor
            : _hovering > 0 || isKeyboardFocused ? colors.highlightedColor
            : colors.normalColor;
        targetGraphic.Tint = c * colors.colorMultiplier;
    }

    internal override Component CloneShallow()
    {
        var copy = (Selectable)base.CloneShallow();
        copy._heldBy = new List<int>(2);
        copy._hovering = 0;
        copy.isKeyboardFocused = false;
        return copy;
    }
}
