namespace Ridgeback.Platform;

public interface IEndDragHandler
{
    /// <summary>A drag of the object ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
