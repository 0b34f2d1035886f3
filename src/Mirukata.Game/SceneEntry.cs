using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game;

/// <summary>
/// One row of the scene table: the scene, how it is built, whether the game has it yet, and the atlases its
/// build draws from, which a change of scene behind the loading screen has painted before it builds the scene.
/// </summary>
public sealed record SceneEntry(Util.Scenes.Scene Scene, Action<EngineScene> Build, bool IsBuilt, IReadOnlyList<string>? Atlases = null)
{
    public IReadOnlyList<string> Atlases { get; } = Atlases ?? [];
}
