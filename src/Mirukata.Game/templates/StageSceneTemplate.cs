using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Scenes;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Board;
using Mirukata.Game.Data;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Templates;

/// <summary>
/// The stage scene: the background, a heads-up area with the stage number, turns, goal and score, the board
/// framed and sized to the screen, the layers above it and the stage object that runs it all.
/// </summary>
public static class StageSceneTemplate
{
    public const string SceneName = "Stage";

    /// <summary>Builds the scene's objects (the scene manager calls this when the scene loads).</summary>
    public static void Build(Scene scene)
    {
        var face = Atlas(ArtNames.FaceAtlas);
        var backgrounds = Atlas(ArtNames.StageBackgroundAtlas);
        var cells = Atlas(ArtNames.CellAtlas);
        var templates = new UnitTemplates(face, cells, Atlas(ArtNames.EffectAtlas));
        var key = StageArgs.Of(scene).Key;
        // The tutorial is played in front of the first area's background.
        int area = key.IsTutorial ? 1 : Math.Clamp(key.Area, 1, ArtNames.Areas);

        using var _ = World.Current.BeginBuild();
        var eventSystem = new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Node.Create("Canvas").With<Canvas>();
        canvas.Child("Background", n => n.Stretch().Image(Color.White, backgrounds.GetSprite(ArtNames.StageBackground(area))));

        var hud = Hud(canvas);
        var (field, background) = Board(canvas, cells.GetSprite(ArtNames.BoardPanel));
        var display = Node.Create("Display", canvas).Stretch().Tag("Display");
        var perfect = Node.Create("PrefectGame", canvas).Anchor(0.5f, 0.5f).Size(Theme.PerfectBannerSize.X, Theme.PerfectBannerSize.Y).At(0, Theme.PerfectBannerY)
            .Image(Theme.Panel).Child("Text", n => n.Stretch().Text("パーフェクト!", Theme.TitleSize, Theme.TextAccent)).Hidden();
        var blocker = Node.Create("TouchPanel", canvas).Stretch().Image(Theme.Blocker, null, touchable: true);
        var gauge = Node.Create("TimeLimit", canvas).Anchor(0.5f, 0.5f).Size(Theme.GaugeSize, Theme.GaugeSize)
            .Image(Theme.Gauge, null, false, out var gaugeImage).Hidden();
        gaugeImage.Type = ImageType.Filled;
        gaugeImage.FillMethod = FillMethod.Radial360;

        GameMenuTemplate.AddMenuButton(canvas);

        var feedback = Node.Create("ClickEvt", canvas).Stretch().With<ClickEvt>(out var clickEvt);
        clickEvt.ShouldDontDestroy = false;
        clickEvt.TimeLimit = gauge.GameObject;
        clickEvt.effectGo = templates.TouchEffect;
        clickEvt.effectTransform = feedback.Transform;

        var controller = new GameObject("StageController");
        var hs = controller.AddComponent<Holder_stage>();
        hs.Human = templates.Human;
        hs.Zombie = templates.Zombie;
        hs.Block = templates.Block;
        hs.Cell = templates.Cell;
        hs.Face = face;
        hs.StageBG = backgrounds;
        hs.Stage = field;
        hs.DisplayLayer = display.GameObject;
        hs.TouchPanel = blocker.GameObject;
        hs.MainUI = hud.Root;
        hs.PrefectGame = perfect.GameObject;
        hs.StageNumT = hud.StageNum;
        hs.SubStageNumT = hud.SubStageNum;
        hs.Turn = hud.Turn;
        hs.Score = hud.Score;
        hs.Goal = hud.Goal;
        hs.Calc = hud.Calc;
        hs.ScoreAnime = Pulse(hud.Score.GameObject, "count");
        hs.GoalAnime = Pulse(hud.Calc.GameObject, "Calc");

        var stage = controller.AddComponent<Stage>();
        stage.HS = hs;
        stage.PrefectGame = perfect.GameObject;
        stage.StageBg = background;
        stage.CellBg = templates.CellBg;
        stage.eventSystem = eventSystem;
    }

    private static SpriteAtlas Atlas(string name) =>
        World.Current.Resources.LoadAtlas(name) ?? throw new InvalidOperationException($"The sprite atlas \"{name}\" is not registered: the game boots through GameBoot, which registers the art.");

    private sealed record HudTexts(GameObject Root, Text StageNum, Text SubStageNum, Text Turn, Text Score, Text Goal, Text Calc);

