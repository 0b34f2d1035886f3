namespace Mirukata.Engine.UI;

/// <summary>Told when this object becomes the selected one (an input field taking the keyboard focus).</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}
