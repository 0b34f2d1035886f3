namespace Mirukata.Engine.UI;

/// <summary>Receives Enter while this object is selected.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
