using Mirukata.Game.Board;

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
        if (_scratch.Width != board.Width || _scratch.Height != board.Height) _scratch = new BoardGrid(board.Width, board.Height);
        _view = view;
        _visit = visit;
        _stopped = false;
        int cells = board.Width * board.Height;
        for (int length = shortest; length <= longest && !_stopped; length++)
            for (int i = 0; i < cells && !_stopped; i++)
            {
                int cell = startOrder?[i] ?? i;
                int x = board.XOf(cell), y = board.YOf(cell);
                if (!view.Movable(board, x, y)) continue;
                _scratch.CopyFrom(board);
                _path.Clear();
                _path.Add((x, y));
                Extend(length);
            }
        return _stopped;
    }

    // Pulls the unit at the path's end on by one swap in every direction, down to the given length.
    private void Extend(int length)
    {
        var (x, y) = _path[^1];
        foreach (var (dx, dy) in Steps)
        {
            if (_stopped) return;
            int tx = x + dx, ty = y + dy;
            if (!_scratch.Contains(tx, ty) || !_view.Movable(_scratch, tx, ty) || _path.Contains((tx, ty))) continue;
            (_scratch[x, y], _scratch[tx, ty]) = (_scratch[tx, ty], _scratch[x, y]);
            _path.Add((tx, ty));
            if (_path.Count - 1 < length) Extend(length);
            else _stopped = _visit(_path, _scratch);
            _path.RemoveAt(_path.Count - 1);
            (_scratch[x, y], _scratch[tx, ty]) = (_scratch[tx, ty], _scratch[x, y]);
        }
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
