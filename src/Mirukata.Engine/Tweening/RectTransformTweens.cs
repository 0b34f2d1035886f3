using System.Numerics;

namespace Mirukata.Engine.Tweening;

/// <summary>
/// Tweens of a transform: position (world, local, anchored, one axis), scale, rotation about z, size, punches.
/// Their accessors are static and take the transform, so a unit swapped or a marker walked allocates no closures.
/// </summary>
public static class RectTransformTweens
{
    public static Tweener<Vector3> DoMove(this RectTransform t, Vector3 to, float duration) =>
        Bind(t, static o => Of(o).Position, static (o, v) => Of(o).Position = v, to, duration);

    public static Tweener<float> DoMoveX(this RectTransform t, float to, float duration) =>
        Bind(t, static o => Of(o).Position.X, static (o, v) => Of(o).Position = Of(o).Position with { X = v }, to, duration);

    public static Tweener<float> DoMoveY(this RectTransform t, float to, float duration) =>
        Bind(t, static o => Of(o).Position.Y, static (o, v) => Of(o).Position = Of(o).Position with { Y = v }, to, duration);

    public static Tweener<Vector3> DoLocalMove(this RectTransform t, Vector3 to, float duration) =>
        Bind(t, static o => Of(o).LocalPosition, static (o, v) => Of(o).LocalPosition = v, to, duration);

    public static Tweener<float> DoLocalMoveX(this RectTransform t, float to, float duration) =>
        Bind(t, static o => Of(o).LocalPosition.X, static (o, v) => Of(o).LocalPosition = Of(o).LocalPosition with { X = v }, to, duration);

    public static Tweener<float> DoLocalMoveY(this RectTransform t, float to, float duration) =>
        Bind(t, static o => Of(o).LocalPosition.Y, static (o, v) => Of(o).LocalPosition = Of(o).LocalPosition with { Y = v }, to, duration);

    public static Tweener<Vector2> DoAnchorPos(this RectTransform t, Vector2 to, float duration) =>
        Bind(t, static o => Of(o).AnchoredPosition, static (o, v) => Of(o).AnchoredPosition = v, to, duration);

    public static Tweener<Vector3> DoScale(this RectTransform t, Vector3 to, float duration) =>
        Bind(t, static o => Of(o).LocalScale, static (o, v) => Of(o).LocalScale = v, to, duration);

    /// <summary>Scales all three axes to the same factor.</summary>
    public static Tweener<Vector3> DoScale(this RectTransform t, float to, float duration) => t.DoScale(new Vector3(to), duration);

    /// <summary>Turns about z to an angle in degrees, relative to the parent (counter-clockwise, y up).</summary>
    public static Tweener<float> DoLocalRotate(this RectTransform t, float degrees, float duration) =>
        Bind(t, static o => Of(o).LocalRotation, static (o, v) => Of(o).LocalRotation = v, degrees, duration);

    /// <summary>Turns about z to a world angle in degrees.</summary>
    public static Tweener<float> DoRotate(this RectTransform t, float degrees, float duration) =>
        Bind(t, static o => Of(o).Rotation, static (o, v) => Of(o).Rotation = v, degrees, duration);

    /// <summary>Resizes the rectangle (its actual size, whatever its anchors).</summary>
    public static Tweener<Vector2> DoSize(this RectTransform t, Vector2 to, float duration) =>
        Bind(t, static o => Of(o).Size, static (o, v) => Of(o).Size = v, to, duration);

    /// <summary>Jolts the scale by an offset and lets it swing back to where it was.</summary>
    public static Tweener<Vector3> DoPunchScale(this RectTransform t, Vector3 punch, float duration) =>
        t.DoScale(punch, duration).SetRelative().SetEase(Ease.Punch);

    /// <summary>Jolts the local position by an offset and lets it swing back to where it was.</summary>
    public static Tweener<Vector3> DoPunchPosition(this RectTransform t, Vector3 punch, float duration) =>
        t.DoLocalMove(punch, duration).SetRelative().SetEase(Ease.Punch);

    private static RectTransform Of(object target) => (RectTransform)target;

    private static Tweener<TValue> Bind<TValue>(RectTransform t, Func<object, TValue> getter, Action<object, TValue> setter, TValue to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        return new Tweener<TValue>(t, getter, setter, to, duration).SetTarget(t);
    }
}
