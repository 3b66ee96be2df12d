namespace Ridgeback.Platform;

public interface IDragHandler
{
    /// <summary>A pointer dragging the object moved.</summary>
    void OnDrag(PointerEventData eventData);
}
