using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Board;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Templates;

/// <summary>
/// The templates of the weapons: the overlay an item is placed and aimed on, and the effect each weapon plays
/// where it goes off. An effect is made on the item's unit, so it measures itself in that unit's cells; it is
/// drawn pointing up and turned the way it is aimed.
/// </summary>
public sealed class WeaponTemplates
{
    private readonly SpriteAtlas _battle;
    private readonly SpriteAtlas _face;

    public WeaponTemplates(SpriteAtlas battle, SpriteAtlas face)
    {
        _battle = battle;
        _face = face;
        Overlay = new Prefab("Mask", BuildOverlay);
        Pachinko = new Prefab("PachinkoAnime", BuildPachinko);
        Bat = new Prefab("BatAnime", BuildBat);
        Pistol = new Prefab("PistolAnime", BuildPistol);
        MachineGun = new Prefab("MachineGunAnime", BuildMachineGun);
        Bomb = new Prefab("BombAnime", BuildBomb);
    }

    public Prefab Overlay { get; }
    public Prefab Pachinko { get; }
    public Prefab Bat { get; }
    public Prefab Pistol { get; }
    public Prefab MachineGun { get; }
    public Prefab Bomb { get; }

    /// <summary>The weapon effects into the stage's holder, under the names the stage asks for.</summary>
    public void Fill(Holder_stage hs)
    {
        hs.Mask = Overlay;
        hs.PachinkoAnime = Pachinko;
        hs.BatAnime = Bat;
        hs.PistolAnime = Pistol;
        hs.MachineGunAnime = MachineGun;
        hs.BombAnime = Bomb;
    }

    private Sprite? B(string name) => _battle.GetSprite(name);

    private GameObject BuildOverlay(RectTransform? parent)
    {
        var node = Node.Create("Mask", parent).Stretch().Image(Theme.ItemOverlay, null, touchable: true).Tag(Board.Mask.OverlayTag);
        node.With<Board.Mask>();
        node.GameObject.AddComponent<AimMarks>().Sprites = (B(ArtNames.AimArrow), B(ArtNames.AimRay), B(ArtNames.AimTarget));
        return node.GameObject;
    }

    // The item's cell: effects are made on the item's unit, one cell in size.
    private static float CellOf(RectTransform? parent) => parent?.Size.X is > 0 and var w ? w : 127f;

    private static Node Root(string name, RectTransform? parent, float width, float height) =>
        Node.Create(name, parent).Anchor(0.5f, 0.5f).Size(width, height);

    // The pebble flies from the item into the neighbour it was aimed at and cracks there.
    private GameObject BuildPachinko(RectTransform? parent)
    {
        float cell = CellOf(parent);
        var root = Root("PachinkoAnime", parent, cell, cell);
        var pebble = Node.Create("Pebble", root).Anchor(0.5f, 0.5f).Pivot(0.5f, 0.85f).Size(cell * 0.6f, cell * 1.4f)
            .Image(Color.White, B(ArtNames.WeaponPebble));
        pebble.Transform.DoLocalMoveY(cell, 0.22f).SetEase(Ease.OutQuad).SetTarget(root.GameObject);
        var hit = Node.Create("Impact", root).Anchor(0.5f, 0.5f).Size(cell * 1.1f, cell * 1.1f).At(0, cell).Image(Color.White, B(ArtNames.WeaponImpact));
        hit.Transform.LocalScale = Vector3.Zero;
        hit.Transform.DoScale(1f, 0.15f).SetDelay(0.2f).SetEase(Ease.OutBack).SetTarget(root.GameObject);
        hit.GameObject.GetComponent<Image>()!.DoFade(0f, 0.4f).SetDelay(0.5f).SetTarget(root.GameObject);
        pebble.GameObject.GetComponent<Image>()!.DoFade(0f, 0.1f).SetDelay(0.22f).SetTarget(root.GameObject);
        return root.GameObject;
    }

