using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Board;

/// <summary>
/// Whether any drag at all, of any length, can still line up three like humans. A drag pulls one unit along a
/// path of swaps: it lands on the path's last cell and every unit it passes steps back one cell along the path,
/// so a line after the drag is made of units that stood in it, units that stood one cell beyond it on the path,
/// and the dragged unit. For every three cells in a row and every kind this looks at each way those cells can be
/// fed, and then for a path that strings those pieces together through the cells that do not matter. A board
/// can hold three of a kind and still offer no drag that lines them up (two far apart, or walled in by blocks
/// and pinned humans); the turn loop treats such a board as dead.
/// </summary>
public static class DragRules
{
    /// <summary>What the search could tell.</summary>
    public enum Answer { Line, NoLine, TooHard }

    /// <summary>Search steps spent on one three cells of one kind before that part of the search gives up.</summary>
    public const int DefaultBudget = 100_000;

    private static readonly (int Dx, int Dy)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>
    /// Looks for a drag that forms a line on <paramref name="g"/>, where the cells of <paramref name="pinned"/>
    /// take no touch (neither dragged nor swapped with, as blocks and empty cells). On <see cref="Answer.Line"/>
    /// <paramref name="path"/> holds the drag's cells, from the unit taken to the cell it is left in.
    /// </summary>
    public static Answer FindLine(BoardGrid g, ulong pinned, List<(int X, int Y)> path, int budget = DefaultBudget)
    {
        path.Clear();
        var search = new Search(g, pinned, budget);
        bool tooHard = false;
        Span<int> counts = stackalloc int[UnitKinds.HumanType.Count];
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
                if (UnitKinds.IsHuman(g[x, y])) counts[g[x, y] - UnitType.Human1]++;
        for (int k = 0; k < counts.Length; k++)
        {
            if (counts[k] < 3) continue;
            var kind = UnitType.Human1 + k;
            for (int x = 0; x < g.Width; x++)
                for (int y = 0; y < g.Height; y++)
                    foreach (var (dx, dy) in Windows)
                    {
                        if (!g.Contains(x + 2 * dx, y + 2 * dy)) continue;
                        switch (search.Window(kind, x, y, dx, dy, path))
                        {
                            case Answer.Line: return Answer.Line;
                            case Answer.TooHard: tooHard = true; break;
                        }
                    }
        }
        return tooHard ? Answer.TooHard : Answer.NoLine;
    }

    private static readonly (int Dx, int Dy)[] Windows = [(1, 0), (0, 1)];

    /// <summary>The search on one board: its cells as numbers (x * height + y), and what it has spent.</summary>
    private sealed class Search(BoardGrid g, ulong pinned, int budget)
    {
        private const int Stay = -1, End = -2;

        private readonly int[] _cells = new int[3];
        private readonly int[] _feed = new int[3];
        private readonly List<List<int>> _pieces = new(), _spare = new();
        private readonly List<int> _route = new();
        private int _spent;
        private bool _tooHard;

        private int _placed;
        private readonly HashSet<(ulong Taken, ulong Way, int Toward)> _hopeless = new();
        private readonly ulong[] _around = Around(g);
        private readonly BoardGrid _after = new(g.Width, g.Height);

        private int H => g.Height;
        private int Cell(int x, int y) => x * H + y;
        private UnitType Kind(int c) => g[c / H, c % H];

        private bool Movable(int c) => Kind(c) is not (UnitType.block or UnitType.dummy) && (pinned & (1UL << c)) == 0;

        // Each cell's neighbours as a cell set.
        private static ulong[] Around(BoardGrid g)
        {
            var around = new ulong[g.Width * g.Height];
            for (int x = 0; x < g.Width; x++)
                for (int y = 0; y < g.Height; y++)
                    foreach (var (dx, dy) in Steps)
                        if (g.Contains(x + dx, y + dy)) around[x * g.Height + y] |= g.Bit(x + dx, y + dy);
            return around;
        }

        private static int First(ulong cells) => System.Numerics.BitOperations.TrailingZeroCount(cells);

        /// <summary>Every way the three cells from (x, y) on can end up holding <paramref name="kind"/>.</summary>
        public Answer Window(UnitType kind, int x, int y, int dx, int dy, List<(int X, int Y)> path)
        {
            _tooHard = false;
            _spent = 0;
            _hopeless.Clear();
            for (int i = 0; i < 3; i++) _cells[i] = Cell(x + i * dx, y + i * dy);
            if (Ways(kind, 0, path)) return Answer.Line;
            return _tooHard ? Answer.TooHard : Answer.NoLine;
        }

