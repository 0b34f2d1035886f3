using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Board;
using Mirukata.Game.Stages;
using Util.UI.Buttons;

namespace Mirukata.Game.Templates;

/// <summary>
/// The weapons under the board: the five item buttons with their stock counts, the laser gun with its charge
/// ring and shot count, the band that tells a shot is ready, and the beam the gun fires across the board.
/// </summary>
public static class ItemBarTemplate
{
    /// <summary>Builds the weapons into the stage's canvas and wires them to the stage and its holder.</summary>
    public static void Build(Node canvas, Holder_stage hs, Stage stage, GameObject boardFrame)
    {
        var battle = World.Current.Resources.LoadAtlas(ArtNames.BattleAtlas)
            ?? throw new InvalidOperationException($"The sprite atlas \"{ArtNames.BattleAtlas}\" is not registered.");
        var weapons = new WeaponTemplates(battle, hs.Face);
        weapons.Fill(hs);

        // Its own canvas, raised over the board while a laser shot is fired.
        var bar = Node.Create("ItemCanvas", canvas).Stretch().With<Canvas>(out var itemCanvas);
        itemCanvas.SortingOrder = Laser.RestingOrder;
        bar.Transform.SetSiblingIndex(hs.Display().Transform.GetSiblingIndex());

        ItemButtons(bar, battle, stage);
        LaserGun(bar, battle, hs, stage, itemCanvas, boardFrame);
        stage.LaserCutIn = CutIn(canvas, battle);
    }

    private static void ItemButtons(Node bar, SpriteAtlas battle, Stage stage)
    {
        float pitch = Theme.ItemButtonSize + Theme.ItemButtonGap;
        for (int i = 0; i < Weapon.Count; i++)
        {
            int stock = i;
            float x = (i - (Weapon.Count - 1) / 2f) * pitch;
            var button = Node.Create($"ItemButton{i}", bar).Anchor(0.5f, 0f).Pivot(0.5f, 0.5f).Size(Theme.ItemButtonSize, Theme.ItemButtonSize)
                .At(x, Theme.ItemBarY).Image(Color.White, battle.GetSprite(ArtNames.ItemButton(i, ready: false)), true, out var image);
            var press = button.GameObject.AddComponent<CustomButton>();
            press.TargetGraphic = image;
            press.OnClick.AddListener(() => stage.ItemBaseClick(stock));
            // Each button pauses a little longer than the one before, so the five drift apart instead of shining as one.
            var shine = button.GameObject.AddComponent<ShineEffect>();
            shine.LoopDelay = 2.4f + 0.2f * i;
            // A glint across the button, not a wash: the picture stays readable under it.
            shine.Brightness = 0.35f;
            shine.Enabled = false;
            Text count = null!;
            button.Child("Count", n => n.Anchor(1f, 0f).Pivot(0.5f, 0.5f).Size(Theme.CountBadgeSize, Theme.CountBadgeSize).At(-12, 12)
                .Image(Color.White, battle.GetSprite(ArtNames.CountBadge))
                .Child("Text", t => t.Stretch().Text("0", Theme.CountSize, Theme.TextLight, TextAnchor.MiddleCenter, out count)));
            stage.ItemText.Add(count);
            stage.ItemImage[i] = image;
        }
    }

