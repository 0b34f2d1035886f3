/*
 * Checks how lines of humans are found and cleared, from the pattern table up to whole boards. One
 * test fixes the sizes of the pattern groups and the arm masks that must match nothing. A theory
 * runs DeleteCheck on boards drawn as text and compares the cleared cells and the group count with
 * a second drawing, in which x marks a cleared cell. The last test fills random boards and holds
 * DeleteCheck and HasLine against HumansOnRuns, which counts runs directly and uses no patterns.
 */
using Mirukata.Game.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Tests.Board;

public class LineRulesTests
{
    [Fact]
    public void Pattern_groups_hold_the_arm_combinations_of_their_line_shapes()
    {
        // The counts are compared in order, so a pattern that slips from one group into another
        // fails here even though the total of 56 stays the same. The second group is expected to
        // be empty.
        Assert.Equal(new[] { 12, 0, 14, 8, 4, 18 }, Sample.Samples.Select(g => g.Count));
        // A human with like neighbours on all four sides lies inside both of its runs and matches nothing.
        for (int l = 1; l <= 2; l++)
            for (int r = 1; r <= 2; r++)
                for (int u = 1; u <= 2; u++)
                    for (int d = 1; d <= 2; d++)
                        Assert.Equal(-1, LineRules.GetIndex(LineRules.ArmMask(l, r, u, d)));
        // One like neighbour to the left and one above make two runs of two, not a run of three,
        // so a bare corner must match nothing.
        Assert.Equal(-1, LineRules.GetIndex(LineRules.ArmMask(1, 0, 1, 0)));
    }

    /// <summary>
    /// Each row holds a name, the board, the cells expected to clear, whether zombies are taken
    /// too, and the number of groups. Groups count connected shapes, not straight runs: the L of
    /// five cells counts once, and with the full rows of 2s above and below it the board gives
    /// three. In the battle row, the zombie at (3, 3) touches both lines yet is one cell of the
    /// result, while those at (3, 2) and (3, 4) touch the lines only diagonally and stay.
    /// </summary>
    public static TheoryData<string, string, string, bool, int> Clearings => new()
    {
        {
            "three in a row clear, the other kind beside them stays",
            """
            aaaaaaaa
            aaaaaaaa
            aaa2aaaa
            aa111aaa
            aaaaaaaa
            aaaaaaaa
            """,
            """
            ........
            ........
            ........
            ..xxx...
            ........
            ........
            """, false, 1
        },
        {
            "a plus of five clears whole though its centre alone matches nothing",
            """
            bbbbbbbb
            bbbbbbbb
            bbb3bbbb
            bb333bbb
            bbb3bbbb
            bbbbbbbb
            """,
            """
            ........
            ........
            ...x....
            ..xxx...
            ...x....
            ........
            """, false, 1
        },
        {
            "six in a row clear from several anchors",
            """
            a111111a
            a2a2a2a2
            2a2a2a2a
            a2a2a2a2
            2a2a2a2a
            a2a2a2a2
            """,
            """
            .xxxxxx.
            ........
            ........
            ........
            ........
            ........
            """, false, 1
        },
        {
            "three zombies of one kind in a row clear nothing",
            """
            aaa12121
            21212121
            12121212
            21212121
            12121212
            21212121
            """,
            """
            ........
            ........
            ........
            ........
            ........
            ........
            """, true, 0
        },
        {
            "a lone like human beside the middle of a line stays",
            """
            aaaaaaaa
            aaaaaaaa
            aaaaaaaa
            aa111aaa
            aaa1aaaa
            aaaaaaaa
            """,
            """
            ........
            ........
            ........
            ..xxx...
            ........
            ........
            """, false, 1
        },
        {
            "an L of three and three sharing the corner is one group",
            """
            22222222
            1aaaaaaa
            1aaaaaaa
            111aaaaa
            aaaaaaaa
            22222222
            """,
            """
            xxxxxxxx
            x.......
            x.......
            xxx.....
            ........
            xxxxxxxx
            """, false, 3
        },
        {
            "two separate lines are two groups",
            """
            111aaaaa
            aaaaaaaa
            aaaaaaaa
            aaaaa222
            aaaaaaaa
            aaaaaaaa
            """,
            """
            xxx.....
            ........
            ........
            .....xxx
            ........
            ........
            """, false, 2
        },
        {
            "a T of a line and a run of two below its middle clears all five",
            """
            aaaaaaaa
            aaaaaaaa
            aaaaaaaa
            aa111aaa
            aaa1aaaa
            aaa1aaaa
            """,
            """
            ........
            ........
            ........
            ..xxx...
            ...x....
            ...x....
            """, false, 1
        },
        {
            "blocks and empty cells break a run",
            """
            11#1.111
            aaaaaaaa
            aaaaaaaa
            aaaaaaaa
            aaaaaaaa
            aaaaaaaa
            """,
            """
            .....xxx
            ........
            ........
            ........
            ........
            ........
            """, false, 1
        },
        {
            "battle takes every zombie next to a cleared human once, and none diagonal to one",
            """
            b.......
            .......b
            ...a.b..
            111a222.
            .a.b....
            ......c.
            """,
            """
            ........
            ........
            .....x..
            xxxxxxx.
            .x......
            ........
            """, true, 2
        },
    };

