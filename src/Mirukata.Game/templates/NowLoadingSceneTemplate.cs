using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.UI;
using Mirukata.Game.Scenes;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game.Templates;

/// <summary>
/// The two loading scenes: the window over every screen that takes every touch while it is up, fades in as
/// the scene comes, and fades out when the screen beneath calls for it, closing its scene at the end.
/// </summary>
public static class NowLoadingSceneTemplate
{
    public const string FadeInState = "FadeIn";
    public const string ShownState = "Shown";
    public const string FadeOutState = "FadeOut";

    public static void Build(EngineScene scene) => Build(october: false);

    public static void BuildHalloween(EngineScene scene) => Build(october: true);

    private static void Build(bool october)
    {
        // Over a screen that already wears the loading look (the first scene), there is nothing to fade in from:
        // fading, the window would only show the look over itself, its label and mark dimmed for a moment (each
        // part is faded on its own), so it stands whole at once.
        bool overTheLook = World.Current.FindComponents<NowLoading>().Any();
        var root = Node.Create(nameof(NowLoadingWindow)).Stretch().With<Canvas>(c => c.SortingOrder = Theme.LoadingSortingOrder)
            .With<CanvasGroup>(out var group);
        // Touches on the screen being left or the one being built go nowhere while it is covered.
        root.Image(Color.Clear, null, touchable: true);
        LoadingLookTemplate.Build(root, october);

        var window = root.GameObject.AddComponent<NowLoadingWindow>();
        window.ShouldDontDestroy = false;
        var anime = root.GameObject.AddComponent<Animator>();
        anime.UseUnscaledTime = true;
        anime.Controller = Fades(group, window, overTheLook);
        window.Anime = anime;
    }

    private static AnimatorController Fades(CanvasGroup group, NowLoadingWindow window, bool shownAtOnce)
    {
        var controller = new AnimatorController(nameof(NowLoadingWindow));
        controller.AddTrigger(NowLoadingWindow.FadeOutTrigger);
        controller.AddState(FadeInState, Theme.LoadingFadeInSeconds, (_, t) => group.Alpha = t);
        controller.AddState(ShownState, 1f, (_, _) => group.Alpha = 1f, loop: true);
        if (shownAtOnce) controller.SetDefaultState(ShownState);
        controller.AddState(FadeOutState, Theme.LoadingFadeOutSeconds, (_, t) => group.Alpha = 1f - t).AddEvent(1f, window.Destroy);
        controller.AddTransition(FadeInState, ShownState).AfterExitTime();
        // A call to fade out during the fade-in waits for it: the window never jumps.
        controller.AddTransition(ShownState, FadeOutState).When(NowLoadingWindow.FadeOutTrigger);
        return controller;
    }
}
