/*
 * Computes a column and row count for the group's children and writes each child's rectangle as
 * one equal cell. The layout phase reaches Arrange through ApplyLayout, which collects the
 * children first and afterwards asks PreferredSize for both axes. Both paths take their counts
 * from GridShape, so measuring and placing follow the same rule. Each setter calls SetDirty, which
 * makes the grid run again at the next layout phase.
 */
using System.Numerics;

namespace Mirukata.Engine.UI;

/// <summary>
/// Lays children out in a grid of equal cells (each child takes the cell size), filling rows (or columns) from
/// a start corner. The number of columns or rows can be fixed; otherwise as many columns fit as the width allows.
/// The block of used cells is placed by the child alignment.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private Corner _startCorner;
    private Axis _startAxis;
    private Constraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set { _cellSize = value; SetDirty(); } }
    public Vector2 Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }
    public Corner StartCorner { get => _startCorner; set { _startCorner = value; SetDirty(); } }

    /// <summary>Horizontal fills a row before the next; vertical fills a column first.</summary>
    public Axis StartAxis { get => _startAxis; set { _startAxis = value; SetDirty(); } }

    public Constraint ConstraintMode { get => _constraint; set { _constraint = value; SetDirty(); } }

    /// <summary>
    /// Kept at 1 or more because GridShape divides by it.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set { _constraintCount = Math.Max(1, value); SetDirty(); } }

    private (int Columns, int Rows) GridShape(int count, float width, float height)
    {
        if (count == 0) return (0, 0);
        int columns, rows;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                columns = _constraintCount;
                rows = DivUp(count, columns);
                break;
            case Constraint.FixedRowCount:
                rows = _constraintCount;
                columns = DivUp(count, rows);
                break;
            default:
                // Only the start axis is fitted to the room; the other count follows from the
                // number of children and may run past the rectangle.
                if (_startAxis == Axis.Horizontal)
                {
                    columns = Fit(width - Padding.Horizontal, _cellSize.X, _spacing.X);
                    rows = DivUp(count, columns);
                }
                else
                {
                    rows = Fit(height - Padding.Vertical, _cellSize.Y, _spacing.Y);
                    columns = DivUp(count, rows);
                }
                break;
        }
        return (columns, rows);
    }

    /// <summary>
    /// n cells need n * cell + (n - 1) * spacing, so one extra spacing makes the division exact:
    /// room 320, cell 100, spacing 10 gives 330 / 110 = 3. The 0.001 keeps float rounding from
    /// losing a cell that just fits. The result is at least 1, so callers can divide by it.
    /// </summary>
    private static int Fit(float room, float cell, float spacing) =>
        cell + spacing <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((room + spacing + 0.001f) / (cell + spacing)));

    /// <summary>
    /// Division rounded up, for b of at least 1: 7 children in 3 columns give 9 / 3 = 3 rows.
    /// </summary>
    private static int DivUp(int a, int b) => (a + b - 1) / b;

    public override float PreferredSize(int axis)
    {
        // A fitter or parent group can ask before this group's own layout has run, so the list is
        // refilled here.
        CollectChildren();
        var size = Transform.Size;
        var (columns, rows) = GridShape(Children.Count, size.X, size.Y);
        return axis == 0
            ? Padding.Horizontal + Span(columns, _cellSize.X, _spacing.X)
            : Padding.Vertical + Span(rows, _cellSize.Y, _spacing.Y);
    }

    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;

    private protected override void Arrange(RectF rect)
    {
        int count = Children.Count;
        // GridShape gives 0 columns and rows for no children, which would divide by zero below.
        if (count == 0) return;
        var (columns, rows) = GridShape(count, rect.Width, rect.Height);
        // Only as many columns/rows as are actually used count for the alignment of the block.
        int usedColumns = _startAxis == Axis.Horizontal ? Math.Min(columns, count) : DivUp(count, rows);
        // Four children filling rows under a fixed count of 3 rows get 2 columns, so only 2 rows
        // are used.
        int usedRows = _startAxis == Axis.Horizontal ? DivUp(count, columns) : Math.Min(rows, count);

        float blockWidth = Span(usedColumns, _cellSize.X, _spacing.X);
        float blockHeight = Span(usedRows, _cellSize.Y, _spacing.Y);
        float left = Padding.Left + (rect.Width - Padding.Horizontal - blockWidth) * AlignmentShare(0);
        float top = Padding.Top + (rect.Height - Padding.Vertical - blockHeight) * AlignmentShare(1);
        bool fromRight = _startCorner is Corner.UpperRight or Corner.LowerRight;
        bool fromBottom = _startCorner is Corner.LowerLeft or Corner.LowerRight;

        for (int i = 0; i < count; i++)
        {
            int column = _startAxis == Axis.Horizontal ? i % columns : i / rows;
            int row = _startAxis == Axis.Horizontal ? i / columns : i % rows;
            // Mirrored within the used columns: with 3 used, column 0 becomes 2, so a partly
            // filled last row sits at the right.
            if (fromRight) column = usedColumns - 1 - column;
            if (fromBottom) row = usedRows - 1 - row;
            SetChildRect(Children[i],
                left + column * (_cellSize.X + _spacing.X),
                top + row * (_cellSize.Y + _spacing.Y),
                _cellSize.X, _cellSize.Y);
        }
    }
}
