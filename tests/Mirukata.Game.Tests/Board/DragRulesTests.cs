using Mirukata.Game.Board;
using Mirukata.Testing;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Tests.Board;

/// <summary>Whether any drag, however long, can still line up three like humans.</summary>
public sealed class DragRulesTests
{
    // Three kinds of two, and the three 2s far apart: played on the last boss, the careful player saw no drag of
    // up to eight swaps here and stopped, yet a drag of fourteen swaps lines the 2s up in the second row.
    private const string LongWayRound = """
        s3c3c4d2
        2s4s6d2s
        s5s6ssds
        scsscsss
        scddsssd
        sscsccsc
        """;

    // Only the top row moves, and the one swap that lines up the 1s goes through the cell at (2, 0).
    private const string ThroughOneCell = """
        11a1aaaa
        ########
        ########
        ########
        ########
        ########
        """;

    // A last-boss board with three 5s: only a drag of seventeen swaps, that takes one 5 round the others and
    // steps each of them one cell on, lines them up in the seventh column.
    private const string SeventeenSwaps = """
        c5ss2s54
        cdssssss
        scdsss6s
        csdcs2s5
        dssc4sss
        dssdsscs
        """;

    // Boss boards on which no drag lines anything up, though three of a kind stand on them: the search must say so
    // rather than give up, or the stage waits for a move that cannot come.
    private const string NoneOnAreaFive = """
        co234oo3
        ocoo1ooo
        coocdoo6
        cddd2ooo
        oooodo31
        ccocddo6
        """;

    private const string NoneOnAreaEight = """
        udu1uu1u
        uucuuu4c
        cccd54uu
        uddcuuuu
        uddc5u3d
        ucdcc1ud
        """;

    public static TheoryData<string, ulong, DragRules.Answer> Boards => new()
    {
        { LongWayRound, 0, DragRules.Answer.Line },
        { SeventeenSwaps, 0, DragRules.Answer.Line },
        { NoneOnAreaFive, 0, DragRules.Answer.NoLine },
        { NoneOnAreaEight, 0, DragRules.Answer.NoLine },
        { BattleBoards.FarApart, 0, DragRules.Answer.NoLine },
        { ThroughOneCell, 0, DragRules.Answer.Line },
        // The same cell pinned (a boss's mark): nothing may be swapped with it.
        { ThroughOneCell, 1UL << (2 * 6), DragRules.Answer.NoLine },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_board_offers_a_drag_exactly_when_one_lines_up_three(string text, ulong pinned, DragRules.Answer expected)
    {
        var g = BoardText.Parse(text);
        var path = new List<(int X, int Y)>();
        Assert.Equal(expected, DragRules.FindLine(g, pinned, path));
        if (expected == DragRules.Answer.Line) AssertDragLinesUp(g, pinned, path);
    }

    [Fact]
    public void Every_drag_of_up_to_four_swaps_that_lines_up_three_is_found_and_every_drag_found_is_a_real_one()
    {
        var dice = new Random(16);
        var kinds = new[] { UnitType.Human1, UnitType.Human2, UnitType.Human3 };
        var path = new List<(int X, int Y)>();
        int found = 0, none = 0;
        for (int board = 0; board < 300; board++)
        {
            var g = new BoardGrid(8, 6);
            ulong pinned = 0;
            // Crowded boards and boards of few humans, as late boss fights leave them.
            int humansIn = board % 2 == 0 ? 2 : 6;
            for (int x = 0; x < 8; x++)
                for (int y = 0; y < 6; y++)
                {
                    g[x, y] = dice.Next(12) == 0 ? UnitType.block : dice.Next(humansIn) == 0 ? kinds[dice.Next(kinds.Length)] : UnitType.Zombie1;
                    if (UnitKinds.IsHuman(g[x, y]) && dice.Next(10) == 0) pinned |= g.Bit(x, y);
                }
            if (LineRules.HasLine(g)) continue;
            var answer = DragRules.FindLine(g, pinned, path);
            bool shortOne = ShortDragLinesUp(g, pinned, 4);
            if (answer == DragRules.Answer.Line)
            {
                AssertDragLinesUp(g, pinned, path);
                found++;
            }
            else
            {
                Assert.True(answer == DragRules.Answer.TooHard || !shortOne, $"a drag of up to four swaps lines up three on\n{g}");
                if (answer == DragRules.Answer.NoLine) none++;
            }
        }
        // Both answers must have been met for the comparison to mean anything.
        Assert.True(found > 20 && none > 20, $"{found} boards with a drag, {none} without");
    }

    // The path is a drag a finger can make, and the board after it holds a line.
    private static void AssertDragLinesUp(BoardGrid g, ulong pinned, List<(int X, int Y)> path)
    {
        Assert.True(path.Count >= 2);
        Assert.Equal(path.Count, path.Distinct().Count());
        for (int i = 0; i < path.Count; i++)
        {
            var (x, y) = path[i];
            Assert.True(Movable(g, pinned, x, y), $"the drag passes ({x}, {y})");
            if (i > 0) Assert.Equal(1, Math.Abs(x - path[i - 1].X) + Math.Abs(y - path[i - 1].Y));
        }
        Assert.True(LineRules.HasLine(After(g, path)), $"no line after the drag {string.Join(" ", path)} on\n{g}");
    }

    private static BoardGrid After(BoardGrid g, IReadOnlyList<(int X, int Y)> path)
    {
        var after = new BoardGrid(g.Width, g.Height);
        after.CopyFrom(g);
        for (int i = 1; i < path.Count; i++)
        {
            var (ax, ay) = path[i - 1];
            var (bx, by) = path[i];
            (after[ax, ay], after[bx, by]) = (after[bx, by], after[ax, ay]);
        }
        return after;
    }

    private static bool Movable(BoardGrid g, ulong pinned, int x, int y) =>
        g.Contains(x, y) && g[x, y] is not (UnitType.block or UnitType.dummy) && (pinned & g.Bit(x, y)) == 0;

    // Every drag of up to `swaps` swaps, tried one by one.
    private static bool ShortDragLinesUp(BoardGrid g, ulong pinned, int swaps)
    {
        var path = new List<(int X, int Y)>();
        bool Extend()
        {
            if (path.Count > 1 && LineRules.HasLine(After(g, path))) return true;
            if (path.Count > swaps) return false;
            var (x, y) = path[^1];
            foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                if (!Movable(g, pinned, x + dx, y + dy) || path.Contains((x + dx, y + dy))) continue;
                path.Add((x + dx, y + dy));
                if (Extend()) return true;
                path.RemoveAt(path.Count - 1);
            }
            return false;
        }
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
            {
                if (!Movable(g, pinned, x, y)) continue;
                path.Clear();
                path.Add((x, y));
                if (Extend()) return true;
            }
        return false;
    }
}
