namespace Mirukata.Engine.UI;

/// <summary>Called every frame on the selected object, before the game's Update, to read the keyboard.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
