using Mirukata.Engine.Scenes;
using Mirukata.Engine;
using Mirukata.Game;
using Mirukata.Game.Art;
using Mirukata.Game.Data;
using Util.Sounds;
using Util.Tasks;

namespace Util.Scenes;

public sealed partial class SceneController
{
    /// <summary>
    /// Replaces every loaded scene with <paramref name="nextScene"/>, through <paramref name="nowLoading"/> when
    /// given (closed again afterwards when <paramref name="isNowLoadingClose"/>, after <paramref name="delay"/> ms),
    /// with <paramref name="bgm"/> loaded and started first when given. Runs under 10000 + the scene's number.
    /// </summary>
    public void ChangeSceneAsync(Scene nextScene, BGM? bgm = null, Scene? nowLoading = null, bool isNowLoadingClose = true, int delay = 0,
        object? arguments = null) =>
        Run(TaskKey + (int)nextScene, () => ChangeSceneTask(nextScene, bgm, nowLoading, isNowLoadingClose, delay, arguments));

    private async Task ChangeSceneTask(Scene nextScene, BGM? bgm, Scene? nowLoading, bool isNowLoadingClose, int delay, object? arguments)
    {
        RecordBeforeScene();
        if (nowLoading is not { } loading)
        {
            await TaskUtil.Delay(CancelToken, delay);
            if (bgm is { } track) await StartMusic(track);
            var load = Engine.LoadSceneAsync(SceneUtil.IndexOf(nextScene), LoadSceneMode.Single, arguments);
            await TaskUtil.DelayUntil(() => load.IsDone, CancelToken);
            return;
        }

        Trace("NowLoading ChangeSceneAsync open");
        var cover = Engine.LoadSceneAsync(SceneUtil.IndexOf(loading), LoadSceneMode.Single);
        await TaskUtil.DelayUntil(() => cover.IsDone, CancelToken);
        if (bgm is { } music) await StartMusic(music);
        Trace($"Before AddSceneAsyncTask({nextScene})");
        await AddSceneAsyncTask(nextScene, null, true, 0, arguments);
        Trace($"After AddSceneAsyncTask({nextScene})");
        if (!isNowLoadingClose) return;
        await TaskUtil.Delay(CancelToken, delay);
        var uncover = Engine.UnloadSceneAsync(SceneUtil.IndexOf(loading));
        Trace("NowLoading ChangeSceneAsync close");
        await TaskUtil.DelayUntil(() => uncover.IsDone, CancelToken);
    }

    /// <summary>Waits, frame by frame, until the atlases the scene's build draws from are painted (on workers, when the host paints ahead).</summary>
    private async Task PaintAhead(Scene scene)
    {
        var atlases = GameBoot.Scenes[SceneUtil.IndexOf(scene)].Atlases;
        if (World.Current.Services.Find<ArtWarmUp>() is { } art) await TaskUtil.DelayUntil(() => art.IsReady(atlases), CancelToken);
    }

    /// <summary>Starts painting what <paramref name="scene"/> draws from at once, so it goes on while the loading screen fades in.</summary>
    private static void StartPainting(Scene scene) =>
        World.Current.Services.Find<ArtWarmUp>()?.IsReady(GameBoot.Scenes[SceneUtil.IndexOf(scene)].Atlases);

    /// <summary>Loads the track unless it is loaded, then starts it through the data store's fade.</summary>
    private async Task StartMusic(BGM bgm)
    {
        var sound = SoundManager.Instance ?? throw new InvalidOperationException($"No sound manager is running to play {bgm}.");
        sound.LoadBGMAsync(bgm, null);
        await TaskUtil.DelayUntil(() => sound.IsContainsBGM(bgm), CancelToken);
        Database.Instance?.PlayBGM(bgm, false);
    }

    /// <summary>Starts <see cref="AddSceneAsyncTask"/> under 10000 + the scene's number and returns at once.</summary>
    public void AddSceneAsync(Scene addScene, Scene? nowLoading = null, bool isNowLoadingClose = true, int delay = 0, object? arguments = null) =>
        Run(TaskKey + (int)addScene, () => AddSceneAsyncTask(addScene, nowLoading, isNowLoadingClose, delay, arguments));

    /// <summary>
    /// Adds <paramref name="addScene"/> on top, behind <paramref name="nowLoading"/> when given; the task ends when
    /// the scene is loaded (and the loading scene closed again, when <paramref name="isNowLoadingClose"/>).
    /// </summary>
    public async Task AddSceneAsyncTask(Scene addScene, Scene? nowLoading = null, bool isNowLoadingClose = true, int delay = 0,
        object? arguments = null)
    {
        GameLog.Scenes.Warning($"Add {addScene}");
        if (nowLoading is { } loading)
        {
            AddScene(loading);
            await TaskUtil.DelayUntil(() => SceneUtil.IsLoaded(loading), CancelToken);
        }
        await PaintAhead(addScene);
        var load = Engine.LoadSceneAsync(SceneUtil.IndexOf(addScene), LoadSceneMode.Additive, arguments);
        ActivateWhenUncovered(load, addScene);
        await TaskUtil.DelayUntil(() => load.IsDone, CancelToken);
        if (!isNowLoadingClose || nowLoading is not { } shown) return;
        await TaskUtil.Delay(CancelToken, delay);
        await Unload(shown);
    }
}
