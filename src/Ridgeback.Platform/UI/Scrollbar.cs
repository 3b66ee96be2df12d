namespace Ridgeback.Platform;

/// <summary>
/// A scroll position from 0 (the start: left, or top with <see cref="SlideDirection.TopToBottom"/>)
/// to 1 (the end), shown as a handle of relative <see cref="size"/> inside a track. Dragging the
/// handle moves it with the pointer; pressing the track jumps the handle's centre to the pointer.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private int _numberOfSteps;
    private float _grabOffset;

    public RectTransform? handleRect;
    public SlideDirection direction = SlideDirection.LeftToRight;
    public UiEvent<float> onValueChanged = new();

    /// <summary>Held in [0, 1]; with steps, at the nearest step.</summary>
    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The handle's length as a fraction of the track, held in [0, 1].</summary>
    public float size
    {
        get => _size;
        set { _size = Mathf.Clamp01(value); UpdateVisuals(); }
    }

    /// <summary>0 or 1 for a smooth bar; more snaps the value to that many evenly spaced stops.</summary>
    public int numberOfSteps
    {
        get => _numberOfSteps;
        set { _numberOfSteps = value < 0 ? 0 : value; Set(_value, true); }
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    /// <summary>How many times the value has changed, so a scroll view can tell that someone moved the bar.</summary>
    internal int Changes { get; private set; }

    protected override void OnEnable() => UpdateVisuals();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsHeldBy(eventData.pointerId)) return;
        _grabOffset = 0f;
        if (handleRect != null && handleRect.ContainsScreenPoint(eventData.position))
            _grabOffset = AlongTrack(eventData.position) - HandleCentre();
        FollowPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable() && IsHeldBy(eventData.pointerId)) FollowPointer(eventData.position);
    }

    private float AlongTrack(Vector2 screenPoint) => direction.Along(handleRect?.ParentRect() ?? rectTransform, screenPoint);

    private float HandleCentre() => _value * (1f - _size) + _size * 0.5f;

    private void FollowPointer(Vector2 screenPoint)
    {
        float free = 1f - _size;
        if (free <= 0f) return;
        value = (AlongTrack(screenPoint) - _grabOffset - _size * 0.5f) / free;
    }

    private void Set(float input, bool notify)
    {
        float v = Mathf.Clamp01(input);
        if (_numberOfSteps > 1) v = Mathf.Round(v * (_numberOfSteps - 1)) / (_numberOfSteps - 1);
        if (v == _value) return;
        _value = v;
        Changes++;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (handleRect == null) return;
        float start = _value * (1f - _size);
        float lo = direction.IsReversed() ? 1f - start - _size : start;
        Vector2 min = Vector2.zero, max = Vector2.one;
        if (direction.IsVertical())
        {
            min.y = lo;
            max.y = lo + _size;
        }
        else
        {
            min.x = lo;
            max.x = lo + _size;
        }
        handleRect.anchorMin = min;
        handleRect.anchorMax = max;
    }

    internal override Component CloneShallow()
    {
        var copy = (Scrollbar)base.CloneShallow();
        copy.onValueChanged = onValueChanged.Copy();
        return copy;
    }
}
