/*
 * Builds the main layer of the home screen: a bar along the bottom edge with three buttons, and
 * the debug button above it. Footer wires the clicks to methods of Global, leaves it the stage and
 * debug buttons, and returns the layer's object. Place, at the end, also serves the area map, the
 * gacha and the panels.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Templates;

public static partial class GlobalSceneTemplate
{
    public const string StageLabel = "ステージ";
    public const string StoryLabel = "ストーリー";
    public const string SettingLabel = "設定";
    public const string DebugLabel = "デバッグ";

    // The row of buttons under the map: the stories, the stages (the main one, in gold) and the settings; the
    // debug menu's button above it, for the game's developers.
    private static GameObject Footer(HomeParts parts, Global global)
    {
        var layer = Layer("CanvasMain", MainOrder);
        // The anchors span the parent's width, so a width of 0 means no more and no less than the
        // full width.
        var bar = Node.Create("Footer", layer).Anchors(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0)
            .Size(0, Theme.HomeFooterHeight).Image(Theme.HomeBar);
        Node.Create("Edge", bar).Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 4).Image(Theme.HomeBarEdge);
        var side = new Vector2(260, Theme.HomeMainButton.Y - 20);

        var story = parts.PlateButton("StoryButton", bar, false, StoryLabel, side, Theme.HomeButtonTextSize, global.StoryBtnOnClick);
        Place(story.Transform, new Vector2(0, 0.5f), new Vector2(Theme.Margin, 0));
        var stage = parts.PlateButton("StageButton", bar, true, StageLabel, Theme.HomeMainButton, Theme.HomeButtonTextSize + 8, global.StageBtnOnClick);
        Place(stage.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero);
        global.stageBtn = stage;
        var setting = parts.PlateButton("SettingButton", bar, false, SettingLabel, side, Theme.HomeButtonTextSize, global.OptBtn);
        Place(setting.Transform, new Vector2(1, 0.5f), new Vector2(-Theme.Margin, 0));

        var debug = parts.PlateButton("DebugButton", layer, false, DebugLabel, new Vector2(240, 96), Theme.SmallSize, global.AddDebug);
        // The offset counts from the layer's bottom right corner, so the footer's height is added
        // to clear the bar by 24.
        Place(debug.Transform, new Vector2(1, 0), new Vector2(-Theme.Margin, Theme.HomeFooterHeight + 24));
        global.debugButton = debug.GameObject;
        return layer.GameObject;
    }

    private static void Place(Engine.RectTransform t, Vector2 anchor, Vector2 at)
    {
        // Anchor and pivot are one point, so the offset runs from the parent's edge to the
        // button's own: at the right edge it must be negative to move inwards.
        t.AnchorMin = t.AnchorMax = t.Pivot = anchor;
        t.AnchoredPosition = at;
    }
}