    /// <summary>
    /// The first argument only names the case in the test output. The board is parsed afresh for
    /// each row, so no case sees cells left by another.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clearings))]
    public void DeleteCheck_clears_lines_and_with_battle_the_zombies_beside_them(string _, string board, string cleared, bool battle, int groups)
    {
        var g = BoardText.Parse(board);
        var units = LineRules.DeleteCheck(g, battle, out int newGroups);
        // Compares whole sets of cells, so a cell cleared too many fails just as one missed does.
        BoardAssert.SameCells(g, BoardAssert.Cells(g, cleared), units);
        Assert.Equal(groups, newGroups);
    }

    [Fact]
    public void The_clearing_is_exactly_the_humans_on_runs_of_three_or_more()
    {
        // The patterns are a compact statement of "on a run of three"; check them against the plain rule on
        // many boards with few kinds, where lines, crosses and long runs are common.
        var random = new Random(7);
        // One grid serves all 3000 rounds, which works because each round writes all 48 cells
        // before anything is read.
        var g = new BoardGrid(8, 6);
        for (int n = 0; n < 3000; n++)
        {
            for (int x = 0; x < 8; x++)
                for (int y = 0; y < 6; y++)
                    g[x, y] = random.Next(10) switch { 0 => UnitType.Zombie1, 1 => UnitType.block, var k => UnitType.Human1 + k % 2 };
            // Of the ten draws, 0 gives a zombie and 1 a block; the even ones from 2 to 8 give
            // Human1 and the odd ones from 3 to 9 the next kind. Two kinds at four in ten each
            // make lines common, while the rest break runs up. Battle is off because HumansOnRuns
            // knows nothing of zombies beside a line.
            var units = LineRules.DeleteCheck(g, false, out _);
            BoardAssert.SameCells(g, HumansOnRuns(g), units);
            // HasLine must say yes exactly when at least one cell clears, so the two cannot drift
            // apart.
            Assert.Equal(units != 0, LineRules.HasLine(g));
        }
    }

    /// <summary>
    /// Judges each cell by itself: a human belongs to the result if the run through it, across or
    /// down, has three or more of its kind. Crosses and Ls need no special case, as each of their
    /// cells lies on at least one such run.
    /// </summary>
    private static ulong HumansOnRuns(BoardGrid g)
    {
        ulong cells = 0;
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
            {
                var k = g[x, y];
                if (!UnitKinds.IsHuman(k)) continue;
                // Both counts start at one for the cell itself, then grow outward until the edge
                // or another kind. For the middle of 111 that is 1 + 1 + 1 = 3; for a corner with
                // one neighbour each way both stop at 2 and the cell is left out.
                int across = 1, down = 1;
                for (int i = x - 1; i >= 0 && g[i, y] == k; i--) across++;
                for (int i = x + 1; i < g.Width && g[i, y] == k; i++) across++;
                for (int j = y - 1; j >= 0 && g[x, j] == k; j--) down++;
                for (int j = y + 1; j < g.Height && g[x, j] == k; j++) down++;
                if (across >= 3 || down >= 3) cells |= g.Bit(x, y);
            }
        return cells;
    }
}
