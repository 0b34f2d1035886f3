namespace Mirukata.Engine.UI;

/// <summary>Told when the drag ends with the release of the touch.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
