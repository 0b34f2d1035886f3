using Mirukata.Game.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Stages;

/// <summary>
/// The cells each weapon takes around the cell it is placed on, as a cell set of the board. A position off the
/// board or without a live unit is skipped and a block is never taken; a block does not stop the pistol's line.
/// The item's own cell is always in the set, so the item goes with its pattern.
/// </summary>
public static class ItemPatterns
{
    /// <summary>The item's cell and the one neighbour it is aimed at.</summary>
    public static ulong Slingshot(BoardGrid g, int x, int y, int dx, int dy) => Take(g, x, y) | Take(g, x + dx, y + dy);

    /// <summary>The item's cell and its four orthogonal neighbours.</summary>
    public static ulong Bat(BoardGrid g, int x, int y) => Diamond(g, x, y, 1);

    /// <summary>The item's cell and every cell from it in the aimed direction up to the board's edge.</summary>
    public static ulong Pistol(BoardGrid g, int x, int y, int dx, int dy)
    {
        ulong cells = Take(g, x, y);
        // Not aimed, the shot goes nowhere: only the item's own cell (a line of no direction never ends).
        if (dx == 0 && dy == 0) return cells;
        for (int k = 1; g.Contains(x + k * dx, y + k * dy); k++) cells |= Take(g, x + k * dx, y + k * dy);
        return cells;
    }

    /// <summary>Every cell within a city-block distance of 2: thirteen cells.</summary>
    public static ulong MachineGun(BoardGrid g, int x, int y) => Diamond(g, x, y, 2);

    /// <summary>The 5 × 5 square centred on the item: twenty-five cells.</summary>
    public static ulong Bomb(BoardGrid g, int x, int y)
    {
        ulong cells = 0;
        for (int i = -2; i <= 2; i++)
            for (int j = -2; j <= 2; j++)
                cells |= Take(g, x + i, y + j);
        return cells;
    }

    private static ulong Diamond(BoardGrid g, int x, int y, int reach)
    {
        ulong cells = 0;
        for (int i = -reach; i <= reach; i++)
            for (int j = -reach; j <= reach; j++)
                if (Math.Abs(i) + Math.Abs(j) <= reach) cells |= Take(g, x + i, y + j);
        return cells;
    }

    // The cell as a set of one when a weapon can take what stands there, else the empty set.
    private static ulong Take(BoardGrid g, int x, int y) =>
        g.Contains(x, y) && g[x, y] is not (UnitType.dummy or UnitType.block) ? g.Bit(x, y) : 0;
}
