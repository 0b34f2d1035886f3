using Mirukata.Engine;
using Mirukata.Engine.Scenes;
using Mirukata.Game.Art;
using Mirukata.Game.Audio.Bank;
using Mirukata.Game.Data;
using Mirukata.Game.Stages;
using Mirukata.Game.Stories;
using Mirukata.Game.Templates;
using Util.Debugs;
using Util.Scenes;
using Util.Sounds;
using Util.UI;
using Util.UI.Buttons;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game;

/// <summary>
/// The one way into the game, for the executable and every test alike: make the sprites and sounds available,
/// start the services that live across every scene, register the scene table, and open the first scene (or,
/// as a shortcut, one stage).
/// </summary>
public static class GameBoot
{
    /// <summary>
    /// Every scene, in the order of <see cref="Scene"/> (the value is the engine's scene index). A scene that
    /// does not exist yet is a placeholder that says so on screen and in the log.
    /// </summary>
    public static IReadOnlyList<SceneEntry> Scenes { get; } =
    [
        Missing(Scene.StartLoading, "the start-up that loads the saves and meets the backend"),
        Missing(Scene.Start, "the title screen"),
        Missing(Scene.Global, "the home map and stage select"),
        new(Scene.Stage, StageSceneTemplate.Build, IsBuilt: true),
        Missing(Scene.NowLoading, "the loading screen"),
        Missing(Scene.Setting, "the settings"),
        new(Scene.Story, StorySceneTemplate.Build, IsBuilt: true),
        new(Scene.Ranking, RankingSceneTemplate.Build, IsBuilt: true),
        Missing(Scene.TermsofService, "the terms of service and the first name"),
        new(Scene.Endroll, EndrollSceneTemplate.Build, IsBuilt: true),
        Missing(Scene.Debug, "the debug menu"),
        Missing(Scene.NowLoading_Halloween, "the October loading screen"),
    ];

    private static SceneEntry Missing(Scene scene, string what) => new(scene, PlaceholderSceneTemplate.For(scene, what), IsBuilt: false);

    /// <summary>Boots the game and opens its first scene, or the stage that <paramref name="start"/> asks for.</summary>
    public static void Start(World world, GameStart? start = null)
    {
        start ??= new GameStart();
        Register(world, start);
        if (start.Stage is { } stage) Open(world, Scene.Stage, new StageArgs(stage));
        else if (start.Story is { } story) Open(world, Scene.Story, new StoryArgs(story - 1, FromStage: false));
        else if (start.Scene is { } scene) Open(world, scene);
        else Open(world, Scene.StartLoading);
    }

    /// <summary>Everything of the boot but opening a scene: sprites, sounds, the game-wide services and the scene table.</summary>
    public static void Register(World world, GameStart? start = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.MakeCurrent();
        start ??= new GameStart();
        // Both only register: sprites are painted on first use, sounds are made on worker threads meanwhile.
        ArtRegistry.RegisterAll(world.Resources, world.Paths.CacheDirectory, world.Host.TextFontFile);
        SoundBank.RegisterAll(world);
        GameMaterials.Register(world.Resources);

        new GameObject(nameof(Database)).AddComponent<Database>();
        new GameObject(nameof(SoundManager)).AddComponent<SoundManager>();
        new GameObject(nameof(AndroidEscapeController)).AddComponent<AndroidEscapeController>();
        GameObject.Instantiate(MessageWindowTemplate.Prefab);
        GameObject.Instantiate(DebugLogPanel.Prefab);

        for (int i = 0; i < Scenes.Count; i++)
        {
            var entry = Scenes[i];
            if ((int)entry.Scene != i) throw new InvalidOperationException($"The scene table lists {entry.Scene} at {i}: it must follow the order of the Scene values.");
            var build = entry.IsBuilt || !start.StandIns.TryGetValue(entry.Scene, out var standIn) ? entry.Build : standIn;
            world.Scenes.Register(i, entry.Scene.ToString(), build);
        }
    }

    /// <summary>Opens a scene at the end of this frame, with its typed arguments; a value that names no scene is refused.</summary>
    public static void Open(World world, Scene scene, object? arguments = null, LoadSceneMode mode = LoadSceneMode.Single) =>
        world.Scenes.LoadScene(SceneUtil.IndexOf(scene), mode, arguments);
}