    private static HudTexts Hud(Node canvas)
    {
        var hud = Node.Create("MainUI", canvas).Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1)
            .Size(-2 * Theme.Margin, Theme.HudHeight).At(0, -Theme.Margin).Image(Theme.Panel);
        Text stageNum = null!, subStageNum = null!, turn = null!, score = null!, goal = null!, calc = null!;

        Node.Create("StageNumT", hud).Anchor(0, 1).Size(140, 110).At(30, -20).Text("1", Theme.TitleSize, Theme.TextAccent, TextAnchor.MiddleRight, out stageNum);
        Node.Create("Dash", hud).Anchor(0, 1).Size(50, 110).At(170, -20).Text("-", Theme.TitleSize, Theme.TextAccent);
        Node.Create("SubStageNumT", hud).Anchor(0, 1).Size(140, 110).At(220, -20).Text("1", Theme.TitleSize, Theme.TextAccent, TextAnchor.MiddleLeft, out subStageNum);

        Node.Create("TurnLabel", hud).Anchor(1, 1).Size(260, 50).At(-30, -20).Text("残りターン", Theme.SmallSize, Theme.TextLight, TextAnchor.MiddleRight);
        Node.Create("Turn", hud).Anchor(1, 1).Size(260, 80).At(-30, -70).Text("", Theme.ValueSize, Theme.TextLight, TextAnchor.MiddleRight, out turn);

        Node.Create("GoalLabel", hud).Anchor(0, 0).Size(300, 50).At(30, 150).Text("ゾンビ目標", Theme.SmallSize, Theme.TextLight, TextAnchor.MiddleLeft);
        Node.Create("Calc", hud).Anchor(0, 0).Size(150, 140).At(30, 10).Text("\n0", Theme.LabelSize, Theme.TextAccent, TextAnchor.LowerRight, out calc);
        Node.Create("Slash", hud).Anchor(0, 0).Size(40, 70).At(185, 10).Text("/", Theme.LabelSize, Theme.TextLight);
        Node.Create("Goal", hud).Anchor(0, 0).Size(150, 140).At(230, 10).Text("\n0", Theme.LabelSize, Theme.TextLight, TextAnchor.LowerLeft, out goal);

        Node.Create("ScoreLabel", hud).Anchor(1, 0).Size(300, 50).At(-30, 110).Text("スコア", Theme.SmallSize, Theme.TextLight, TextAnchor.MiddleRight);
        Node.Create("Score", hud).Anchor(1, 0).Size(420, 90).At(-30, 20).Text("0", Theme.ValueSize, Theme.TextAccent, TextAnchor.MiddleRight, out score);

        return new HudTexts(hud.GameObject, stageNum, subStageNum, turn, score, goal, calc);
    }

    // The board's two grids, laid out column by column from the top left, inside a frame.
    private static (GameObject Field, GameObject Background) Board(Node canvas, Sprite? panel)
    {
        var area = Theme.BoardArea;
        // The panel reaches a quarter cell beyond the grid on every side; holes in the board show it.
        float margin = ArtNames.BoardPanelMarginCells * MathF.Min(area.X / 8, area.Y / 6);
        var frame = Node.Create("BoardFrame", canvas).Anchor(0.5f, 0.5f).Size(area.X + 2 * margin, area.Y + 2 * margin)
            .At(0, Theme.BoardCentreY - RectTransform.ReferenceSize.Y / 2).Image(Color.White, panel);
        GameObject Grid(string name)
        {
            var grid = Node.Create(name, frame).Anchor(0.5f, 0.5f).Size(area.X, area.Y).With<GridLayoutGroup>(g =>
            {
                g.StartCorner = GridLayoutGroup.Corner.UpperLeft;
                g.StartAxis = GridLayoutGroup.Axis.Vertical;
                g.ChildAlignment = TextAnchor.MiddleCenter;
                g.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
                g.ConstraintCount = 8;
            });
            return grid.GameObject;
        }
        var background = Grid("StageBg");
        var field = Grid("Stage");
        return (field, background);
    }

    // A short swell of the text when its count changes.
    private static Animator Pulse(GameObject target, string trigger)
    {
        var controller = new AnimatorController(target.Name);
        controller.AddTrigger(trigger);
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Count", 0.25f, (go, t) => go.Transform.LocalScale = new Vector3(1 + 0.25f * MathF.Sin(t * MathF.PI)));
        controller.AddAnyStateTransition("Count").When(trigger).AllowTransitionToSelf();
        controller.AddTransition("Count", "Idle").AfterExitTime();
        var animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
