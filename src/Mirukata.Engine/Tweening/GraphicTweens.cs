namespace Mirukata.Engine.Tweening;

/// <summary>
/// Tweens of whatever draws: opacity, tint colour, fill amount (UI graphics implement the interfaces). Their
/// accessors are static and take the target, so a fade allocates no closures.
/// </summary>
public static class GraphicTweens
{
    public static Tweener<float> DoFade(this IAlphaTarget target, float to, float duration) =>
        Bind(target, static o => ((IAlphaTarget)o).Alpha, static (o, v) => ((IAlphaTarget)o).Alpha = v, to, duration);

    public static Tweener<Color> DoColor(this IColorTarget target, Color to, float duration) =>
        Bind(target, static o => ((IColorTarget)o).Color, static (o, v) => ((IColorTarget)o).Color = v, to, duration);

    public static Tweener<float> DoFillAmount(this IFillTarget target, float to, float duration) =>
        Bind(target, static o => ((IFillTarget)o).FillAmount, static (o, v) => ((IFillTarget)o).FillAmount = v, to, duration);

    private static Tweener<TValue> Bind<TValue>(object target, Func<object, TValue> getter, Action<object, TValue> setter, TValue to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new Tweener<TValue>(target, getter, setter, to, duration).SetTarget(target);
    }
}
