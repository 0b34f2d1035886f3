using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Board;

/// <summary>
/// The board as the rules see it: one unit kind per cell, <see cref="UnitType.dummy"/> where no live unit
/// stands (an empty cell, or a cleared unit whose entry waits to be refilled). Cells are numbered column by
/// column (<c>x * Height + y</c>), so a set of cells kept as bits of a <see cref="ulong"/> lists its cells in the
/// order the board sorts units: left to right, and top to bottom within a column.
/// </summary>
public sealed class BoardGrid
{
    /// <summary>Cell sets are 64-bit masks, so a board holds at most this many cells.</summary>
    public const int MaxCells = 64;

    private readonly UnitType[] _kinds;

    public BoardGrid(int width, int height)
    {
        if (width <= 0 || height <= 0 || width * height > MaxCells)
            throw new ArgumentOutOfRangeException(nameof(width), $"A board of {width} x {height} cells does not fit a cell set.");
        Width = width;
        Height = height;
        _kinds = new UnitType[width * height];
        Clear();
    }

    public int Width { get; }
    public int Height { get; }

    public UnitType this[int x, int y]
    {
        get => _kinds[x * Height + y];
        set => _kinds[x * Height + y] = value;
    }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>The bit of cell (x, y) in a cell set.</summary>
    public ulong Bit(int x, int y) => 1UL << (x * Height + y);

    public int XOf(int cell) => cell / Height;
    public int YOf(int cell) => cell % Height;

    public void Clear() => Array.Fill(_kinds, UnitType.dummy);

    public void CopyFrom(BoardGrid other)
    {
        if (other.Width != Width || other.Height != Height)
            throw new ArgumentException("Boards of different sizes.", nameof(other));
        other._kinds.CopyTo(_kinds, 0);
    }

    public override string ToString() => BoardText.Format(this);
}