        // Chooses how cell i of the window gets its human: it stays there, it is fed from a neighbour the path
        // goes on to, or it is the dragged unit's landing place.
        private bool Ways(UnitType kind, int i, List<(int X, int Y)> path)
        {
            if (i == 3) return Plan(kind, path);
            int c = _cells[i];
            if (Kind(c) == kind)
            {
                _feed[i] = Stay;
                if (Ways(kind, i + 1, path)) return true;
            }
            if (!Movable(c)) return false;
            for (ulong around = _around[c]; around != 0; around &= around - 1)
            {
                int s = First(around);
                if (!Movable(s) || Kind(s) != kind) continue;
                _feed[i] = s;
                if (Ways(kind, i + 1, path)) return true;
            }
            _feed[i] = End;
            return Ways(kind, i + 1, path);
        }

        private int WindowIndex(int c) => Array.IndexOf(_cells, c);

        // A piece of path for the plan being strung, from the few kept for it.
        private List<int> NextPiece()
        {
            if (_spare.Count == _pieces.Count) _spare.Add(new List<int>(4));
            var piece = _spare[_pieces.Count];
            piece.Clear();
            _pieces.Add(piece);
            return piece;
        }

        private int PieceEndingAt(int cell)
        {
            for (int p = 0; p < _pieces.Count; p++)
                if (_pieces[p][^1] == cell) return p;
            return -1;
        }

        private int PieceStartingAt(int cell)
        {
            for (int p = 0; p < _pieces.Count; p++)
                if (_pieces[p][0] == cell) return p;
            return -1;
        }

        // Strings the chosen feeds into pieces of path and looks for a drag through all of them.
        private bool Plan(UnitType kind, List<(int X, int Y)> path)
        {
            int end = -1;
            for (int i = 0; i < 3; i++)
            {
                if (_feed[i] == End)
                {
                    if (end >= 0) return false;
                    end = _cells[i];
                }
                if (_feed[i] < 0) continue;
                int s = _feed[i];
                // A cell of the window the path goes on to is on the path itself, so it cannot keep its own unit.
                int w = WindowIndex(s);
                if (w >= 0 && _feed[w] == Stay) return false;
                for (int j = 0; j < i; j++)
                    if (_feed[j] == s) return false;
            }
            ulong onPath = 0, stays = 0;
            _pieces.Clear();
            for (int i = 0; i < 3; i++)
            {
                if (_feed[i] == Stay) stays |= 1UL << _cells[i];
                else onPath |= 1UL << _cells[i];
                if (_feed[i] >= 0) onPath |= 1UL << _feed[i];
            }
            // Heads: cells of the window fed from a neighbour that no other cell leads into.
            for (int i = 0; i < 3; i++)
            {
                if (_feed[i] < 0 || Array.IndexOf(_feed, _cells[i]) >= 0) continue;
                var piece = NextPiece();
                piece.Add(_cells[i]);
                for (int c = _cells[i]; ;)
                {
                    int w = WindowIndex(c);
                    if (w < 0 || _feed[w] < 0) break;
                    c = _feed[w];
                    if (piece.Contains(c)) return false;
                    piece.Add(c);
                }
            }
            if (end >= 0 && PieceEndingAt(end) < 0) NextPiece().Add(end);
            int covered = 0;
            foreach (var piece in _pieces) covered += piece.Count;
            if (covered != System.Numerics.BitOperations.PopCount(onPath)) return false; // a loop of feeds
            _placed = 0;
            _route.Clear();
            return end < 0 ? Order(0, onPath | stays, -1, -1, path) : FromStarts(kind, end, onPath, stays, path);
        }

        // With a landing place in the window the dragged unit is a human of the kind, taken from elsewhere or from
        // the head of the first piece, and the piece that ends at the landing place comes last. Without one the
        // drag may as well start at its first piece and end with its last.
        private bool FromStarts(UnitType kind, int end, ulong onPath, ulong stays, List<(int X, int Y)> path)
        {
            int last = PieceEndingAt(end);
            for (int start = 0; start < g.Width * H && !_tooHard; start++)
            {
                if (Kind(start) != kind || !Movable(start) || (stays & (1UL << start)) != 0) continue;
                int head = PieceStartingAt(start);
                _route.Clear();
                if (head < 0)
                {
                    if ((onPath & (1UL << start)) != 0) continue;
                    _route.Add(start);
                    if (Order(0, onPath | stays | (1UL << start), last, -1, path)) return true;
                }
                else if ((head != last || _pieces.Count == 1) && Order(0, onPath | stays, last, head, path)) return true;
            }
            return false;
        }

        // Places the pieces one after another (`first` first and `last` last, when given), joining each to the
        // route so far through cells nobody needs.
        private bool Order(int placed, ulong taken, int last, int first, List<(int X, int Y)> path)
        {
            if (placed == _pieces.Count) return Finish(path);
            for (int p = 0; p < _pieces.Count; p++)
            {
                if ((_placed & (1 << p)) != 0) continue;
                if (placed == 0 && first >= 0 && p != first) continue;
                if (last >= 0 && (p == last) != (placed == _pieces.Count - 1)) continue;
                _placed |= 1 << p;
                bool done = _route.Count == 0 ? Append(p, placed, taken, last, path) : Join(_route[^1], p, placed, taken, 1UL << _route[^1], last, path);
                _placed &= ~(1 << p);
                if (done) return true;
                if (_tooHard) return false;
            }
            return false;
        }

