/*
 * Checks the shape and value ranges of the shipped master tables, so that a bad edit to a CSV file
 * fails here and not during play. Tables are read through MasterTables as text cells, and numbers
 * are parsed with the invariant culture, so a decimal point means the same on every machine.
 */
using System.Globalization;

namespace Mirukata.Game.Tests.Data;

public class MasterTableLayoutTests
{
    private static bool IsNumber(string cell) => double.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
    private static bool IsWhole(string cell) => int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    [Fact]
    public void The_home_map_has_a_start_point_and_twenty_stage_positions_per_area()
    {
        var table = MasterTables.Read("Data/StageInfo");
        // 21 points, the start and twenty stages, take two rows each, X above Y, which makes 42;
        // each column is one area.
        Assert.Equal(42, table.Count);
        Assert.All(table, row => { Assert.Equal(8, row.Count); Assert.All(row, cell => Assert.True(IsNumber(cell), cell)); });
        // The icons of an area do not sit on top of each other.
        for (int area = 0; area < 8; area++)
        {
            // Point k sits in rows 2k and 2k + 1, so point 3 of an area is read from rows 6 and 7
            // of its column.
            var points = Enumerable.Range(0, 21).Select(k => (X: double.Parse(table[2 * k][area], CultureInfo.InvariantCulture), Y: double.Parse(table[2 * k + 1][area], CultureInfo.InvariantCulture))).ToList();
            // Each pair is compared once, by the sum of the distances along both axes: 60 across
            // and 50 down passes with 110, while 50 and 50 gives exactly 100 and fails.
            for (int i = 0; i < points.Count; i++)
                for (int j = i + 1; j < points.Count; j++)
                    Assert.True(Math.Abs(points[i].X - points[j].X) + Math.Abs(points[i].Y - points[j].Y) > 100, $"area {area + 1}: {i} and {j}");
        }
    }

    [Fact]
    public void Boss_tables_have_one_value_per_area_and_damage_per_combo_that_never_falls()
    {
        var hp = MasterTables.Read("Data/bosshp");
        Assert.Equal(8, hp[0].Count);
        Assert.All(hp[0], cell => Assert.True(int.Parse(cell, CultureInfo.InvariantCulture) > 0));

        var power = MasterTables.Read("Data/Stage/BossComboPower");
        Assert.Equal(8, power.Count);
        foreach (var row in power)
        {
            Assert.Equal(11, row.Count);
            var values = row.Select(c => float.Parse(c, CultureInfo.InvariantCulture)).ToList();
            Assert.True(values[0] >= 1, "every zombie cleared hurts the boss");
            // Equal neighbours are allowed; only a drop from one combo step to the next fails.
            for (int c = 1; c < values.Count; c++) Assert.True(values[c] >= values[c - 1]);
        }
    }

    [Fact]
    public void Shop_and_experience_tables_hold_whole_numbers()
    {
        var prices = MasterTables.Read("Data/itemprice");
        Assert.Equal(5, prices[0].Count);
        Assert.All(prices[0], cell => Assert.True(IsWhole(cell) && int.Parse(cell) > 0, cell));
        var xp = MasterTables.Read("Data/xp");
        // The first row is skipped as it need not hold numbers.
        Assert.All(xp.Skip(1), row => Assert.All(row, cell => Assert.True(IsWhole(cell), cell)));
    }
}
