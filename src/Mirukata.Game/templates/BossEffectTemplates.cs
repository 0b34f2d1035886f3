using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Board;
using Mirukata.Game.Stages;
using Util.Sounds;

namespace Mirukata.Game.Templates;

/// <summary>
/// What the boss's fight shows around the layer: the six attack effects (the marks among them), the area's
/// cut-in before the boss walks in, the headmaster's last bell and the darkening before the last words.
/// </summary>
public sealed class BossEffectTemplates
{
    private readonly SpriteAtlas _parts;
    private readonly SpriteAtlas _battle;
    private readonly SpriteAtlas _bosses;

    public BossEffectTemplates(SpriteAtlas parts, SpriteAtlas battle, SpriteAtlas bosses)
    {
        _parts = parts;
        _battle = battle;
        _bosses = bosses;
        Attacks =
        [
            new Prefab("Claw", BuildClaw),
            new Prefab("Whirl", BuildWhirl),
            new Prefab("Slime", p => BuildMark(p, 3)),
            new Prefab("Heart", p => BuildMark(p, 4)),
            new Prefab("Cloud", p => BuildMark(p, 5)),
            new Prefab("Blast", BuildBlast),
        ];
        ChimeOfTheLastBell = new Prefab("LastBell", BuildChime);
    }

    /// <summary>The effect of each attack, by kind − 1.</summary>
    public IReadOnlyList<Prefab> Attacks { get; }

    /// <summary>Area 2's death: the school bell rings the headmaster's assembly to its end.</summary>
    public Prefab ChimeOfTheLastBell { get; }

    private Sprite? P(string name) => _parts.GetSprite(name);

    // Made on the row's last cell: a claw as tall as the cell, its right end on the cell's right edge; the
    // attack stretches it leftwards across the row.
    private GameObject BuildClaw(RectTransform? parent)
    {
        float cell = parent?.Size.Y ?? 90f;
        var node = Node.Create("Claw", parent).Anchor(0.5f, 0.5f).Pivot(1f, 0.5f).Size(cell * 12f / 7f, cell).At(cell / 2, 0)
            .Image(Color.White, P(ArtNames.BossAttack(1)));
        return node.GameObject;
    }

    // The shuffle's whirl leaves the boss turning and swells over the board.
    private GameObject BuildWhirl(RectTransform? parent)
    {
        var node = Node.Create("Whirl", parent).Anchor(0.5f, 0.5f).Size(96, 96).Image(Color.White, P(ArtNames.BossAttack(2)));
        node.Transform.DoLocalRotate(-720f, 1f).SetTarget(node.GameObject);
        return node.GameObject;
    }

    /// <summary>A mark's breathing once it has landed: a slime that wobbles, a heart that beats, a cloud that drifts.</summary>
    private static AnimatorController MarkAnimation(int kind)
    {
        var controller = new AnimatorController($"Mark{kind}");
        controller.AddState("Live", kind == 4 ? 0.8f : 1.6f, (go, t) =>
        {
            float s = MathF.Sin(t * 2 * MathF.PI);
            go.Transform.LocalScale = kind == 4
                ? new Vector3(1 + 0.15f * MathF.Max(0, s))
                : new Vector3(1 + 0.05f * s, 1 - 0.05f * s, 1);
        }, loop: true);
        return controller;
    }

    private GameObject BuildMark(RectTransform? parent, int kind)
    {
        var node = Node.Create("Subboss", parent).Anchor(0.5f, 0.5f).Size(90, 90);
        Image picture = null!;
        if (kind == 5)
        {
            // Two clouds; the mark shows one of them.
            foreach (var puff in ArtNames.BossSmokePuffs)
            {
                Node.Create("Puff", node).Stretch().Image(Color.White, P(puff), false, out var image);
                picture ??= image;
            }
        }
        else node.Image(Color.White, P(ArtNames.BossAttack(kind)), false, out picture);
        var mark = node.GameObject.AddComponent<SubBoss>();
        mark.rt = picture;
        mark.anime = MarkAnimation(kind);
        mark.ar = node.GameObject.AddComponent<Animator>();
        return node.GameObject;
    }

    /// <summary>Seconds the blast of the double strike burns on its human before it goes.</summary>
    public const float BlastSeconds = 0.6f;

    private GameObject BuildBlast(RectTransform? parent)
    {
        float cell = parent?.Size.X ?? 90f;
        var node = Node.Create("Blast", parent).Anchor(0.5f, 0.5f).Size(cell * 1.4f, cell * 1.4f).Image(Color.White, P(ArtNames.BossAttack(6)), false, out var image);
        BoardSound.Play(SE._17_hit, restart: true);
        var controller = new AnimatorController("Blast");
        controller.AddState("Burst", BlastSeconds, (go, t) =>
        {
            go.Transform.LocalScale = new Vector3(0.4f + 0.8f * MathF.Sqrt(t));
            image.Alpha = t < 0.6f ? 1f : 1 - (t - 0.6f) / 0.4f;
        }).AddEvent(1f, go => GameObject.Destroy(go));
        node.GameObject.AddComponent<Animator>().Controller = controller;
        return node.GameObject;
    }

