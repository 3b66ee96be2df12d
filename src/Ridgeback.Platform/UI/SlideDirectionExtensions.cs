namespace Ridgeback.Platform;

/// <summary>What sliders and scroll bars share about the way they grow.</summary>
internal static class SlideDirectionExtensions
{
    public static bool IsVertical(this SlideDirection direction) => direction is SlideDirection.BottomToTop or SlideDirection.TopToBottom;

    public static bool IsReversed(this SlideDirection direction) => direction is SlideDirection.RightToLeft or SlideDirection.TopToBottom;

    /// <summary>A window point's place along <paramref name="area"/> as a fraction of its length from the start side; not clamped.</summary>
    public static float Along(this SlideDirection direction, RectTransform area, Vector2 screenPoint)
    {
        Rect r = area.rect;
        Vector3 local = area.transform.InverseTransformPoint(screenPoint);
        float t = direction.IsVertical()
            ? (r.height > 0f ? (local.y - r.y) / r.height : 0f)
            : (r.width > 0f ? (local.x - r.x) / r.width : 0f);
        return direction.IsReversed() ? 1f - t : t;
    }
}
