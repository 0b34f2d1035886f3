using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.UI;
using Mirukata.Game.Scenes;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game.Tests.Support;

/// <summary>
/// A plain loading screen for the scene tests while the game's own is not built: a window that covers the
/// screen and, on "FadeOut", fades for a quarter second and closes its scene, as the game's loading window does.
/// </summary>
public static class LoadingScreenStandIn
{
    public const float FadeOutSeconds = 0.25f;

    public static void Build(EngineScene scene)
    {
        // The scene is being built, so nothing wakes before it is all set up.
        var root = new GameObject("NowLoadingWindow");
        root.AddComponent<Canvas>();
        var window = root.AddComponent<NowLoadingWindow>();
        window.ShouldDontDestroy = false;
        var controller = new AnimatorController("NowLoadingWindow");
        controller.AddTrigger(NowLoadingWindow.FadeOutTrigger);
        controller.AddState("Shown", 1f, loop: true);
        controller.AddState("FadeOut", FadeOutSeconds).AddEvent(1f, () => window.Destroy());
        controller.AddAnyStateTransition("FadeOut").When(NowLoadingWindow.FadeOutTrigger);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        window.Anime = animator;
    }
}
