namespace Mirukata.Engine.Tweening;

/// <summary>The chained settings of a tween, e.g. <c>t.DoScale(s, 0.35f).SetEase(Ease.OutQuad).SetDelay(0.3f).OnComplete(done)</c>.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits this many seconds before starting (once, not before every loop).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is zero or more seconds.");
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>
    /// Plays <paramref name="loops"/> times (−1 or any negative number: for ever; 0 counts as 1). A ping-pong
    /// play runs one way, so two plays go there and back and end at the start value.
    /// </summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (tween is Sequence && type != LoopType.Restart)
            throw new ArgumentException("A sequence can only loop by restarting.", nameof(type));
        tween.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Runs on unscaled time, so the world's time scale does not speed it up or slow it down.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Binds the tween to an object (a game object, transform, component or any other reference).</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs once, when the delay is over and the tween takes its start values.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs every frame after the tween has written its value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs at the end of every play of a looping tween.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end (also when it is killed with completion).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween is killed: by code, with its target, or because its object was destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
