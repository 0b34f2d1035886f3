using System.Numerics;
using Mirukata.Game.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Players;

/// <summary>
/// Every drag a finger could make on a board: a unit pulled along a path of swaps, each into a neighbouring cell
/// it has not passed yet, never into a block, an empty cell or a pinned human. The drags are shown one by one with
/// the board as it stands after their swaps (before anything clears), the shorter drags first.
/// </summary>
public sealed class DragSearch
{
    private static readonly (int Dx, int Dy)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    private readonly List<(int X, int Y)> _path = new();
    private BoardGrid _scratch = new(1, 1);
    private BoardView _view = null!;
    private Func<IReadOnlyList<(int X, int Y)>, BoardGrid, bool> _visit = null!;
    private bool _stopped;

    // The cells passed so far, and for each length of the path the cells whose line test a swap along it can have
    // changed: those within two cells across or down of a cell passed (a line test reads no further).
    private ulong _passed;
    private ulong[] _near = [];
    private ulong[] _reach = [];
    private bool _boardHasLine;

    // The units of the board being shown by cell number, kept beside it for the test of runs, and for each cell
    // its neighbours one and two cells away left, right, up and down (−1 off the board).
    private UnitType[] _kinds = [];
    private int[] _runCells = [];

    /// <summary>
    /// Shows <paramref name="visit"/> every drag of <paramref name="shortest"/> to <paramref name="longest"/> swaps
    /// on the view's board, starting from the cells in <paramref name="startOrder"/> (cell numbers, x * height + y;
    /// every cell in board order when none). The visitor may not keep the path or the board it is shown; it answers
    /// true to stop the search. True when it was stopped.
    /// </summary>
    public bool Run(BoardView view, int shortest, int longest, Func<IReadOnlyList<(int X, int Y)>, BoardGrid, bool> visit,
        IReadOnlyList<int>? startOrder = null)
    {
        var board = view.Grid;
        if (_scratch.Width != board.Width || _scratch.Height != board.Height)
        {
            _scratch = new BoardGrid(board.Width, board.Height);
            _reach = LineReach(board.Width, board.Height);
            _kinds = new UnitType[board.Width * board.Height];
            _runCells = RunCells(board.Width, board.Height);
        }
        if (_near.Length < longest + 1) _near = new ulong[longest + 1];
        _view = view;
        _visit = visit;
        _stopped = false;
        _boardHasLine = LineRules.HasLine(board);
        int cells = board.Width * board.Height;
        // Every drag puts back what it swapped, so the copy stands for the board again after each.
        for (int cell = 0; cell < cells; cell++) _kinds[cell] = board[board.XOf(cell), board.YOf(cell)];
        for (int length = shortest; length <= longest && !_stopped; length++)
            for (int i = 0; i < cells && !_stopped; i++)
            {
                int cell = startOrder?[i] ?? i;
                int x = board.XOf(cell), y = board.YOf(cell);
                if (!view.Movable(board, x, y)) continue;
                _scratch.CopyFrom(board);
                _path.Clear();
                _path.Add((x, y));
                _passed = board.Bit(x, y);
                _near[0] = _reach[cell];
                Extend(length);
            }
        return _stopped;
    }

    /// <summary>
    /// What the board the visitor is being shown clears at once, as <see cref="LineRules.DeleteCheck"/> with the
    /// zombies beside the lines finds it, groups counted in the same order. On a board that held no line before
    /// the drag, a line is a run of three like humans through a cell the drag passed, and only the cells near the
    /// drag can lie on one, so only those are tested, and none when no cell passed lies on a run.
    /// </summary>
    public ulong ClearsNow(out int newGroups)
    {
        if (_boardHasLine) return LineRules.DeleteCheck(_scratch, true, out newGroups);
        newGroups = 0;
        if (!PassesRun()) return 0;
        ulong humans = 0;
        // Lowest cell first is the board's own scan order (column by column, each from the top).
        for (ulong rest = _near[_path.Count - 1]; rest != 0; rest &= rest - 1)
        {
            int cell = BitOperations.TrailingZeroCount(rest);
            ulong group = LineRules.ClearsThrough(_scratch, _scratch.XOf(cell), _scratch.YOf(cell));
            if (group == 0) continue;
            if ((group & humans) == 0) newGroups++;
            humans |= group;
        }
        return humans == 0 ? 0 : humans | LineRules.Battle(_scratch, humans);
    }

