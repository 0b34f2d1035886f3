/*
 * Checks when MoveRules.IsDead calls a board dead, meaning that no single swap of two neighbours
 * lines up three humans. Hand-drawn boards cover the shapes one by one, with rows written from the
 * top down. A second test draws 3000 boards and compares IsDead with AnySwapFormsLine, which tries
 * the swaps themselves.
 */
using Mirukata.Game.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Tests.Board;

public class MoveRulesTests
{
    // Zombies fill the background so that only the humans drawn matter.
    public static TheoryData<string, string, bool> Boards => new()
    {
        { "vertical pair, like human diagonal above", "aaaaaaaa\naa1aaaaa\naaa1aaaa\naaa1aaaa\naaaaaaaa\naaaaaaaa", false },
        { "vertical pair, the cell above is a block", "aaaaaaaa\naa1#aaaa\naaa1aaaa\naaa1aaaa\naaaaaaaa\naaaaaaaa", true },
        { "vertical pair, like human diagonal below", "aaaaaaaa\naaaaaaaa\naaa1aaaa\naaa1aaaa\naaaa1aaa\naaaaaaaa", false },
        { "vertical pair, like human two above", "aaa1aaaa\naaaaaaaa\naaa1aaaa\naaa1aaaa\naaaaaaaa\naaaaaaaa", false },
        { "vertical pair, like human two below", "aaaaaaaa\naaa1aaaa\naaa1aaaa\naaaaaaaa\naaa1aaaa\naaaaaaaa", false },
        { "vertical gap, human beside it", "aaaaaaaa\naa1aaaaa\naaa1aaaa\naa1aaaaa\naaaaaaaa\naaaaaaaa", false },
        { "horizontal gap, human above it", "aaaaaaaa\naaaaaaaa\naaa1aaaa\naa1a1aaa\naaaaaaaa\naaaaaaaa", false },
        { "horizontal gap, human above it, gap is a block", "aaaaaaaa\naaaaaaaa\naaa1aaaa\naa1#1aaa\naaaaaaaa\naaaaaaaa", true },
        { "horizontal pair, like human diagonal above left", "aaaaaaaa\naa1aaaaa\naaa11aaa\naaaaaaaa\naaaaaaaa\naaaaaaaa", false },
        { "horizontal pair, like human diagonal below right", "aaaaaaaa\naaaaaaaa\naaa11aaa\naaaaa1aa\naaaaaaaa\naaaaaaaa", false },
        { "horizontal pair, like human two along", "aaaaaaaa\naaaaaaaa\na1a11aaa\naaaaaaaa\naaaaaaaa\naaaaaaaa", false },
        { "horizontal pair completed only by two swaps", "aaaaaaaa\naaaaaaaa\n1aa11aaa\naaaaaaaa\naaaaaaaa\naaaaaaaa", true },
        { "vertical pair completed only by two swaps", "aaaaaaaa\naaaaaaaa\naaa1aaaa\naaa1aaaa\naaaaaaaa\naaaaa1aa", true },
        { "pair at the right edge, nothing beyond it", "aaaaaaaa\naaaaaaaa\naaaaaa11\naaaaaaaa\naaaaaaaa\naaaaaaaa", true },
        { "pair with a human of another kind", "aaaaaaaa\naa2aaaaa\naaa11aaa\naaaaaaaa\naaaaaaaa\naaaaaaaa", true },
        { "zombies only", "aaaaaaaa\naaaaaaaa\naaaaaaaa\naaaaaaaa\naaaaaaaa\naaaaaaaa", true },
        { "three zombies of a kind could line up", "aaaaaaaa\nabaaaaaa\naabbaaaa\naaaaaaaa\naaaaaaaa\naaaaaaaa", true },
    };

    /// <summary>
    /// True stands for dead. In "1aa11aaa" the lone human at column 0 would have to reach column 2
    /// to join the pair at 3 and 4, which takes two swaps, so the board is dead although a longer
    /// drag could complete the line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boards))]
    public void A_board_is_dead_when_no_single_swap_lines_up_three_humans(string _, string board, bool dead)
    {
        Assert.Equal(dead, MoveRules.IsDead(BoardText.Parse(board)));
    }

    [Fact]
    public void Dead_boards_are_those_where_no_swap_of_neighbours_forms_a_line()
    {
        // Line-free boards with few kinds, some zombies and the board shapes' blocks: the move patterns must
        // agree with trying every swap of two neighbours where neither is a block.
        var random = new Random(11);
        // The seeded random source gives the same boards on each run, so a board printed by a
        // failure can be met again.
        var draw = new UnitDraw(UnitType.Zombie1, new[] { UnitType.Human1, UnitType.Human2, UnitType.Human3 }, 0.6f, new[] { 0.25f, 0.25f, 0.5f });
        var g = new BoardGrid(8, 6);
        int dead = 0;
        for (int n = 0; n < 3000; n++)
        {
            // The round number picks the field in turn, which spreads the 3000 boards over the
            // block layouts instead of testing just one.
            BoardBuilder.Fill(g, Sample.GetField(n % Sample.FieldCount), draw, () => (float)random.NextDouble());
            bool expected = !AnySwapFormsLine(g);
            Assert.True(expected == MoveRules.IsDead(g), $"dead is {expected} for\n{g}");
            if (expected) dead++;
        }
        // At least one dead and one live board must have come up; otherwise an IsDead with a
        // constant answer would pass.
        Assert.InRange(dead, 1, 2999);
    }

    /// <summary>
    /// Expects a board without a line, since a line already there would make almost any swap look
    /// like a success. Swaps are made on the caller's own grid and taken back, so IsDead afterwards
    /// judges the same board.
    /// </summary>
    private static bool AnySwapFormsLine(BoardGrid g)
    {
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
                foreach (var (dx, dy) in new[] { (1, 0), (0, 1) })
                {
                    int x2 = x + dx, y2 = y + dy;
                    // The bounds test comes first, as the reads after it would otherwise go past
                    // the right or bottom edge.
                    if (!g.Contains(x2, y2) || g[x, y] == UnitType.block || g[x2, y2] == UnitType.block) continue;
                    (g[x, y], g[x2, y2]) = (g[x2, y2], g[x, y]);
                    // The answer is kept in a local so that the swap is undone before the method
                    // can return.
                    bool line = LineRules.HasLine(g);
                    (g[x, y], g[x2, y2]) = (g[x2, y2], g[x, y]);
                    if (line) return true;
                }
        return false;
    }
}
