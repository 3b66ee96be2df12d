namespace Ridgeback.Platform;

public interface IPointerUpHandler
{
    /// <summary>The pointer that went down on the object was lifted, wherever it is now.</summary>
    void OnPointerUp(PointerEventData eventData);
}
