using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Templates;

public static partial class GlobalSceneTemplate
{
    // An area's map: the painted place, scrolled sideways, with the start point and the twenty stage buttons on the
    // stage table's positions (from the map's centre), the marker beside one of them; the area's emblem and the way
    // back in the corners.
    private static void AreaMap(HomeParts parts, Global global)
    {
        var layer = Layer("CanvasStageSelector", AreaMapOrder).Hidden();
        global.CanvasStageSelector = layer.GameObject;
        global.OH.StageHolder = layer.GameObject;

        var view = Node.Create("StageScroll", layer).Stretch().Pivot(0, 0.5f).Image(Theme.HomeDim with { A = 1f }, null, touchable: true);
        var size = ArtNames.AreaMapSize;
        var content = Node.Create("Content", view).Anchor(0, 0.5f).Size(size.X, size.Y);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content.Transform;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        global.sr = scroll;
        Node.Create("AreaImage", content).Stretch().Image(Color.White, null, false, out var areaImage);
        global.AreaImage = areaImage;

        var start = Node.Create("StartPoint", content).Anchor(0.5f, 0.5f).Size(Theme.StartPointSize, Theme.StartPointSize)
            .Image(Color.White, parts.Home.GetSprite(ArtNames.StageStart));
        global.StartPoint = start.Transform;
        global.StageStartHolder = Node.Create("StageStartHolder", start).Anchor(0.5f, 0.5f).Size(0, 0).Transform;

        var holder = Node.Create("StageElemsHolder", content).Stretch();
        global.StageElemsHolder = holder.Transform;
        for (int stage = StageElem.bossStage; stage >= 1; stage--) StageButton(parts, holder, stage, global);

        global.Player = Marker(parts, global.StageStartHolder);

        Node.Create("AreaIcon", layer).Anchor(0, 1).Size(Theme.AreaEmblemSize, Theme.AreaEmblemSize)
            .At(Theme.Margin, -Theme.HomeBarHeight - 24).Image(Color.White, null, false, out var emblem);
        global.AreaIcon = emblem;
        global.AreaIconList = [.. Enumerable.Range(1, ArtNames.Areas).Select(a => parts.Areas.GetSprite(ArtNames.AreaEmblem(a)))];
        var back = HomeParts.PictureButton("BackButton", layer, parts.Areas.GetSprite(ArtNames.BackButton), Theme.BackButtonSize,
            () => global.StageSelectorController(false));
        Place(back.Transform, Vector2.Zero, new Vector2(Theme.Margin, Theme.Margin));
        back.IsSetEscape = true;
    }

    // A stage button: the plate that shows the grade with the stage's number (for the boss, its plate and picture),
    // the grade mark over it, and the chest of a gift stage beside it.
    private static void StageButton(HomeParts parts, Node holder, int stage, Global global)
    {
        bool boss = stage == StageElem.bossStage;
        float size = boss ? Theme.BossButtonSize : Theme.StageButtonSize;
        var node = Node.Create($"Stage{stage}", holder).Anchor(0.5f, 0.5f).Size(size, size)
            .Image(Color.White, boss ? parts.Home.GetSprite(ArtNames.StageBossPlate) : null, true, out var plate);
        var elem = node.GameObject.AddComponent<StageElem>();
        elem.StageBase = plate;
        Node.Create("BossImage", node).Anchor(0.5f, 0.5f).Size(Theme.StageBossPictureSize, Theme.StageBossPictureSize)
            .Image(Color.White, null, false, out var bossImage).Hidden();
        elem.BossImage = bossImage;
        Node.Create("Number", node).Stretch().Text("", Theme.StageNumberSize, Theme.TextLight, TextAnchor.MiddleCenter, out var number);
        elem.Number = number;
        Node.Create("StageStatus", node).Anchor(0.5f, 0.5f).Size(Theme.StageButtonSize, Theme.StageButtonSize)
            .Image(Color.White, null, false, out var status);
        elem.StageStatus = status;
        elem.Takarabako = Node.Create("Takarabako", node).Anchor(0.5f, 0.5f).Size(Theme.ChestSize.X, Theme.ChestSize.Y)
            .At(Theme.ChestOffset.X, Theme.ChestOffset.Y).Image(Color.White, parts.Home.GetSprite(ArtNames.TreasureChest)).Hidden().GameObject;
        elem.sprites = [.. ArtNames.StageStatuses.Select(parts.Home.GetSprite)];
        elem.Basesprites = [.. ArtNames.StageBases.Select(parts.Home.GetSprite)];
        elem.Bossprites = [.. ArtNames.StageBossPictures.Select(parts.Home.GetSprite)];
        var button = HomeParts.Bind(node, plate, () => global.StageOnClick(elem.subStage));
        // The lock stays held through the walk, until the stage's scene is asked for or a message lets go of it.
        button.AfterPressOff = false;
        elem.Button = button;
    }

    // The player marker: feet at its place, turned and walking by its animator.
    private static RectTransform Marker(HomeParts parts, RectTransform startHolder)
    {
        var marker = Node.Create("Player", startHolder).Anchor(0.5f, 0.5f).Pivot(0.5f, 0).Size(Theme.MarkerSize.X, Theme.MarkerSize.Y)
            .Image(Color.White, parts.Home.GetSprite(ArtNames.Marker(ArtNames.MarkerDirections[3], 1)), false, out var image);
        marker.GameObject.AddComponent<Engine.Animation.Animator>().Controller = HomeAnimations.Marker(image, parts.Home);
        return marker.Transform;
    }
}
