using Mirukata.Engine;
using Mirukata.Game;
using Mirukata.Game.Stages;
using Util.Scenes;

namespace Mirukata;

/// <summary>What the executable does with a fresh world: the game boots, and its first scene (or the screen the command line chose) opens.</summary>
internal static class Boot
{
    public static void Start(World world, GameStart start) => GameBoot.Start(world, start with
    {
        // Until the start-up scene exists, the engine's own widgets are shown off in its place.
        StandIns = new Dictionary<Scene, Action<Mirukata.Engine.Scenes.Scene>> { [Scene.StartLoading] = Showcase.ShowcaseScene.Build },
    });
}
