using Mirukata.Engine;
using Mirukata.Game;
using Mirukata.Game.Art;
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
            await CoverWithLoadingScreen(next);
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
            await CoverWithLoadingScreen(next);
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
                await CoverWithLoadingScreen(null);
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

    /// <summary>Puts the loading screen on top and waits for its fade-in, making <paramref name="next"/> ready behind it meanwhile.</summary>
    private async Task CoverWithLoadingScreen(Scene? next)
    {
        NowLoadingWindow.AddNowLoading();
        var fadeIn = TaskUtil.Delay(CancelToken, FadeInMilliseconds);
        if (next is { } scene) await ReadyWhile(scene, fadeIn);
        await fadeIn;
    }

    /// <summary>
    /// While the loading screen fades in, sends the pictures <paramref name="scene"/> draws to the GPU, one
    /// texture a frame once they are painted, so the scene's first frame draws at its usual pace instead of
    /// also uploading them. The fade-in's end is never put off for it: what is left then, the first frame does.
    /// </summary>
    private async Task ReadyWhile(Scene scene, Task fadeIn)
    {
        var world = World.Current;
        if (world.Renderer is not { } renderer || world.Services.Find<ArtWarmUp>() is not { } art) return;
        var atlases = GameBoot.Scenes[SceneUtil.IndexOf(scene)].Atlases;
        while (!art.IsReady(atlases))
        {
            if (fadeIn.IsCompleted) return;
            await TaskUtil.Delay(CancelToken, 1);
        }
        foreach (var texture in art.MadeTextures(atlases))
        {
            if (fadeIn.IsCompleted) return;
            renderer.Prepare(texture);
            await TaskUtil.Delay(CancelToken, 1);
        }
    }
}
