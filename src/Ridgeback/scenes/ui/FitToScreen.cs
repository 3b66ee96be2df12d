using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Shrinks a fixed-size panel so that it stays inside its parent (the window's canvas) with a
/// margin, for small or oddly shaped windows; at the usual sizes it keeps its own size.
/// </summary>
public class FitToScreen : Behaviour
{
    public float margin = 24f;

    private RectTransform? _rect;
    private float _scale = 1f;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (_rect == null || transform.parent == null) return;
        RectTransform? parent = transform.parent.gameObject.GetComponent<RectTransform>();
        if (parent == null) return;
        Vector2 room = parent.rect.size, size = _rect.rect.size;
        float scale = Mathf.Min(1f, Mathf.Min((room.x - 2f * margin) / size.x, (room.y - 2f * margin) / size.y));
        if (scale <= 0f || scale == _scale) return;
        _scale = scale;
        transform.localScale = new Vector3(scale, scale, 1f);
    }
}
