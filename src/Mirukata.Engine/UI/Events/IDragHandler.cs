namespace Mirukata.Engine.UI;

/// <summary>Receives every movement of a drag, even when the pointer has left the object.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
