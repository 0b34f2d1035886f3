using System.Numerics;

namespace Mirukata.Engine.UI;

/// <summary>
/// Arranges the active children of its object (those not marked to ignore layout) inside its rectangle less
/// the padding. Children are placed from the parent's top-left corner, keeping their own pivots.
/// </summary>
public abstract class LayoutGroup : LayoutController
{
    private RectOffset _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private Vector2 _lastPreferred = new(float.NaN, float.NaN);
    private protected readonly List<RectTransform> Children = new();

    public RectOffset Padding { get => _padding; set { _padding = value; SetDirty(); } }

    /// <summary>Where the children sit as a block when they take less room than there is.</summary>
    public TextAnchor ChildAlignment { get => _childAlignment; set { _childAlignment = value; SetDirty(); } }

    /// <summary>Counts changes of this group's preferred size, so a group or fitter above runs again.</summary>
    internal int PreferredVersion { get; private set; }

    /// <summary>The size this group's content needs along an axis (0 = width, 1 = height), padding included.</summary>
    public abstract float PreferredSize(int axis);

    internal override void ApplyLayout()
    {
        CollectChildren();
        Arrange(Transform.Rect);
        var preferred = new Vector2(PreferredSize(0), PreferredSize(1));
        if (preferred != _lastPreferred)
        {
            _lastPreferred = preferred;
            PreferredVersion++;
        }
    }

    /// <summary>Places <see cref="Children"/> inside the group's local rectangle.</summary>
    private protected abstract void Arrange(RectF rect);

    private protected void CollectChildren()
    {
        Children.Clear();
        var rt = Transform;
        for (int i = 0; i < rt.ChildCount; i++)
        {
            var child = rt.GetChild(i);
            if (child.GameObject.ActiveSelf && !LayoutUtility.IgnoresLayout(child)) Children.Add(child);
        }
    }

    /// <summary>
    /// Puts a child's rectangle at (<paramref name="left"/>, <paramref name="top"/>) measured from the parent's
    /// top-left corner, with the given size; a value already in place is not written again.
    /// </summary>
    private protected static void SetChildRect(RectTransform child, float left, float top, float width, float height)
    {
        var corner = new Vector2(0f, 1f);
        if (child.AnchorMin != corner) child.AnchorMin = corner;
        if (child.AnchorMax != corner) child.AnchorMax = corner;
        var size = new Vector2(width, height);
        if (child.SizeDelta != size) child.SizeDelta = size;
        var pivot = child.Pivot;
        var position = new Vector2(left + pivot.X * width, -top - (1f - pivot.Y) * height);
        if (child.AnchoredPosition != position) child.AnchoredPosition = position;
    }

    /// <summary>How far into the free space a block goes by the alignment along an axis (0 = x, 1 = y from the top).</summary>
    private protected float AlignmentShare(int axis) => axis == 0 ? _childAlignment.Horizontal() : _childAlignment.FromTop();
}
