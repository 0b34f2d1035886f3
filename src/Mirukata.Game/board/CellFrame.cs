namespace Mirukata.Game.Board;

/// <summary>
/// Which of the thirteen frame pieces a cell of the background grid shows, from which of its neighbours are
/// blocks: playable cells draw the floor and the walls and corners where the field ends, block cells draw
/// only the inner corners where the field bends round them.
/// </summary>
public static class CellFrame
{
    /// <summary>The pieces of cell (x, y) as bits (1 &lt;&lt; piece index) on a board of w × h.</summary>
    public static int Pieces(Func<int, int, bool> isBlock, int x, int y, int w, int h)
    {
        int r = w - 1, b = h - 1;
        bool Block(int cx, int cy) => cx >= 0 && cx <= r && cy >= 0 && cy <= b && isBlock(cx, cy);
        int p = 0;
        void Show(int piece) => p |= 1 << piece;

        if (isBlock(x, y))
        {
            if (x >= 1 && y >= 1 && !Block(x - 1, y) && !Block(x, y - 1)) Show(Cell.leftTop);
            if (x >= 1 && y <= b - 1 && !Block(x - 1, y) && !Block(x, y + 1)) Show(Cell.leftDown);
            if (x <= r - 1 && y >= 1 && !Block(x + 1, y) && !Block(x, y - 1)) Show(Cell.rightTop);
            if (x <= r - 1 && y <= b - 1 && !Block(x + 1, y) && !Block(x, y + 1)) Show(Cell.rightDown);
            return p;
        }

        Show(Cell.row2_c);
        // The outer edges and corners of the board.
        if (x == 0) Show(Cell.row2_l);
        if (x == r) Show(Cell.row2_r);
        if (y == 0) Show(Cell.row1_c);
        if (y == b) Show(Cell.row3_c);
        if (x == 0 && y == 0) Show(Cell.row1_l);
        if (x == r && y == 0) Show(Cell.row1_r);
        if (x == 0 && y == b) Show(Cell.row3_l);
        if (x == r && y == b) Show(Cell.row3_r);

        // Along the outer edges, a corner where a block cuts the edge off.
        if ((x == 0 || x == r) && y >= 1 && y <= b - 1)
        {
            if (Block(x, y - 1)) Show(x == 0 ? Cell.row1_l : Cell.row1_r);
            if (Block(x, y + 1)) Show(x == 0 ? Cell.row3_l : Cell.row3_r);
        }
        if ((y == 0 || y == b) && x >= 1 && x <= r - 1)
        {
            if (Block(x - 1, y)) Show(y == 0 ? Cell.row1_l : Cell.row3_l);
            if (Block(x + 1, y)) Show(y == 0 ? Cell.row1_r : Cell.row3_r);
        }

        // Inside, a corner where blocks meet above or below and beside.
        if (x >= 1 && x <= r - 1 && y >= 1 && y <= b - 1)
        {
            if (Block(x, y - 1))
            {
                if (Block(x - 1, y)) Show(Cell.row1_l);
                else if (Block(x + 1, y)) Show(Cell.row1_r);
            }
            if (Block(x, y + 1))
            {
                if (Block(x - 1, y)) Show(Cell.row3_l);
                else if (Block(x + 1, y)) Show(Cell.row3_r);
            }
        }

        // Walls where a whole run of blocks borders the cell.
        if (x >= 1 && x <= r - 1)
        {
            if (WallColumn(x - 1)) Show(Cell.row2_l);
            if (WallColumn(x + 1)) Show(Cell.row2_r);
        }
        if (y >= 1 && y <= b - 1)
        {
            if (WallRow(y - 1)) Show(Cell.row1_c);
            if (WallRow(y + 1)) Show(Cell.row3_c);
        }
        return p;

        bool WallColumn(int cx) => Block(cx, y) && (y == 0 || Block(cx, y - 1)) && (y == b || Block(cx, y + 1));
        bool WallRow(int cy) => Block(x, cy) && (x == 0 || Block(x - 1, cy)) && (x == r || Block(x + 1, cy));
    }
}
