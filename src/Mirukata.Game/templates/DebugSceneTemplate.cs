/*
 * Builds the debug menu's canvas in code and wires it to a DebugScene component that does the
 * actual work. Build lays a dimming layer, a bordered panel, a title, a coin line and a two-column
 * grid, then makes one button for each row of the Operations table. The component has to exist
 * before the coin line and the buttons, because the first is stored in its field and the others
 * call its methods.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Util.Debugs;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game.Templates;

/// <summary>The debug menu over the home map: its title, the coins held, and one button per shortcut.</summary>
public static class DebugSceneTemplate
{
    public const string TitleText = "デバッグメニュー";

    public static void Build(EngineScene scene)
    {
        // Held until Build returns, so everything below is created inside the one build scope.
        using var _ = World.Current.BeginBuild();
        var canvas = Node.Create("Canvas").With<Canvas>(c => c.SortingOrder = Theme.OverlaySortingOrder).Stretch();
        var menu = canvas.GameObject.AddComponent<DebugScene>();
        // The dimmed map takes every touch, so nothing beneath reacts while the menu is open.
        canvas.Child("Dim", n => n.Stretch().Image(Theme.MessageDim, null, true));

        var size = Theme.DebugPanel;
        // The border shows on both sides, hence twice its width; the panel is then centred on the
        // larger box.
        var border = 2 * Theme.MessageBorderWidth;
        var panel = Node.Create("Border", canvas).Anchor(0.5f, 0.5f).Size(size.X + border, size.Y + border).Image(Theme.MessageBorder);
        var inside = Node.Create("Panel", panel).Anchor(0.5f, 0.5f).Size(size.X, size.Y).Image(Theme.MessagePanel);
        Node.Create("Title", inside).Anchor(0.5f, 1).Size(size.X - 80, 110).At(0, -40).Text(TitleText, Theme.TitleSize, Theme.TextAccent);
        // Starts empty and is written straight into the component's field, for the component to
        // fill. CoinText must stay a field, since a property cannot be passed as out.
        Node.Create("Coins", inside).Anchor(0.5f, 1).Size(size.X - 80, 60).At(0, -160)
            .Text("", Theme.SmallSize, Theme.TextLight, TextAnchor.MiddleCenter, out menu.CoinText);

        // Exactly two buttons and one gap wide, and as tall as what is left of the panel below
        // DebugGridTop. The twelve operations make six rows; check that further ones still fit.
        var grid = Node.Create("Buttons", inside).Anchor(0.5f, 1).Size(2 * Theme.DebugButton.X + Theme.DebugButtonSpacing.X, size.Y - Theme.DebugGridTop)
            .At(0, -Theme.DebugGridTop).With<GridLayoutGroup>(g =>
            {
                g.CellSize = Theme.DebugButton;
                g.Spacing = Theme.DebugButtonSpacing;
                g.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
                g.ConstraintCount = 2;
                g.ChildAlignment = TextAnchor.UpperCenter;
            });
        foreach (var (name, label, act) in Operations(menu))
        {
            // Close alone takes the plain panel colour, which sets it apart from the buttons that
            // change something.
            Node.Create(name, grid).Size(Theme.DebugButton.X, Theme.DebugButton.Y)
                .Button(label, Theme.DebugButtonTextSize, name == nameof(DebugScene.Close) ? Theme.Panel : Theme.ButtonFace, Theme.TextLight, act, out var button);
            // Only Close answers the back key. It is recognised by nameof, so renaming the method
            // keeps the match.
            if (name == nameof(DebugScene.Close)) button.IsSetEscape = true;
        }
    }

    /// <summary>
    /// Table order is button order, and Name also names the node. The actions are bound to the
    /// given menu, so a new shortcut needs just a method there and a row here.
    /// </summary>
    private static (string Name, string Label, Action Act)[] Operations(DebugScene menu) =>
    [
        (nameof(DebugScene.DebugLoginBonus), "ログインボーナス", menu.DebugLoginBonus),
        (nameof(DebugScene.DebugOpenStory), "ストーリー全開放", menu.DebugOpenStory),
        (nameof(DebugScene.DebugPlusCoin), $"Zコイン +{DebugScene.CoinStep}", menu.DebugPlusCoin),
        (nameof(DebugScene.ToTutorial), "チュートリアル", menu.ToTutorial),
        (nameof(DebugScene.Purchase), "課金テスト", menu.Purchase),
        (nameof(DebugScene.OpenAllArea), "エリア全開放", menu.OpenAllArea),
        (nameof(DebugScene.ScoreAllStage), "全ステージクリア", menu.ScoreAllStage),
        (nameof(DebugScene.StageBossDiff), "ボスの手前まで", menu.StageBossDiff),
        (nameof(DebugScene.LockAllBoss), "ボスをロック", menu.LockAllBoss),
        (nameof(DebugScene.ToEndroll), "エンドロール", menu.ToEndroll),
        (nameof(DebugScene.DisAbleDebug), "デバッグ無効", menu.DisAbleDebug),
        (nameof(DebugScene.Close), "閉じる", menu.Close),
    ];
}
