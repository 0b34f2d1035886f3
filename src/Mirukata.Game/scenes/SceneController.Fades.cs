using Mirukata.Game.Scenes;
using Util.Sounds;
using Util.Tasks;
using Util.UI;

namespace Util.Scenes;

public sealed partial class SceneController
{
    /// <summary>How long the loading screen takes to fade in; the old scene goes only once it covers the screen.</summary>
    public const int FadeInMilliseconds = 500;

    /// <summary>
    /// Changes to <paramref name="next"/> behind the loading screen: the active scene is unloaded, what nothing
    /// uses is released and memory reclaimed, then <paramref name="next"/> is added; it takes the loading screen
    /// away itself (<see cref="NowLoadingWindow.FadeOut"/>) once it is ready.
    /// </summary>
    public void FadeChangeScene(Scene next, object? arguments = null)
    {
        SoundManager.Instance?.StopSE();
        StartPainting(next);
        Run(FadeKey, async () =>
        {
            RecordBeforeScene();
            await CoverWithLoadingScreen();
            await Unload(BeforeScene);
            await ReleaseUnusedAssets();
            ReclaimMemory();
            await TaskUtil.Delay(CancelToken, 1);
            await AddSceneAsyncTask(next, null, true, 0, arguments);
        });
    }

    /// <summary>
    /// Like <see cref="FadeChangeScene"/>, but every loaded scene goes (the settings and a story on top of the
    /// home map too), as after taking over another device's data.
    /// </summary>
    public void FadeChangeSceneCloseAll(Scene next, object? arguments = null)
    {
        SoundManager.Instance?.StopSE();
        StartPainting(next);
        Run(FadeKey, async () =>
        {
            RecordBeforeScene();
            var loaded = Enum.GetValues<Scene>().Where(SceneUtil.IsLoaded).ToList();
            await CoverWithLoadingScreen();
            foreach (var scene in loaded) await Unload(scene);
            await ReleaseUnusedAssets();
            await TaskUtil.Delay(CancelToken, 1);
            ReclaimMemory();
            await TaskUtil.Delay(CancelToken, 1);
            await AddSceneAsyncTask(next, null, true, 0, arguments);
        });
    }

    /// <summary>Shows the loading screen, runs <paramref name="act"/> behind it and takes the loading screen away again.</summary>
    public void FadeInOut(Action? act)
    {
        Run(FadeKey, async () =>
        {
            try
            {
                await CoverWithLoadingScreen();
                act?.Invoke();
                NowLoadingWindow.Instance?.FadeOut();
            }
            finally
            {
                // The button that asked for this may still hold the lock; nothing may stay marked as held.
                SelectableController.IsPress = false;
            }
        });
    }

    private async Task CoverWithLoadingScreen()
    {
        NowLoadingWindow.AddNowLoading();
        await TaskUtil.Delay(CancelToken, FadeInMilliseconds);
    }
}
