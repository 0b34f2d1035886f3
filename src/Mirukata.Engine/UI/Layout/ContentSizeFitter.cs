namespace Mirukata.Engine.UI;

/// <summary>
/// Sizes its own rectangle to its content's preferred size on the chosen axes (a scroll view's content that
/// grows with its list, a label that grows with its text).
/// </summary>
public class ContentSizeFitter : LayoutController
{
    public enum FitMode { Unconstrained, PreferredSize }

    private FitMode _horizontal;
    private FitMode _vertical;

    public FitMode HorizontalFit { get => _horizontal; set { _horizontal = value; SetDirty(); } }
    public FitMode VerticalFit { get => _vertical; set { _vertical = value; SetDirty(); } }

    internal override int Order => 0;

    internal override void ApplyLayout()
    {
        var rt = Transform;
        var size = rt.Size;
        if (_horizontal == FitMode.PreferredSize) size.X = LayoutUtility.GetPreferredSize(rt, 0);
        // Height after width: a wrapped text's height depends on the width just set.
        if (size != rt.Size) rt.Size = size;
        if (_vertical == FitMode.PreferredSize) size.Y = LayoutUtility.GetPreferredSize(rt, 1);
        if (size != rt.Size) rt.Size = size;
    }
}
