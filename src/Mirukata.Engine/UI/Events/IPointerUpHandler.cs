namespace Mirukata.Engine.UI;

/// <summary>Receives the release of a touch that was pressed on this object, wherever the pointer is by then.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