    // The bat swings round the item, its swoosh trailing: made half its height low, so that raised by half its
    // height (as the swing starts) it turns about the item's centre.
    private GameObject BuildBat(RectTransform? parent)
    {
        float cell = CellOf(parent);
        float size = cell * 3f;
        var root = Root("BatAnime", parent, size, size);
        root.Transform.LocalPosition = new Vector3(0, -size / 2, 0);
        Node.Create("Swoosh", root).Stretch().Image(Color.White, B(ArtNames.WeaponSwoosh));
        var bat = Node.Create("Bat", root).Anchor(0.5f, 0.5f).Size(cell * 1.2f, cell * 1.2f).At(0, cell).Image(Color.White, _face.GetSprite(ArtNames.Bat));
        bat.Transform.LocalRotation = 45f;
        return root.GameObject;
    }

    // A flash at the muzzle and a tracer along the line to the board's edge.
    private GameObject BuildPistol(RectTransform? parent)
    {
        float cell = CellOf(parent);
        var root = Root("PistolAnime", parent, cell, cell);
        var tracer = Node.Create("Tracer", root).Anchor(0.5f, 0.5f).Pivot(0.5f, 0f).Size(cell * 0.35f, cell * 9f)
            .Image(Color.White, B(ArtNames.WeaponTracer), false, out var line);
        line.Type = ImageType.Filled;
        line.FillMethod = FillMethod.Vertical;
        line.FillAmount = 0;
        line.DoFillAmount(1f, 0.15f).SetTarget(root.GameObject);
        line.DoFade(0f, 0.5f).SetDelay(0.45f).SetTarget(root.GameObject);
        Node.Create("Gun", root).Stretch().Image(Color.White, _face.GetSprite(ArtNames.Pistol));
        var muzzle = Node.Create("Muzzle", root).Anchor(0.5f, 0.5f).Size(cell, cell).At(0, cell * 0.55f).Image(Color.White, B(ArtNames.WeaponMuzzle));
        muzzle.Transform.DoScale(1.3f, 0.08f).SetLoops(6, LoopType.PingPong).SetTarget(root.GameObject);
        muzzle.GameObject.GetComponent<Image>()!.DoFade(0f, 0.2f).SetDelay(0.5f).SetTarget(root.GameObject);
        tracer.Transform.SetAsFirstSibling();
        return root.GameObject;
    }

    // The gun spins, spraying every cell within two steps.
    private GameObject BuildMachineGun(RectTransform? parent)
    {
        float cell = CellOf(parent);
        var root = Root("MachineGunAnime", parent, cell * 5f, cell * 5f);
        var spray = Node.Create("Spray", root).Stretch().Image(Color.White, B(ArtNames.WeaponSpray));
        spray.Transform.DoScale(1.08f, 0.06f).SetLoops(-1, LoopType.PingPong).SetTarget(root.GameObject);
        Node.Create("Gun", root).Anchor(0.5f, 0.5f).Size(cell * 1.3f, cell * 1.3f).Image(Color.White, _face.GetSprite(ArtNames.MachineGun));
        return root.GameObject;
    }

    /// <summary>Seconds the bomb's blast plays: its frames, one after the other, as it swells.</summary>
    public const float BlastSeconds = 0.64f;

    private GameObject BuildBomb(RectTransform? parent)
    {
        float cell = CellOf(parent);
        var root = Root("BombAnime", parent, cell * 5.4f, cell * 5.4f).Image(Color.White, B(ArtNames.WeaponBlast[0]), false, out var image);
        var frames = ArtNames.WeaponBlast.Select(B).ToArray();
        var controller = new AnimatorController("Bomb");
        controller.AddState("Blast", BlastSeconds, (go, t) =>
        {
            image.Sprite = frames[Math.Min(frames.Length - 1, (int)(t * frames.Length))];
            go.Transform.LocalScale = new Vector3(0.6f + 0.5f * MathF.Sqrt(t));
        });
        root.GameObject.AddComponent<Animator>().Controller = controller;
        return root.GameObject;
    }
}
