using System.Numerics;
using Mirukata.Engine.Hosts;
using Mirukata.Game.Board;
using Mirukata.Game.Stages;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Testing;

/// <summary>
/// A player for whole stages on the headless host: whenever the board is its turn, it makes the shortest drag
/// that forms a line, the one that defeats the most zombies (then clears the most units), through the real
/// touch input, and waits for the turn to run its course. It plays by the same rules and animations as a person would,
/// at the host's fixed step, so the scene tests and the stage benchmark share it.
/// </summary>
public sealed class ScriptedPlayer(HeadlessHost host)
{
    private readonly BoardGrid _scratch = new(8, 6);
    private BoardGrid? _board;

    /// <summary>Frames a turn may take before the player gives up on the stage as stuck.</summary>
    public int TurnFrameBudget { get; init; } = 60 * 60;

    /// <summary>
    /// The best drag on the stage's board: the cells it passes, from the unit dragged to where it is let go.
    /// Single swaps are tried first; only a board that has none gets longer drags, up to
    /// <see cref="LongestDrag"/> swaps. None when no drag forms a line.
    /// </summary>
    public IReadOnlyList<(int X, int Y)>? ChooseMove(Stage stage)
    {
        var board = Read(stage);
        for (int length = 1; length <= LongestDrag; length++)
        {
            _best = null;
            _bestZombies = -1;
            for (int x = 0; x < board.Width; x++)
                for (int y = 0; y < board.Height; y++)
                    if (Movable(x, y, board[x, y]))
                    {
                        _scratch.CopyFrom(board);
                        _path.Clear();
                        _path.Add((x, y));
                        Search(length);
                    }
            if (_best != null) return _best;
        }
        return null;
    }

    /// <summary>The most swaps one drag may make when no shorter drag forms a line.</summary>
    public int LongestDrag { get; init; } = 8;

    private readonly List<(int X, int Y)> _path = new();
    private List<(int X, int Y)>? _best;
    private int _bestZombies, _bestUnits;
    private static readonly (int Dx, int Dy)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    // Drags the unit at the path's end on by one swap in every direction, down to the given length, and
    // keeps the drag that defeats the most zombies and then clears the most units.
    private void Search(int length)
    {
        var (x, y) = _path[^1];
        foreach (var (dx, dy) in Steps)
        {
            int tx = x + dx, ty = y + dy;
            if (!_scratch.Contains(tx, ty) || !Movable(tx, ty, _scratch[tx, ty]) || _path.Contains((tx, ty))) continue;
            (_scratch[x, y], _scratch[tx, ty]) = (_scratch[tx, ty], _scratch[x, y]);
            _path.Add((tx, ty));
            if (_path.Count - 1 < length) Search(length);
            else Score();
            _path.RemoveAt(_path.Count - 1);
            (_scratch[x, y], _scratch[tx, ty]) = (_scratch[tx, ty], _scratch[x, y]);
        }
    }

    private void Score()
    {
        ulong cleared = LineRules.DeleteCheck(_scratch, true, out _);
        if (cleared == 0) return;
        int zombies = 0;
        for (ulong rest = cleared; rest != 0; rest &= rest - 1)
        {
            int cell = System.Numerics.BitOperations.TrailingZeroCount(rest);
            if (UnitKinds.IsZombie(_scratch[_scratch.XOf(cell), _scratch.YOf(cell)])) zombies++;
        }
        int units = System.Numerics.BitOperations.PopCount(cleared);
        if (zombies < _bestZombies || (zombies == _bestZombies && units <= _bestUnits)) return;
        (_bestZombies, _bestUnits) = (zombies, units);
        _best = [.. _path];
    }

    /// <summary>
    /// Plays one move (when the board offers one) and steps until the board is the player's again or the stage
    /// has ended or offers a continue. False when there was no move to make.
    /// </summary>
    public bool PlayTurn(Stage stage)
    {
        if (ChooseMove(stage) is not { } move) return false;
        host.DragPath(move.Select(c => CellCentre(stage, c)).ToList(), framesPerLeg: 8);
        host.StepUntil(() => stage.IsAwaitingMove || stage.Outcome != null || stage.MoreTurnFrame.ActiveSelf,
            TurnFrameBudget, "the turn to end");
        return true;
    }

    /// <summary>
    /// Plays until the stage ends or offers its continue (or no move is left and the board plays by itself to
    /// its end). Returns the turns it played.
    /// </summary>
    public int PlayToEnd(Stage stage, int maxTurns = 200)
    {
        host.StepUntil(() => stage.IsAwaitingMove || stage.Outcome != null, TurnFrameBudget, "the stage start");
        int turns = 0;
        while (turns < maxTurns && stage.Outcome == null && !stage.MoreTurnFrame.ActiveSelf)
        {
            if (!PlayTurn(stage))
            {
                host.StepUntil(() => stage.Outcome != null || stage.MoreTurnFrame.ActiveSelf, TurnFrameBudget,
                    $"the dead board's end (no drag of up to {LongestDrag} swaps forms a line on\n{Read(stage)})");
                break;
            }
            turns++;
        }
        return turns;
    }

    public static Vector2 CellCentre(Stage stage, (int X, int Y) cell)
    {
        var p = stage.Cells[cell.X, cell.Y].Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    // The cells whose unit takes no touch (a human the boss has pinned): it still lines up where it stands,
    // but it is neither dragged nor swapped with.
    private ulong _pinned;

    private BoardGrid Read(Stage stage)
    {
        if (_board == null || _board.Width != stage.ws || _board.Height != stage.hs) _board = new BoardGrid(stage.ws, stage.hs);
        _pinned = 0;
        for (int x = 0; x < stage.ws; x++)
            for (int y = 0; y < stage.hs; y++)
            {
                var u = stage.Units[x, y];
                _board[x, y] = u is { IsAlive: true } ? u.type : UnitType.dummy;
                if (u is { IsAlive: true } && !u.TouchImage.RaycastTarget) _pinned |= _board.Bit(x, y);
            }
        return _board;
    }

    private bool Movable(int x, int y, UnitType kind) =>
        kind != UnitType.block && kind != UnitType.dummy && (_pinned & _scratch.Bit(x, y)) == 0;
}
