using Mirukata.Game.Board;
using static Mirukata.Game.Board.Cell;

namespace Mirukata.Game.Tests.Board;

public class CellFrameTests
{
    public static TheoryData<string, int, int, int[]> Frames => new()
    {
        // A block in a corner with playable cells right of it and below it: only its inner corner.
        { "#.......\n........\n........\n........\n........\n........", 0, 0, new[] { rightDown } },
        // Below a block on the left edge, beside a playable cell: the edge, the floor and the corner.
        { "........\n#.......\n........\n........\n........\n........", 0, 2, new[] { row2_l, row2_c, row1_l } },
        { "........\n........\n........\n........\n........\n........", 0, 0, new[] { row1_l, row1_c, row2_l, row2_c } },
        { "........\n........\n........\n........\n........\n........", 7, 5, new[] { row2_c, row2_r, row3_c, row3_r } },
        { "........\n........\n........\n........\n........\n........", 3, 2, new[] { row2_c } },
        // Beside a whole column of blocks (shape 2): a wall all the way down, turning into the top edge.
        { "#......#\n#......#\n#......#\n#......#\n#......#\n#......#", 1, 0, new[] { row1_l, row1_c, row2_l, row2_c } },
        { "#......#\n#......#\n#......#\n#......#\n#......#\n#......#", 1, 3, new[] { row2_l, row2_c } },
        { "#......#\n#......#\n#......#\n#......#\n#......#\n#......#", 0, 3, Array.Empty<int>() },
        // The stepped corner of shape 3: a corner in each step, an inner corner on the block that juts out.
        { "###.....\n##......\n#.......\n.......#\n......##\n.....###", 2, 1, new[] { row1_l, row2_c } },
        { "###.....\n##......\n#.......\n.......#\n......##\n.....###", 1, 1, new[] { rightDown } },
        { "###.....\n##......\n#.......\n.......#\n......##\n.....###", 3, 0, new[] { row1_c, row1_l, row2_c } },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_cell_draws_the_frame_pieces_its_block_neighbours_call_for(string board, int x, int y, int[] pieces)
    {
        var g = BoardText.Parse(board.Replace('.', '1'));
        int drawn = CellFrame.Pieces((cx, cy) => g[cx, cy] == Mirukata.Game.Board.UnitController.UnitType.block, x, y, g.Width, g.Height);
        Assert.Equal(pieces.Order().Select(p => PieceNames[p]), Enumerable.Range(0, 13).Where(p => (drawn >> p & 1) != 0).Select(p => PieceNames[p]));
    }
}
