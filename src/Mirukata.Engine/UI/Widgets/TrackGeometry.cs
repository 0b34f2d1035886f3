using System.Numerics;

namespace Mirukata.Engine.UI;

/// <summary>Shared arithmetic of controls dragged along a track (sliders, scroll bars).</summary>
internal static class TrackGeometry
{
    /// <summary>Sets one axis of a transform's anchors, writing only what changes.</summary>
    public static void SetAnchors(RectTransform rt, int axis, float min, float max)
    {
        var aMin = rt.AnchorMin;
        var aMax = rt.AnchorMax;
        if (axis == 0) { aMin.X = min; aMax.X = max; }
        else { aMin.Y = min; aMax.Y = max; }
        if (rt.AnchorMin != aMin) rt.AnchorMin = aMin;
        if (rt.AnchorMax != aMax) rt.AnchorMax = aMax;
    }

    /// <summary>A reference-space point in a track's local space, along one axis.</summary>
    public static float Along(RectTransform track, Vector2 world, int axis) =>
        LayoutUtility.Axis(track.InverseTransformPoint(world), axis);

    /// <summary>The centre of a handle, along one axis of the track's local space.</summary>
    public static float HandleCentre(RectTransform track, RectTransform handle, int axis) =>
        Along(track, handle.TransformPoint(handle.Rect.Center), axis);

    public static (float Min, float Length) Extent(RectTransform track, int axis)
    {
        var r = track.Rect;
        return axis == 0 ? (r.X, r.Width) : (r.Y, r.Height);
    }
}
