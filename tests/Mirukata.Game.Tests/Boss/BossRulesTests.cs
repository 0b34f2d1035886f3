/*
 * Checks the rules of the boss fight by calling BossRules directly on small boards, without
 * opening a stage. Boards are written as text in which digits are humans, letters zombies and # a
 * hole, and expected sets of cells are drawn with an x for each chosen cell. The cases cover
 * damage by combo, the claw's row and targets, the checkerboard shuffle, the placing of marks and
 * the attacks each area uses.
 */
using Mirukata.Game.Board;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Board;

namespace Mirukata.Game.Tests.Boss;

public class BossRulesTests
{
    // Column c is the damage at combo c; 12.9 at combo 10 checks that the value is cut, not rounded.
    private static readonly string[] ComboRow = ["0.5", "1", "1.5", "2", "2.99", "3", "3.5", "4", "4.5", "5", "12.9"];

    /// <summary>
    /// The combo is the column index: 4 reads 2.99 and gives 2, 0 reads 0.5 and gives 0, and 11 and
    /// 12 fall back to column 10, where 12.9 gives 12.
    /// </summary>
    public static TheoryData<int, int> DamageByCombo => new()
    {
        { 0, 0 }, { 1, 1 }, { 2, 1 }, { 3, 2 }, { 4, 2 }, { 5, 3 }, { 6, 3 }, { 7, 4 }, { 8, 4 }, { 9, 5 },
        { 10, 12 }, { 11, 12 }, { 12, 12 },
    };

    [Theory]
    [MemberData(nameof(DamageByCombo))]
    public void A_cleared_zombie_hits_by_its_combo_column_cut_to_a_whole_number_and_capped_at_ten(int combo, int damage) =>
        Assert.Equal(damage, BossRules.DamagePerZombie(ComboRow, combo));

    /// <summary>
    /// The number is the expected row. In the third case row 2 has four zombies but no human, so
    /// row 1 with three wins. Row 0 is also the answer when no row holds both kinds.
    /// </summary>
    public static TheoryData<string, string, int> Sweeps => new()
    {
        { "every row all zombies", """
            aaaa
            aaaa
            aaaa
            """, 0 },
        { "no zombie anywhere", """
            1212
            2121
            1212
            """, 0 },
        { "the row with the most zombies that still holds a human", """
            1a12
            aaa1
            aaaa
            """, 1 },
        { "of two rows alike, the first", """
            1212
            aa12
            1aa2
            """, 1 },
        { "blocks count as nothing: a row of zombies and holes holds no human", """
            aaa#
            1a1#
            2121
            """, 1 },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void The_claw_sweeps_the_most_zombie_row_that_is_not_all_zombies(string what, string board, int row)
    {
        // The text serves as a label for the case; this assertion merely gives the parameter a
        // use.
        Assert.NotNull(what);
        Assert.Equal(row, BossRules.SweepRow(BoardText.Parse(board)));
    }

    [Fact]
    public void The_sweep_takes_the_humans_of_its_row_and_leaves_zombies_and_holes()
    {
        var g = BoardText.Parse("""
            1a12
            #a3a
            """);
        // Row 1 reads #a3a, so the human in column 2 is the one target.
        BoardAssert.SameCells(g, BoardAssert.Cells(g, """
            ....
            ..x.
            """), BossRules.SweepTargets(g, 1));
    }

    /// <summary>
    /// Units are taken column by column and laid down row by row, zombies first on squares where x
    /// + y is even. In the second board the humans are read as 1, 5, 2, 3, 6, 4, 1; the one zombie
    /// takes (0, 0) and they fill the other squares in that order.
    /// </summary>
    [Theory]
    [InlineData("more zombies than humans: the human squares take zombies once the humans run out", """
        aab#
        bca1
        """, """
        a1b#
        acba
        """)]
    [InlineData("more humans than zombies: the zombie squares take humans", """
        1234
        5a61
        """, """
        a152
        3641
        """)]
    [InlineData("holes stay where they are and the others fill round them", """
        #a1#
        2b3#
        """, """
        #2a#
        1b3#
        """)]
    public void The_shuffle_lays_zombies_and_humans_out_as_a_checkerboard(string what, string board, string expected)
    {
        Assert.NotNull(what);
        var g = BoardText.Parse(board);
        var from = BossRules.Checkerboard(g);
        var shuffled = new BoardGrid(g.Width, g.Height);
        // The map gives for each square the cell its new unit comes from, so the board is built by
        // pulling. Reading it as a list of destinations would produce the inverse arrangement.
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
                shuffled[x, y] = g[from[x, y].X, from[x, y].Y];
        Assert.Equal(BoardText.Parse(expected).ToString(), shuffled.ToString());
    }

    /// <summary>
    /// The values are kind, counter shown, expected marks and their hit points. For kind 5 the
    /// remainder by 4 decides: 10, 11 and 99 leave 2 or 3 and give two clouds, 12 and 13 leave 0 or
    /// 1 and give one.
    /// </summary>
    [Theory]
    [InlineData(3, 99, 3, 2)]
    [InlineData(4, 99, 1, 2)]
    [InlineData(5, 10, 2, 4)]
    [InlineData(5, 11, 2, 4)]
    [InlineData(5, 12, 1, 4)]
    [InlineData(5, 13, 1, 4)]
    [InlineData(5, 99, 2, 4)]
    public void Marks_by_attack_kind_and_turn_counter(int kind, int turnShown, int count, int hp) =>
        Assert.Equal((count, hp), BossRules.MarkPlan(kind, turnShown));

    [Fact]
    public void Marks_go_on_unmarked_humans_and_the_heart_passes_over_kinds_3_4_and_5()
    {
        var g = BoardText.Parse("""
            123a
            456#
            """);
        // The 1 at (0, 0) already carries a mark, so it is missing from both expected sets. Kind 4
        // then accepts just the 2 and the 6.
        ulong marked = g.Bit(0, 0);
        BoardAssert.SameCells(g, BoardAssert.Cells(g, """
            .xx.
            xxx.
            """), BossRules.MarkCandidates(g, marked, 3));
        BoardAssert.SameCells(g, BoardAssert.Cells(g, """
            .x..
            ..x.
            """), BossRules.MarkCandidates(g, marked, 4));
    }

    /// <summary>
    /// The draw is returned whatever range is asked for, which fixes the choice. Area 6 strikes
    /// with a pair of kinds picked by the draw, while the other areas shown give a single kind.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 1 })]
    [InlineData(1, 0, new[] { 2 })]
    [InlineData(5, 2, new[] { 6 })]
    [InlineData(6, 0, new[] { 1, 2 })]
    [InlineData(6, 1, new[] { 4, 3 })]
    [InlineData(6, 2, new[] { 6, 5 })]
    [InlineData(7, 0, new[] { 1 })]
    [InlineData(7, 1, new[] { 5 })]
    public void Each_area_attacks_with_its_own_kinds(int stageNum, int draw, int[] kinds) =>
        Assert.Equal(kinds, BossRules.AttackKinds(stageNum, _ => draw));
}
