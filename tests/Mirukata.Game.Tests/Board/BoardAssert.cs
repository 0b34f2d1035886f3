/*
 * Turns sets of board cells, held as bits in a ulong, into text and back for the board tests. Text
 * rows run from y = 0 at the top, and the grid's own Bit decides which bit stands for a cell.
 */
using Mirukata.Game.Board;

namespace Mirukata.Game.Tests.Board;

internal static class BoardAssert
{
    /// <summary>A cell set drawn as text: 'x' for a cell in the set, anything else for one outside it.</summary>
    public static ulong Cells(BoardGrid g, string marks)
    {
        var rows = marks.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        ulong cells = 0;
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                if (rows[y][x] == 'x') cells |= g.Bit(x, y);
        return cells;
    }

    public static string Draw(BoardGrid g, ulong cells)
    {
        var lines = new List<string>();
        for (int y = 0; y < g.Height; y++)
        {
            var line = new char[g.Width];
            for (int x = 0; x < g.Width; x++) line[x] = (cells & g.Bit(x, y)) != 0 ? 'x' : '.';
            lines.Add(new string(line));
        }
        return string.Join("\n", lines);
    }

    /// <summary>
    /// Compares the drawings and not the numbers, so a failed test shows both boards.
    /// </summary>
    public static void SameCells(BoardGrid g, ulong expected, ulong actual) =>
        Assert.Equal(Draw(g, expected), Draw(g, actual));
}
