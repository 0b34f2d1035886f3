using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Data;
using Mirukata.Game.Scenes;
using Util.UI;

namespace Mirukata.Game.Templates;

public static partial class GlobalSceneTemplate
{
    /// <summary>The gap between two areas' columns on the world map (the columns are as wide as an area's button).</summary>
    public const float AreaSpacer = 20f;

    /// <summary>How far a mirrored copy of the world map laps over the picture, so no seam shows between them.</summary>
    private const float MirrorOverlap = 4f;

    // The world map scrolls sideways and settles with an area in the middle. Each area is a column as tall as the
    // map with its button where the map's road reaches it; spacers between the columns, as the scroller needs.
    private static GameObject WorldMap(HomeParts parts, Global global, Holder_global holder)
    {
        var layer = Layer("CanvasCenter", WorldMapOrder);
        layer.Image(Theme.HomeDim with { A = 1f });
        var view = Node.Create("WorldMap", layer).Stretch().Pivot(0, 0.5f).Image(Color.Clear, null, touchable: true);
        var size = ArtNames.WorldMapSize;
        float placeWidth = size.X / ArtNames.Areas - AreaSpacer;
        float width = ArtNames.Areas * placeWidth + (ArtNames.Areas - 1) * AreaSpacer;
        var content = Node.Create("Content", view).Anchor(0, 0.5f).Size(width, size.Y).With<HorizontalLayoutGroup>(g =>
        {
            g.ChildAlignment = TextAnchor.MiddleLeft;
            g.ChildControlWidth = g.ChildControlHeight = false;
            g.ChildForceExpandWidth = g.ChildForceExpandHeight = false;
        });
        // The picture reaches half a spacer beyond the first and the last column, as it was painted. Mirrored
        // copies continue it past both ends, where the scroller leaves the first or the last area in the middle.
        var sprite = parts.WorldMap.GetSprite(ArtNames.WorldMap);
        foreach (int side in new[] { -1, 1 })
        {
            Node.Create(side < 0 ? "MirrorLeft" : "MirrorRight", content).Anchor(0.5f, 0.5f).Size(size.X, size.Y).At(side * (size.X - MirrorOverlap), 0)
                .Image(Color.White, sprite).With<LayoutElement>(e => e.IgnoreLayout = true)
                .Transform.LocalScale = new Vector3(-1, 1, 1);
        }
        Node.Create("Picture", content).Anchor(0.5f, 0.5f).Size(size.X, size.Y)
            .Image(Color.White, sprite, false, out var background)
            .With<LayoutElement>(e => e.IgnoreLayout = true);
        holder.BGI = background;

        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content.Transform;
        scroll.Vertical = false;
        var entries = new List<RectTransform>();
        var spacers = new List<RectTransform>();
        for (int area = 1; area <= ArtNames.Areas; area++)
        {
            if (area > 1) spacers.Add(Node.Create($"Space{area - 1}", content).Size(AreaSpacer, size.Y).Transform);
            entries.Add(AreaColumn(parts, content, area, placeWidth, size.Y, global));
        }
        var scroller = view.GameObject.AddComponent<CenterOnChild>();
        scroller.ChildList = entries;
        scroller.SpaceObject = spacers;
        var playInfo = Database.Instance!.PlayInfo;
        scroller.IsBossBeaten = k => AreaProgress.Of(playInfo, k + 1).IsComplete;
        scroller.SelectedArea = () => Math.Clamp(Database.Instance!.stageMain, 1, ArtNames.Areas);
        return layer.GameObject;
    }

    private static RectTransform AreaColumn(HomeParts parts, Node content, int area, float width, float height, Global global)
    {
        var column = Node.Create($"Area{area}", content).Size(width, height);
        var place = ArtNames.WorldMapPlace(area);
        var button = Node.Create("Place", column).Anchor(0.5f, 0.5f).Size(width, width * 26 / 30f).At(0, place.Y)
            .Image(Color.White, parts.Areas.GetSprite(ArtNames.AreaPlace(area)), true, out var image);
        button.GameObject.AddComponent<Engine.Animation.Animator>().Controller = HomeAnimations.Focus();
        var locked = Node.Create("Locked", button).Stretch().Image(Color.White, parts.Areas.GetSprite(ArtNames.AreaLocked)).Hidden();
        var cleared = Node.Create("Cleared", button).Stretch().Image(Color.White, parts.Areas.GetSprite(ArtNames.AreaCleared)).Hidden();
        var icon = button.GameObject.AddComponent<StageIcon>();
        icon.index = area - 1;
        icon.Icon = parts.Areas.GetSprite(ArtNames.AreaPlaceBoss(area));
        icon.Image = image;
        icon.Locked = locked.GameObject;
        icon.Cleared = cleared.GameObject;
        icon.Button = HomeParts.Bind(button, image, () => global.OpenArea(area));
        return column.Transform;
    }
}
