using Mirukata.Engine.Routines;

namespace Mirukata.Engine.Tweening;

/// <summary>
/// A change over time that the world's <see cref="TweenManager"/> runs once a frame after the routines.
/// Settings (delay, ease, loops, callbacks, target) are chained right after creation, see <see cref="TweenSettings"/>.
/// A tween is active from its creation until it completes or is killed; a tween bound to an object stops
/// silently (with only its kill callback) when that object is destroyed. A routine that yields a tween waits
/// until it has completed or was killed, with nothing made for the wait.
/// </summary>
public abstract class Tween : YieldInstruction
{
    // Sums of float frame times land a few ulps short of round durations; this keeps "0.3 s" at three 0.1 s frames.
    private const double CompletionTolerance = 1e-5;

    private readonly TweenManager _manager;
    private object? _target;
    private double _elapsed;
    private int _loopsDone;
    private bool _started;
    private bool _killing;

    private protected Tween(float duration)
    {
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween lasts zero or more seconds.");
        Duration = duration;
        _manager = World.Current.Tweens;
        _manager.Add(this);
    }

    /// <summary>Seconds of one play (without delay and loops).</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>How many plays; −1 plays for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.Linear;

    /// <summary>Runs on unscaled time, ignoring the world's time scale.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>The object this tween belongs to, for <see cref="Tweens.Kill"/> and <see cref="Tweens.IsTweening"/>.</summary>
    public object? Target
    {
        get => _target;
        internal set
        {
            var oldKey = TargetKey;
            _target = value;
            TargetKey = KeyOf(value);
            BoundObject = TargetKey as GameObject;
            if (IsActive) _manager.Retarget(oldKey, TargetKey);
        }
    }

    /// <summary>Neither completed nor killed yet.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }
    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>Reached its end (inside a sequence: the end of its part in the current play of the sequence).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>The delay is over and the start values have been taken.</summary>
    public bool HasStarted => _started;

    /// <summary>Seconds this tween has run, delay included.</summary>
    public float Elapsed => (float)_elapsed;

    internal Sequence? Parent { get; set; }
    internal object? TargetKey { get; private set; }
    internal GameObject? BoundObject { get; private set; }
    internal bool IsFresh => !_started && _elapsed == 0 && IsActive && Parent == null;
    internal double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    internal Action? StartCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? StepCompleteCallback { get; set; }
    internal Action? CompleteCallback { get; set; }
    internal Action? KillCallback { get; set; }

    public void Pause() => IsPaused = true;
    public void Resume() => IsPaused = false;

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end (an endless tween to the end of
    /// its current play) and runs its completion callback. The kill callback runs in both cases.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || _killing) return;
        _killing = true;
        if (complete) CompleteNow();
        if (IsActive) End(killed: true);
        KillCallback?.Invoke();
    }

    /// <summary>For routines: waits until the tween has completed or was killed.</summary>
    public YieldInstruction WaitForCompletion() => this;

    public override bool KeepWaiting => IsActive && !IsComplete;

    /// <summary>Takes the start values when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the tween at an eased progress of the given play.</summary>
    private protected abstract void Evaluate(int loop, float eased);

    /// <summary>Called once when the tween stops being active.</summary>
    private protected virtual void OnEnded(bool killed) { }

    internal void Advance(float delta) => Render(_elapsed + delta);

    /// <summary>Brings the tween to a moment of its life (delay included) and runs the callbacks it passes.</summary>
    internal void Render(double elapsed)
    {
        if (!IsActive) return;
        if (BoundObject is { IsAlive: false }) { Kill(); return; }
        _elapsed = elapsed;
        if (elapsed < Delay - CompletionTolerance) return;
        if (!_started)
        {
            _started = true;
            Begin();
            StartCallback?.Invoke();
            if (!IsActive) return;
        }

        double t = Math.Max(elapsed - Delay, 0);
        int loop;
        float progress;
        bool finished = false;
        if (Loops > 0 && t >= (double)Duration * Loops - CompletionTolerance)
        {
            finished = true;
            loop = Loops - 1;
            progress = 1f;
        }
        else if (Duration <= 0f)
        {
            loop = 0; // an endless tween of no length just holds its end value
            progress = 1f;
        }
        else
        {
            loop = (int)Math.Min((t + CompletionTolerance) / Duration, int.MaxValue - 1);
            progress = (float)Math.Max((t - (double)loop * Duration) / Duration, 0);
        }

        if (_loopsDone < loop)
        {
            // Show where the play in progress ended before moving on, so nothing inside it is skipped.
            Evaluate(_loopsDone, EasedProgress(_loopsDone, 1f));
            while (_loopsDone < loop)
            {
                _loopsDone++;
                StepCompleteCallback?.Invoke();
                if (!IsActive) return;
            }
        }

        Evaluate(loop, EasedProgress(loop, progress));
        if (!IsActive) return;
        UpdateCallback?.Invoke();
        if (!IsActive || !finished) return;
        _loopsDone = Loops;
        StepCompleteCallback?.Invoke();
        if (IsActive) Finish();
    }

    /// <summary>Puts a started tween back to its very beginning (a sequence restarting its play).</summary>
    internal virtual void Rewind()
    {
        if (!_started) return;
        ResetProgress();
        Evaluate(0, EasedProgress(0, 0f));
    }

    private protected void ResetProgress()
    {
        _elapsed = 0;
        _loopsDone = 0;
        IsComplete = false;
    }

    /// <summary>Releases the tween without any callback (its sequence has ended).</summary>
    internal void EndQuietly()
    {
        if (IsActive) End(killed: false);
    }

    internal static object? KeyOf(object? target) => target switch
    {
        null => null,
        GameObject g => g,
        RectTransform t => t.GameObject,
        Component c => c.GameObject,
        _ => target,
    };

    private float EasedProgress(int loop, float progress)
    {
        if (LoopType == LoopType.PingPong && (loop & 1) == 1) progress = 1f - progress;
        return Easing.Evaluate(Ease, progress);
    }

    private void CompleteNow()
    {
        if (Loops > 0)
        {
            Render(TotalDuration);
            return;
        }
        if (!_started)
        {
            _started = true;
            Begin();
            StartCallback?.Invoke();
            if (!IsActive) return;
        }
        Evaluate(_loopsDone, EasedProgress(_loopsDone, 1f));
        UpdateCallback?.Invoke();
        if (IsActive) Finish();
    }

    private void Finish()
    {
        IsComplete = true;
        // Inside a sequence the tween stays registered: the sequence may play it again.
        if (Parent == null) End(killed: false);
        CompleteCallback?.Invoke();
    }

    private void End(bool killed)
    {
        IsActive = false;
        _manager.Release(TargetKey);
        OnEnded(killed);
    }
}
