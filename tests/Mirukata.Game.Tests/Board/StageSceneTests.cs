/*
 * Plays drags on a live stage and checks the outcome against a prediction made on a plain
 * BoardGrid. Each test snapshots the board, searches it for the first move of the wanted kind,
 * makes that move with the pointer and lets the stage settle. The Units array is cloned
 * beforehand, because the later checks follow unit objects by reference from their old cells to
 * their new ones. The moves are searched for, so no test depends on fixed coordinates.
 */
using Mirukata.Game.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Tests.Board;

public class StageSceneTests
{
    /// <summary>
    /// The searches take the first hit by column, then row, then the order of these steps, so
    /// reordering them can change which move is played.
    /// </summary>
    private static readonly (int Dx, int Dy)[] Steps = { (1, 0), (-1, 0), (0, 1), (0, -1) };

    /// <summary>
    /// Works on a copy, so the caller keeps the board as it was before the move. Both cells must
    /// lie on the grid; the searches make sure of that by testing Movable first.
    /// </summary>
    private static BoardGrid Swapped(BoardGrid g, int x, int y, int dx, int dy)
    {
        var s = new BoardGrid(g.Width, g.Height);
        s.CopyFrom(g);
        (s[x, y], s[x + dx, y + dy]) = (s[x + dx, y + dy], s[x, y]);
        return s;
    }

    /// <summary>
    /// Contains has to come first: a step over the edge then gives false instead of reading outside
    /// the grid.
    /// </summary>
    private static bool Movable(BoardGrid g, int x, int y) =>
        g.Contains(x, y) && g[x, y] != UnitType.block && g[x, y] != UnitType.dummy;

    [Theory]
    [InlineData(1, 1, 3)]
    [InlineData(3, 7, 5)]
    [InlineData(5, 14, 9)]
    public void A_drag_that_lines_up_humans_clears_them_and_the_board_falls_refills_and_comes_to_rest(int area, int stage, int seed)
    {
        using var scene = new StageSceneFixture(area, stage, seed);
        var before = scene.Board();
        // First throws when the dealt board offers no such swap, so an unsuitable seed fails here
        // and not in a later assertion.
        var (x, y, dx, dy) = (from cx in Enumerable.Range(0, before.Width)
                              from cy in Enumerable.Range(0, before.Height)
                              from d in Steps
                              where UnitKinds.IsHuman(before[cx, cy]) && Movable(before, cx + d.Dx, cy + d.Dy)
                                    && LineRules.HasLine(Swapped(before, cx, cy, d.Dx, d.Dy))
                              select (cx, cy, d.Dx, d.Dy)).First();
        var after = Swapped(before, x, y, dx, dy);
        ulong cleared = LineRules.DeleteCheck(after, true, out _);
        // A shallow copy: the slots keep the old layout while the units in them stay the live
        // objects, whose IsAlive, x and y are read after the move.
        var units = (Unit?[,])scene.Stage.Units.Clone();
        var mover = units[x, y]!;
        // Bit c stands for column c / Height and row c % Height, so with a height of 6 bit 15 is
        // (2, 3). The clone shows the board before the swap, so the two swapped cells are looked
        // up crosswise: the target cell yields the mover, the start cell the unit it displaced.
        var goners = Enumerable.Range(0, 64).Where(c => (cleared >> c & 1) != 0)
            .Select(c => c == (x + dx) * after.Height + (y + dy) ? mover : c == x * after.Height + y ? units[x + dx, y + dy]! : units[c / after.Height, c % after.Height]!)
            .ToList();

        scene.Drag((x, y), (x + dx, y + dy));
        scene.Settle();

        Assert.All(goners, u => Assert.False(u.IsAlive));
        var board = scene.Board();
        Assert.False(LineRules.HasLine(board), board.ToString());
        for (int cx = 0; cx < board.Width; cx++)
            for (int cy = 0; cy < board.Height; cy++)
            {
                // The array slot, the unit's own coordinates and its transform's parent record the
                // same position and must agree after the fall.
                var u = scene.Stage.Units[cx, cy];
                Assert.True(u is { IsAlive: true }, $"no live unit at ({cx}, {cy})");
                Assert.Equal((cx, cy), (u!.x, u.y));
                Assert.Same(scene.Stage.Cells[cx, cy].Transform, u.Transform.Parent);
            }
        // Units that stood above the cleared cells came down the columns, keeping their order.
        foreach (var u in units)
            if (u is { IsAlive: true } && u.type != UnitType.block)
                Assert.True(u.y >= OriginalRow(units, u, x, y, dx, dy), $"{u.type} went up");
        // The loop above would also pass if nothing had moved, so at least one survivor must have
        // come down; a larger y is lower on the board.
        Assert.Contains(units.Cast<Unit?>(), u => u is { IsAlive: true } && u.y > OriginalRow(units, u, x, y, dx, dy));
        Assert.True(scene.Stage.calc > 0);
        Assert.Null(scene.Stage.preCounter);
    }

