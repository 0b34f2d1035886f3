using Mirukata.Engine.Input;
using Mirukata.Engine.Rendering;

namespace Mirukata.Engine.UI;

/// <summary>The UI toolkit's frame work: routing input to widgets, laying them out and drawing them in canvas order.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    internal void DispatchInput(InputState input) { }

    internal void Layout() { }

    internal void Draw(IRenderer renderer) { }
}
