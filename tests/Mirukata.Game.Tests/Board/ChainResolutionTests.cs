/*
 * Checks what happens after cells are cleared: dead entries rise, live units fall, new lines clear
 * as further chain steps, and a refill ends the chain or starts another. GridChainHost runs the
 * chain on a plain grid and records its steps, rises, created units and events for the tests to
 * read. Counts of dead entries per column pass from one step to the next through PreCounter, which
 * must be null again once a resolution ends. The debugflag given to Resolve tells a player's move
 * (2) from the laser (0) and an item (1).
 */
using Mirukata.Game.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Tests.Board;

public class ChainResolutionTests
{
    // Column 1 holds a vertical line; when it falls, row 3 lines up four Human2 (a chain step). Stones fill
    // the rest: they fall like any unit but never match or battle.
    private const string ChainBoard = """
        *2******
        ********
        ********
        2122****
        *1******
        *1******
        """;

    private static ulong Column1Line(BoardGrid g) => g.Bit(1, 3) | g.Bit(1, 4) | g.Bit(1, 5);

    [Fact]
    public void Dead_entries_rise_to_the_top_keeping_the_live_units_in_order_and_refill_fills_the_lowest_first()
    {
        var g = BoardText.Parse("1\n2\na\n3\nb\n4");
        var host = new GridChainHost(g, draw: (_, _) => UnitType.Zombie5);
        var counter = new int[1];

        // The counter array is filled here and read by ReCreator below, so the two must run in
        // this order with the same array. Two dead entries in column 0 give a count of 2, and so
        // two new units.
        Routines.Drain(host.Chain.UnitProcess(g.Bit(0, 2) | g.Bit(0, 4), null, 0, false, counter));
        Assert.Equal("..1234", string.Concat(BoardText.Format(g).Split('\n')));
        Assert.Equal(new[] { 2 }, counter);

        Routines.Drain(host.Chain.ReCreator(counter));
        Assert.Equal(new[] { (0, 1), (0, 0) }, host.Created);
        Assert.Equal("ee1234", string.Concat(BoardText.Format(g).Split('\n')));
    }

    [Fact]
    public void Refill_puts_new_units_below_the_top_blocks_of_their_column()
    {
        // Field 2 has blocks in rows 0 to 2 of column 0. Clearing (0, 4) drops the unit from row 3
        // onto it, so the new one belongs at row 3; a different zombie kind tells it from the old
        // ones.
        var field = Sample.GetField(2);
        var g = new BoardGrid(8, 6);
        BoardBuilder.Fill(g, field, new UnitDraw(UnitType.Zombie1, new[] { UnitType.Human1 }, 0, new[] { 1f }), () => 0.5f);
        var host = new GridChainHost(g, field, (_, _) => UnitType.Zombie2);

        host.Resolve(g.Bit(0, 4), debugflag: 0);

        Assert.Equal(new[] { (0, 3) }, host.Created);
        Assert.Equal(new[] { UnitType.block, UnitType.block, UnitType.block, UnitType.Zombie2, UnitType.Zombie1, UnitType.Zombie1 },
            Enumerable.Range(0, 6).Select(y => g[0, y]));
    }

    [Fact]
    public void A_chain_step_starts_from_the_counts_of_the_steps_before_it_and_one_refill_ends_the_chain()
    {
        var g = BoardText.Parse(ChainBoard);
        var host = new GridChainHost(g, draw: (_, _) => UnitType.stone);

        host.Resolve(Column1Line(g), debugflag: 0);

        Assert.Equal(new[] { "step", "step", "refill" }, host.Events);
        Assert.Null(host.Steps[0].PreCounter);
        Assert.Equal(new[] { 0, 3, 0, 0, 0, 0, 0, 0 }, host.Steps[1].PreCounter);
        BoardAssert.SameCells(g, g.Bit(0, 3) | g.Bit(1, 3) | g.Bit(2, 3) | g.Bit(3, 3), host.Steps[1].Units);
        // Column 1's second dead entry stopped under the three before it; the refill fills all four, lowest first.
        Assert.Equal(new[] { (1, 3), (1, 2), (1, 1), (1, 0) }, host.Created.Where(c => c.X == 1));
        // Three cells from the first step and four from the second.
        Assert.Equal(7, host.Created.Count);
        Assert.Null(host.Chain.PreCounter);
    }

