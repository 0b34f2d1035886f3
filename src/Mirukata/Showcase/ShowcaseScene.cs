using Mirukata.Engine;

namespace Mirukata.Showcase;

/// <summary>A small scene of the engine's widgets: Japanese text, a button, a slider and a tile to drag.</summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Register(World world, int index) => world.Scenes.Register(index, Name, _ => { });
}
