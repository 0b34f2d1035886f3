namespace Mirukata.Engine.UI;

/// <summary>
/// The root of a drawn UI tree. Root canvases are drawn in order of <see cref="SortingOrder"/> (higher on top);
/// equal orders go by scene load order, then by place in the hierarchy. A canvas without a parent covers the
/// whole reference space. A canvas inside another is part of it, unless it sets <see cref="OverrideSorting"/>,
/// which sorts it with the roots by its own order (a layer raised above the rest while an effect plays).
/// </summary>
public class Canvas : Component
{
    private int[] _path = new int[8];
    private int _pathLength;
    private int _sceneOrder;

    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    /// <summary>True when this canvas is drawn in its own right rather than as part of a canvas above it.</summary>
    public bool IsSortingRoot => OverrideSorting || !HasCanvasAbove();

    protected internal override void Awake()
    {
        if (Transform.Parent == null) Transform.StretchToParent();
    }

    protected internal override void OnEnable() => World.Ui.AddCanvas(this);

    protected internal override void OnDisable() => World.Ui.RemoveCanvas(this);

    /// <summary>Runs layout and the rebuild of changed graphics now, so positions are current within this frame.</summary>
    public static void ForceUpdateCanvases() => World.Current.Ui.UpdateLayoutNow();

    private bool HasCanvasAbove()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c != null && c.IsActiveAndEnabled) return true;
        }
        return false;
    }

    /// <summary>Records where this canvas stands (scene, then sibling indices from the root) for tie-breaking.</summary>
    internal void CaptureHierarchyPosition(Scenes.SceneManager scenes)
    {
        var scene = GameObject.Scene;
        _sceneOrder = -1;
        var loaded = scenes.LoadedScenes;
        for (int i = 0; i < loaded.Count; i++)
            if (loaded[i] == scene) { _sceneOrder = i; break; }

        int depth = 0;
        for (var t = Transform; t != null; t = t.Parent) depth++;
        if (_path.Length < depth) _path = new int[depth * 2];
        _pathLength = depth;
        int k = depth - 1;
        for (var t = Transform; t != null; t = t.Parent) _path[k--] = t.GetSiblingIndex();
    }

    /// <summary>Draw order: sorting order, then scene load order, then hierarchy order (a parent before its children).</summary>
    internal static int CompareDrawOrder(Canvas a, Canvas b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        if (a._sceneOrder != b._sceneOrder) return a._sceneOrder.CompareTo(b._sceneOrder);
        int n = Math.Min(a._pathLength, b._pathLength);
        for (int i = 0; i < n; i++)
            if (a._path[i] != b._path[i]) return a._path[i].CompareTo(b._path[i]);
        return a._pathLength.CompareTo(b._pathLength);
    }
}
