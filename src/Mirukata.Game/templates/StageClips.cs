using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.UI;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Templates;

/// <summary>
/// The small animations of the stage screen, as animator controllers: a swell on a trigger, a pop into view,
/// a message that pops in, stays and fades, a bite mark and the grade stamp's slam. Each object gets a
/// controller of its own (an animator keeps its state per object, the controller only describes it).
/// </summary>
public static class StageClips
{
    /// <summary>A short swell of the object whenever <paramref name="trigger"/> is set; idle otherwise.</summary>
    public static Animator Pulse(GameObject target, string trigger, float by = 0.25f, float seconds = 0.25f)
    {
        var controller = new AnimatorController(target.Name);
        controller.AddTrigger(trigger);
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Count", seconds, (go, t) => go.Transform.LocalScale = new Vector3(1 + by * MathF.Sin(t * MathF.PI)));
        controller.AddAnyStateTransition("Count").When(trigger).AllowTransitionToSelf();
        controller.AddTransition("Count", "Idle").AfterExitTime();
        return Attach(target, controller);
    }

    /// <summary>
    /// Each time the object is shown it pops into view (a slight overshoot, fading in) and then stays;
    /// <paramref name="atEnd"/>, when given, runs as the pop ends.
    /// </summary>
    public static Animator PopIn(GameObject target, float seconds, Action<GameObject>? atEnd = null)
    {
        var controller = new AnimatorController(target.Name);
        var pop = controller.AddState("Open", seconds, (go, t) =>
        {
            go.Transform.LocalScale = new Vector3(BackOut(t));
            if (go.GetComponent<CanvasGroup>() is { } group) group.Alpha = MathF.Min(1, t * 3);
        });
        if (atEnd != null) pop.AddEvent(1f, atEnd);
        controller.AddState("Shown", 1f, (go, _) => go.Transform.LocalScale = Vector3.One, loop: true);
        controller.AddTransition("Open", "Shown").AfterExitTime();
        return Attach(target, controller);
    }

    /// <summary>
    /// Each time the object is shown it pops in, stays for most of <paramref name="seconds"/>, fades and hides
    /// itself: the perfect banner and the words of turning humans.
    /// </summary>
    public static Animator Flash(GameObject target, float seconds, float rise = 0f)
    {
        var controller = new AnimatorController(target.Name);
        Vector3? home = null;
        controller.AddState("Show", seconds, (go, t) =>
        {
            home ??= go.Transform.LocalPosition;
            float pop = MathF.Min(1, t * 6);
            go.Transform.LocalScale = new Vector3(BackOut(pop));
            go.Transform.LocalPosition = home.Value + new Vector3(0, rise * t, 0);
            if (go.GetComponent<CanvasGroup>() is { } group) group.Alpha = t < 0.75f ? 1 : (1 - t) * 4;
        }).AddEvent(1f, go =>
        {
            if (home is { } at) go.Transform.LocalPosition = at;
            go.GetComponent<OnAnimeFinish>()!.SetActiveToFalse();
        });
        target.AddComponent<OnAnimeFinish>().gb = target;
        return Attach(target, controller);
    }

    /// <summary>The bite mark: it snaps shut over the cells and fades; its normalised time passing 1 ends it.</summary>
    public static Animator Bite(GameObject target, float seconds)
    {
        var controller = new AnimatorController(target.Name);
        controller.AddState("Bite", seconds, (go, t) =>
        {
            go.Transform.LocalScale = new Vector3(t < 0.3f ? 0.4f + 2.6f * t : 1.18f - 0.18f * MathF.Min(1, (t - 0.3f) * 4));
            if (go.GetComponent<CanvasGroup>() is { } group) group.Alpha = t < 0.6f ? 1 : (1 - t) / 0.4f;
        });
        return Attach(target, controller);
    }

    /// <summary>
    /// The grade stamp, hidden until <paramref name="delay"/> seconds after the window opens (its numbers count
    /// up meanwhile), then slammed down from large with <paramref name="onLanded"/>.
    /// </summary>
    public static Animator Stamp(GameObject target, float delay, float slam, Action<GameObject> onLanded)
    {
        var controller = new AnimatorController(target.Name);
        float length = delay + slam;
        controller.AddState("Stamp", length, (go, t) =>
        {
            float s = (t * length - delay) / slam;
            var group = go.GetComponent<CanvasGroup>();
            if (s < 0)
            {
                if (group != null) group.Alpha = 0;
                return;
            }
            s = MathF.Min(1, s);
            go.Transform.LocalScale = new Vector3(2.6f - 1.6f * s * s);
            if (group != null) group.Alpha = s;
        }).AddEvent(1f, onLanded);
        controller.AddState("Landed", 1f, loop: true);
        controller.AddTransition("Stamp", "Landed").AfterExitTime();
        return Attach(target, controller);
    }

    private static Animator Attach(GameObject target, AnimatorController controller)
    {
        var animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    // An ease that overshoots a little and settles: things that pop into view.
    private static float BackOut(float t)
    {
        const float c = 1.70158f;
        float u = t - 1;
        return 1 + (c + 1) * u * u * u + c * u * u;
    }
}
