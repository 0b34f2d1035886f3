using Mirukata.Engine;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Util.Scenes;

/// <summary>Small questions about the game's scenes.</summary>
public static class SceneUtil
{
    /// <summary>Whether the scene of that number is loaded.</summary>
    public static bool IsLoaded(Scene scene) => World.Current.Scenes.IsLoaded((int)scene);

    /// <summary>The engine's index of a scene; a value that names none of the game's scenes is refused with a message naming it.</summary>
    public static int IndexOf(Scene scene) => Enum.IsDefined(scene)
        ? (int)scene
        : throw new ArgumentOutOfRangeException(nameof(scene), scene,
            $"{(int)scene} is none of the game's scenes ({Scene.StartLoading} 0 to {Scene.NowLoading_Halloween} {(int)Scene.NowLoading_Halloween}).");

    /// <summary>Whether a loaded scene is one of the two loading screens, or no scene of the game at all.</summary>
    public static bool IsLoadingScene(EngineScene scene) =>
        scene.BuildIndex is (int)Scene.NowLoading or (int)Scene.NowLoading_Halloween || !Enum.IsDefined((Scene)scene.BuildIndex);
}
