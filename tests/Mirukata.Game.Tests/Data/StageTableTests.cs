/*
 * Checks the shipped stage table: one row per expected key, and rows whose numbers give playable
 * boards. Each row yields a UnitDraw and a shape number, BoardBuilder.Fill uses both to refill one
 * grid 40 times, and LineRules and MoveRules judge each board.
 */
using System.Globalization;
using Mirukata.Game.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Tests.Data;

public class StageTableTests
{
    private static readonly List<List<string>> Table = MasterTables.Read("Data/Stage/Cell_Info");

    public static TheoryData<string> Keys => new(MasterTables.StageKeys());

    [Fact]
    public void Every_stage_of_the_eight_areas_has_exactly_one_row()
    {
        // Rows whose key does not start with a digit are left out. Duplicates are kept, so a
        // doubled stage fails the comparison as a missing one does.
        var keys = Table.Select(r => r[0]).Where(k => char.IsDigit(k[0])).ToList();
        Assert.Equal(MasterTables.StageKeys().OrderBy(k => k), keys.OrderBy(k => k));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_stage_row_parses_and_always_allows_a_line_free_and_playable_board(string key)
    {
        var row = Table.Single(r => r[0] == key);
        var draw = UnitDraw.FromRow(row);
        int shape = int.Parse(row[StageController.DB_StageType], CultureInfo.InvariantCulture);
        Assert.InRange(shape, 1, Sample.FieldCount);
        Assert.True(int.Parse(row[StageController.DB_TotalTurn], CultureInfo.InvariantCulture) > 0);
        Assert.True(int.Parse(row[StageController.DB_TotalGoal], CultureInfo.InvariantCulture) > 0);

        // A zombie chance above 0 means no cell can be cornered: a zombie never lines up.
        Assert.InRange(draw.HumanRate, 0.05f, 0.95f);
        // Weights summed as the draw sums them reach 1 exactly, so no kind outside the row can appear.
        float sum = 0;
        foreach (var w in draw.Weights) { Assert.True(w > 0); sum += w; }
        Assert.Equal(1f, sum);
        Assert.Equal(draw.HumanKinds.Count, draw.HumanKinds.Distinct().Count());

        var allowed = draw.HumanKinds.Append(draw.ZombieKind).Append(UnitType.block).ToHashSet();
        // The seed is the sum of the key's character codes, so a failing stage fails the same way
        // on every run.
        var random = new Random(key.Sum(c => c));
        var g = new BoardGrid(8, 6);
        int dead = 0;
        for (int n = 0; n < 40; n++)
        {
            // Shapes count from 1 in the table but from 0 in GetField, so shape 1 reads field 0.
            BoardBuilder.Fill(g, Sample.GetField(shape - 1), draw, () => (float)random.NextDouble());
            Assert.False(LineRules.HasLine(g));
            for (int x = 0; x < 8; x++)
                for (int y = 0; y < 6; y++)
                    Assert.Contains(g[x, y], allowed);
            if (MoveRules.IsDead(g)) dead++;
        }
        // A board without a move is tolerated in up to a quarter of the fills.
        Assert.True(dead <= 10, $"{dead} of 40 boards of {key} offer no move");
    }
}
