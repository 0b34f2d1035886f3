namespace Mirukata.Engine.UI;

/// <summary>Receives a press and release on the same object, with no drag started in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
