namespace Mirukata.Engine.UI;

/// <summary>Told when this object stops being the selected one.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(BaseEventData eventData);
}