    /// <summary>Seconds the bell rings before it goes.</summary>
    public const float ChimeSeconds = 2.4f;

    private GameObject BuildChime(RectTransform? parent)
    {
        var node = Node.Create("LastBell", parent).Anchor(0.5f, 0.5f).Size(256, 256).At(Theme.BossColumnX, Theme.BossPictureY + 60)
            .Image(Color.White, _battle.GetSprite(ArtNames.ChimeBell));
        var notes = new[] { (-90f, 40f), (80f, 80f), (-40f, 130f) }
            .Select(p => Node.Create("Note", node).Anchor(0.5f, 0.5f).Size(64, 64).At(p.Item1, p.Item2).Image(Color.White, _battle.GetSprite(ArtNames.ChimeNote)))
            .ToArray();
        var controller = new AnimatorController("LastBell");
        controller.AddState("Wait", 1f, loop: true);
        controller.AddState("Dead", ChimeSeconds, (go, t) =>
        {
            // The bell swings, ever less, and the notes rise and fade.
            go.Transform.LocalRotation = 25f * MathF.Sin(t * 8 * MathF.PI) * (1 - t);
            for (int i = 0; i < notes.Length; i++)
            {
                float n = Math.Clamp(t * 1.6f - i * 0.2f, 0f, 1f);
                notes[i].Transform.LocalPosition = notes[i].Transform.LocalPosition with { Y = 40 + 50 * i + 160 * n };
                notes[i].GameObject.GetComponent<Image>()!.Alpha = 1 - n;
            }
        }).AddEvent(0f, () => BoardSound.Play(SE._13_Principal)).AddEvent(1f, go => GameObject.Destroy(go));
        node.GameObject.AddComponent<Animator>().Controller = controller;
        return node.GameObject;
    }

    /// <summary>Seconds of the boss's cut-in: the band sweeps in with the boss, holds, and goes.</summary>
    public const float CutInSeconds = 2.4f;

    /// <summary>The area's cut-in on a canvas of its own that hides itself when the cut-in is over.</summary>
    public GameObject CutIn(Node canvas, int area, out GameObject cutin)
    {
        var shade = Node.Create("CutinCanvas", canvas).Stretch().Image(Theme.CutInShade, null, touchable: true).With<CanvasGroup>();
        var band = Node.Create($"Cutin{area}", shade).Anchor(0.5f, 0.5f).Size(1080, 360).At(0, Theme.BossPictureY)
            .Image(Color.White, P(ArtNames.BossCutIn));
        var boss = Node.Create("Boss", band).Anchor(0.5f, 0.5f).Size(300, 400).At(0, 20).Image(Color.White, _bosses.GetSprite(ArtNames.BossFront(area)));
        var (name, colour) = BossNames.Of(area - 1, Theme.TextLight);
        var plate = Node.Create("Name", band).Anchor(0.5f, 0f).Pivot(0.5f, 1f).Size(620, 120).At(0, -6).Image(Color.White, P(ArtNames.BossNamePlate), false, out var plateImage);
        plateImage.Type = ImageType.Sliced;
        plateImage.SliceBorder = ArtNames.BossNamePlateSlice;
        plate.Child("Text", n => n.Stretch(50, 50, 20, 20).Text(name, Theme.ValueSize, colour));
        var group = shade.GameObject.GetComponent<CanvasGroup>()!;
        // The band sweeps in and holds; then it collapses into a black hole and the shade lifts.
        var hole = band.GameObject.AddComponent<BlackHole>();
        hole.delaySec = 0.9f;
        hole.animeSec = 1.4f;
        var controller = new AnimatorController("BossCutIn");
        controller.AddState("Sweep", CutInSeconds, (go, t) =>
        {
            band.Transform.AnchoredPosition = band.Transform.AnchoredPosition with { X = t < 0.15f ? 1080 * (1 - t / 0.15f) : 0 };
            // The boss creeps across the band while it holds.
            boss.Transform.AnchoredPosition = boss.Transform.AnchoredPosition with { X = 120 - 240 * t };
            group.Alpha = t > 0.9f ? 1 - (t - 0.9f) / 0.1f : 1f;
        }).AddEvent(0f, () => BoardSound.Play(SE._32_siren)).AddEvent(1f, go => go.SetActive(false));
        shade.GameObject.AddComponent<Animator>().Controller = controller;
        cutin = band.GameObject;
        band.GameObject.SetActive(false);
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    /// <summary>The touch blocker darkens the screen before the boss's last words and holds in its state "Finish".</summary>
    public Animator DarkenBlocker(GameObject blocker)
    {
        var image = blocker.GetComponent<Image>();
        var controller = new AnimatorController("Blocker");
        controller.AddState("Darken", 0.5f, (_, t) => { if (image != null) image.Color = Theme.Blocker.WithAlpha(Theme.DefeatShade * t); });
        controller.AddState("Finish", 1f, loop: true);
        controller.AddTransition("Darken", "Finish").AfterExitTime();
        var animator = blocker.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
        return animator;
    }
}
