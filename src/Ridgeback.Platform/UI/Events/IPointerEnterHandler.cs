namespace Ridgeback.Platform;

public interface IPointerEnterHandler
{
    /// <summary>The pointer moved onto the object.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
