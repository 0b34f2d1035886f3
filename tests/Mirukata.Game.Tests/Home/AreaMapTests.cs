/*
 * Checks what an area's map shows for given progress rows and where it places its stages. Each
 * test opens a HomeBed on one area, with the rows written before the game reads its save files,
 * and then inspects the stage buttons through home.Stage, which counts from 1. Expected pictures
 * are compared by sprite name.
 */
using Mirukata.Engine;
using Mirukata.Game.Art;
using Mirukata.Game.Data;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stages;
using Util.UI;

namespace Mirukata.Game.Tests.Home;

public sealed class AreaMapTests
{
    /// <summary>What a stage button shows: its status mark and plate by name, or "locked".</summary>
    private static string Look(StageElem elem) =>
        !elem.Button.Interactable ? "locked" : $"{elem.StageStatus.Sprite?.Name}+{elem.StageBase.Sprite?.Name}";

    /// <summary>A progress row of the first area, then how stages 1 to 4 look.</summary>
    [Theory]
    [InlineData("0,0,", "stage_status_new+stage_base_open|locked|locked|locked")]
    [InlineData("2,0,21", "stage_status_s+stage_base_s|stage_status_a+stage_base_a|stage_status_new+stage_base_open|locked")]
    [InlineData("3,0,0", "stage_status_cleared+stage_base_cleared|stage_status_new+stage_base_open|stage_status_new+stage_base_open|stage_status_new+stage_base_open")]
    public void Each_stage_shows_whether_it_is_open_and_its_best_grade(string row, string looks)
    {
        // With 2,0,21 two stages are cleared: grade 2 shows the s pictures and grade 1 the a
        // pictures, stage 3 is open as new and stage 4 is locked. With 3,0,0 only stage 1 has a
        // grade, so stages 2 and 3 look new although they count as cleared.
        using var home = new HomeBed(1, h => h.Progress(1, row));
        Assert.Equal(looks, string.Join('|', Enumerable.Range(1, 4).Select(k => Look(home.Stage(k)))));
    }

    /// <summary>Stages cleared in an area, then whether its boss is open and which picture its button shows.</summary>
    [Theory]
    [InlineData(18, false, "stage_boss2")]
    [InlineData(19, true, "stage_boss2")]
    [InlineData(20, true, "stage_boss_beaten")]
    public void The_boss_opens_after_nineteen_stages_and_shows_beaten_once_cleared(int cleared, bool open, string picture)
    {
        // Area 1 is written as complete because area 2 opens only after it. The boss cell is 1
        // only when all twenty stages are cleared.
        using var home = new HomeBed(2, h => h.Progress(1, "20,1,").Progress(2, $"{cleared},{(cleared == 20 ? 1 : 0)},"));
        var boss = home.Stage(StageElem.bossStage);
        Assert.Equal(open, boss.Button.Interactable);
        Assert.Equal(picture, boss.BossImage.Sprite?.Name);
        // A closed boss keeps its picture but is darkened to 0.3 grey.
        Assert.Equal(open ? Color.White : new Color(0.3f, 0.3f, 0.3f, 1f), boss.BossImage.Color);
    }

    [Fact]
    public void A_row_that_claims_more_stages_than_an_area_has_opens_them_all()
    {
        // The count of 57 acts as 20. The boss shows as beaten although its own cell is 0, so the
        // count decides.
        using var home = new HomeBed(1, h => h.Progress(1, "57,0,2"));
        Assert.All(Enumerable.Range(1, 20), k => Assert.True(home.Stage(k).Button.Interactable, $"stage {k}"));
        Assert.Equal("stage_boss_beaten", home.Stage(20).BossImage.Sprite?.Name);
    }

    [Fact]
    public void The_stages_stand_on_the_stage_tables_positions_and_the_marker_beside_the_start()
    {
        using var home = new HomeBed(3);
        var stageInfo = Database.Instance!.stageInfo;
        // Parsed with the invariant culture, so that a decimal point reads the same on any
        // machine.
        float Cell(int row) => float.Parse(stageInfo[row][2], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(new System.Numerics.Vector2(Cell(0), Cell(1)), home.Home.StartPoint.AnchoredPosition);
        // Rows 0 and 1 hold the start's x and y, and stage k uses rows 2k and 2k + 1: stage 1
        // reads rows 2 and 3, stage 20 rows 40 and 41.
        for (int k = 1; k <= 20; k++)
            Assert.Equal(new System.Numerics.Vector2(Cell(2 * k), Cell(2 * k + 1)), home.Stage(k).Transform.AnchoredPosition);
        // The marker's position is local, so it means a place beside the start only while the
        // start's holder is its parent.
        Assert.Same(home.Home.StageStartHolder, home.Home.Player.Parent);
        Assert.Equal(Global.MarkerRestingPlace, home.Home.Player.LocalPosition);
        Assert.Equal(ArtNames.AreaEmblem(3), home.Home.AreaIcon.Sprite?.Name);
    }
}
