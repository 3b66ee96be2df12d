namespace Ridgeback.Platform;

public interface IBeginDragHandler
{
    /// <summary>A pointer held on the object moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
