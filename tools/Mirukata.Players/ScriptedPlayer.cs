using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Engine.Tweening;
using Mirukata.Game.Stages;

namespace Mirukata.Players;

/// <summary>
/// A player of whole stages on the headless host: whenever the board is theirs, the strategy chooses what to do
/// on what it sees, and the player does it through the real touch input (a drag along the cells, a tap on an
/// item button and then on the unit, a tap on the laser button), then waits for the turn to run its course. It
/// plays by the same rules and animations as a person would, at the host's fixed step, and taps through the
/// boss's speeches as an impatient person does. The scene tests, the stage benchmark and the auto-play tool
/// share it.
/// </summary>
public sealed class ScriptedPlayer(HeadlessHost host, IStrategy? strategy = null)
{
    // A tap every this many frames while the boss speaks: each brings the next line at once.
    private const int SpeechTapFrames = 10;

    private BoardView? _view;
    private Stage? _stage;

    /// <summary>How this player chooses; the careful player unless told.</summary>
    public IStrategy Strategy { get; } = strategy ?? new CarefulPlayer();

    /// <summary>Frames a turn may take before the player gives up on the stage as stuck.</summary>
    public int TurnFrameBudget { get; init; } = 60 * 60;

    /// <summary>Frames the finger takes from one cell to the next along a drag.</summary>
    public int FramesPerLeg { get; init; } = 4;

    /// <summary>Cell moves made on the stage being played.</summary>
    public int Moves { get; private set; }

    /// <summary>Weapons used and laser shots fired on the stage being played.</summary>
    public int ItemsUsed { get; private set; }
    public int LaserShots { get; private set; }

    /// <summary>True when the board offered the player nothing to do, yet the turn did not pass by itself either.</summary>
    public bool Stuck { get; private set; }

    /// <summary>The goal's count after each of the player's cell moves on the stage being played (a boss: the damage dealt).</summary>
    public IReadOnlyList<int> Progress => _progress;
    private readonly List<int> _progress = new();

    /// <summary>
    /// Does one thing (when the board offers something) and steps until the board is the player's again or the
    /// stage has ended or offers a continue. False when there was nothing to do.
    /// </summary>
    /// <exception cref="InvalidOperationException">The stage refused what the strategy chose.</exception>
    public bool PlayTurn(Stage stage)
    {
        var view = ViewOf(stage);
        view.Read(stage);
        if (Strategy.Choose(view) is not { } action) return false;
        Do(stage, action);
        if (stage.IsAwaitingMove)
            throw new InvalidOperationException($"{Strategy.Name} chose {action} on stage {stage.Key}, but the stage did not take it:\n{view.Grid}");
        switch (action.Kind)
        {
            case ActionKind.Drag:
                Moves++;
                view.CountMove();
                break;
            case ActionKind.Item: ItemsUsed++; break;
            default: LaserShots++; break;
        }
        WaitForBoard(stage, "the turn to end");
        if (action.Kind == ActionKind.Drag) _progress.Add(GoalCount(stage));
        return true;
    }

    // A boss stage's goal is its hit points, not the zombies counted on an ordinary stage: its count is the damage
    // dealt so far, so a fight played with more hit points shows what every lower figure would have taken.
    private static int GoalCount(Stage stage) =>
        stage.subStage == Stage.bossStage && stage.BossLayer is { } boss ? boss.Tables.Hp - boss.GetHp() : stage.calc;

    /// <summary>
    /// Plays until the stage ends or offers its continue. When the board offers nothing to do the player waits:
    /// the turns then pass by themselves until the board offers a move again or the stage ends. Returns the cell
    /// moves it made.
    /// </summary>
    public int PlayToEnd(Stage stage, int maxActions = 200)
    {
        ViewOf(stage);
        WaitForBoard(stage, "the stage start");
        for (int actions = 0; actions < maxActions && !IsOver(stage); actions++)
        {
            if (PlayTurn(stage)) continue;
            if (!WaitForPassingTurn(stage))
            {
                Stuck = true;
                break;
            }
            WaitForBoard(stage, "the turns that pass by themselves");
        }
        return Moves;
    }

