using Mirukata.Engine;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Board;

/// <summary>
/// Fills a board with drawn units so that no line stands on it. Cells are filled column by column, top to
/// bottom; each drawn unit is kept only if the whole board still holds no line.
/// </summary>
public static class BoardBuilder
{
    /// <summary>
    /// Draws allowed for one cell before it takes the stage's zombie instead. A zombie never forms a line, so
    /// the build always ends, even for a stage whose draw can corner itself (two human kinds and no zombies,
    /// with a pair of each kind meeting at the cell).
    /// </summary>
    public const int MaxDrawsPerCell = 1000;

    /// <summary>Fills <paramref name="grid"/>: blocks where <paramref name="field"/> ([y, x]) holds 1, drawn units elsewhere.</summary>
    public static void Fill(BoardGrid grid, int[,] field, UnitDraw draw, Func<float> random)
    {
        grid.Clear();
        for (int x = 0; x < grid.Width; x++)
            for (int y = 0; y < grid.Height; y++)
                grid[x, y] = field[y, x] != 0 ? UnitType.block : DrawLineFree(grid, x, y, draw, random);
    }

    /// <summary>Draws the unit of one cell until the board holds no line with it.</summary>
    public static UnitType DrawLineFree(BoardGrid grid, int x, int y, UnitDraw draw, Func<float> random)
    {
        for (int attempt = 0; attempt < MaxDrawsPerCell; attempt++)
        {
            grid[x, y] = draw.Draw(random);
            if (!LineRules.HasLine(grid)) return grid[x, y];
        }
        GameLog.Board.Warning($"No line-free unit drawn for cell ({x}, {y}) in {MaxDrawsPerCell} draws; placing {draw.ZombieKind} there.\n{grid}");
        grid[x, y] = draw.ZombieKind;
        return draw.ZombieKind;
    }
}
