using Mirukata.Engine;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Stories;

/// <summary>
/// A text slot of the end credits that steps: each step waits <see cref="Delay"/> milliseconds, fades the slot in
/// over half a second and then calls <see cref="OnEndScroll"/>. A cycle has <see cref="TargetAlphaList"/> − 1
/// steps; after the last it starts again when <see cref="IsLoop"/>. The credits drive their slots step by step,
/// so <see cref="Index"/> tells the end of which step is being reported.
/// </summary>
/// <typeparam name="T">The kind of object whose tweens the slot's steps are bound to.</typeparam>
public abstract class ScrollBase<T> : Component where T : class
{
    /// <summary>How long a step's fade-in takes.</summary>
    public const float FadeSeconds = 0.5f;

    public Action? OnEndScroll;

    /// <summary>The object the steps' tweens are bound to; stopping, pausing and restarting act on its tweens.</summary>
    public T ScrollTarget = null!;

    public bool DefaultStartAnimation = true;
    public bool IsAutoNext = true;
    public bool IsLoop = true;

    /// <summary>The slot's rectangle, remembered when the slot starts.</summary>
    public RectTransform? rt;

    /// <summary>Kept with the slot's settings; the stepping does not read it.</summary>
    public float Speed = 1000f;

    /// <summary>Milliseconds before a step's fade-in starts.</summary>
    public float Delay = 1000f;

    /// <summary>The number of steps of a cycle, plus one.</summary>
    public int TargetAlphaList = 3;

    /// <summary>The current step, from 1; 0 before the first.</summary>
    public int Index;

    /// <summary>Kept with the slot's settings; the stepping keeps a fixed time.</summary>
    public PatternType TimeType = PatternType.Certain;

    public Ease EaseType = Ease.OutExpo;

    /// <summary>The slot's opacity: a group over the slot, so its text and its effect fade together.</summary>
    public CanvasGroup Group = null!;

    protected override void Start()
    {
        rt = Transform;
        if (DefaultStartAnimation) Scroll();
    }

    /// <summary>The next step: after <see cref="Delay"/> ms the slot fades in, then the step ends.</summary>
    public void Scroll()
    {
        Stop();
        if (Index == TargetAlphaList - 1) Index = 0;
        Index++;
        Group.DoFade(1f, FadeSeconds).SetDelay(Delay / 1000f).SetEase(EaseType).SetTarget(ScrollTarget).OnComplete(EndStep);
    }

    private void EndStep()
    {
        Stop();
        int step = Index;
        OnEndScroll?.Invoke();
        if (step == TargetAlphaList - 1)
        {
            if (!IsLoop) return;
            Index = 0;
            Scroll();
        }
        else if (IsAutoNext) Scroll();
    }

    /// <summary>Cancels the running step.</summary>
    public void Stop()
    {
        if (Tweens.IsTweening(ScrollTarget)) Tweens.Kill(ScrollTarget);
    }

    /// <summary>Cancels the running step and stops stepping by itself.</summary>
    public void StopAnimation()
    {
        Stop();
        IsAutoNext = false;
        IsLoop = false;
    }

    public void Pause() => Tweens.Pause(ScrollTarget);

    public void Restart() => Tweens.Resume(ScrollTarget);

    /// <summary>Fades the slot to <paramref name="alpha"/> over <paramref name="time"/> seconds (at once for 0).</summary>
    public void SetAlpha(float alpha, float time = 0f)
    {
        if (time <= 0f)
        {
            Group.Alpha = alpha;
            return;
        }
        Group.DoFade(alpha, time).SetTarget(ScrollTarget);
    }
}
