using Mirukata.Engine;
using Mirukata.Game;
using Mirukata.Game.Stages;

namespace Mirukata;

/// <summary>What the executable does with a fresh world: the game registers its scenes, and scene 0 opens.</summary>
internal static class Boot
{
    public static void Start(World world, string? stageKey = null)
    {
        GameBoot.Register(world);
        if (stageKey != null && StageEntry.TryParseKey(stageKey, out int area, out int stage))
        {
            StageEntry.Open(world, area, stage);
            return;
        }
        // Until the game registers a first scene, the engine's own widgets are shown off instead.
        if (!world.Scenes.IsRegistered(0)) Showcase.ShowcaseScene.Register(world, 0);
        world.Scenes.LoadScene(0);
    }
}
