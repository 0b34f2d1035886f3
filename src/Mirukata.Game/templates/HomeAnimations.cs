using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Templates;

/// <summary>The animators of the home scene: the marker's walk, the area buttons' focus and the panels' slide.</summary>
internal static class HomeAnimations
{
    public const string FocusParameter = "OnFocus";

    /// <summary>Steps per second of the marker's walk, and its frames in order: step, stand, other step, stand.</summary>
    public const float WalkSteps = 8f;
    private static readonly int[] WalkFrames = [0, 1, 2, 1];
    private const int StandFrame = 1;

    /// <summary>The centred area's button breathes a little larger than the others.</summary>
    public static AnimatorController Focus()
    {
        var controller = new AnimatorController("AreaFocus").AddBool(FocusParameter);
        controller.AddState("Idle", 1f, (go, _) => go.Transform.LocalScale = Vector3.One, loop: true);
        controller.AddState("Focused", 1.6f, (go, t) => go.Transform.LocalScale = new Vector3(1.06f + 0.03f * MathF.Sin(t * 2 * MathF.PI)), loop: true);
        controller.AddTransition("Idle", "Focused").When(FocusParameter);
        controller.AddTransition("Focused", "Idle").WhenNot(FocusParameter);
        return controller;
    }

    /// <summary>
    /// The marker faces the nearest of right, up, left and down to its "Degree" and, while "Walking", steps through
    /// its walking frames; standing, it shows the middle frame.
    /// </summary>
    public static AnimatorController Marker(Image image, SpriteAtlas home)
    {
        // Looked up once: the walk changes its picture many times a second.
        var frames = ArtNames.MarkerDirections
            .Select(d => Enumerable.Range(0, ArtNames.MarkerFrames).Select(f => home.GetSprite(ArtNames.Marker(d, f))).ToArray()).ToArray();
        void Show(GameObject go, int frame)
        {
            var animator = go.GetComponent<Animator>();
            float degree = animator?.GetFloat(Global.DegreeParameter) ?? 270f;
            int quarter = (int)MathF.Round(((degree % 360f) + 360f) % 360f / 90f) % 4;
            var sprite = frames[quarter][frame];
            if (!ReferenceEquals(image.Sprite, sprite)) image.Sprite = sprite;
        }
        var controller = new AnimatorController("Marker").AddFloat(Global.DegreeParameter, 270f).AddBool(Global.WalkingParameter);
        controller.AddState("Stand", 1f, (go, _) => Show(go, StandFrame), loop: true);
        controller.AddState("Walk", WalkFrames.Length / WalkSteps,
            (go, t) => Show(go, WalkFrames[Math.Min((int)(t * WalkFrames.Length), WalkFrames.Length - 1)]), loop: true);
        controller.AddTransition("Stand", "Walk").When(Global.WalkingParameter);
        controller.AddTransition("Walk", "Stand").WhenNot(Global.WalkingParameter);
        return controller;
    }

    /// <summary>Seconds a panel takes to slide in or out.</summary>
    public const float PanelSeconds = 0.25f;
    private const float PanelDrop = 120f;

    /// <summary>A panel rises into place as it is shown; on "Back" it sinks and fades, and its end calls <paramref name="hidden"/>.</summary>
    public static AnimatorController Panel(RectTransform panel, Action hidden)
    {
        var rest = panel.AnchoredPosition;
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        void Pose(float shown)
        {
            panel.AnchoredPosition = rest - new Vector2(0, PanelDrop * (1 - shown));
            group.Alpha = shown;
        }
        var controller = new AnimatorController("Panel").AddTrigger(StageList.BackTrigger);
        controller.AddState("Open", PanelSeconds, (_, t) => Pose(Ease(t)));
        controller.AddState("Shown", 1f, (_, _) => Pose(1f), loop: true);
        controller.AddState("Back", PanelSeconds, (_, t) => Pose(1 - Ease(t))).AddEvent(1f, hidden);
        controller.AddTransition("Open", "Shown").AfterExitTime();
        controller.AddAnyStateTransition("Back").When(StageList.BackTrigger);
        return controller;
    }

    private static float Ease(float t) => 1 - (1 - t) * (1 - t);
}
