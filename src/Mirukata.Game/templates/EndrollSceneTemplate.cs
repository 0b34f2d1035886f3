using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Stories;
using Util.UI.Buttons;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game.Templates;

/// <summary>
/// The end credits: the town at sunrise, a band across it with the section title above and the names below,
/// each with a line drawn out under it, and at the end the sign that a tap goes back to the home map.
/// </summary>
public static class EndrollSceneTemplate
{
    public const string EndHint = "タップでホームにもどる";

    public static void Build(EngineScene scene)
    {
        var atlas = World.Current.Resources.LoadAtlas(ArtNames.EndrollAtlas)
            ?? throw new InvalidOperationException($"The sprite atlas \"{ArtNames.EndrollAtlas}\" is not registered: the game boots through GameBoot, which registers the art.");

        using var _ = World.Current.BeginBuild();
        var canvas = Node.Create("Canvas").With<Canvas>(c => c.SortingOrder = Theme.OverlaySortingOrder).Stretch();
        var endroll = canvas.GameObject.AddComponent<Endroll>();
        var background = canvas.Child("Background", n => n.Stretch().Image(Color.White, atlas.GetSprite(ArtNames.EndrollBackground), true));
        background.GameObject.AddComponent<Button>().OnClick.AddListener(endroll.Tap);

        Centred(canvas, "Band", Theme.CreditBandTop, Theme.CreditBand).Image(Theme.CreditBandColour);
        endroll.creditScroll = Slot(canvas, "CreditScroll", Theme.CreditTitleTop, Theme.CreditTitleBox, Theme.CreditTitleSize, Theme.CreditTitleLine, Theme.TextAccent);
        endroll.nameScroll = Slot(canvas, "NameScroll", Theme.CreditNameTop, Theme.CreditNameBox, Theme.CreditNameSize, Theme.CreditNameLine, Theme.TextLight);

        var pattern2 = Centred(canvas, "NameScrollPattern2", Theme.CreditNameTop, Theme.CreditNameBox).With<CanvasGroup>(out var group);
        pattern2.Text("", Theme.CreditTitleSize, Theme.TextLight, TextAnchor.MiddleCenter, out var value);
        var slot = pattern2.GameObject.AddComponent<ScrollCreditPattern2>();
        Steered(slot, group);
        slot.Value = value;
        endroll.nameScrollPattern2 = slot;

        var hint = Centred(canvas, "EndHint", Theme.CreditEndHintTop, new Vector2(900, 90))
            .Text(EndHint, Theme.CreditEndHintSize, Theme.TextLight).With<AlphaPulse>(p => (p.Seconds, p.Low) = (0.9f, 0.3f));
        endroll.endHint = hint.Hidden().GameObject;
        // A button without a face: the back key leaves the credits at any time.
        var back = Node.Create("BackKey", canvas).GameObject.AddComponent<CustomButton>();
        back.IsSetEscape = true;
        back.OnClick.AddListener(endroll.Leave);
    }

    private static Node Centred(Node parent, string name, float top, Vector2 size) =>
        Node.Create(name, parent).Anchor(0.5f, 0.5f).Size(size.X, size.Y).At(0, RectTransform.ReferenceSize.Y / 2 - top);

    // A stepped slot: its text, and under it a line that the animator's "Effect" state draws out from the middle.
    private static ScrollCredit Slot(Node canvas, string name, float top, Vector2 box, int size, Vector2 line, Color colour)
    {
        var node = Centred(canvas, name, top, box).With<CanvasGroup>(out var group);
        node.Text("", size, colour, TextAnchor.MiddleCenter, out var value);
        var effect = Node.Create("Effect", node).Anchor(0.5f, 0f).Size(line.X, line.Y).At(0, -line.Y).Image(Theme.TextAccent);
        var slot = node.GameObject.AddComponent<ScrollCredit>();
        Steered(slot, group);
        slot.Value = value;
        slot.Effect = effect.Transform;
        slot.Anime = LineAnimator(effect.GameObject);
        return slot;
    }

    // The credits step their slots themselves: a slot neither starts nor goes on by its own accord.
    private static void Steered<T>(ScrollBase<T> slot, CanvasGroup group) where T : class
    {
        slot.Group = group;
        slot.ScrollTarget = (slot.Transform as T)!;
        slot.DefaultStartAnimation = false;
        slot.IsAutoNext = false;
        slot.IsLoop = false;
        group.Alpha = 0f;
    }

    private static Animator LineAnimator(GameObject line)
    {
        var controller = new AnimatorController("CreditLine");
        controller.AddState(ScrollCredit.IdleState, 1f, (go, _) => go.Transform.LocalScale = new Vector3(0f, 1f, 1f), loop: true);
        controller.AddState(ScrollCredit.EffectState, Theme.CreditLineEffectSeconds,
            (go, t) => go.Transform.LocalScale = new Vector3(Easing.Evaluate(Ease.OutCubic, t), 1f, 1f));
        controller.AddState("Shown", 1f, (go, _) => go.Transform.LocalScale = Vector3.One, loop: true);
        controller.AddTransition(ScrollCredit.EffectState, "Shown").AfterExitTime();
        var animator = line.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
