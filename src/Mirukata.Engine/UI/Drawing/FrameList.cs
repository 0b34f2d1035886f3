/*
 * Flattens the canvas trees into one array of graphics and clip markers that painting and hit
 * testing share. Build fills it: CollectRoots sorts the root canvases, VisitRoot gathers what each
 * inherits from above, and Visit recurses through the objects, handing matrix, alpha, touchability
 * and clip down by value. Draw and Raycast only read the result, so matrices, alphas and clips are
 * as of the last Build, while a graphic's enabled state is asked again.
 */
using System.Numerics;
using Mirukata.Engine.Rendering;

namespace Mirukata.Engine.UI;

/// <summary>
/// Every drawable graphic of the world in draw order, with its matrix, group alpha, touchability and clip,
/// plus the clip pushes and pops between them. Drawing walks it forwards; a touch walks it backwards and
/// stops at the first graphic that takes it, so "topmost" always means "drawn last". Rebuilt on demand into
/// buffers that are kept, so a frame allocates nothing.
/// </summary>
internal sealed class FrameList
{
    private enum Kind : byte { Graphic, PushClip, PopClip }

    /// <summary>
    /// A PushClip entry uses only Clip and a PopClip only its Kind. Rect is in the object's local
    /// space but Clip is in reference space, so comparing them needs Matrix.
    /// </summary>
    private struct Entry
    {
        public Kind Kind;
        public Graphic? Graphic;
        public Affine2D Matrix;
        public RectF Rect;
        public float Alpha;
        public bool Drawn;
        public bool Touchable;
        public bool Clipped;
        public RectF Clip;
    }

    private Entry[] _entries = new Entry[256];
    private int _count;
    private Canvas[] _roots = new Canvas[16];
    private int _rootCount;

    public void Build(List<Canvas> canvases, Scenes.SceneManager scenes)
    {
        // Dropping the references keeps slots beyond the new count from holding on to graphics
        // that have left the tree.
        for (int i = 0; i < _count; i++) _entries[i].Graphic = null;
        _count = 0;
        CollectRoots(canvases, scenes);
        for (int i = 0; i < _rootCount; i++)
        {
            var canvas = _roots[i];
            _roots[i] = null!;
            VisitRoot(canvas);
        }
        _rootCount = 0;
    }

