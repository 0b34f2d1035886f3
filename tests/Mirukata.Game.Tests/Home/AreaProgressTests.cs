/*
 * Checks the rules that turn progress rows into open stages, grades and area states, with no world
 * or scene running. AreaProgress.Of reads a single row already split into cells, while StateOf
 * takes the whole table and an area number counted from 1. The cases include damaged and missing
 * rows, which must give a usable result and not throw.
 */
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Tests.Home;

public sealed class AreaProgressTests
{
    /// <summary>
    /// Splitting 0,0, gives three cells, the last one empty, so an area without grades still has
    /// its grade cell.
    /// </summary>
    private static List<List<string>> PlayInfo(params string[] rows) =>
        rows.Select(row => row.Split(',').ToList()).ToList();

    /// <summary>A progress row, then the highest open stage, the grades of stages 1 to 3 and whether the boss is reachable.</summary>
    [Theory]
    [InlineData("0,0,", 1, "-1 -1 -1", false)]
    [InlineData("1,0,2", 2, "2 -1 -1", false)]
    [InlineData("3,0,012", 4, "0 1 2", false)]
    [InlineData("3,0,0", 4, "0 -1 -1", false)]
    [InlineData("18,0,222222222222222222", 19, "2 2 2", false)]
    [InlineData("19,0,2222222222222222222", 20, "2 2 2", true)]
    [InlineData("20,1,22222222222222222222", 20, "2 2 2", true)]
    [InlineData("57,0,2", 20, "2 -1 -1", true)]
    [InlineData("-4,0,", 1, "-1 -1 -1", false)]
    [InlineData("lots,0,", 1, "-1 -1 -1", false)]
    [InlineData("2,0,1x", 3, "1 -1 -1", false)]
    public void A_row_opens_the_stage_after_the_cleared_ones_and_gives_each_its_best_grade(string row, int highestOpen, string grades, bool bossReachable)
    {
        // The highest open stage is the cleared count plus one, held between 1 and 20: 3 opens
        // stage 4, 57 stops at 20, and -4 or a word counts as none cleared. A stage with no digit,
        // or with a character such as x, has grade -1.
        var area = AreaProgress.Of(row.Split(','));

        // The comparison binds tighter than the equality, so this also proves that the stages
        // above the highest open one are closed.
        for (int stage = 1; stage <= AreaProgress.Stages; stage++)
            Assert.True(area.IsOpen(stage) == stage <= highestOpen, $"stage {stage} of \"{row}\"");
        Assert.Equal(grades, string.Join(' ', Enumerable.Range(1, 3).Select(area.Grade)));
        Assert.Equal(bossReachable, area.IsBossReachable);
    }

    /// <summary>Rows of areas 1 to 3, then how each of the three shows.</summary>
    [Theory]
    [InlineData(new[] { "0,0,", "0,0,", "0,0," }, "Open Locked Locked")]
    [InlineData(new[] { "19,0,", "0,0,", "0,0," }, "Open Locked Locked")]
    [InlineData(new[] { "20,1,", "0,0,", "0,0," }, "Complete Open Locked")]
    [InlineData(new[] { "20,1,", "20,1,", "3,0," }, "Complete Complete Open")]
    [InlineData(new[] { "25,0,", "0,0,", "0,0," }, "Complete Open Locked")]
    [InlineData(new[] { "20,1," }, "Complete Open Locked")]
    [InlineData(new string[0], "Open Locked Locked")]
    public void The_first_area_is_always_open_and_each_other_opens_when_the_boss_before_it_is_beaten(string[] rows, string states)
    {
        // A count of 20 or more completes an area even when its boss cell is 0, as 25,0, shows,
        // while 19 does not. An area with no row counts as not started, yet still opens if the one
        // before it is complete.
        var playInfo = PlayInfo(rows);
        Assert.Equal(states, string.Join(' ', Enumerable.Range(1, 3).Select(a => AreaProgress.StateOf(playInfo, a))));
    }
}
