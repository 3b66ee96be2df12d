namespace Ridgeback.Platform;

public interface IPointerClickHandler
{
    /// <summary>The pointer went down and up on the object without dragging something else.</summary>
    void OnPointerClick(PointerEventData eventData);
}
