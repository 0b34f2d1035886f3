namespace Mirukata.Engine.UI;

/// <summary>Marks a component as a receiver of UI events; the event system looks for the narrower interfaces.</summary>
public interface IEventSystemHandler
{
}
