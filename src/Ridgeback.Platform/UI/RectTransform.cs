namespace Ridgeback.Platform;

/// <summary>
/// The 2D layout of a UI object, added beside its <see cref="Transform"/> (get it with
/// GetComponent&lt;RectTransform&gt;()). Its anchors are fractions of the parent's rectangle, its
/// pivot a fraction of its own; the pivot sits at <see cref="anchoredPosition"/> from the anchor
/// point, and its size is the anchors' span plus <see cref="sizeDelta"/>. Units are canvas
/// pixels (the 1920 x 1080 reference).
///
/// The layout is written into the Transform's local position, so transform.position is the
/// object's place in window pixels. Code that moves the Transform directly (localPosition,
/// position) moves the anchored position with it; re-parenting with SetParent(parent, false)
/// keeps the anchored position, as in the mainstream engines.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Centre;
    private Vector2 _anchorMax = Centre;
    private Vector2 _pivot = Centre;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // The local position last written or adopted, and the parent it was worked out for.
    private Vector2 _written;
    private Transform? _parentSeen;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Relayout(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Relayout(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => Relayout(ref _pivot, value);
    }

    public Vector2 anchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; WriteLocalPosition(); }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Relayout(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Scale(_sizeDelta, _pivot);
        set
        {
            Vector2 delta = value - offsetMin;
            SetPositionAndSize(_anchoredPosition + Scale(delta, Vector2.one - _pivot), _sizeDelta - delta);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Scale(_sizeDelta, Vector2.one - _pivot);
        set
        {
            Vector2 delta = value - offsetMax;
            SetPositionAndSize(_anchoredPosition + Scale(delta, _pivot), _sizeDelta + delta);
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect rect
    {
        get
        {
            Vector2 s = Size();
            return new Rect(-_pivot.x * s.x, -_pivot.y * s.y, s.x, s.y);
        }
    }

    /// <summary>Stretches to fill the parent, inset by the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        SyncTree();
        _anchorMin = Vector2.zero;
        _anchorMax = Vector2.one;
        _sizeDelta = new Vector2(-left - right, -bottom - top);
        _anchoredPosition = new Vector2(Mathf.LerpUnclamped(left, -right, _pivot.x), Mathf.LerpUnclamped(bottom, -top, _pivot.y));
        ApplyTree();
    }

    /// <summary>Corners in window pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        Rect r = rect;
        Transform t = transform;
        corners[0] = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>Whether a point in window pixels falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        Vector3 local = transform.InverseTransformPoint(screenPoint);
        return rect.Contains(local);
    }

    /// <summary>The rectangle's bounds in window pixels.</summary>
    internal Rect ScreenRect()
    {
        Rect r = rect;
        Transform t = transform;
        Vector3 a = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        Vector3 b = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        Vector3 c = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        Vector3 d = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
        return Rect.MinMaxRect(Mathf.Min(Mathf.Min(a.x, b.x), Mathf.Min(c.x, d.x)), Mathf.Min(Mathf.Min(a.y, b.y), Mathf.Min(c.y, d.y)),
            Mathf.Max(Mathf.Max(a.x, b.x), Mathf.Max(c.x, d.x)), Mathf.Max(Mathf.Max(a.y, b.y), Mathf.Max(c.y, d.y)));
    }

    /// <summary>Changes a value that moves or resizes the whole branch.</summary>
    private void Relayout(ref Vector2 field, Vector2 value)
    {
        if (value.Equals(field)) return;
        SyncTree();
        field = value;
        ApplyTree();
    }

    private void SetPositionAndSize(Vector2 position, Vector2 size)
    {
        SyncTree();
        _anchoredPosition = position;
        _sizeDelta = size;
        ApplyTree();
    }

    private Vector2 Size()
    {
        Canvas? canvas = RootCanvasHere();
        if (canvas != null) return canvas.Size;
        RectTransform? parent = ParentRect();
        if (parent == null) return _sizeDelta;
        return Scale(parent.Size(), _anchorMax - _anchorMin) + _sizeDelta;
    }

    /// <summary>Where the pivot sits in the parent's space when the anchored position is zero.</summary>
    private Vector2 AnchorReference()
    {
        RectTransform? parent = ParentRect();
        if (parent == null) return Vector2.zero;
        Rect p = parent.rect;
        Vector2 atMin = p.min + Scale(_anchorMin, p.size);
        Vector2 atMax = p.min + Scale(_anchorMax, p.size);
        return atMin + Scale(atMax - atMin, _pivot);
    }

    internal RectTransform? ParentRect() => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>A root canvas owns its own place and size: the whole window.</summary>
    private Canvas? RootCanvasHere()
    {
        Canvas? c = gameObject.GetComponent<Canvas>();
        return c != null && c.isRootCanvas ? c : null;
    }

    /// <summary>Takes in what code did to the Transform since the layout last wrote it.</summary>
    internal void Sync()
    {
        Transform t = transform;
        Transform? parent = t.parent;
        bool parentChanged = !ReferenceEquals(parent, _parentSeen);
        _parentSeen = parent;
        if (RootCanvasHere() != null)
        {
            _written = t.localPosition;
            return;
        }
        Vector3 lp = t.localPosition;
        if (lp.x != _written.x || lp.y != _written.y)
        {
            _anchoredPosition = new Vector2(lp.x, lp.y) - AnchorReference();
            _written = new Vector2(lp.x, lp.y);
        }
        else if (parentChanged) WriteLocalPosition();
        if (parentChanged) ApplyChildren();
    }

    internal void SyncTree()
    {
        Sync();
        Transform t = transform;
        for (int i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.GetComponent<RectTransform>()?.SyncTree();
    }

    /// <summary>Writes this object's and its descendants' local positions from their layout.</summary>
    internal void ApplyTree()
    {
        WriteLocalPosition();
        ApplyChildren();
    }

    private void ApplyChildren()
    {
        Transform t = transform;
        for (int i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.GetComponent<RectTransform>()?.ApplyTree();
    }

    private void WriteLocalPosition()
    {
        Transform t = transform;
        Vector3 lp = t.localPosition;
        if (RootCanvasHere() != null)
        {
            _written = lp;
            return;
        }
        Vector2 target = AnchorReference() + _anchoredPosition;
        if (lp.x != target.x || lp.y != target.y) t.localPosition = new Vector3(target.x, target.y, lp.z);
        _written = target;
    }

    private static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
}
