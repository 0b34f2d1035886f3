using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Scenes;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Board;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Templates;

/// <summary>
/// The stage scene: the background, a heads-up area with the stage number, turns, goal and score, the board
/// framed and sized to the screen, the laser under it, the layers and windows above it, and the stage object
/// that runs it all. Drawn in the order built: later objects lie on top.
/// </summary>
public static partial class StageSceneTemplate
{
    public const string SceneName = "Stage";

    /// <summary>Builds the scene's objects (the scene manager calls this when the scene loads).</summary>
    public static void Build(Scene scene)
    {
        var face = Atlas(ArtNames.FaceAtlas);
        var backgrounds = Atlas(ArtNames.StageBackgroundAtlas);
        var cells = Atlas(ArtNames.CellAtlas);
        var battle = Atlas(ArtNames.BattleAtlas);
        var templates = new UnitTemplates(face, cells, Atlas(ArtNames.EffectAtlas)) { HumanToken = ScoreTokenTemplate.Build(battle) };
        var effects = new StageEffectTemplates(battle);
        var key = StageArgs.Of(scene).Key;
        // The tutorial is played in front of the first area's background.
        int area = key.IsTutorial ? 1 : Math.Clamp(key.Area, 1, ArtNames.Areas);

        using var _ = World.Current.BeginBuild();
        var eventSystem = new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Node.Create("Canvas").With<Canvas>();
        canvas.Child("Background", n => n.Stretch().Image(Color.White, backgrounds.GetSprite(ArtNames.StageBackground(area))));

        var controller = new GameObject("StageController");
        var hs = controller.AddComponent<Holder_stage>();
        var stage = controller.AddComponent<Stage>();

        Hud(canvas, hs, stage, battle);
        var (frame, field, background) = Board(canvas, cells.GetSprite(ArtNames.BoardPanel));
        var display = Node.Create("Display", canvas).Anchor(0.5f, 0.5f).Size(frame.SizeDelta.X, frame.SizeDelta.Y)
            .At(frame.AnchoredPosition.X, frame.AnchoredPosition.Y).With<RectMask2D>().Tag("Display");
        WordEffects(canvas, stage);
        GoalPanel(canvas, hs, stage, battle);
        var perfect = PerfectBanner(canvas);
        var blocker = Node.Create("TouchPanel", canvas).Stretch().Image(Theme.Blocker, null, touchable: true);
        var gauge = Node.Create("TimeLimit", canvas).Anchor(0.5f, 0.5f).Size(Theme.GaugeSize, Theme.GaugeSize)
            .Image(Theme.Gauge, Atlas(ArtNames.EffectAtlas).GetSprite(ArtNames.DragGauge), false, out var gaugeImage).Hidden();
        gaugeImage.Type = ImageType.Filled;
        gaugeImage.FillMethod = FillMethod.Radial360;

        GameMenuTemplate.AddMenuButton(canvas);

        var feedback = Node.Create("ClickEvt", canvas).Stretch().With<ClickEvt>(out var clickEvt);
        clickEvt.ShouldDontDestroy = false;
        clickEvt.TimeLimit = gauge.GameObject;
        clickEvt.effectGo = templates.TouchEffect;
        clickEvt.effectTransform = feedback.Transform;

        ContinueOffer(canvas, stage);
        ResultWindow(canvas, stage, battle);
        stage.LoadingCover = LoadingCover(canvas);

        hs.Human = templates.Human;
        hs.Zombie = templates.Zombie;
        hs.Block = templates.Block;
        hs.Cell = templates.Cell;
        hs.Combo = effects.Combo;
        hs.Face = face;
        hs.StageBG = backgrounds;
        hs.Stage = field;
        hs.DisplayLayer = display.GameObject;
        hs.TouchPanel = blocker.GameObject;
        hs.PrefectGame = perfect;

        stage.HS = hs;
        stage.PrefectGame = perfect;
        stage.StageBg = background;
        stage.CellBg = templates.CellBg;
        stage.attacked = effects.Attacked;
        stage.eventSystem = eventSystem;
        ItemBarTemplate.Build(canvas, hs, stage, field.Transform.Parent!.GameObject);
        if (key.Stage == Stage.bossStage) BossLayerTemplate.Build(canvas, hs, stage, field.Transform.Parent!, area);
        if (key.IsTutorial) TutorialLayerTemplate.Build(canvas, hs, stage);
    }

    private static SpriteAtlas Atlas(string name) =>
        World.Current.Resources.LoadAtlas(name) ?? throw new InvalidOperationException($"The sprite atlas \"{name}\" is not registered: the game boots through GameBoot, which registers the art.");

    // The board's two grids, laid out column by column from the top left, inside a frame that clips what
    // the units show beyond it (a clearing's ring grows past the cell).
    private static (RectTransform Frame, GameObject Field, GameObject Background) Board(Node canvas, Sprite? panel)
    {
        var area = Theme.BoardArea;
        // The panel reaches a quarter cell beyond the grid on every side; holes in the board show it.
        float margin = ArtNames.BoardPanelMarginCells * MathF.Min(area.X / 8, area.Y / 6);
        var frame = Node.Create("BoardFrame", canvas).Anchor(0.5f, 0.5f).Size(area.X + 2 * margin, area.Y + 2 * margin)
            .At(0, Theme.BoardCentreY - RectTransform.ReferenceSize.Y / 2).Image(Color.White, panel).With<RectMask2D>();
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
        return (frame.Transform, field, background);
    }

    // A see-through veil over the whole screen that takes every touch, behind a window.
    private static Node Veil(Node canvas, string name) => Node.Create(name, canvas).Stretch().Image(Theme.MessageDim, null, touchable: true);

    // A window's panel: an opaque body inside a thin rim of the accent colour.
    private static Node WindowPanel(Node parent, string name, Vector2 size)
    {
        var rim = Node.Create(name, parent).Anchor(0.5f, 0.5f).Size(size.X, size.Y).Image(Theme.MessageBorder).With<CanvasGroup>();
        float w = Theme.MessageBorderWidth;
        rim.Child("Body", n => n.Stretch(w, w, w, w).Image(Theme.MessagePanel));
        return rim;
    }
}
