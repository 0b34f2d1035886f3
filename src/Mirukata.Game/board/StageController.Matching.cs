using System.Numerics;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Board;

public abstract partial class StageController
{
    private BoardGrid? _grid;

    /// <summary>
    /// The board as the rules read it, taken from the units now: a destroyed unit counts as none. The same grid
    /// serves every call, so read it at once and do not keep it.
    /// </summary>
    public BoardGrid Snapshot()
    {
        if (_grid == null || _grid.Width != ws || _grid.Height != hs) _grid = new BoardGrid(ws, hs);
        for (int x = 0; x < ws; x++)
            for (int y = 0; y < hs; y++)
                _grid[x, y] = Units[x, y] is { IsAlive: true } u ? u.type : UnitType.dummy;
        return _grid;
    }

    /// <summary>
    /// The units to clear now, sorted left to right and top to bottom: every human on a line, and with
    /// <paramref name="battle"/> every zombie next to one. With <paramref name="NotCheckOnly"/> each new line
    /// group raises the combo.
    /// </summary>
    public List<Unit> DeleteCheck(bool battle, bool NotCheckOnly) => UnitsIn(ClearCells(battle, NotCheckOnly));

    /// <summary>True when no single swap on the board would form a line.</summary>
    public bool DeadGameCheck(bool playAnime) => MoveRules.IsDead(Snapshot());

    private ulong ClearCells(bool battle, bool notCheckOnly)
    {
        var g = Snapshot();
        ulong cells = LineRules.DeleteCheck(g, battle, out int groups);
        if (notCheckOnly) Combo += groups;
        // Every zombie next to a cleared human takes one hit; with its one hit point it falls.
        for (ulong rest = cells; rest != 0; rest &= rest - 1)
        {
            int cell = BitOperations.TrailingZeroCount(rest);
            if (Units[g.XOf(cell), g.YOf(cell)] is Zombie z) z.hp--;
        }
        return cells;
    }

    /// <summary>The units of a cell set, in its order (which is the board's sort order).</summary>
    protected List<Unit> UnitsIn(ulong cells)
    {
        var list = new List<Unit>(BitOperations.PopCount(cells));
        for (ulong rest = cells; rest != 0; rest &= rest - 1)
        {
            int cell = BitOperations.TrailingZeroCount(rest);
            if (Units[cell / hs, cell % hs] is { } u) list.Add(u);
        }
        return list;
    }

    /// <summary>The cell set of a list of units.</summary>
    protected ulong CellsOf(IEnumerable<Unit> units)
    {
        ulong cells = 0;
        foreach (var u in units) cells |= 1UL << (u.x * hs + u.y);
        return cells;
    }
}
