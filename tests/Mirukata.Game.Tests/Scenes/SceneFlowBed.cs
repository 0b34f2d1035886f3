using Mirukata.Engine;
using Mirukata.Game.Scenes;
using Mirukata.Game.Tests.Support;
using Util.Scenes;
using Util.Tasks;

namespace Mirukata.Game.Tests.Scenes;

/// <summary>
/// The game booted on the scene test bed with a plain screen open in place of the start-up, so a test drives the
/// changes of scene itself; what each frame had loaded is noted for tests of what covered what.
/// </summary>
internal sealed class SceneFlowBed : IDisposable
{
    /// <summary>The screens the flow's tests change between, each a plain screen that does nothing by itself.</summary>
    public static readonly Scene[] Plain = [Scene.Global, Scene.Setting, Scene.Story, Scene.Ranking, Scene.Endroll, Scene.Debug];

    public SceneFlowBed(Scene first = Scene.Ranking, DateTime? today = null)
    {
        Bed = new SceneTestBed(plain: Plain);
        if (today is { } date) Bed.World.Clock.Set(new DateTimeOffset(date));
        Bed.ExpectLog(LogLevel.Warning, $"The scene {first} is not built yet");
        // Opened in the boot's first frame, it replaces the start-up scene before that scene ever starts.
        Bed.Open(first);
        Bed.Step();
    }

    public SceneTestBed Bed { get; }
    public SceneController Controller => SceneController.Instance;

    /// <summary>The loaded scenes of each frame stepped through <see cref="StepUntil"/>.</summary>
    public List<Scene[]> Frames { get; } = new();

    public bool IsLoaded(Scene scene) => SceneUtil.IsLoaded(scene);

    public Scene Active => (Scene)Bed.World.Scenes.ActiveScene.BuildIndex;

    public bool IsRegistered(int key) => TaskController.Instance.TaskDict.ContainsKey(key);

    /// <summary>Declares the warning a placeholder screen gives when it opens.</summary>
    public void ExpectPlaceholder(Scene scene) => Bed.ExpectLog(LogLevel.Warning, $"The scene {scene} is not built yet");

    public void StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        int frames = 0;
        while (!condition())
        {
            if (++frames > maxFrames) throw new Xunit.Sdk.XunitException($"Not within {maxFrames} frames: {what}");
            Bed.Step();
            Frames.Add(Enum.GetValues<Scene>().Where(SceneUtil.IsLoaded).ToArray());
        }
    }

    /// <summary>Steps until the loading screen has come and gone again.</summary>
    public void StepUntilUncovered(int maxFrames = 240)
    {
        StepUntil(() => NowLoadingWindow.Instance != null, maxFrames, "the loading screen to come");
        StepUntil(() => NowLoadingWindow.Instance == null && !IsLoaded(Scene.NowLoading) && !IsLoaded(Scene.NowLoading_Halloween), maxFrames,
            "the loading screen to go");
    }

    public void Dispose() => Bed.Dispose();
}
