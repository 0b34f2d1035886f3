namespace Mirukata.Engine.Tweening;

/// <summary>Tweens of whatever draws: opacity, tint colour, fill amount (UI graphics implement the interfaces).</summary>
public static class GraphicTweens
{
    public static Tweener<float> DoFade(this IAlphaTarget target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new Tweener<float>(() => target.Alpha, v => target.Alpha = v, to, duration).SetTarget(target);
    }

    public static Tweener<Color> DoColor(this IColorTarget target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new Tweener<Color>(() => target.Color, v => target.Color = v, to, duration).SetTarget(target);
    }

    public static Tweener<float> DoFillAmount(this IFillTarget target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new Tweener<float>(() => target.FillAmount, v => target.FillAmount = v, to, duration).SetTarget(target);
    }
}
