namespace Mirukata.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one time line: "do this, then that, meanwhile this". The sequence drives
/// its parts itself (their own time settings and pauses are ignored); it can loop by restarting.
/// Build it completely before its first frame.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastStart;
    private int _loopShown;

    private sealed class Entry(float at, Tween? part, Action? callback)
    {
        public float At { get; } = at;
        public Tween? Part { get; } = part;
        public Action? Callback { get; } = callback;
        public bool Done { get; set; }
    }

    internal Sequence() : base(0f) { }

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Adds a tween that starts together with the one added last.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Adds a tween at a moment of the time line.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (!(atSeconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(atSeconds), atSeconds, "A moment of a sequence is zero or more seconds.");
        return Place(atSeconds, tween);
    }

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A pause lasts zero or more seconds.");
        Duration += seconds;
        return this;
    }

    /// <summary>Adds a call that runs once everything added so far has played.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        _entries.Add(new Entry(Duration, null, callback));
        return this;
    }

    private Sequence Place(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (!tween.IsFresh || Contains(tween))
            throw new InvalidOperationException("Only a new tween that has not run yet and belongs to no sequence can be added.");
        if (tween.Loops < 0)
            throw new ArgumentException("An endless tween cannot be part of a sequence.", nameof(tween));
        tween.Parent = this;
        _entries.Add(new Entry(at, tween, null));
        _lastStart = at;
        Duration = MathF.Max(Duration, at + (float)tween.TotalDuration);
        return this;
    }

    private bool Contains(Tween tween)
    {
        for (Tween? s = this; s != null; s = s.Parent)
            if (s == tween) return true;
        return false;
    }

    private void EnsureEditable()
    {
        if (HasStarted || Elapsed > 0f || !IsActive)
            throw new InvalidOperationException("A sequence cannot be changed once it has begun to run.");
    }

    private protected override void Begin() { }

    private protected override void Evaluate(int loop, float eased)
    {
        if (loop != _loopShown)
        {
            ShowUntil(Duration);
            RewindParts();
            _loopShown = loop;
        }
        ShowUntil(eased * Duration);
    }

    private void ShowUntil(double time)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Done || time < e.At) continue;
            if (e.Callback != null)
            {
                e.Done = true;
                e.Callback();
            }
            else
            {
                var part = e.Part!;
                part.Render(time - e.At);
                e.Done = part.IsComplete || !part.IsActive;
            }
            if (!IsActive) return;
        }
    }

    private void RewindParts()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            e.Done = false;
            if (e.Part is { IsActive: true } part) part.Rewind();
        }
    }

    internal override void Rewind()
    {
        if (!HasStarted) return;
        ResetProgress();
        RewindParts();
        _loopShown = 0;
    }

    private protected override void OnEnded(bool killed)
    {
        foreach (var e in _entries)
        {
            if (e.Part is not { IsActive: true } part) continue;
            if (killed && !part.IsComplete) part.Kill();
            else part.EndQuietly();
        }
    }
}
