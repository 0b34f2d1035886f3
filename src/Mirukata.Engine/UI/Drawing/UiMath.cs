using System.Numerics;

namespace Mirukata.Engine.UI;

/// <summary>
/// Rectangle-transform arithmetic done top-down while walking a canvas, so each object's frame comes from its
/// parent's in constant time instead of climbing to the root again for every object.
/// </summary>
internal static class UiMath
{
    /// <summary>The size and local matrix of <paramref name="rt"/> inside a parent rectangle of the given size and pivot.</summary>
    public static void LocalFrame(RectTransform rt, Vector2 parentSize, Vector2 parentPivot, out Vector2 size, out Affine2D local)
    {
        var anchorMin = rt.AnchorMin;
        var anchorSpan = rt.AnchorMax - anchorMin;
        size = rt.SizeDelta + anchorSpan * parentSize;
        var anchor = anchorMin + anchorSpan * rt.Pivot;
        var position = (anchor - parentPivot) * parentSize + rt.AnchoredPosition;
        var scale = rt.LocalScale;
        float rotation = rt.LocalRotation;
        local = rotation == 0f
            ? new Affine2D(scale.X, 0f, 0f, scale.Y, position.X, position.Y)
            : Affine2D.FromTRS(position, rotation, new Vector2(scale.X, scale.Y));
    }

    /// <summary>The frame a root object sits in: the whole reference space, origin bottom-left.</summary>
    public static readonly Vector2 ScreenPivot = Vector2.Zero;

    public static RectF RectAroundPivot(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>Axis-aligned bounds of a local rectangle after a transform.</summary>
    public static RectF Bounds(in Affine2D m, RectF r)
    {
        var a = m.Apply(new Vector2(r.X, r.Y));
        var b = m.Apply(new Vector2(r.X, r.YMax));
        var c = m.Apply(new Vector2(r.XMax, r.YMax));
        var d = m.Apply(new Vector2(r.XMax, r.Y));
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    public static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>The full size and matrix of an object found by climbing its parents (for objects met outside a canvas walk).</summary>
    public static void WorldFrame(RectTransform rt, out Vector2 size, out Affine2D world)
    {
        if (rt.Parent == null)
        {
            LocalFrame(rt, RectTransform.ReferenceSize, ScreenPivot, out size, out world);
            return;
        }
        WorldFrame(rt.Parent, out var parentSize, out var parentWorld);
        LocalFrame(rt, parentSize, rt.Parent.Pivot, out size, out var local);
        world = parentWorld.Multiply(local);
    }
}
