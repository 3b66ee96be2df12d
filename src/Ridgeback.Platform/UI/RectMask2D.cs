namespace Ridgeback.Platform;

/// <summary>Clips the drawing and the pointer hits of everything below it to its rectangle (a scroll view's viewport).</summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform rectTransform => UiObjects.RectOf(gameObject);
}
