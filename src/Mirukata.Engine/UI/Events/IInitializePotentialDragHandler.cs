namespace Mirukata.Engine.UI;

/// <summary>Told at the press that a drag may follow (before the drag threshold is crossed); may turn the threshold off.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
