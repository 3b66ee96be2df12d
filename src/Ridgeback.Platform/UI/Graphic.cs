namespace Ridgeback.Platform;

/// <summary>
/// Something the UI draws in its rectangle: an image or a text. Graphics draw in hierarchy order,
/// children over parents and later siblings over earlier ones; the topmost graphic under the
/// pointer that is a <see cref="raycastTarget"/> takes the pointer's events (they go to the
/// nearest handler on it or above it).
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>The state colour of the control that drives this graphic (normal, highlighted, pressed, disabled).</summary>
    internal Color Tint = Color.white;

    public RectTransform rectTransform => UiObjects.RectOf(gameObject);

    /// <summary>The nearest canvas above.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    protected override void Awake() => UiObjects.RectOf(gameObject);

    /// <summary>Adds this graphic's pieces to the frame's draw list; <paramref name="alpha"/> is the canvas groups' fade.</summary>
    internal abstract void Populate(UiDrawList list, IFontMetrics metrics, float alpha);

    internal Color DrawColor(float alpha)
    {
        Color c = color * Tint;
        c.a *= alpha;
        return c;
    }
}
