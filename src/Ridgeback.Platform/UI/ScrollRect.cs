namespace Ridgeback.Platform;

/// <summary>
/// A scroll view: its <see cref="content"/> (a child of the <see cref="viewport"/>) is dragged
/// inside the viewport, kept within its edges, and glides on after a flick. Positions run from 0
/// at the start (content's left or top edge at the viewport's) to 1 at the end. Linked scroll
/// bars show the position and size of the view, and moving a bar (by hand or by setting its
/// value) moves the content.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;

    private readonly Vector3[] _corners = new Vector3[4];
    private bool _dragging;
    private Vector2 _dragStartPointer, _dragStartContent, _previousContent;
    // The scroll bars' change counts when they last showed the view.
    private int _horizontalBarSeen, _verticalBarSeen;

    public RectTransform? content;
    /// <summary>The visible window; this object's own rectangle when empty.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public bool inertia = true;
    /// <summary>The fraction of its speed a gliding content keeps after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas pixels per notch of the mouse wheel.</summary>
    public float scrollSensitivity = 40f;
    public Scrollbar? horizontalScrollbar;
    public Scrollbar? verticalScrollbar;
    public UiEvent<Vector2> onValueChanged = new();

    /// <summary>Content speed in canvas pixels per second.</summary>
    public Vector2 velocity { get; set; }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.x;
            verticalNormalizedPosition = value.y;
        }
    }

    public void StopMovement() => velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null) return;
        _dragging = true;
        velocity = Vector2.zero;
        // From where the finger went down, so the content stays under it past the drag threshold.
        _dragStartPointer = ViewPoint(eventData.pressPosition);
        _dragStartContent = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content == null) return;
        Vector2 offset = ViewPoint(eventData.position) - _dragStartPointer;
        if (!horizontal) offset.x = 0f;
        if (!vertical) offset.y = 0f;
        MoveContentTo(_dragStartContent + offset);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>Scrolls just far enough that <paramref name="child"/> (a part of the content) is wholly in view.</summary>
    public void ScrollIntoView(RectTransform child)
    {
        if (content == null) return;
        Transform vt = View.transform;
        Rect view = View.rect;
        child.GetWorldCorners(_corners);
        Vector3 a = vt.InverseTransformPoint(_corners[0]), b = vt.InverseTransformPoint(_corners[2]);
        float xMin = Mathf.Min(a.x, b.x), xMax = Mathf.Max(a.x, b.x), yMin = Mathf.Min(a.y, b.y), yMax = Mathf.Max(a.y, b.y);
        Vector2 shift = Vector2.zero;
        if (horizontal) shift.x = xMin < view.xMin ? view.xMin - xMin : xMax > view.xMax ? view.xMax - xMax : 0f;
        if (vertical) shift.y = yMax > view.yMax ? view.yMax - yMax : yMin < view.yMin ? view.yMin - yMin : 0f;
        if (shift.x == 0f && shift.y == 0f) return;
        StopMovement();
        // The view's local units are the content's parent's: the viewport holds the content.
        MoveContentTo(content.anchoredPosition + shift);
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null) return;
        float notches = eventData.scrollDelta.y;
        Vector2 p = content.anchoredPosition;
        // Turning the wheel down moves on toward the end of the list.
        if (vertical) p.y -= notches * scrollSensitivity;
        else if (horizontal) p.x += notches * scrollSensitivity;
        StopMovement();
        MoveContentTo(p);
    }

    protected override void OnDisable()
    {
        _dragging = false;
        StopMovement();
    }

    protected override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        bool followedH = FollowBar(horizontalScrollbar, _horizontalBarSeen, 0);
        bool followedV = FollowBar(verticalScrollbar, _verticalBarSeen, 1);
        Vector2 p = content.anchoredPosition;
        if (_dragging && inertia && dt > 0f)
            velocity = Vector2.Lerp(velocity, (p - _previousContent) / dt, dt * 10f);
        else if (!_dragging && velocity.sqrMagnitude > 0f)
        {
            Vector2 v = velocity * Mathf.Pow(decelerationRate, dt);
            velocity = v.magnitude < StopSpeed ? Vector2.zero : v;
            MoveContentTo(p + velocity * dt);
        }
        else if (!_dragging) MoveContentTo(p); // the content or the view may have been resized
        p = content.anchoredPosition;
        bool moved = p != _previousContent;
        _previousContent = p;
        if (moved) onValueChanged.Invoke(normalizedPosition);
        // A bar keeps the value it was given until the content moves on its own.
        _horizontalBarSeen = ShowOnBar(horizontalScrollbar, 0, moved && !followedH);
        _verticalBarSeen = ShowOnBar(verticalScrollbar, 1, moved && !followedV);
    }

    /// <summary>Moves the content to a bar that someone moved since it last showed the view.</summary>
    private bool FollowBar(Scrollbar? bar, int seen, int axis)
    {
        if (bar == null || bar.Changes == seen) return false;
        SetNormalized(axis, bar.value);
        return true;
    }

    private int ShowOnBar(Scrollbar? bar, int axis, bool showPosition)
    {
        if (bar == null || !Measure(out Rect view, out Rect bounds)) return 0;
        float viewLength = axis == 0 ? view.width : view.height;
        float contentLength = axis == 0 ? bounds.width : bounds.height;
        bar.size = contentLength > 0f ? Mathf.Clamp01(viewLength / contentLength) : 1f;
        if (showPosition) bar.SetValueWithoutNotify(Normalized(axis, view, bounds));
        return bar.Changes;
    }

    private RectTransform View => viewport != null ? viewport : UiObjects.RectOf(gameObject);

    private Vector2 ViewPoint(Vector2 screenPoint) => View.transform.InverseTransformPoint(screenPoint);

    /// <summary>The view's rectangle and the content's bounds, both in the view's space.</summary>
    private bool Measure(out Rect view, out Rect bounds)
    {
        view = default;
        bounds = default;
        if (content == null) return false;
        RectTransform v = View;
        view = v.rect;
        content.GetWorldCorners(_corners);
        Transform vt = v.transform;
        Vector3 a = vt.InverseTransformPoint(_corners[0]), b = vt.InverseTransformPoint(_corners[2]);
        bounds = Rect.MinMaxRect(Mathf.Min(a.x, b.x), Mathf.Min(a.y, b.y), Mathf.Max(a.x, b.x), Mathf.Max(a.y, b.y));
        return true;
    }

    private float GetNormalized(int axis) => Measure(out Rect view, out Rect bounds) ? Normalized(axis, view, bounds) : 0f;

    /// <summary>How far the view has moved from the content's start (left or top) toward its end.</summary>
    private static float Normalized(int axis, Rect view, Rect bounds)
    {
        float hidden = axis == 0 ? bounds.width - view.width : bounds.height - view.height;
        float moved = axis == 0 ? view.xMin - bounds.xMin : bounds.yMax - view.yMax;
        return hidden > 0f ? moved / hidden : 0f;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!Measure(out Rect view, out Rect bounds)) return;
        float n = Mathf.Clamp01(value);
        Vector2 p = content!.anchoredPosition;
        if (axis == 0)
        {
            float hidden = Mathf.Max(0f, bounds.width - view.width);
            p.x += view.xMin - n * hidden - bounds.xMin;
        }
        else
        {
            float hidden = Mathf.Max(0f, bounds.height - view.height);
            p.y += view.yMax + n * hidden - bounds.yMax;
        }
        content.anchoredPosition = p;
    }

    /// <summary>Moves the content, kept so it never uncovers the view past its start or end.</summary>
    private void MoveContentTo(Vector2 p)
    {
        content!.anchoredPosition = p;
        if (!Measure(out Rect view, out Rect bounds)) return;
        Vector2 fix = Vector2.zero;
        if (bounds.width <= view.width) fix.x = view.xMin - bounds.xMin;
        else if (bounds.xMin > view.xMin) fix.x = view.xMin - bounds.xMin;
        else if (bounds.xMax < view.xMax) fix.x = view.xMax - bounds.xMax;
        if (bounds.height <= view.height) fix.y = view.yMax - bounds.yMax;
        else if (bounds.yMax < view.yMax) fix.y = view.yMax - bounds.yMax;
        else if (bounds.yMin > view.yMin) fix.y = view.yMin - bounds.yMin;
        if (fix.x == 0f && fix.y == 0f) return;
        Vector2 v = velocity;
        if (fix.x != 0f) v.x = 0f;
        if (fix.y != 0f) v.y = 0f;
        velocity = v;
        content.anchoredPosition = p + fix;
    }

    internal override Component CloneShallow()
    {
        var copy = (ScrollRect)base.CloneShallow();
        copy.onValueChanged = onValueChanged.Copy();
        return copy;
    }
}