    [Fact]
    public void A_refill_that_forms_a_line_starts_a_new_chain_without_counts()
    {
        var g = BoardText.Parse("""
            ********
            ********
            ********
            ********
            ********
            111*****
            """);
        int humans = 0;
        // The first refill puts three Human2 side by side in the top row, which makes the new
        // line. The count stops at three, so the second refill is all stones and the chain can
        // end.
        var host = new GridChainHost(g, draw: (x, y) => y == 0 && x < 3 && humans++ < 3 ? UnitType.Human2 : UnitType.stone);

        host.Resolve(LineRules.DeleteCheck(g, true, out _), debugflag: 0);

        Assert.Equal(new[] { "step", "refill", "step", "refill" }, host.Events);
        Assert.Null(host.Steps[1].PreCounter);
        Assert.False(LineRules.HasLine(g));
    }

    public static TheoryData<string, int, bool, bool, bool> PerfectClears => new()
    {
        { "a move", 2, false, false, true },
        { "the laser", 0, false, false, false },
        { "an item", 1, false, false, false },
        { "a move on a boss stage", 2, true, false, false },
        { "a move in the tutorial", 2, false, true, false },
    };

    [Theory]
    [MemberData(nameof(PerfectClears))]
    public void Only_a_move_clearing_the_last_zombie_wins_at_once_and_then_nothing_falls_or_refills(string what, int debugflag, bool boss, bool tutorial, bool perfect)
    {
        // The only zombie stands beside the line and is cleared along with it.
        var g = BoardText.Parse("""
            ********
            ********
            ********
            ********
            ********
            111a****
            """);
        var host = new GridChainHost(g) { IsBossStage = boss, IsTutorial = tutorial };

        host.Resolve(LineRules.DeleteCheck(g, true, out _), debugflag);

        Assert.True(perfect == host.IsPerfectGameShown, what);
        // The tutorial case tells the two checks apart: its units still fall, but nothing is
        // refilled.
        Assert.Equal(perfect, host.Rises.Count == 0);
        Assert.Equal(perfect || tutorial, host.Created.Count == 0);
    }

    [Fact]
    public void The_last_zombie_cleared_by_a_chain_step_does_not_win_at_once()
    {
        var g = BoardText.Parse(ChainBoard);
        // It stands above the left end of the row that lines up in the second step, so the first
        // step leaves it alive and the second clears it.
        g[0, 2] = UnitType.Zombie1;
        var host = new GridChainHost(g, draw: (_, _) => UnitType.stone);

        host.Resolve(Column1Line(g), debugflag: 2);

        Assert.False(host.IsPerfectGameShown);
        Assert.False(FallRules.HasLiveZombie(g));
        Assert.Contains("refill", host.Events);
    }

    [Fact]
    public void A_resolution_without_refill_leaves_no_counts_for_the_next_one()
    {
        var g = BoardText.Parse(ChainBoard);
        var host = new GridChainHost(g) { IsTutorial = true };

        host.Resolve(Column1Line(g));

        Assert.Empty(host.Created);
        Assert.Null(host.Chain.PreCounter);
        // The next board's clearing falls all the way, as on a fresh stage.
        var next = BoardText.Parse(ChainBoard);
        var nextHost = new GridChainHost(next) { IsTutorial = true };
        // Hands over whatever the first chain left, as if both boards shared one. Column 0 loses a
        // single unit, at row 3, so its dead entry must rise to row 0 and a stone must drop into
        // row 3; a leftover count would stop the rise short of the top.
        nextHost.Chain.PreCounter = host.Chain.PreCounter;
        nextHost.Resolve(Column1Line(next));
        Assert.Equal(UnitType.dummy, next[0, 0]);
        Assert.Equal(UnitType.stone, next[0, 3]);
    }
}
