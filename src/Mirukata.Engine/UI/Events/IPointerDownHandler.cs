namespace Mirukata.Engine.UI;

/// <summary>Receives the press of the touch on this object (or a child that does not handle it itself).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