    private static void LaserGun(Node bar, SpriteAtlas battle, Holder_stage hs, Stage stage, Canvas itemCanvas, GameObject boardFrame)
    {
        var at = Theme.LaserButtonAt;
        var root = Node.Create("LaserGun", bar).Anchor(0.5f, 0f).Pivot(0.5f, 0.5f).Size(Theme.LaserRingSize, Theme.LaserRingSize).At(at.X, at.Y);
        root.Child("Track", n => n.Stretch().Image(Color.White, battle.GetSprite(ArtNames.LaserGaugeTrack)));
        Image gauge = null!;
        root.Child("Gauge", n => n.Stretch().Image(Color.White, battle.GetSprite(ArtNames.LaserGaugeRing), false, out gauge));
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillOrigin = 2;
        gauge.FillAmount = 0;

        // The button swells while a shot is ready; its face inside it shrinks while the gun is idle.
        var button = Node.Create("LaserBtn", root).Anchor(0.5f, 0.5f).Size(Theme.LaserButtonSize, Theme.LaserButtonSize)
            .Image(Color.Clear, null, true, out var hit);
        var press = button.GameObject.AddComponent<CustomButton>();
        press.TargetGraphic = hit;
        Image face = null!;
        button.Child("Face", n => n.Stretch().Image(Color.White, battle.GetSprite(ArtNames.LaserButton[1]), false, out face));
        Text count = null!;
        root.Child("Count", n => n.Anchor(1f, 0f).Pivot(0.5f, 0.5f).Size(Theme.CountBadgeSize, Theme.CountBadgeSize).At(-20, 20)
            .Image(Color.White, battle.GetSprite(ArtNames.CountBadge))
            .Child("Text", t => t.Stretch().Text("0", Theme.CountSize, Theme.TextLight, TextAnchor.MiddleCenter, out count)));

        var laser = root.GameObject.AddComponent<Laser>();
        laser.Count = count;
        laser.image = face;
        laser.sprite = [battle.GetSprite(ArtNames.LaserButton[0]), battle.GetSprite(ArtNames.LaserButton[1])];
        laser.Canvas = boardFrame;
        laser.ItemCanvas = itemCanvas;
        laser.LaserLine = Beam(battle, hs);
        press.OnClick.AddListener(laser.Active);
        face.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);

        hs.Laser = laser;
        hs.LaserGuage = gauge;
        hs.LaserCount = count;
        stage.LaserBtn = press;
    }

    // The beam stands on the board's lower left corner, a little over a cell wide.
    private static Prefab Beam(SpriteAtlas battle, Holder_stage hs) => new("LaserLine", parent =>
    {
        float cell = hs.GetStage().GetComponent<GridLayoutGroup>()?.CellSize.X ?? 127f;
        var beam = Node.Create("LaserLine", parent).Anchor(0f, 0f).Pivot(0.5f, 0f).Size(cell * Theme.LaserBeamWidthCells, cell);
        Image fill = null!;
        beam.Child("Beam", n => n.Stretch().Image(Color.White, battle.GetSprite(ArtNames.LaserBeam), false, out fill));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        var line = beam.GameObject.AddComponent<LaserBeam>();
        line.Board = hs.GetStage().Transform;
        line.Fill = fill;
        return beam.GameObject;
    });

    /// <summary>Seconds the band takes to sweep in, stay and sweep out; then it rests unseen until shown again.</summary>
    public const float CutInSeconds = 1.6f;

    // The band sweeps in from the right, holds over the board and sweeps out to the left.
    private static GameObject CutIn(Node canvas, SpriteAtlas battle)
    {
        var band = Node.Create("LaserCutIn", canvas).Anchor(0.5f, 0.5f).Size(Theme.LaserCutInSize.X, Theme.LaserCutInSize.Y)
            .At(0, Theme.BoardCentreY - RectTransform.ReferenceSize.Y / 2).Image(Color.White, battle.GetSprite(ArtNames.LaserCutIn))
            .Child("Text", n => n.Anchor(1f, 0.5f).Pivot(1f, 0.5f).Size(520, 120).At(-60, -30).Text("レーザー発射OK!", Theme.TitleSize, Theme.TextLight, TextAnchor.MiddleRight))
            .With<CanvasGroup>();
        var controller = new AnimatorController("LaserCutIn");
        controller.AddState("Sweep", CutInSeconds, (go, t) =>
        {
            float x = t < 0.2f ? 1080f * (1 - t / 0.2f) : t > 0.8f ? -1080f * (t - 0.8f) / 0.2f : 0f;
            go.Transform.AnchoredPosition = go.Transform.AnchoredPosition with { X = x };
            go.GetComponent<CanvasGroup>()!.Alpha = t > 0.8f ? 1 - (t - 0.8f) / 0.2f : 1f;
        });
        controller.AddState("Rest", 1f, (go, _) => go.GetComponent<CanvasGroup>()!.Alpha = 0f, loop: true);
        controller.AddTransition("Sweep", "Rest").AfterExitTime();
        band.GameObject.AddComponent<Animator>().Controller = controller;
        band.GameObject.SetActive(false);
        return band.GameObject;
    }
}