    private void CollectRoots(List<Canvas> canvases, Scenes.SceneManager scenes)
    {
        _rootCount = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsSortingRoot) continue;
            // Has to happen before the comparisons below, which read the captured scene order and
            // sibling path.
            c.CaptureHierarchyPosition(scenes);
            if (_rootCount == _roots.Length) Array.Resize(ref _roots, _roots.Length * 2);
            // Insertion sort: few canvases, usually already in order, and no comparer allocation.
            int k = _rootCount++;
            // Orders 0 and 5 followed by 3: 5 moves up a slot, 0 stays, and 3 lands between them.
            // Full ties keep their incoming order.
            while (k > 0 && Canvas.CompareDrawOrder(_roots[k - 1], c) > 0)
            {
                _roots[k] = _roots[k - 1];
                k--;
            }
            _roots[k] = c;
        }
    }

    private void VisitRoot(Canvas canvas)
    {
        var rt = canvas.Transform;
        // What the canvas inherits from above: usually nothing (a root), but a nested canvas drawn on its own
        // still fades with the groups above it and stays inside the masks above it.
        float alpha = 1f;
        bool touchable = true, clipped = false, groupsDone = false;
        var clip = default(RectF);
        // Climbs from the nearest parent outwards. Two groups at 0.5 give 0.25, but if the nearer
        // one ignores its parents the result stays 0.5. Masks further up still count after that,
        // because groupsDone stops groups alone.
        for (var t = rt.Parent; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c is CanvasGroup g && !groupsDone)
                {
                    alpha *= g.Alpha;
                    touchable &= g.BlocksRaycasts;
                    groupsDone = g.IgnoreParentGroups;
                }
                else if (c is RectMask2D)
                {
                    UiMath.WorldFrame(t, out var size, out var world);
                    var bounds = UiMath.Bounds(world, UiMath.RectAroundPivot(size, t.Pivot));
                    clip = clipped ? clip.Intersect(bounds) : bounds;
                    clipped = true;
                }
            }
        }
        Vector2 parentSize;
        Affine2D parentMatrix;
        Vector2 parentPivot;
        if (rt.Parent == null)
        {
            parentSize = RectTransform.ReferenceSize;
            parentMatrix = Affine2D.Identity;
            parentPivot = UiMath.ScreenPivot;
        }
        else
        {
            UiMath.WorldFrame(rt.Parent, out parentSize, out parentMatrix);
            parentPivot = rt.Parent.Pivot;
        }
        // A nested canvas is listed outside the push and pop of the masks above it, so their
        // combined clip is pushed again here.
        if (clipped) Add(new Entry { Kind = Kind.PushClip, Clip = clip });
        Visit(rt, parentMatrix, parentSize, parentPivot, alpha, touchable, clipped, clip, isRoot: true);
        if (clipped) Add(new Entry { Kind = Kind.PopClip });
    }

    private void Visit(RectTransform rt, in Affine2D parentMatrix, Vector2 parentSize, Vector2 parentPivot,
                       float alpha, bool touchable, bool clipped, RectF clip, bool isRoot)
    {
        var go = rt.GameObject;
        if (!go.ActiveInHierarchy || !go.IsAlive) return;

        Graphic? graphic = null;
        RectMask2D? mask = null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Tested before the general skip below, which would pass over the disabled canvas and
            // go on to draw its children.
            if (c is Canvas { Enabled: false } && c.IsAlive) return; // a switched-off canvas hides its subtree
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                // The isRoot exemption lets an overriding canvas be walked from VisitRoot; without
                // it the canvas would return here and never be drawn.
                case Canvas nested when !isRoot && nested.OverrideSorting:
                    return; // drawn at its own place among the roots
                case Graphic g when graphic == null:
                    graphic = g;
                    break;
                case CanvasGroup group:
                    // With 0.5 from above, a group at 0.8 gives 0.4, or 0.8 if it ignores its
                    // parents. The loop ends before the graphic is added, so a group affects its
                    // own object whatever the component order.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    touchable = (group.IgnoreParentGroups || touchable) && group.BlocksRaycasts;
                    break;
                case RectMask2D m:
                    mask = m;
                    break;
            }
        }

        UiMath.LocalFrame(rt, parentSize, parentPivot, out var size, out var local);
        var matrix = parentMatrix.Multiply(local);
        var pivot = rt.Pivot;
        var rect = UiMath.RectAroundPivot(size, pivot);

        if (graphic != null)
        {
            // Added ahead of the children, so they draw over it and are offered touches first. A
            // mask that hides its graphic clears Drawn but leaves Touchable alone.
            Add(new Entry
            {
                Kind = Kind.Graphic,
                Graphic = graphic,
                Matrix = matrix,
                Rect = rect,
                Alpha = alpha,
                Drawn = mask is not Mask { ShowMaskGraphic: false },
                Touchable = touchable && graphic.RaycastTarget,
                Clipped = clipped,
                Clip = clip,
            });
        }

        // Comes after the graphic's entry, so a mask does not clip its own graphic. The clip is an
        // axis-aligned box, so a rotated mask clips to its enclosing bounds, already intersected
        // with the outer clip.
        if (mask != null)
        {
            var bounds = UiMath.Bounds(matrix, rect);
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
            Add(new Entry { Kind = Kind.PushClip, Clip = clip });
        }
        for (int i = 0; i < rt.ChildCount; i++)
            Visit(rt.GetChild(i), matrix, size, pivot, alpha, touchable, clipped, clip, isRoot: false);
        if (mask != null) Add(new Entry { Kind = Kind.PopClip });
    }

    private void Add(in Entry e)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        _entries[_count++] = e;
    }

    public void Draw(IRenderer renderer, DrawSink sink)
    {
        for (int i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            switch (e.Kind)
            {
                case Kind.PushClip: renderer.PushClip(e.Clip); break;
                case Kind.PopClip: renderer.PopClip(); break;
                default:
                    // These breaks leave the switch, not the loop, so later entries are still
                    // handled.
                    if (!e.Drawn || e.Alpha <= 0f) break;
                    var g = e.Graphic!;
                    if (g.Color.A <= 0f || !g.IsActiveAndEnabled) break;
                    if (e.Clipped && !UiMath.Overlaps(UiMath.Bounds(e.Matrix, e.Rect), e.Clip)) break;
                    // A graphic that throws is logged and skipped; the walk goes on, so the
                    // remaining PopClip entries still balance their pushes.
                    try { g.DrawFrame(renderer, sink, e.Matrix, e.Rect, e.Alpha); }
                    catch (Exception ex) { EngineLog.UI.Exception(ex); }
                    break;
            }
        }
    }

    /// <summary>The topmost touchable graphic under a reference-space point.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        // Clip markers can be skipped because each graphic entry carries its own clip. Alpha and
        // Drawn are not consulted, so an invisible graphic can still take a touch.
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var e = ref _entries[i];
            if (e.Kind != Kind.Graphic || !e.Touchable) continue;
            if (e.Clipped && !e.Clip.Contains(point)) continue;
            if (e.Rect.Width <= 0f || e.Rect.Height <= 0f) continue;
            // Taking the point into local space tests the rotated or scaled rectangle itself
            // rather than its bounds.
            if (!e.Rect.Contains(e.Matrix.Inverse().Apply(point))) continue;
            var g = e.Graphic!;
            if (!g.IsActiveAndEnabled || !g.IsRaycastLocationValid(point)) continue;
            return g;
        }
        return null;
    }
}
