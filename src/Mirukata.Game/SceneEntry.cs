using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game;

/// <summary>One row of the scene table: the scene, how it is built, and whether the game has it yet.</summary>
public sealed record SceneEntry(Util.Scenes.Scene Scene, Action<EngineScene> Build, bool IsBuilt);
