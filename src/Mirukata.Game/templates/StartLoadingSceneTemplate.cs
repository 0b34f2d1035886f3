using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Scenes;
using Util.Sounds;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game.Templates;

/// <summary>The first scene: the loading look with the season's effect over it, and the start-up work behind it.</summary>
public static class StartLoadingSceneTemplate
{
    public static void Build(EngineScene scene)
    {
        var world = World.Current;
        var canvas = Node.Create("Canvas").Stretch().With<Canvas>();
        LoadingLookTemplate.Build(canvas, october: world.Clock.Now.Month == 10);
        var season = Node.Create("Season", canvas).Stretch();

        var start = canvas.GameObject.AddComponent<StartLoading>();
        start.SeasonTransform = season.Transform;
        // The boot keeps the sound manager's object asleep for this scene to wake.
        start._SoundManager = world.Scenes.PersistentScene.RootObjects.FirstOrDefault(o => o.GetComponent<SoundManager>() != null)
            ?? throw new InvalidOperationException("The first scene needs the sound manager's object: the game boots through GameBoot, which makes it.");
    }
}
