using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Util.Scenes;
using Util.Singleton;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The loading screen's window, in each of the two loading scenes: it fades in as its scene is added, stays
/// until the new screen has set itself up and calls <see cref="FadeOut"/>, and closes its scene when the
/// fade-out has ended. It is not kept across scene changes: screens wait until no window exists.
/// </summary>
public sealed class NowLoadingWindow : SingletonBehaviour<NowLoadingWindow>
{
    /// <summary>The trigger of <see cref="Anime"/> that starts the fade-out.</summary>
    public const string FadeOutTrigger = "FadeOut";

    /// <summary>
    /// Which loading scene is used: the October one once a change was made in October, for the rest of the run.
    /// One choice per world.
    /// </summary>
    public static Scene nowLoading
    {
        get => World.Current.Services.GetOrAdd<LoadingSceneChoice>().Scene;
        set => World.Current.Services.GetOrAdd<LoadingSceneChoice>().Scene = value;
    }

    /// <summary>The window's animator: fade-in, wait, and on <see cref="FadeOutTrigger"/> the fade-out, whose end calls <see cref="Destroy"/>.</summary>
    public Animator Anime { get; set; } = null!;

    /// <summary>Called when the window goes away.</summary>
    public Action? OnClose { get; set; }

    /// <summary>Adds the loading scene for today's date on top of the screen (by the device's local date, not network time).</summary>
    public static void AddNowLoading() => SceneController.Instance.AddScene(ForToday());

    /// <summary>The loading scene to use now: October switches to its own for the rest of the run.</summary>
    public static Scene ForToday()
    {
        if (World.Current.Clock.Now.Month == 10) nowLoading = Scene.NowLoading_Halloween;
        return nowLoading;
    }

    /// <summary>Starts the fade-out; the screen underneath calls it once it is ready to be seen.</summary>
    public void FadeOut() => Anime.SetTrigger(FadeOutTrigger);

    /// <summary>Closes the loading scene this window is in (the end of the fade-out calls it).</summary>
    public void Destroy() => SceneController.Instance.CloseScene((Scene)GameObject.Scene.BuildIndex);

    protected override void DestroyEvent() => OnClose?.Invoke();

    private sealed class LoadingSceneChoice
    {
        public Scene Scene = Scene.NowLoading;
    }
}
