using System.Numerics;

namespace Mirukata.Engine.Tweening;

/// <summary>
/// Value tweens, sequences and the target-wide operations of the current world's tweens. Object tweens
/// (move, scale, fade, …) are extension methods: see <see cref="RectTransformTweens"/> and <see cref="GraphicTweens"/>.
/// </summary>
public static class Tweens
{
    private static TweenManager Manager => World.Current.Tweens;

    // ---- getter/setter tweens: start from the getter's value when the delay is over ----

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float to, float duration) => new(getter, setter, to, duration);
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) => new(getter, setter, to, duration);
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) => new(getter, setter, to, duration);
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration) => new(getter, setter, to, duration);

    /// <summary>A whole-number tween (a counter); named apart so integer literals never pick it by accident.</summary>
    public static Tweener<int> ToInt(Func<int> getter, Action<int> setter, int to, float duration) => new(getter, setter, to, duration);

    // ---- from/to value tweens: hand each value to a callback ----

    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue) => new Tweener<float>(null, onValue, to, duration).From(from);
    public static Tweener<Vector2> Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onValue) => new Tweener<Vector2>(null, onValue, to, duration).From(from);
    public static Tweener<Vector3> Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onValue) => new Tweener<Vector3>(null, onValue, to, duration).From(from);
    public static Tweener<Color> Value(Color from, Color to, float duration, Action<Color> onValue) => new Tweener<Color>(null, onValue, to, duration).From(from);

    /// <summary>Counts from one whole number to another; every value passed on is rounded.</summary>
    public static Tweener<int> ValueInt(int from, int to, float duration, Action<int> onValue) => new Tweener<int>(null, onValue, to, duration).From(from);

    /// <summary>An empty sequence to append tweens, pauses and callbacks to.</summary>
    public static Sequence Sequence() => new();

    // ---- operations on targets ----

    public static bool IsTweening(object target) => Manager.IsTweening(target);
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);
    public static void KillAll(bool complete = false) => Manager.KillAll(complete);
    public static int Pause(object target) => Manager.Pause(target);
    public static int Resume(object target) => Manager.Resume(target);
}
