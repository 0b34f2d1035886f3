using System.Globalization;
using Mirukata.Game.Board;
using Mirukata.Game.Data;

namespace Mirukata.Board.Bench;

/// <summary>Every row of the shipped stage table, with the shape and unit draw its board is built from.</summary>
internal sealed record StageRow(string Key, int[,] Field, UnitDraw Draw)
{
    public static List<StageRow> Load()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Data", "Stage", "Cell_Info.csv"));
        return TableText.Parse(text)
            .Where(r => r[0].Length > 0 && char.IsDigit(r[0][0]))
            .Select(r => new StageRow(r[0], Sample.GetField(int.Parse(r[StageController.DB_StageType], CultureInfo.InvariantCulture) - 1), UnitDraw.FromRow(r)))
            .ToList();
    }

    /// <summary>Builds a line-free board and rebuilds it until a move exists, as the stage start does.</summary>
    public int BuildPlayable(BoardGrid grid, Func<float> random)
    {
        for (int builds = 1; ; builds++)
        {
            BoardBuilder.Fill(grid, Field, Draw, random);
            if (!MoveRules.IsDead(grid) || builds == StageController.MaxBoardBuilds) return builds;
        }
    }
}
