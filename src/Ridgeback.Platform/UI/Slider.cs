/*
 * Pointer presses and drags become a fraction of the track, the fraction becomes a value through
 * normalizedValue, and every write to the value ends in the private Set, which limits, stores,
 * redraws and notifies in that order. Selectable decides which pointers hold the control, and the
 * drag code here asks it before moving anything. Drawing only writes anchors or a fill amount,
 * worked out afresh from the stored value and range.
 */
namespace Ridgeback.Platform;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by dragging along a bar.
/// The value is always held in range (and rounded with <see cref="wholeNumbers"/>);
/// <see cref="onValueChanged"/> runs only when it actually changes. The fill stretches from the
/// start to the value (or a filled image's amount follows it) and the handle's anchors sit at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public SlideDirection direction = SlideDirection.LeftToRight;
    public UiEvent<float> onValueChanged = new();

    public float minValue
    {
        get => _minValue;
        // Set returns early when the value still fits the new range, yet its fraction has changed,
        // so the visuals are refreshed here as well. With value 5 in 0 to 10, raising maxValue to
        // 20 keeps 5 but moves the handle from 0.5 to 0.25.
        set { _minValue = value; Set(_value, true); UpdateVisuals(); }
    }

    public float maxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, true); UpdateVisuals(); }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, true); UpdateVisuals(); }
    }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float normalizedValue
    {
        // A range with no width has no meaningful fraction, so it reads as 0, the start of the
        // bar.
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    protected override void OnEnable() => UpdateVisuals();

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call records the hold, and only while the control is interactable, so it must
        // come before the IsHeldBy test.
        base.OnPointerDown(eventData);
        if (IsHeldBy(eventData.pointerId)) FollowPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable() && IsHeldBy(eventData.pointerId)) FollowPointer(eventData.position);
    }

    private void Set(float input, bool notify)
    {
        float v = Clamp(input);
        if (v == _value) return;
        _value = v;
        // State and visuals are brought up to date before listeners run, so a listener reads the
        // new value, and one that writes the same value back stops at the equality test above.
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private float Clamp(float v)
    {
        // Ordering the bounds first keeps the clamp valid when minValue is above maxValue.
        float lo = Mathf.Min(_minValue, _maxValue), hi = Mathf.Max(_minValue, _maxValue);
        v = Mathf.Clamp(v, lo, hi);
        return _wholeNumbers ? Mathf.Round(v) : v;
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        RectTransform area = handleRect?.ParentRect() ?? fillRect?.ParentRect() ?? rectTransform;
        // Along is not clamped, so a pointer dragged past either end of the track is held at that
        // end here.
        normalizedValue = Mathf.Clamp01(direction.Along(area, screenPoint));
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = direction.IsVertical() ? 1 : 0;
        bool reversed = direction.IsReversed();
        if (fillRect != null)
        {
            if (fillRect.gameObject.GetComponent<Image>() is { type: ImageType.Filled } fill) fill.fillAmount = n;
            else
            {
                Vector2 min = Vector2.zero, max = Vector2.one;
                // Growth from the far side moves the lower anchor instead of the upper. For
                // RightToLeft at 0.25 the fill spans 0.75 to 1 and the handle sits at 0.75.
                if (reversed) Set(ref min, axis, 1f - n);
                else Set(ref max, axis, n);
                fillRect.anchorMin = min;
                fillRect.anchorMax = max;
            }
        }
        if (handleRect != null)
        {
            Vector2 min = Vector2.zero, max = Vector2.one;
            float at = reversed ? 1f - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.x = value;
        else v.y = value;
    }

    internal override Component CloneShallow()
    {
        var copy = (Slider)base.CloneShallow();
        copy.onValueChanged = onValueChanged.Copy();
        return copy;
    }
}
