/*
 * Replaces system time with a value that changes only through Advance, which also fires the timers
 * that have come due. Code under test receives it as a TimeProvider and creates its timers through
 * it.
 */
namespace Nimbra.Service.Tests.Support;

/// <summary>A clock the test moves by hand; its timers fire when it is moved past their time.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    /// <summary>
    /// The list also serves as the lock for the current time and for the timers' Due and Period.
    /// </summary>
    private readonly List<ManualTimer> _timers = [];
    private DateTimeOffset _now = start;

    public ManualClock() : this(new DateTimeOffset(2025, 1, 5, 15, 0, 0, TimeSpan.Zero)) { }

    public override DateTimeOffset GetUtcNow()
    {
        lock (_timers) return _now;
    }

    /// <summary>Timers that will fire when the clock reaches their time.</summary>
    public int PendingTimers
    {
        get { lock (_timers) return _timers.Count(t => t.Due is not null); }
    }

    public void Advance(TimeSpan by)
    {
        List<ManualTimer> due;
        lock (_timers)
        {
            _now += by;
            // An unarmed timer has a null Due, and comparing null with a time gives false, so it
            // is skipped.
            due = _timers.Where(t => t.Due <= _now).ToList();
            // Rearms from the new time, so one large step fires a periodic timer once: with a
            // one-minute period, advancing five minutes gives one call, not five.
            foreach (var timer in due) timer.Due = timer.Period is { } period ? _now + period : null;
        }
        // Callbacks run outside the lock, so one that waits for another thread using this clock
        // does not deadlock.
        foreach (var timer in due) timer.Fire();
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        lock (_timers) _timers.Add(timer);
        return timer;
    }

    private sealed class ManualTimer(ManualClock clock, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset? Due { get; set; }

        public TimeSpan? Period { get; private set; }

        public void Fire() => callback(state);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._timers)
            {
                Due = dueTime == Timeout.InfiniteTimeSpan ? null : clock._now + dueTime;
                Period = period == Timeout.InfiniteTimeSpan || period == TimeSpan.Zero ? null : period;
            }
            return true;
        }

        public void Dispose()
        {
            lock (clock._timers) clock._timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
