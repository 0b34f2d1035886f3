namespace Mirukata.Engine.UI;

/// <summary>
/// Stacks children in a row or a column with spacing. By default children keep their sizes and the stack is
/// placed by the child alignment. With "control child size" a child takes its preferred size on that axis;
/// with "force expand" the spare room along the stack is shared out (growing controlled children, or spacing
/// out the others), and across the stack a controlled child fills the room.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth, _controlHeight, _expandWidth, _expandHeight;

    public float Spacing { get => _spacing; set { _spacing = value; SetDirty(); } }
    public bool ChildControlWidth { get => _controlWidth; set { _controlWidth = value; SetDirty(); } }
    public bool ChildControlHeight { get => _controlHeight; set { _controlHeight = value; SetDirty(); } }
    public bool ChildForceExpandWidth { get => _expandWidth; set { _expandWidth = value; SetDirty(); } }
    public bool ChildForceExpandHeight { get => _expandHeight; set { _expandHeight = value; SetDirty(); } }

    /// <summary>0 for a row (stacked along x), 1 for a column (stacked along y, top to bottom).</summary>
    private protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? _controlWidth : _controlHeight;
    private bool Expands(int axis) => axis == 0 ? _expandWidth : _expandHeight;
    private float PaddingAlong(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    private float ChildSize(RectTransform child, int axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(child, axis) : LayoutUtility.Axis(child.Size, axis);

    public override float PreferredSize(int axis)
    {
        CollectChildren();
        float total = 0f;
        for (int i = 0; i < Children.Count; i++)
        {
            float s = ChildSize(Children[i], axis);
            total = axis == MainAxis ? total + s : MathF.Max(total, s);
        }
        if (axis == MainAxis && Children.Count > 1) total += _spacing * (Children.Count - 1);
        return total + PaddingAlong(axis);
    }

    private protected override void Arrange(RectF rect)
    {
        int count = Children.Count;
        if (count == 0) return;
        int main = MainAxis, cross = 1 - main;
        float mainRoom = LayoutUtility.Axis(new(rect.Width, rect.Height), main) - PaddingAlong(main);
        float crossRoom = LayoutUtility.Axis(new(rect.Width, rect.Height), cross) - PaddingAlong(cross);

        float used = _spacing * (count - 1);
        for (int i = 0; i < count; i++) used += ChildSize(Children[i], main);
        float spare = mainRoom - used;
        bool share = Expands(main) && spare > 0f;
        float extraEach = share ? spare / count : 0f;
        float position = share ? 0f : spare * AlignmentShare(main);

        for (int i = 0; i < count; i++)
        {
            var child = Children[i];
            float size = ChildSize(child, main);
            float slot = size + extraEach;
            if (share && Controls(main)) size = slot;
            float along = position + (slot - size) * AlignmentShare(main);

            float crossSize = Controls(cross) && Expands(cross) ? crossRoom : ChildSize(child, cross);
            float across = (crossRoom - crossSize) * AlignmentShare(cross);

            float left = Padding.Left + (main == 0 ? along : across);
            float top = Padding.Top + (main == 0 ? across : along);
            SetChildRect(child, left, top, main == 0 ? size : crossSize, main == 0 ? crossSize : size);
            position += slot + _spacing;
        }
    }
}
