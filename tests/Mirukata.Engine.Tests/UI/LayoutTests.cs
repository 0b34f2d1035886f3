/*
 * Checks where grid, vertical and horizontal layout groups place their children, and when layout
 * runs again. Tests create a container on _bed, add plain children with Children, step the host so
 * that layout runs, and compare the resulting world bounds. Y points up, so stacking from the top
 * means falling y values. Containers sit at (0, 0), which makes world and container coordinates
 * the same.
 */
using System.Numerics;
using Mirukata.Engine.UI;

namespace Mirukata.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UiTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Gives x, y, width and height with x and y at the lower-left corner. Rounding to two decimals
    /// lets the tables hold values such as 316.67 and be compared exactly.
    /// </summary>
    private static float[] Lower(RectTransform rt)
    {
        var b = rt.WorldBounds();
        return new[] { MathF.Round(b.X, 2), MathF.Round(b.Y, 2), MathF.Round(b.Width, 2), MathF.Round(b.Height, 2) };
    }

    /// <summary>
    /// Creates one child per size, in sibling order, which is the order the layout groups follow.
    /// </summary>
    private List<RectTransform> Children(GameObject parent, params (float W, float H)[] sizes)
    {
        var list = new List<RectTransform>();
        foreach (var (w, h) in sizes)
        {
            var child = new GameObject($"c{list.Count}", parent.Transform).Transform;
            child.SizeDelta = new Vector2(w, h);
            list.Add(child);
        }
        return list;
    }

    /// <summary>
    /// Cells of 100 with gaps of 10 sit in a 300 by 300 box, so the top row is at y 200 and the
    /// next at 90. The numbers are the x and y of each cell. Three fixed columns reach x 320 and
    /// may overflow. Flexible fits two columns, as three would need 320; centred, that block of 210
    /// starts at (300 - 210) / 2 = 45. A left padding of 20 and a top padding of 30 move the first
    /// cell to 20, 170.
    /// </summary>
    public static TheoryData<string, GridLayoutGroup.Corner, GridLayoutGroup.Axis, GridLayoutGroup.Constraint, int, TextAnchor, RectOffset, float[]> Grids => new()
    {
        { "three columns", GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.FixedColumnCount, 4,
          TextAnchor.UpperLeft, default, new float[] { 0, 200, 110, 200, 220, 200, 0, 90 } },
        { "from the lower right", GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.FixedColumnCount, 4,
          TextAnchor.UpperLeft, default, new float[] { 220, 90, 110, 90, 0, 90, 220, 200 } },
        { "columns first", GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, GridLayoutGroup.Constraint.FixedRowCount, 3,
          TextAnchor.UpperLeft, default, new float[] { 0, 200, 0, 90, 110, 200 } },
        { "flexible, centred", GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.Flexible, 2,
          TextAnchor.MiddleCenter, default, new float[] { 45, 100, 155, 100 } },
        { "flexible with padding", GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, GridLayoutGroup.Constraint.Flexible, 3,
          TextAnchor.UpperLeft, new RectOffset(Left: 20, Top: 30), new float[] { 20, 170, 130, 170, 20, 60 } },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void Grid_cells_follow_corner_axis_constraint_and_alignment(string situation, GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis,
        GridLayoutGroup.Constraint constraint, int count, TextAnchor alignment, RectOffset padding, float[] lowerLefts)
    {
        var container = _bed.Box("grid", 0, 0, 300, 300);
        var grid = container.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        grid.ConstraintMode = constraint;
        // Two rows or three columns; the flexible cases show that the count has no effect there.
        grid.ConstraintCount = constraint == GridLayoutGroup.Constraint.FixedRowCount ? 2 : 3;
        grid.ChildAlignment = alignment;
        grid.Padding = padding;
        // The odd size of 37 by 12 proves that the grid overrides the children's own size.
        var cells = Children(container, Enumerable.Repeat((37f, 12f), count).ToArray());

        _bed.Host.Step();

        var actual = cells.SelectMany(c => Lower(c).Take(2)).ToArray();
        Assert.True(lowerLefts.SequenceEqual(actual), $"{situation}: {string.Join(", ", actual)}");
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 100), c.Size));
    }

    /// <summary>
    /// Four numbers per child: x, y, width, height. From the top, the first child is at 600 - 10 -
    /// 50 = 540 and the second at 540 - 10 - 100 = 430. Centring uses the 290 left beside the
    /// padding: 10 + (290 - 100) / 2 = 105. Spreading shares the free 590 - 250 = 340 as 113.33 per
    /// child, and each child stays at the top of its share, so the second drops to 316.67.
    /// </summary>
    public static TheoryData<string, TextAnchor, bool, bool, float[]> Columns => new()
    {
        { "top left", TextAnchor.UpperLeft, false, false, new float[] { 10, 540, 100, 50, 10, 430, 200, 100, 10, 340, 50, 80 } },
        { "centred across", TextAnchor.UpperCenter, false, false, new float[] { 105, 540, 100, 50, 55, 430, 200, 100, 130, 340, 50, 80 } },
        { "at the bottom", TextAnchor.LowerLeft, false, false, new float[] { 10, 200, 100, 50, 10, 90, 200, 100, 10, 0, 50, 80 } },
        { "full width", TextAnchor.UpperLeft, true, false, new float[] { 10, 540, 290, 50, 10, 430, 290, 100, 10, 340, 290, 80 } },
        { "spread down", TextAnchor.UpperLeft, false, true, new float[] { 10, 540, 100, 50, 10, 316.67f, 200, 100, 10, 113.33f, 50, 80 } },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void A_vertical_group_stacks_children_from_the_top(string situation, TextAnchor alignment, bool fillWidth, bool spreadDown, float[] rects)
    {
        var container = _bed.Box("column", 0, 0, 300, 600);
        var column = container.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.Padding = new RectOffset(Left: 10, Top: 10);
        column.ChildAlignment = alignment;
        column.ChildControlWidth = fillWidth;
        column.ChildForceExpandWidth = fillWidth;
        column.ChildForceExpandHeight = spreadDown;
        var items = Children(container, (100, 50), (200, 100), (50, 80));

        _bed.Host.Step();

        var actual = items.SelectMany(Lower).ToArray();
        Assert.True(rects.SequenceEqual(actual), $"{situation}: {string.Join(", ", actual)}");
    }

    /// <summary>
    /// The inactive child takes neither width nor spacing, so the third starts at 100 + 5 = 105.
    /// Heights are centred in 100: (100 - 50) / 2 = 25 and (100 - 20) / 2 = 40.
    /// </summary>
    [Fact]
    public void A_horizontal_group_lines_children_up_from_the_left_and_skips_inactive_ones()
    {
        var container = _bed.Box("row", 0, 0, 600, 100);
        var row = container.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 5;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        var items = Children(container, (100, 50), (200, 100), (50, 20));
        items[1].GameObject.SetActive(false);

        _bed.Host.Step();

        Assert.Equal(new float[] { 0, 25, 100, 50 }, Lower(items[0]));
        Assert.Equal(new float[] { 105, 40, 50, 20 }, Lower(items[2]));
    }

    [Fact]
    public void Layout_runs_again_only_when_something_it_depends_on_changed()
    {
        var container = _bed.Box("column", 0, 0, 300, 600);
        var column = container.AddComponent<VerticalLayoutGroup>();
        var items = Children(container, (100, 50), (100, 50));
        _bed.Host.Step();
        // Version serves as a change counter: if it stays the same over further steps, layout has
        // not written to the child.
        int settled = items[1].Version;

        _bed.Host.Step(3);
        Assert.Equal(settled, items[1].Version); // nothing rewritten while nothing changes

        // Three kinds of change must each trigger a new layout: a child's size, a setting of the
        // group, and a child's activation.
        items[0].SizeDelta = new Vector2(100, 80);
        _bed.Host.Step();
        Assert.Equal(600f - 80f - 50f, items[1].WorldBounds().Y, 2);

        column.Spacing = 20;
        _bed.Host.Step();
        Assert.Equal(600f - 80f - 20f - 50f, items[1].WorldBounds().Y, 2);

        items[0].GameObject.SetActive(false);
        _bed.Host.Step();
        // With the first child inactive its height and the spacing both vanish, leaving 600 - 50.
        Assert.Equal(550f, items[1].WorldBounds().Y, 2);
    }

    /// <summary>
    /// The container starts only 10 high and must fit its content within one step. A text line at
    /// size 40 takes 50, so with the plain child of 100 the list is 150 high; a second line makes
    /// it 200.
    /// </summary>
    [Fact]
    public void A_fitted_list_grows_with_its_items_and_texts()
    {
        var container = _bed.Box("list", 0, 0, 300, 10);
        var column = container.AddComponent<VerticalLayoutGroup>();
        column.ChildControlHeight = true;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        container.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var label = _bed.TextBox("label", 0, 0, 300, 10, "一行", fontSize: 40, parent: container.Transform);
        Children(container, (300, 100));

        _bed.Host.Step();
        Assert.Equal(150f, container.Transform.Size.Y, 2);
        // The width comes from the group, which stretches the label across the container.
        Assert.Equal(300f, label.Transform.Size.X, 2);

        label.Content = "一行目\n二行目";
        _bed.Host.Step();
        Assert.Equal(200f, container.Transform.Size.Y, 2);
        Assert.Equal(100f, label.Transform.Size.Y, 2);
    }
}
