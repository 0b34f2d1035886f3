namespace Mirukata.Engine.UI;

/// <summary>
/// A component that sets rectangles in the UI's layout phase (layout groups, content size fitters). It runs
/// only when something it depends on has changed since it last ran: it keeps a signature of those inputs
/// (transform versions, sizes, active flags, preferred sizes) and compares it each frame.
/// </summary>
public abstract class LayoutController : Component
{
    private long _appliedSignature;
    private bool _applied;
    private int _settingsVersion;

    /// <summary>Makes the controller run again at the next layout phase.</summary>
    public void SetDirty() => _settingsVersion++;

    /// <summary>0 runs before 1 at the same depth: a fitter sizes its object before its group arranges it.</summary>
    internal virtual int Order => 1;

    internal bool NeedsLayout => !_applied || Signature() != _appliedSignature;

    internal void Apply()
    {
        ApplyLayout();
        _appliedSignature = Signature();
        _applied = true;
    }

    internal abstract void ApplyLayout();

    /// <summary>A digest of everything the layout depends on; the controller reruns when it changes.</summary>
    internal long Signature()
    {
        var rt = Transform;
        var size = rt.Size;
        long h = Mix(_settingsVersion, rt.Version);
        h = Mix(h, BitConverter.SingleToInt32Bits(size.X));
        h = Mix(h, BitConverter.SingleToInt32Bits(size.Y));
        h = Mix(h, LayoutUtility.SourceVersion(rt));
        for (int i = 0; i < rt.ChildCount; i++)
        {
            var child = rt.GetChild(i);
            h = Mix(h, child.Version);
            h = Mix(h, child.GameObject.ActiveSelf ? 1 : 0);
            h = Mix(h, LayoutUtility.SourceVersion(child));
        }
        return h;
    }

    private static long Mix(long h, long v) => unchecked((h ^ v) * 0x100000001B3L + 0x7F4A7C15L);

    protected internal override void OnEnable()
    {
        _applied = false;
        World.Ui.AddLayout(this);
    }

    protected internal override void OnDisable() => World.Ui.RemoveLayout(this);

    internal int Depth()
    {
        int depth = 0;
        for (var t = Transform.Parent; t != null; t = t.Parent) depth++;
        return depth;
    }
}
