/*
 * Checks how BossTables.Read picks one area's hit points, speeches and damages out of three
 * tables, and how BossSpeech splits and times a speech. Area n is column n of the single hit point
 * row, but row n of the other two tables. Each refusal case spoils one table and expects the
 * exception to name that table and row.
 */
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Data;

namespace Mirukata.Game.Tests.Boss;

public class BossTablesTests
{
    private static List<List<string>> Table(params string[] lines) => lines.Select(l => l.Split(',').ToList()).ToList();

    private static readonly List<List<string>> Hp = Table("40,60,80");
    /// <summary>
    /// The doubled backslash leaves a backslash and an n in the cell, two characters and not a line
    /// break; Read passes them on and BossSpeech.Lines splits there.
    /// </summary>
    private static readonly List<List<string>> Words = Table("あそぼ,さよなら", "こんにちは\\nきみ,またね");
    private static readonly List<List<string>> Combo = Table("1,1,1,1,1,1,1,1,1,1,1", "2,2,2,2,2,2,2,2,2,2,2.5");

    [Fact]
    public void An_area_reads_its_hit_points_speeches_and_damages()
    {
        var boss = BossTables.Read(Hp, Words, Combo, 1);
        Assert.Equal(60, boss.Hp);
        Assert.Equal("こんにちは\\nきみ", boss.Words(0));
        Assert.Equal("またね", boss.Words(1));
        Assert.Equal("2.5", boss.ComboRow[10]);
    }

    /// <summary>
    /// The last three values are the area, the table to be named and the row. Hit points report row
    /// 0 even for area 1, since the areas are columns there. A damage row needs eleven cells, for
    /// combos 0 to 10.
    /// </summary>
    public static TheoryData<string, List<List<string>>, List<List<string>>, List<List<string>>, int, string, int> Missing => new()
    {
        { "no hit points for the area", Table("40"), Words, Combo, 1, BossTables.HpTable, 0 },
        { "hit points that are no number", Table("40,sixty"), Words, Combo, 1, BossTables.HpTable, 0 },
        { "no hit point row at all", new(), Words, Combo, 0, BossTables.HpTable, 0 },
        { "no speech row", Hp, Table("あそぼ,さよなら"), Combo, 1, BossTables.WordTable, 1 },
        { "no last words", Hp, Table("あそぼ,さよなら", "こんにちは"), Combo, 1, BossTables.WordTable, 1 },
        { "no damage row", Hp, Words, Table("1,1,1,1,1,1,1,1,1,1,1"), 1, BossTables.ComboTable, 1 },
        { "a damage row one column short", Hp, Words, Table("1,1,1,1,1,1,1,1,1,1,1", "2,2,2,2,2,2,2,2,2,2"), 1, BossTables.ComboTable, 1 },
        { "a damage that is no number", Hp, Words, Table("1,1,1,1,1,1,1,1,1,1,1", "2,2,2,x,2,2,2,2,2,2,2"), 1, BossTables.ComboTable, 1 },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void A_missing_row_or_cell_is_refused_with_the_table_and_row_named(string what, List<List<string>> hp, List<List<string>> words,
        List<List<string>> combo, int stageNum, string table, int row)
    {
        var e = Assert.Throws<BossTableException>(() => BossTables.Read(hp, words, combo, stageNum));
        Assert.Equal(table, e.Table);
        Assert.Equal(row, e.Row);
        Assert.Contains($"\"{table}\"", e.Message);
        Assert.Contains($"row {row}", e.Message);
        Assert.NotNull(what);
    }

    [Fact]
    public void The_shipped_tables_hold_every_area_s_boss()
    {
        // Needs no assertion: Read throws on a missing row or cell, and that fails the test.
        for (int area = 0; area < Mirukata.Game.Art.ArtNames.Areas; area++)
            BossTables.Read(MasterTables.Read("Data/bosshp"), MasterTables.Read("Data/Stage/BossWord"), MasterTables.Read("Data/Stage/BossComboPower"), area);
    }

    /// <summary>
    /// Two seconds are shared among the characters and cut to whole milliseconds: 13 characters
    /// give 2000 / 13 = 153, and 7 give 285.
    /// </summary>
    [Theory]
    [InlineData("ねえ、いっしょに　あそぼ？\\nみんな", new[] { "ねえ、いっしょに　あそぼ？", "みんな" }, 153)]
    [InlineData("えー、ゴホン。", new[] { "えー、ゴホン。" }, 285)]
    public void A_speech_breaks_at_backslash_n_and_a_line_takes_about_two_seconds(string cell, string[] lines, int firstInterval)
    {
        Assert.Equal(lines, BossSpeech.Lines(cell));
        Assert.Equal(firstInterval, BossSpeech.Interval(lines[0]));
        // Hurrying puts 300 in place of 1000, so the line of 13 characters drops from 153 to 46.
        Assert.Equal((int)(2.0 / lines[0].Length * 300), BossSpeech.Interval(lines[0], BossSpeech.HurriedScale));
    }
}
