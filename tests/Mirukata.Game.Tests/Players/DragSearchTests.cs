using Mirukata.Game.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Tests.Players;

public class DragSearchTests
{
    // Boards of the game's size from a seed: few kinds of human, so that many drags line up, among zombies,
    // blocks and empty cells; most as a player finds them, with no line, and some holding one before any drag.
    public static TheoryData<int, int, bool> Boards()
    {
        var data = new TheoryData<int, int, bool>();
        for (int seed = 1; seed <= 12; seed++) data.Add(seed, 3 + seed % 2, seed % 4 == 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void What_a_drag_clears_now_is_what_the_whole_board_check_finds(int seed, int humanKinds, bool holdsLine)
    {
        var view = new BoardView(8, 6);
        var dice = new Random(seed);
        do Fill(view.Grid, dice, humanKinds);
        while (LineRules.HasLine(view.Grid) != holdsLine);
        var search = new DragSearch();
        int drags = 0, clearing = 0;

        search.Run(view, 1, 4, (path, after) =>
        {
            ulong fast = search.ClearsNow(out int fastGroups);
            ulong whole = LineRules.DeleteCheck(after, true, out int wholeGroups);
            Assert.True(fast == whole && fastGroups == wholeGroups,
                $"drag {string.Join(" > ", path)}: {fast:x} in {fastGroups} groups, the board check {whole:x} in {wholeGroups}\n{after}");
            drags++;
            if (whole != 0) clearing++;
            return false;
        });

        // The boards are meant to show drags that clear, and on a board without a line drags that do not.
        Assert.InRange(clearing, 1, holdsLine ? drags : drags - 1);
    }

    [Fact]
    public void A_drag_is_shown_once_for_each_path_that_never_passes_a_cell_twice_nor_a_block_or_an_empty_cell()
    {
        var view = new BoardView(3, 3);
        view.Grid.CopyFrom(BoardText.Parse("123\n4#5\n612"));
        var paths = new List<string>();

        new DragSearch().Run(view, 1, 8, (path, _) =>
        {
            paths.Add(string.Join(" ", path));
            return false;
        });

        // The eight cells round the block form a ring: from each, one way round or the other, 1 to 7 swaps.
        Assert.Equal(8 * 2 * 7, paths.Count);
        Assert.Equal(paths.Count, paths.Distinct().Count());
    }

    private static void Fill(BoardGrid g, Random dice, int humanKinds)
    {
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
                g[x, y] = dice.Next(10) switch
                {
                    0 => UnitType.block,
                    1 => UnitType.dummy,
                    2 or 3 => UnitType.Zombie1 + dice.Next(3),
                    _ => UnitType.Human1 + dice.Next(humanKinds),
                };
    }
}