        private bool Append(int p, int placed, ulong taken, int last, List<(int X, int Y)> path)
        {
            int mark = _route.Count;
            _route.AddRange(_pieces[p]);
            if (Order(placed + 1, taken, last, -1, path)) return true;
            _route.RemoveRange(mark, _route.Count - mark);
            return false;
        }

        // A way from `from` to the head of piece p through free cells, then the piece, then the rest. The nearer
        // cells are tried first, so the drag found is about as short as the pieces allow. A way that comes back
        // beside a cell it has passed could have cut across there and left the cells between free for the ways
        // still to come, so only ways that never touch themselves are tried (`way` holds the cells of this one).
        private bool Join(int from, int p, int placed, ulong taken, ulong way, int last, List<(int X, int Y)> path)
        {
            if (++_spent > budget)
            {
                _tooHard = true;
                return false;
            }
            int head = _pieces[p][0];
            if (IsNeighbour(from, head)) return Append(p, placed, taken, last, path);
            // The same cells taken, the same way so far, toward the same piece: already found hopeless.
            var state = (taken, way, from | p << 8 | _placed << 12);
            if (_hopeless.Contains(state)) return false;
            Span<int> distance = stackalloc int[64];
            Distances(head, taken, distance);
            Span<int> next = stackalloc int[4];
            int count = 0;
            for (ulong around = _around[from]; around != 0; around &= around - 1)
            {
                int n = First(around);
                if (distance[n] > 0 && (_around[n] & way & ~(1UL << from)) == 0) next[count++] = n;
            }
            // Nearest first (an insertion sort of at most four).
            for (int i = 1; i < count; i++)
                for (int j = i; j > 0 && distance[next[j]] < distance[next[j - 1]]; j--)
                    (next[j], next[j - 1]) = (next[j - 1], next[j]);
            foreach (int n in next[..count])
            {
                ulong bit = 1UL << n;
                if (!RestReachable(p, taken | bit)) continue;
                _route.Add(n);
                if (Join(n, p, placed, taken | bit, way | bit, last, path)) return true;
                _route.RemoveAt(_route.Count - 1);
                if (_tooHard) return false;
            }
            _hopeless.Add(state);
            return false;
        }

        private bool IsNeighbour(int a, int b) => (_around[a] & (1UL << b)) != 0;

        // Steps from `to` to every free, movable cell not taken (0 for the others and for `to` itself).
        private void Distances(int to, ulong taken, Span<int> distance)
        {
            distance.Clear();
            Span<int> queue = stackalloc int[64];
            int head = 0, tail = 0;
            queue[tail++] = to;
            ulong seen = 1UL << to;
            while (head < tail)
            {
                int c = queue[head++];
                for (ulong around = _around[c]; around != 0; around &= around - 1)
                {
                    int n = First(around);
                    ulong bit = 1UL << n;
                    if ((seen & bit) != 0 || (taken & bit) != 0 || !Movable(n)) continue;
                    seen |= bit;
                    distance[n] = distance[c] + 1;
                    queue[tail++] = n;
                }
            }
        }

        // The pieces still to place after p can only be strung on from p's tail through cells that are free now
        // or belong to those pieces: if one of them cannot be reached so, this way in is hopeless.
        private bool RestReachable(int p, ulong taken)
        {
            ulong open = 0, wanted = 0;
            for (int q = 0; q < _pieces.Count; q++)
            {
                if (q == p || (_placed & (1 << q)) != 0) continue;
                foreach (int c in _pieces[q]) open |= 1UL << c;
                wanted |= 1UL << _pieces[q][0];
            }
            if (wanted == 0) return true;
            int from = _pieces[p][^1];
            ulong seen = 1UL << from;
            Span<int> queue = stackalloc int[64];
            int head = 0, tail = 0;
            queue[tail++] = from;
            while (head < tail)
            {
                int c = queue[head++];
                for (ulong around = _around[c]; around != 0; around &= around - 1)
                {
                    int n = First(around);
                    ulong bit = 1UL << n;
                    if ((seen & bit) != 0) continue;
                    if ((open & bit) == 0 && ((taken & bit) != 0 || !Movable(n))) continue;
                    seen |= bit;
                    queue[tail++] = n;
                }
            }
            return (wanted & ~seen) == 0;
        }

        // The route is a whole drag: check it does form a line before answering.
        private bool Finish(List<(int X, int Y)> path)
        {
            path.Clear();
            foreach (int c in _route) path.Add((c / H, c % H));
            if (path.Count < 2) return false;
            var after = _after;
            after.CopyFrom(g);
            var moved = after[path[0].X, path[0].Y];
            for (int i = 1; i < path.Count; i++) after[path[i - 1].X, path[i - 1].Y] = after[path[i].X, path[i].Y];
            after[path[^1].X, path[^1].Y] = moved;
            return LineRules.HasLine(after);
        }
    }
}
