using System.Numerics;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Board;

/// <summary>
/// Falling and refill. A cleared unit leaves a dead entry in its cell; the dead entries rise to the top of
/// their column (below any top blocks), the live units above them sliding down in order, and the refill
/// fills the emptied cells from the lowest one up.
/// </summary>
public static class FallRules
{
    /// <summary>Adds the number of cells of <paramref name="cells"/> in each column to <paramref name="counter"/>.</summary>
    public static void CountColumns(BoardGrid g, ulong cells, Span<int> counter)
    {
        for (ulong rest = cells; rest != 0; rest &= rest - 1)
            counter[g.XOf(BitOperations.TrailingZeroCount(rest))]++;
    }

    /// <summary>
    /// Lets the dead entry at (x, y) rise: it changes places with each live unit directly above it until it
    /// reaches row <paramref name="diff"/> or meets a block, another dead entry or an empty cell.
    /// </summary>
    /// <returns>How many rows it rose; the live units it passed each moved down one row.</returns>
    public static int Rise(BoardGrid g, int x, int y, int diff)
    {
        int rows = 0;
        while (y > diff)
        {
            var above = g[x, y - 1];
            if (above is UnitType.block or UnitType.dummy) break;
            g[x, y] = above;
            g[x, y - 1] = UnitType.dummy;
            y--;
            rows++;
        }
        return rows;
    }

    /// <summary>The number of block rows at the top of a column of the shape ([y, x]).</summary>
    public static int TopBlockRows(int[,] field, int column)
    {
        int rows = field.GetLength(0), j = 0;
        while (j < rows && field[j, column] == 1) j++;
        return j;
    }

    /// <summary>
    /// The row that the refill step <paramref name="countDown"/> of a column fills (the top block rows, then
    /// <paramref name="countDown"/> rows down), or −1 when a live unit already stands there.
    /// </summary>
    public static int RefillRow(BoardGrid g, int[,] field, int column, int countDown)
    {
        int row = TopBlockRows(field, column) + countDown;
        return g[column, row] == UnitType.dummy ? row : -1;
    }

    public static bool HasLiveZombie(BoardGrid g)
    {
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
                if (UnitKinds.IsZombie(g[x, y])) return true;
        return false;
    }

    public static int CountZombies(BoardGrid g, ulong cells)
    {
        int n = 0;
        for (ulong rest = cells; rest != 0; rest &= rest - 1)
        {
            int cell = BitOperations.TrailingZeroCount(rest);
            if (UnitKinds.IsZombie(g[g.XOf(cell), g.YOf(cell)])) n++;
        }
        return n;
    }
}
