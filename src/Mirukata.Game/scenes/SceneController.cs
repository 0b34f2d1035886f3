using Mirukata.Engine;
using Mirukata.Game;
using Mirukata.Engine.Scenes;
using Util.Debugs;
using Util.Singleton;
using Util.Tasks;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Util.Scenes;

/// <summary>
/// The one way screens change: a fade through the loading screen (the old scene goes, memory is reclaimed,
/// the new scene comes and takes the loading screen away itself), a scene added on top and closed again, or a
/// plain replace. Its routines run as jobs of the task registry under <see cref="TaskKey"/> plus the scene's
/// number, so a second change to the same scene (or a second fade) while one runs is refused. Every change
/// may hand the new scene its typed arguments.
/// </summary>
public sealed partial class SceneController : SingletonBase<SceneController>
{
    /// <summary>Base of the registry keys of scene routines: 10000 + the scene's number, 10004 for every fade.</summary>
    public const int TaskKey = 10000;

    /// <summary>The key every fade routine runs under.</summary>
    public const int FadeKey = TaskKey + (int)Scene.NowLoading;

    /// <summary>Shared by every routine the controller starts; the task registry cancels it at the end of the game.</summary>
    public CancellationTokenSource CancelToken { get; } = new();

    /// <summary>The active scene when the last change began.</summary>
    public Scene BeforeScene { get; set; }

    private static SceneManager Engine => World.Current.Scenes;

    /// <summary>Replaces every loaded scene with <paramref name="nextScene"/>, at the end of this frame.</summary>
    public void ChangeScene(Scene nextScene, object? arguments = null)
    {
        RecordBeforeScene();
        Engine.LoadScene(SceneUtil.IndexOf(nextScene), LoadSceneMode.Single, arguments);
    }

    /// <summary>Adds <paramref name="addScene"/> on top of the loaded scenes, at the end of this frame.</summary>
    public void AddScene(Scene addScene, object? arguments = null)
    {
        GameLog.Scenes.Warning($"Add {addScene}");
        Engine.LoadScene(SceneUtil.IndexOf(addScene), LoadSceneMode.Additive, arguments);
    }

    /// <summary>
    /// Starts unloading <paramref name="closeScene"/> and the release of what nothing uses any more, then
    /// reclaims memory; returns without waiting for the unload.
    /// </summary>
    public void CloseScene(Scene closeScene)
    {
        Engine.UnloadSceneAsync(SceneUtil.IndexOf(closeScene));
        World.Current.UnloadUnusedAssets();
        ReclaimMemory();
    }

    /// <summary>Closes <paramref name="closeScene"/> and, once it is gone and memory reclaimed, calls <paramref name="act"/>.</summary>
    public void CloseScene(Scene closeScene, Action? act)
    {
        if (act == null)
        {
            CloseScene(closeScene);
            return;
        }
        Run(TaskKey + (int)closeScene, async () =>
        {
            await Unload(closeScene);
            await ReleaseUnusedAssets();
            ReclaimMemory();
            act();
        });
    }

    /// <summary>Runs a routine of the controller as a registered job that continues on the main thread.</summary>
    private void Run(int key, Func<Task> routine) => TaskController.Instance.TaskRun(key, CancelToken, routine, true);

    private void RecordBeforeScene() => BeforeScene = (Scene)Engine.ActiveScene.BuildIndex;

    private async Task Unload(Scene scene)
    {
        var unload = Engine.UnloadSceneAsync(SceneUtil.IndexOf(scene));
        await TaskUtil.DelayUntil(() => unload.IsDone, CancelToken);
    }

    private async Task ReleaseUnusedAssets()
    {
        var release = World.Current.UnloadUnusedAssets();
        await TaskUtil.DelayUntil(() => release.IsDone, CancelToken);
    }

    // What the old scene held is garbage now; collecting it behind the loading screen keeps the collector
    // from doing it in the middle of the next screen.
    private static void ReclaimMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>A trace line for the log and the in-game log panel alike.</summary>
    private static void Trace(string line)
    {
        GameLog.Scenes.Info(line);
        DebugLogPanel.AddLog(line);
    }

    /// <summary>
    /// Makes a scene that was added while only a loading screen stood the active one, as soon as it is built,
    /// so what it makes at run time belongs to it and not to the loading scene about to close.
    /// </summary>
    private static void ActivateWhenUncovered(AsyncOperation load, Scene scene) => load.Completed += _ =>
    {
        var active = Engine.ActiveScene;
        if (!SceneUtil.IsLoadingScene(active) || Engine.GetSceneByBuildIndex(SceneUtil.IndexOf(scene)) is not EngineScene added) return;
        Engine.SetActiveScene(added);
    };
}
