using Mirukata.Engine;
using Mirukata.Game;

namespace Mirukata;

/// <summary>What the executable does with a fresh world: the game boots, and its first scene (or the chosen stage) opens.</summary>
internal static class Boot
{
    /// <summary>The engine's own widgets, for a developer: registered past the game's scenes, out of the game's way.</summary>
    private const int ShowcaseIndex = 100;

    public static void Start(World world, GameStart start, bool showcase)
    {
        // A window shows frames: the pictures are painted on worker threads behind the loading screens.
        start = start with { PaintOnWorkers = true };
        if (!showcase)
        {
            GameBoot.Start(world, start);
            return;
        }
        GameBoot.Register(world, start);
        world.Scenes.Register(ShowcaseIndex, "Showcase", Showcase.ShowcaseScene.Build);
        world.Scenes.LoadScene(ShowcaseIndex);
    }
}