    /// <summary>
    /// Gives the row a unit held after the swap but before the fall. With a downward swap from row
    /// 2 the mover counts as row 3 and its partner as row 2. Units outside the clone, such as
    /// refills, make it throw.
    /// </summary>
    private static int OriginalRow(Unit?[,] units, Unit u, int x, int y, int dx, int dy)
    {
        for (int cx = 0; cx < units.GetLength(0); cx++)
            for (int cy = 0; cy < units.GetLength(1); cy++)
                if (ReferenceEquals(units[cx, cy], u))
                    return ReferenceEquals(u, units[x, y]) ? y + dy : ReferenceEquals(u, units[x + dx, y + dy]) ? y : cy;
        throw new InvalidOperationException("not on the board before the move");
    }

    [Fact]
    public void A_drag_of_two_swaps_that_forms_no_line_is_undone_in_full()
    {
        using var scene = new StageSceneFixture(1, 3, 4);
        var before = scene.Board();
        // The second swap starts where the first one ended, so one unit is carried two cells in a
        // straight line, and all three cells must be movable.
        var (x, y, dx, dy) = (from cx in Enumerable.Range(0, before.Width)
                              from cy in Enumerable.Range(0, before.Height)
                              from d in Steps
                              where Movable(before, cx, cy) && Movable(before, cx + d.Dx, cy + d.Dy) && Movable(before, cx + 2 * d.Dx, cy + 2 * d.Dy)
                                    && !LineRules.HasLine(Swapped(Swapped(before, cx, cy, d.Dx, d.Dy), cx + d.Dx, cy + d.Dy, d.Dx, d.Dy))
                              select (cx, cy, d.Dx, d.Dy)).First();
        var units = (Unit?[,])scene.Stage.Units.Clone();

        // Press, moves and release are sent separately here, so the board can be examined while
        // the unit is still held.
        scene.Host.PointerDown(scene.CellCentre(x, y));
        scene.MoveTo(x + dx, y + dy);
        scene.MoveTo(x + 2 * dx, y + 2 * dy);
        // Before the finger lifts the unit has travelled two cells and both passed units moved back one.
        Assert.Same(units[x, y], scene.Stage.Units[x + 2 * dx, y + 2 * dy]);
        Assert.Same(units[x + dx, y + dy], scene.Stage.Units[x, y]);
        Assert.Same(units[x + 2 * dx, y + 2 * dy], scene.Stage.Units[x + dx, y + dy]);
        Assert.Equal(2, scene.Stage.path.Count);
        scene.Host.PointerUp(scene.CellCentre(x + 2 * dx, y + 2 * dy));
        scene.Settle();

        for (int cx = 0; cx < before.Width; cx++)
            for (int cy = 0; cy < before.Height; cy++)
            {
                var u = scene.Stage.Units[cx, cy]!;
                // Comparing references shows that the same units went back, which equal types
                // alone would not prove.
                Assert.Same(units[cx, cy], u);
                Assert.True(u.IsAlive);
                Assert.Equal((cx, cy), (u.x, u.y));
            }
        Assert.Empty(scene.Stage.path);
        Assert.Equal(0, scene.Stage.Score);
    }
}
