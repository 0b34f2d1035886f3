using System.Text;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Board;

/// <summary>
/// Boards written as text, one line per row from the top: '1'–'6' humans of kinds 1–6, 'a'–'u' zombies of
/// kinds 1–21, '#' a block, '*' a stone, '.' no unit. Used to log a board and to write small boards by hand.
/// </summary>
public static class BoardText
{
    public static BoardGrid Parse(string text)
    {
        var rows = text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (rows.Length == 0) throw new FormatException("A board needs at least one row.");
        int width = rows[0].Length;
        var grid = new BoardGrid(width, rows.Length);
        for (int y = 0; y < rows.Length; y++)
        {
            if (rows[y].Length != width) throw new FormatException($"Row {y} has {rows[y].Length} cells, the first row {width}.");
            for (int x = 0; x < width; x++) grid[x, y] = KindOf(rows[y][x]);
        }
        return grid;
    }

    public static string Format(BoardGrid grid)
    {
        var sb = new StringBuilder((grid.Width + 1) * grid.Height);
        for (int y = 0; y < grid.Height; y++)
        {
            if (y > 0) sb.Append('\n');
            for (int x = 0; x < grid.Width; x++) sb.Append(SymbolOf(grid[x, y]));
        }
        return sb.ToString();
    }

    public static UnitType KindOf(char c) => c switch
    {
        >= '1' and <= '6' => UnitType.Human1 + (c - '1'),
        >= 'a' and <= 'u' => UnitType.Zombie1 + (c - 'a'),
        '#' => UnitType.block,
        '*' => UnitType.stone,
        '.' => UnitType.dummy,
        _ => throw new FormatException($"'{c}' is no unit kind."),
    };

    public static char SymbolOf(UnitType kind) => kind switch
    {
        >= UnitType.Human1 and <= UnitType.Human6 => (char)('1' + (kind - UnitType.Human1)),
        >= UnitType.Zombie1 and <= UnitType.Zombie21 => (char)('a' + (kind - UnitType.Zombie1)),
        UnitType.block => '#',
        UnitType.stone => '*',
        UnitType.dummy => '.',
        _ => '?',
    };
}
