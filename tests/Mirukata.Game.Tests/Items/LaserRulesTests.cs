/*
 * Checks the laser's two rules without a scene: which cells of a board it hits, and how many shots
 * a charge gives.
 */
using Mirukata.Game.Board;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Board;

namespace Mirukata.Game.Tests.Items;

public class LaserRulesTests
{
    [Fact]
    public void The_laser_takes_every_zombie_and_no_human_hole_or_empty_cell()
    {
        var g = BoardText.Parse("""
            #1a2b3c#
            u1#a12a1
            12a.2a12
            a1#q12b1
            12a12a12
            #12a12a#
            """);
        // Cells holding a letter are the targets, u and q among them; digits, # and the dot are
        // spared.
        BoardAssert.SameCells(g, BoardAssert.Cells(g, """
            ..x.x.x.
            x..x..x.
            ..x..x..
            x..x..x.
            ..x..x..
            ...x..x.
            """), LaserRules.Targets(g));
    }

    /// <summary>
    /// Shots are the whole hundreds of charge less those used: 1005 gives 10, and 3 used leave 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(99.9f, 0, 0)]
    [InlineData(100f, 0, 1)]
    [InlineData(250f, 1, 1)]
    [InlineData(250f, 2, 0)]
    [InlineData(1005f, 3, 7)]
    public void Every_full_hundred_of_charge_is_a_shot_until_it_is_fired(float charge, int used, int shots) =>
        Assert.Equal(shots, LaserRules.ShotsAvailable(charge, used));
}
