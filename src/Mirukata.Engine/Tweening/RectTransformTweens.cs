using System.Numerics;

namespace Mirukata.Engine.Tweening;

/// <summary>Tweens of a transform: position (world, local, anchored, one axis), scale, rotation about z, size, punches.</summary>
public static class RectTransformTweens
{
    public static Tweener<Vector3> DoMove(this RectTransform t, Vector3 to, float duration) =>
        Bind(t, () => t.Position, v => t.Position = v, to, duration);

    public static Tweener<float> DoMoveX(this RectTransform t, float to, float duration) =>
        Bind(t, () => t.Position.X, v => t.Position = t.Position with { X = v }, to, duration);

    public static Tweener<float> DoMoveY(this RectTransform t, float to, float duration) =>
        Bind(t, () => t.Position.Y, v => t.Position = t.Position with { Y = v }, to, duration);

    public static Tweener<Vector3> DoLocalMove(this RectTransform t, Vector3 to, float duration) =>
        Bind(t, () => t.LocalPosition, v => t.LocalPosition = v, to, duration);

    public static Tweener<float> DoLocalMoveX(this RectTransform t, float to, float duration) =>
        Bind(t, () => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, to, duration);

    public static Tweener<float> DoLocalMoveY(this RectTransform t, float to, float duration) =>
        Bind(t, () => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, to, duration);

    public static Tweener<Vector2> DoAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        Bind(t, () => t.AnchoredPosition, v => t.AnchoredPosition = v, to, duration);

    public static Tweener<Vector3> DoScale(this RectTransform t, Vector3 to, float duration) =>
        Bind(t, () => t.LocalScale, v => t.LocalScale = v, to, duration);

    /// <summary>Scales all three axes to the same factor.</summary>
    public static Tweener<Vector3> DoScale(this RectTransform t, float to, float duration) => t.DoScale(new Vector3(to), duration);

    /// <summary>Turns about z to an angle in degrees, relative to the parent (counter-clockwise, y up).</summary>
    public static Tweener<float> DoLocalRotate(this RectTransform t, float degrees, float duration) =>
        Bind(t, () => t.LocalRotation, v => t.LocalRotation = v, degrees, duration);

    /// <summary>Turns about z to a world angle in degrees.</summary>
    public static Tweener<float> DoRotate(this RectTransform t, float degrees, float duration) =>
        Bind(t, () => t.Rotation, v => t.Rotation = v, degrees, duration);

    /// <summary>Resizes the rectangle (its actual size, whatever its anchors).</summary>
    public static Tweener<Vector2> DoSize(this RectTransform t, Vector2 to, float duration) =>
        Bind(t, () => t.Size, v => t.Size = v, to, duration);

    /// <summary>Jolts the scale by an offset and lets it swing back to where it was.</summary>
    public static Tweener<Vector3> DoPunchScale(this RectTransform t, Vector3 punch, float duration) =>
        t.DoScale(punch, duration).SetRelative().SetEase(Ease.Punch);

    /// <summary>Jolts the local position by an offset and lets it swing back to where it was.</summary>
    public static Tweener<Vector3> DoPunchPosition(this RectTransform t, Vector3 punch, float duration) =>
        t.DoLocalMove(punch, duration).SetRelative().SetEase(Ease.Punch);

    private static Tweener<TValue> Bind<TValue>(RectTransform t, Func<TValue> getter, Action<TValue> setter, TValue to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return new Tweener<TValue>(getter, setter, to, duration).SetTarget(t);
    }
}
