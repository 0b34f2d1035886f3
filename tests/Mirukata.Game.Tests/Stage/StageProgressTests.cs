using Mirukata.Game.Stages;

namespace Mirukata.Game.Tests.Stages;

/// <summary>What a win writes into its area's progress row: the stages cleared, the boss flag and the best grades.</summary>
public class StageProgressTests
{
    private static List<string> Row(string cleared, string boss, string grades) => [cleared, boss, grades];

    [Theory]
    // The stage after the last cleared one moves the count on; replaying an earlier one does not.
    [InlineData("4", "0", 5, true, "5", "0")]
    [InlineData("7", "0", 5, false, "7", "0")]
    [InlineData("5", "0", 5, false, "5", "0")]
    // Clearing the boss (stage 20) after the 19th sets the count to 20 and the boss flag.
    [InlineData("19", "0", 20, true, "20", "1")]
    // A replayed boss changes nothing once its flag is set.
    [InlineData("20", "1", 20, false, "20", "1")]
    // A count of 20 without the flag (an old save) gets its flag on any win in the area.
    [InlineData("20", "0", 3, true, "20", "1")]
    public void A_win_moves_the_count_on_only_from_the_next_stage_and_flags_the_boss_at_twenty(
        string cleared, string boss, int stage, bool changed, string clearedAfter, string bossAfter)
    {
        var row = Row(cleared, boss, "");
        Assert.Equal(changed, StageProgress.RecordClear(row, stage));
        Assert.Equal((clearedAfter, bossAfter), (row[0], row[1]));
    }

    [Theory]
    // Longer than the stage: a better grade raises its digit, an equal or worse one keeps it.
    [InlineData("0120", 3, StageGrade.S, BestGrade.Kept, "0120")]
    [InlineData("0120", 2, StageGrade.S, BestGrade.Raised, "0220")]
    [InlineData("0120", 1, StageGrade.A, BestGrade.Raised, "1120")]
    [InlineData("0120", 2, StageGrade.None, BestGrade.Kept, "0120")]
    // Exactly as long: the stage's digit is its own, last.
    [InlineData("010", 3, StageGrade.S, BestGrade.Raised, "012")]
    [InlineData("012", 3, StageGrade.A, BestGrade.Kept, "012")]
    // One short: a first clear appends its grade.
    [InlineData("01", 3, StageGrade.None, BestGrade.Appended, "010")]
    [InlineData("", 1, StageGrade.S, BestGrade.Appended, "2")]
    // Shorter still: the stages before it hold no digit; "Error 1" and nothing changes.
    [InlineData("0", 3, StageGrade.S, BestGrade.TooShort, "0")]
    [InlineData("", 2, StageGrade.A, BestGrade.TooShort, "")]
    // A character that is no grade is replaced by the grade earned.
    [InlineData("0x1", 2, StageGrade.None, BestGrade.Raised, "001")]
    public void The_best_grade_of_a_stage_is_kept_raised_appended_or_refused(string digits, int stage, int grade, BestGrade expected, string after)
    {
        var row = Row("9", "0", digits);
        Assert.Equal(expected, StageProgress.RecordGrade(row, stage, grade));
        Assert.Equal(after, row[2]);
    }

    [Theory]
    [InlineData(new[] { "3", "0", "012" }, true)]
    [InlineData(new[] { "3", "0" }, false)]
    [InlineData(new[] { "x", "0", "" }, false)]
    [InlineData(new[] { "\ufeff3", "0", "" }, false)]
    public void Only_a_row_of_three_cells_with_a_number_first_can_be_read(string[] cells, bool readable) =>
        Assert.Equal(readable, StageProgress.IsReadable(cells.ToList()));

    [Fact]
    public void No_row_at_all_cannot_be_read() => Assert.False(StageProgress.IsReadable(null));
}
