using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Board;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Templates;

public static partial class StageSceneTemplate
{
    // The heads-up area across the top: the stage number, the boss's outline, the turns left (or "unlimited"
    // on a boss stage), the goal button with the goal and its count, and the score.
    private static void Hud(Node canvas, Holder_stage hs, Stage stage, SpriteAtlas battle)
    {
        var hud = Node.Create("MainUI", canvas).Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1)
            .Size(-2 * Theme.Margin, Theme.HudHeight).At(0, -Theme.Margin).Image(Theme.Panel);
        hs.MainUI = hud.GameObject;

        Node.Create("StageNumT", hud).Anchor(0, 1).Size(140, 110).At(30, -20).Text("1", Theme.TitleSize, Theme.TextAccent, TextAnchor.MiddleRight, out hs.StageNumT);
        hs.StageNumDash = Node.Create("Dash", hud).Anchor(0, 1).Size(50, 110).At(170, -20).Text("-", Theme.TitleSize, Theme.TextAccent).GameObject;
        Node.Create("SubStageNumT", hud).Anchor(0, 1).Size(140, 110).At(220, -20).Text("1", Theme.TitleSize, Theme.TextAccent, TextAnchor.MiddleLeft, out hs.SubStageNumT);

        Node.Create("BossShadow", hud).Anchor(0.5f, 1).Size(Theme.BossShadowSize.X, Theme.BossShadowSize.Y).At(70, -20)
            .Image(Color.White.WithAlpha(0.8f), null, false, out var shadowImage).Hidden();
        stage.boss_shadow_Image = shadowImage;
        for (int a = 1; a <= ArtNames.Areas; a++) stage.boss_shadow.Add(battle.GetSprite(ArtNames.BossShadow(a)));

        // The counter swells from its right edge when few turns are left, so it grows away from the panel's rim.
        var turns = Node.Create("TurnObj", hud).Anchor(1, 1).Size(300, 170).At(-20, -10);
        Node.Create("TurnLabel", turns).Anchor(1, 1).Size(280, 44).At(-10, -8).Text("残りターン", Theme.SmallSize, Theme.TextLight, TextAnchor.MiddleRight);
        Node.Create("Turn", turns).Anchor(1, 1).Pivot(1, 0.5f).Size(200, 80).At(-10, -108).Text("", Theme.ValueSize, Theme.TextLight, TextAnchor.MiddleRight, out hs.Turn);
        stage.TurnObj = turns.GameObject;
        var unlimited = Node.Create("mugen", hud).Anchor(1, 1).Size(300, 170).At(-20, -10).Hidden();
        Node.Create("TurnLabel", unlimited).Anchor(1, 1).Size(280, 44).At(-10, -8).Text("残りターン", Theme.SmallSize, Theme.TextLight, TextAnchor.MiddleRight);
        Node.Create("Unlimited", unlimited).Anchor(1, 1).Pivot(1, 0.5f).Size(280, 80).At(-10, -108).Text("無制限", Theme.LabelSize, Theme.TextAccent, TextAnchor.MiddleRight);
        stage.mugen = unlimited.GameObject;

        GoalButton(hud, hs, stage);

        Node.Create("ScoreLabel", hud).Anchor(1, 0).Size(300, 50).At(-30, 110).Text("スコア", Theme.SmallSize, Theme.TextLight, TextAnchor.MiddleRight);
        Node.Create("Score", hud).Anchor(1, 0).Pivot(1, 0.5f).Size(420, 90).At(-30, 65).Text("0", Theme.ValueSize, Theme.TextAccent, TextAnchor.MiddleRight, out hs.Score);
        hs.ScoreAnime = StageClips.Pulse(hs.Score.GameObject, "count");
    }

    // The goal in words over its count; tapping it shows the goal panel again. The count swells from its
    // lower right corner, so a two-digit count grows away from the slash instead of over it.
    private static void GoalButton(Node hud, Holder_stage hs, Stage stage)
    {
        var size = Theme.GoalButtonSize;
        var button = Node.Create("ConditionBtn", hud).Anchor(0, 0).Size(size.X, size.Y).At(20, 12)
            .Button("", Theme.SmallSize, Color.Clear, Color.Clear, () => stage.ConditionAnime(false), out var goalButton);
        button.Transform.Find("Label")!.GameObject.SetActive(false);
        stage.ConditionBtn = goalButton;
        Node.Create("DisplayCondition", button).Anchor(0, 1).Size(size.X - 20, 90).At(10, -6)
            .Text("", Theme.SmallSize, Theme.TextLight, TextAnchor.UpperLeft, out stage.DisplayCondition);
        var counter = Node.Create("GoalCounter", button).Anchor(0, 0).Size(size.X, 90).At(0, 0);
        hs.GoalCounter = counter.GameObject;
        Node.Create("Calc", counter).Anchor(0, 0).Pivot(1, 0).Size(170, 140).At(180, 0).Text("\n0", Theme.LabelSize, Theme.TextAccent, TextAnchor.LowerRight, out hs.Calc);
        Node.Create("Slash", counter).Anchor(0, 0).Size(40, 70).At(200, 2).Text("/", Theme.LabelSize, Theme.TextLight);
        Node.Create("Goal", counter).Anchor(0, 0).Size(170, 140).At(250, 0).Text("\n0", Theme.LabelSize, Theme.TextLight, TextAnchor.LowerLeft, out hs.Goal);
        hs.GoalAnime = StageClips.Pulse(hs.Calc.GameObject, "Calc");
    }
}