    // Whether a cell the drag passed holds a human on a run of three or more like humans, across or down.
    private bool PassesRun()
    {
        for (ulong rest = _passed; rest != 0; rest &= rest - 1)
        {
            int cell = BitOperations.TrailingZeroCount(rest);
            var k = _kinds[cell];
            if (!UnitKinds.IsHuman(k)) continue;
            int at = cell * RunCellsPerCell;
            if (Like(at, k) + Like(at + 2, k) >= 2 || Like(at + 4, k) + Like(at + 6, k) >= 2) return true;
        }
        return false;
    }

    // The like humans in a row on one side of a cell (its neighbours there at at and at + 1 in the run cells), up
    // to two: as far as a run of three reaches.
    private int Like(int at, UnitType k)
    {
        int near = _runCells[at];
        if (near < 0 || _kinds[near] != k) return 0;
        int far = _runCells[at + 1];
        return far >= 0 && _kinds[far] == k ? 2 : 1;
    }

    private const int RunCellsPerCell = 8;

    // For each cell, its neighbours one and two cells away to the left, the right, up and down, −1 off the board.
    private static int[] RunCells(int width, int height)
    {
        var grid = new BoardGrid(width, height);
        var cells = new int[width * height * RunCellsPerCell];
        (int Dx, int Dy)[] sides = [(-1, 0), (1, 0), (0, -1), (0, 1)];
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                for (int side = 0; side < sides.Length; side++)
                    for (int step = 1; step <= 2; step++)
                    {
                        int nx = x + sides[side].Dx * step, ny = y + sides[side].Dy * step;
                        cells[(x * height + y) * RunCellsPerCell + side * 2 + step - 1] = grid.Contains(nx, ny) ? nx * height + ny : -1;
                    }
        return cells;
    }

    // Pulls the unit at the path's end on by one swap in every direction, down to the given length.
    private void Extend(int length)
    {
        var (x, y) = _path[^1];
        foreach (var (dx, dy) in Steps)
        {
            if (_stopped) return;
            int tx = x + dx, ty = y + dy;
            if (!_scratch.Contains(tx, ty) || !_view.Movable(_scratch, tx, ty)) continue;
            ulong bit = _scratch.Bit(tx, ty);
            if ((_passed & bit) != 0) continue;
            int from = x * _scratch.Height + y, to = tx * _scratch.Height + ty;
            (_scratch[x, y], _scratch[tx, ty]) = (_scratch[tx, ty], _scratch[x, y]);
            (_kinds[from], _kinds[to]) = (_kinds[to], _kinds[from]);
            _path.Add((tx, ty));
            _passed |= bit;
            _near[_path.Count - 1] = _near[_path.Count - 2] | _reach[to];
            if (_path.Count - 1 < length) Extend(length);
            else _stopped = _visit(_path, _scratch);
            _passed &= ~bit;
            _path.RemoveAt(_path.Count - 1);
            (_kinds[from], _kinds[to]) = (_kinds[to], _kinds[from]);
            (_scratch[x, y], _scratch[tx, ty]) = (_scratch[tx, ty], _scratch[x, y]);
        }
    }

    // For each cell, the cells whose line test reads it: itself and up to two cells each way across and down.
    private static ulong[] LineReach(int width, int height)
    {
        var grid = new BoardGrid(width, height);
        var reach = new ulong[width * height];
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                for (int d = -2; d <= 2; d++)
                {
                    if (grid.Contains(x + d, y)) reach[x * height + y] |= grid.Bit(x + d, y);
                    if (grid.Contains(x, y + d)) reach[x * height + y] |= grid.Bit(x, y + d);
                }
        return reach;
    }

    /// <summary>
    /// A drag of any length that forms a line, when the drags searched in full found none: the long way round a
    /// player finds at last by tracing where the pieces of a line could come from. The drag is left in
    /// <paramref name="path"/>; false when the board offers none (or too many to rule out).
    /// </summary>
    public static bool FindLongDrag(BoardView view, List<(int X, int Y)> path) =>
        DragRules.FindLine(view.Grid, view.Pinned, path) == DragRules.Answer.Line;

    /// <summary>Makes the swaps of <paramref name="path"/> on <paramref name="g"/>, and on <paramref name="tags"/> alongside.</summary>
    public static void Apply(BoardGrid g, int[]? tags, IReadOnlyList<(int X, int Y)> path)
    {
        for (int i = 1; i < path.Count; i++)
        {
            var (ax, ay) = path[i - 1];
            var (bx, by) = path[i];
            (g[ax, ay], g[bx, by]) = (g[bx, by], g[ax, ay]);
            if (tags == null) continue;
            int a = ax * g.Height + ay, b = bx * g.Height + by;
            (tags[a], tags[b]) = (tags[b], tags[a]);
        }
    }
}
