using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Scenes;
using Util.Sounds;

namespace Mirukata.Game.Templates;

/// <summary>
/// The gacha's animators. The draw is one clip, posed from its own time so that a frame shows the same moment
/// whatever came before it: the machine drops in and settles, the handle winds back before it turns twice with the
/// machine shaking, a capsule pops out of the chute and bounces, wobbles harder and harder, squashes, and bursts
/// into its halves in a flash of light. The result panel's item pops in over a slowly turning burst.
/// </summary>
internal static class GachaAnimations
{
    /// <summary>Seconds of the drawing clip.</summary>
    public const float DrawSeconds = 4.4f;

    /// <summary>The parts of the machine the drawing clip moves.</summary>
    public sealed record MachineParts(RectTransform Body, RectTransform Handle, RectTransform Capsule, RectTransform Top,
        RectTransform Bottom, Image Flash, RectTransform Burst, Image BurstImage);

    // The moments of the clip, in seconds.
    private const float Landed = 0.4f, Settled = 0.5f, WoundBack = 0.8f, Turned = 1.8f, Out = 2.2f, Rested = 2.5f;
    private static float Opened => Gacha.OpenAt * DrawSeconds;
    private const float WindBackDegrees = 35f, TurnDegrees = 720f, DropFrom = 900f;

    public static AnimatorController Drawing(MachineParts parts)
    {
        var controller = new AnimatorController("Gacha");
        controller.AddState(Gacha.DrawingState, DrawSeconds, (_, t) => Pose(parts, t * DrawSeconds))
            .AddEvent(WoundBack / DrawSeconds, () => Shop.PlaySound(SE._30_mecha17))
            .AddEvent(Rested / DrawSeconds, () => Shop.PlaySound(SE._20_drumroll1))
            .AddEvent(Gacha.OpenAt, () =>
            {
                SoundManager.Instance?.StopSE(SE._20_drumroll1);
                Shop.PlaySound(SE._28_open36);
            });
        return controller;
    }

    private static void Pose(MachineParts p, float s)
    {
        PoseMachine(p, s);
        PoseCapsule(p, s);
        PoseOpening(p, s);
    }

    private static void PoseMachine(MachineParts p, float s)
    {
        // It falls in, lands with a squash and stands up again.
        float drop = s < Landed ? DropFrom * (1 - Easing.Evaluate(Ease.InQuad, s / Landed)) : 0f;
        float squash = s is >= Landed and < Settled ? MathF.Sin((s - Landed) / (Settled - Landed) * MathF.PI) * 0.07f : 0f;
        float shake = s is >= WoundBack and < Turned ? MathF.Sin(s * 2 * MathF.PI * 14f) * (1 - (s - WoundBack) / (Turned - WoundBack) * 0.5f) : 0f;
        p.Body.AnchoredPosition = new Vector2(shake * 7f, drop);
        p.Body.LocalRotation = shake * 1.6f;
        p.Body.LocalScale = new Vector3(1 + squash, 1 - squash, 1);

        // The handle winds back a little (the anticipation), then turns twice and comes to rest.
        float handle = s < Settled ? 0f
            : s < WoundBack ? WindBackDegrees * Easing.Evaluate(Ease.OutQuad, (s - Settled) / (WoundBack - Settled))
            : s < Turned ? WindBackDegrees - (WindBackDegrees + TurnDegrees) * Easing.Evaluate(Ease.InOutCubic, (s - WoundBack) / (Turned - WoundBack))
            : -TurnDegrees;
        p.Handle.LocalRotation = handle;
    }