    // Nothing to do: steps until the board is taken from the player (a turn passing by itself) or the stage is over.
    private bool WaitForPassingTurn(Stage stage)
    {
        for (int frames = 0; stage.IsAwaitingMove && !IsOver(stage); frames++)
        {
            if (frames > TurnFrameBudget) return false;
            host.Step();
        }
        return true;
    }

    public static Vector2 CellCentre(Stage stage, (int X, int Y) cell)
    {
        var p = stage.Cells[cell.X, cell.Y].Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    // The points the finger passes: each cell's centre, but a hair further on the way it came, as a finger never
    // stops dead on a centre. (Level with the centre both ways, the drag leaves the unit where its swap's bump
    // has carried it, and that reads as a pull across the line of the drag.)
    private static List<Vector2> FingerPath(Stage stage, IReadOnlyList<(int X, int Y)> cells)
    {
        var points = cells.Select(c => CellCentre(stage, c)).ToList();
        for (int i = 1; i < points.Count; i++)
            points[i] += Vector2.Normalize(points[i] - CellCentre(stage, cells[i - 1])) * FingerOvershoot;
        return points;
    }

    private const float FingerOvershoot = 2f;

    private static bool IsStill(Stage stage)
    {
        if (Tweens.IsTweening(stage.HS.GetStage())) return false;
        foreach (var unit in stage.Units)
            if (unit is { IsAlive: true } && (Tweens.IsTweening(unit.GameObject) || unit.Transform.Parent != stage.Cells[unit.x, unit.y].Transform
                                               || unit.Transform.LocalPosition is not { X: 0, Y: 0 })) return false;
        return true;
    }

    private static bool IsOver(Stage stage) => stage.Outcome != null || stage.MoreTurnFrame.ActiveSelf;

    // The view of the stage; a stage not seen before starts the player's counts again.
    private BoardView ViewOf(Stage stage)
    {
        if (_view == null || _view.Grid.Width != stage.ws || _view.Grid.Height != stage.hs) _view = new BoardView(stage.ws, stage.hs);
        if (stage != _stage)
        {
            _stage = stage;
            _view.NewStage();
            Moves = ItemsUsed = LaserShots = 0;
            Stuck = false;
            _progress.Clear();
        }
        return _view;
    }

    private void Do(Stage stage, PlayerAction action)
    {
        switch (action.Kind)
        {
            case ActionKind.Drag:
                host.DragPath(FingerPath(stage, action.Path), FramesPerLeg);
                break;
            case ActionKind.Laser:
                host.Tap(stage.LaserBtn!.GameObject);
                break;
            default:
                host.Tap(stage.ItemImage[action.StockIndex].GameObject);
                var at = CellCentre(stage, action.Path[0]);
                if (!Weapon.ByStockIndex[action.StockIndex].NeedsDirection)
                {
                    host.Tap(at);
                    break;
                }
                // Placed on the press, aimed by the swipe toward the neighbour it is to point at.
                var toward = CellCentre(stage, (action.Path[0].X + action.Aim.Dx, action.Path[0].Y + action.Aim.Dy));
                host.DragPath([at, toward], FramesPerLeg);
                break;
        }
    }

    // Steps until the board is the player's again or the stage is over, tapping through the boss's speeches. A
    // board handed back while it still shudders from the boss's lunge, or while its units still slide home, is
    // left alone until every unit sits in its cell, as a person waits: they move under the finger until then.
    private void WaitForBoard(Stage stage, string what)
    {
        for (int frames = 0; !(stage.IsAwaitingMove && IsStill(stage)) && !IsOver(stage); frames++)
        {
            if (frames > TurnFrameBudget) throw new TimeoutException($"{what} did not come within {TurnFrameBudget} frames on stage {stage.Key}.");
            if (frames % SpeechTapFrames == 0 && stage.BossLayer is { } boss && boss.IsAlive && boss.CheckBossWord()) host.Tap(boss.NGTTransform);
            else host.Step();
        }
    }
}
