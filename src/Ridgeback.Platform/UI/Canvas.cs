using System;

namespace Ridgeback.Platform;

/// <summary>
/// The root of a UI: covers the whole window and is drawn over the 3D scene, canvases with a
/// higher <see cref="sortingOrder"/> on top. Its children are laid out in canvas pixels against
/// <see cref="referenceResolution"/>; the canvas scales them to the window by the geometric blend
/// of the width and height ratios (<see cref="matchWidthOrHeight"/> 0 follows the width, 1 the
/// height, 0.5 halfway), so a 1280 x 720 window shows the 1920 x 1080 layout at two thirds and a
/// wider window gets more canvas pixels across. A canvas inside another canvas is a plain group;
/// a root canvas places itself over the window wherever it sits in the hierarchy.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1920f, 1080f);
    public float matchWidthOrHeight = 0.5f;
    public int sortingOrder;

    /// <summary>Window pixels per canvas pixel.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's own size in canvas pixels.</summary>
    internal Vector2 Size { get; private set; } = new(1920f, 1080f);

    public RectTransform rectTransform => UiObjects.RectOf(gameObject);

    public bool isRootCanvas
    {
        get
        {
            for (Transform? t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    public static float ScaleFor(float width, float height, Vector2 reference, float matchWidthOrHeight)
    {
        if (width <= 0f || height <= 0f) return 1f;
        float m = Mathf.Clamp01(matchWidthOrHeight);
        return MathF.Pow(width / reference.x, 1f - m) * MathF.Pow(height / reference.y, m);
    }

    protected override void OnEnable()
    {
        UiSystem.Of(Engine.Current).AddCanvas(this);
        Fit(Screen.width, Screen.height);
    }

    protected override void OnDisable() => UiSystem.Of(Engine.Current).RemoveCanvas(this);

    /// <summary>Fits a root canvas to a window of the given size (and lays its tree out again if anything changed).</summary>
    internal void Fit(int screenWidth, int screenHeight)
    {
        if (!isRootCanvas) return;
        float scale = ScaleFor(screenWidth, screenHeight, referenceResolution, matchWidthOrHeight);
        var size = new Vector2(screenWidth / scale, screenHeight / scale);
        var centre = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
        Transform t = transform;
        if (size.Equals(Size) && scale == scaleFactor && t.position.Equals(centre) && t.localScale.Equals(new Vector3(scale, scale, scale))) return;
        RectTransform rt = rectTransform;
        rt.SyncTree();
        Size = size;
        scaleFactor = scale;
        t.position = centre;
        t.localScale = new Vector3(scale, scale, scale);
        rt.ApplyTree();
    }
}