    private static void PoseCapsule(MachineParts p, float s)
    {
        bool shown = s >= Turned && s < Opened;
        if (p.Capsule.GameObject.ActiveSelf != shown) p.Capsule.GameObject.SetActive(shown);
        if (!shown) return;
        var chute = Theme.GachaCapsuleChute;
        var rest = Theme.GachaCapsuleRest;
        if (s < Out)
        {
            // Out of the chute towards the player: it grows as it comes and falls in an arc.
            float u = (s - Turned) / (Out - Turned);
            var at = Vector2.Lerp(chute, rest, u) + new Vector2(0, 120f * MathF.Sin(u * MathF.PI));
            p.Capsule.AnchoredPosition = at;
            p.Capsule.LocalScale = new Vector3(0.35f + 0.65f * u);
            p.Capsule.LocalRotation = -200f * (1 - u);
            return;
        }
        p.Capsule.LocalScale = Vector3.One;
        if (s < Rested)
        {
            float u = (s - Out) / (Rested - Out);
            p.Capsule.AnchoredPosition = rest + new Vector2(0, 60f * MathF.Sin(u * MathF.PI) * (1 - u));
            p.Capsule.LocalRotation = 0f;
            return;
        }
        // It wobbles harder and faster as the moment comes, then squashes down before it bursts.
        float w = (s - Rested) / (Opened - Rested);
        float squashFrom = 0.85f;
        float squash = w > squashFrom ? MathF.Sin((w - squashFrom) / (1 - squashFrom) * MathF.PI / 2) * 0.18f : 0f;
        p.Capsule.AnchoredPosition = rest - new Vector2(0, squash * Theme.GachaCapsuleSize / 2);
        p.Capsule.LocalRotation = (4f + 16f * w) * MathF.Sin((s - Rested) * 2 * MathF.PI * (2.5f + 5f * w)) * (1 - squash * 5);
        p.Capsule.LocalScale = new Vector3(1 + squash, 1 - squash, 1);
    }

    private static void PoseOpening(MachineParts p, float s)
    {
        bool open = s >= Opened;
        if (p.Top.GameObject.ActiveSelf != open)
        {
            p.Top.GameObject.SetActive(open);
            p.Bottom.GameObject.SetActive(open);
            p.Burst.GameObject.SetActive(open);
        }
        if (!open)
        {
            p.Flash.Color = Theme.GachaFlash.WithAlpha(0f);
            return;
        }
        float u = Math.Clamp((s - Opened) / (DrawSeconds - Opened), 0f, 1f);
        float fly = Easing.Evaluate(Ease.OutCubic, u);
        var rest = Theme.GachaCapsuleRest;
        p.Top.AnchoredPosition = rest + new Vector2(-90f * fly, 300f * fly);
        p.Top.LocalRotation = 40f * fly;
        p.Bottom.AnchoredPosition = rest + new Vector2(70f * fly, -90f * fly);
        p.Bottom.LocalRotation = -25f * fly;
        var halves = Color.White.WithAlpha(1 - Easing.Evaluate(Ease.InQuad, u));
        p.Top.GameObject.GetComponent<Image>()!.Color = halves;
        p.Bottom.GameObject.GetComponent<Image>()!.Color = halves;
        p.Flash.Color = Theme.GachaFlash.WithAlpha(Math.Max(0f, 1f - u * 2.5f) * 0.9f);
        p.Burst.AnchoredPosition = rest;
        p.Burst.LocalScale = new Vector3(Easing.Evaluate(Ease.OutBack, Math.Min(1f, u * 2.5f)) * 1.4f);
        p.Burst.LocalRotation = -40f * u;
    }

    /// <summary>Seconds the item takes to pop in on the result panel, and one turn of the burst behind it.</summary>
    public const float RevealSeconds = 0.5f, BurstTurnSeconds = 12f;

    /// <summary>The result panel: the item pops in, the burst behind it keeps turning.</summary>
    public static AnimatorController Reveal(RectTransform item, RectTransform burst)
    {
        var controller = new AnimatorController("GachaResult");
        controller.AddState("Reveal", RevealSeconds, (_, t) =>
        {
            item.LocalScale = new Vector3(Easing.Evaluate(Ease.OutBack, t));
            burst.LocalScale = new Vector3(0.6f + 0.4f * Easing.Evaluate(Ease.OutCubic, t));
            burst.LocalRotation = -30f * t;
        });
        controller.AddState("Shown", BurstTurnSeconds, (_, t) =>
        {
            item.LocalScale = Vector3.One;
            burst.LocalScale = Vector3.One;
            burst.LocalRotation = -30f - 360f * t;
        }, loop: true);
        controller.AddTransition("Reveal", "Shown").AfterExitTime();
        return controller;
    }
}
