namespace Ridgeback.Platform;

public interface IPointerDownHandler
{
    /// <summary>A pointer went down on the object (or on a graphic below it with no handler of its own).</summary>
    void OnPointerDown(PointerEventData eventData);
}
