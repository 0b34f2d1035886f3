namespace Mirukata.Engine;

/// <summary>
/// Waits on the world's clock: each completes on the main thread, in the frame in which the world's real time
/// (<see cref="GameTime.RealtimeSinceStartup"/>, which the headless host advances by its fixed step) has
/// passed its end. So a headless test steps through a wait of any length without waiting on the wall clock.
/// Waits may be started from any thread.
/// </summary>
internal sealed class WorldTimers(GameTime time)
{
    private readonly object _gate = new();
    private readonly List<(double At, TaskCompletionSource Done)> _waiting = new();
    private bool _closed;

    public Task Delay(TimeSpan duration)
    {
        if (duration <= TimeSpan.Zero) return Task.CompletedTask;
        var done = new TaskCompletionSource();
        lock (_gate)
        {
            if (_closed) return Task.FromCanceled(new CancellationToken(canceled: true));
            _waiting.Add((time.RealtimeSinceStartup + duration.TotalSeconds, done));
        }
        return done.Task;
    }

    public int Count
    {
        get { lock (_gate) return _waiting.Count; }
    }

    /// <summary>Completes the waits that are due (main thread, once a frame).</summary>
    public void Fire()
    {
        if (Count == 0) return;
        double now = time.RealtimeSinceStartup;
        List<TaskCompletionSource>? due = null;
        lock (_gate)
        {
            for (int i = _waiting.Count - 1; i >= 0; i--)
            {
                if (_waiting[i].At > now) continue;
                (due ??= new()).Add(_waiting[i].Done);
                _waiting.RemoveAt(i);
            }
        }
        if (due == null) return;
        // With no context current, continuations that need none run here and now on the main thread (the
        // runtime sends them to the worker pool under any context); those that captured the main thread's
        // context are posted to it and run later in this same frame. Oldest first, as they were started.
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            for (int i = due.Count - 1; i >= 0; i--) due[i].TrySetResult();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    /// <summary>The world ends: every wait still running is cancelled, and none can start.</summary>
    public void Close()
    {
        TaskCompletionSource[] left;
        lock (_gate)
        {
            _closed = true;
            left = _waiting.Select(w => w.Done).ToArray();
            _waiting.Clear();
        }
        foreach (var done in left) done.TrySetCanceled();
    }
}
