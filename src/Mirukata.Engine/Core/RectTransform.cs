using System.Numerics;

namespace Mirukata.Engine;

/// <summary>
/// The 2-D rectangle transform every object carries. Reference space is 1080 × 1920 with y up;
/// a root's parent rectangle is that whole space, so a root's local position is its world position.
/// Anchors, pivot, anchored position and size delta are the stored truth; local position and size derive from them.
/// </summary>
public sealed class RectTransform
{
    public static readonly Vector2 ReferenceSize = new(1080f, 1920f);

    private readonly List<RectTransform> _children = new();
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private float _z;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;

    internal RectTransform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public RectTransform? Parent { get; private set; }
    public IReadOnlyList<RectTransform> Children => _children;
    public int ChildCount => _children.Count;
    public RectTransform GetChild(int i) => _children[i];

    /// <summary>Raised whenever size, anchors or children change, so layout groups can mark themselves dirty.</summary>
    internal int Version { get; private set; }
    private void Touch() => Version++;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Touch(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Touch(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Touch(); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Touch(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Touch(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Touch(); } }

    /// <summary>Rotation about the z axis in degrees (counter-clockwise, as seen with y up).</summary>
    public float LocalRotation { get => _localRotation; set { _localRotation = value; Touch(); } }

    public Vector3 LocalEulerAngles { get => new(0, 0, _localRotation); set => LocalRotation = value.Z; }

    /// <summary>The size and lower-left corner of the parent's rectangle in the parent's local space.</summary>
    private (Vector2 Min, Vector2 Size) ParentRect()
    {
        if (Parent == null) return (Vector2.Zero, ReferenceSize);
        var size = Parent.Size;
        return (-Parent._pivot * size, size);
    }

    private Vector2 AnchorReference()
    {
        var (min, size) = ParentRect();
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return min + anchor * size;
    }

    public Vector2 Size
    {
        // A rectangle anchored at one point does not grow with its parent: no need to ask the parent's size,
        // which would walk the whole chain above it for every position read.
        get => _anchorMax == _anchorMin ? _sizeDelta : _sizeDelta + (_anchorMax - _anchorMin) * ParentRect().Size;
        set => SizeDelta = value - (_anchorMax - _anchorMin) * ParentRect().Size;
    }

    public Vector3 LocalPosition
    {
        get { var p = AnchorReference() + _anchoredPosition; return new Vector3(p.X, p.Y, _z); }
        set { _z = value.Z; AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference(); }
    }

    /// <summary>The local rectangle around the pivot (what is drawn and hit-tested).</summary>
    public RectF Rect
    {
        get { var s = Size; return new RectF(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y); }
    }

    public Affine2D LocalMatrix
    {
        get
        {
            var p = LocalPosition;
            return Affine2D.FromTRS(new Vector2(p.X, p.Y), _localRotation, new Vector2(_localScale.X, _localScale.Y));
        }
    }

    public Affine2D WorldMatrix => Parent == null ? LocalMatrix : Parent.WorldMatrix.Multiply(LocalMatrix);

    public Vector3 Position
    {
        get
        {
            var local = LocalPosition;
            var p = Parent == null ? new Vector2(local.X, local.Y) : Parent.WorldMatrix.Apply(new Vector2(local.X, local.Y));
            return new Vector3(p.X, p.Y, local.Z);
        }
        set
        {
            var v = new Vector2(value.X, value.Y);
            var p = Parent == null ? v : Parent.WorldMatrix.Inverse().Apply(v);
            LocalPosition = new Vector3(p.X, p.Y, value.Z);
        }
    }

    public float Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale
    {
        get
        {
            if (Parent == null) return _localScale;
            var ps = Parent.LossyScale;
            return new Vector3(ps.X * _localScale.X, ps.Y * _localScale.Y, ps.Z * _localScale.Z);
        }
    }

    public Vector2 TransformPoint(Vector2 local) => WorldMatrix.Apply(local);
    public Vector2 InverseTransformPoint(Vector2 world) => WorldMatrix.Inverse().Apply(world);

    /// <summary>True when a reference-space point lies inside this rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(InverseTransformPoint(world));

    /// <summary>The four corners in reference space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = m.Apply(new Vector2(r.X, r.Y));
        corners[1] = m.Apply(new Vector2(r.X, r.YMax));
        corners[2] = m.Apply(new Vector2(r.XMax, r.YMax));
        corners[3] = m.Apply(new Vector2(r.XMax, r.Y));
    }

    /// <summary>Axis-aligned bounds of this rectangle in reference space.</summary>
    public RectF WorldBounds()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>Stretches this rectangle over its parent's, with optional inset margins.</summary>
    public void StretchToParent(float left = 0, float right = 0, float bottom = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        Touch();
    }

    public bool IsChildOf(RectTransform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public RectTransform Root
    {
        get { var t = this; while (t.Parent != null) t = t.Parent; return t; }
    }

    public RectTransform? Find(string name)
    {
        foreach (var c in _children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    public void SetParent(RectTransform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant '{parent.GameObject.Name}'.");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (Parent != null) { Parent._children.Remove(this); Parent.Touch(); }
        else GameObject.Scene?.RemoveRoot(GameObject);

        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            parent.Touch();
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else GameObject.Scene?.AddRoot(GameObject);

        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            Rotation = worldRot;
            Position = worldPos;
        }
        Touch();
        GameObject.ParentChanged();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    public int GetSiblingIndex() => Parent != null ? Parent._children.IndexOf(this) : GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) { GameObject.Scene?.MoveRoot(GameObject, index); return; }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.Touch();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    internal void DetachForDestroy()
    {
        if (Parent != null) { Parent._children.Remove(this); Parent.Touch(); Parent = null; }
    }
}
