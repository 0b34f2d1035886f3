using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Board;

/// <summary>
/// Whether a board still offers a move: a single swap of two neighbouring cells that lines up three like
/// humans. The cell a human would move into must not hold a block, and cells off the board never count, so a
/// pair that only a drag of two swaps could complete leaves the board dead. Nothing here allocates.
/// </summary>
public static class MoveRules
{
    /// <summary>True when no single swap on the board would form a line.</summary>
    public static bool IsDead(BoardGrid g)
    {
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
            {
                if (!UnitKinds.IsHuman(g[x, y])) continue;
                if (DeadCheck1(g, x, y) || DeadCheck2(g, x, y) || DeadCheck3(g, x, y)) return false;
            }
        return true;
    }

    /// <summary>A vertical pair from (x, y) down, completed from above or below.</summary>
    public static bool DeadCheck1(BoardGrid g, int x, int y)
    {
        var k = g[x, y];
        if (!UnitKinds.IsHuman(k) || !Is(g, x, y + 1, k)) return false;
        return Open(g, x, y - 1) && (Is(g, x - 1, y - 1, k) || Is(g, x + 1, y - 1, k))
            || Open(g, x, y + 2) && (Is(g, x - 1, y + 2, k) || Is(g, x + 1, y + 2, k))
            || Open(g, x, y - 1) && Is(g, x, y - 2, k)
            || Open(g, x, y + 2) && Is(g, x, y + 3, k);
    }

    /// <summary>Two like humans with a gap between them beside (x, y), into which the human at (x, y) moves.</summary>
    public static bool DeadCheck2(BoardGrid g, int x, int y)
    {
        var k = g[x, y];
        if (!UnitKinds.IsHuman(k)) return false;
        return Is(g, x - 1, y - 1, k) && Is(g, x - 1, y + 1, k) && Open(g, x - 1, y)
            || Is(g, x - 1, y + 1, k) && Is(g, x + 1, y + 1, k) && Open(g, x, y + 1)
            || Is(g, x + 1, y - 1, k) && Is(g, x + 1, y + 1, k) && Open(g, x + 1, y)
            || Is(g, x - 1, y - 1, k) && Is(g, x + 1, y - 1, k) && Open(g, x, y - 1);
    }

    /// <summary>A horizontal pair from (x, y) to the right, completed from the row above or below or along the row.</summary>
    public static bool DeadCheck3(BoardGrid g, int x, int y)
    {
        var k = g[x, y];
        if (!UnitKinds.IsHuman(k) || !Is(g, x + 1, y, k)) return false;
        return Open(g, x - 1, y) && Is(g, x - 1, y - 1, k) || Open(g, x + 2, y) && Is(g, x + 2, y - 1, k)
            || Open(g, x - 1, y) && Is(g, x - 1, y + 1, k) || Open(g, x + 2, y) && Is(g, x + 2, y + 1, k)
            || Open(g, x - 1, y) && Is(g, x - 2, y, k)
            || Open(g, x + 2, y) && Is(g, x + 3, y, k);
    }

    private static bool Is(BoardGrid g, int x, int y, UnitType k) => g.Contains(x, y) && g[x, y] == k;

    // A cell a unit may be swapped into: on the board and not a block.
    private static bool Open(BoardGrid g, int x, int y) => g.Contains(x, y) && g[x, y] != UnitType.block;
}
