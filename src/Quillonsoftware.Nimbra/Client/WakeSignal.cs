using System.Threading.Tasks.Sources;

namespace Quillonsoftware.Nimbra.Client;

/// <summary>
/// Wakes the request driver the moment there is something to step: a request queued, a read or write finished,
/// the handshake accepted. Setting it twice before the driver looks counts once.
/// <para>
/// An idle driver waits on it every millisecond for as long as the game runs, so a wait allocates nothing (a
/// semaphore's timed wait made a task, a timer and a waiter each time, a steady stream of garbage): one timer,
/// made once, ends a wait that nothing cut short, the signal is the wait's own source, and it is the thread-pool
/// item that resumes the driver. It serves one waiter, the driver, which awaits it without a context.
/// </para>
/// </summary>
internal sealed class WakeSignal : IValueTaskSource, IThreadPoolWorkItem
{
    private const int Idle = 0, Signalled = 1, Waiting = 2;

    // Stands in the continuation's place once the wait is over, whether or not the waiter has asked to be resumed.
    private static readonly Action<object?> Over = static _ => { };

    private readonly Timer _timer;
    private int _state;
    private short _version;
    private Action<object?>? _continuation;
    private object? _continuationState;
    private Action<object?>? _resume;

    public WakeSignal()
    {
        // The timer runs no caller's code, so it does not carry the creator's context (nor keep its world alive).
        using (ExecutionContext.SuppressFlow())
            _timer = new Timer(static signal => ((WakeSignal)signal!).TimeUp(), this, Timeout.Infinite, Timeout.Infinite);
    }

    public void Set()
    {
        while (true)
        {
            switch (Interlocked.CompareExchange(ref _state, Signalled, Idle))
            {
                case Idle or Signalled:
                    return;
                default:
                    if (Interlocked.CompareExchange(ref _state, Idle, Waiting) == Waiting)
                    {
                        End();
                        return;
                    }
                    break; // the wait ended on its own between the two looks: look again
            }
        }
    }

    /// <summary>Completes when the signal is set, or after the given time at the latest.</summary>
    public ValueTask WaitAsync(int milliseconds)
    {
        if (Interlocked.CompareExchange(ref _state, Idle, Signalled) == Signalled) return ValueTask.CompletedTask;
        // The last wait is over and its waiter resumed: nothing touches these until the state says Waiting.
        _version++;
        _continuation = null;
        _continuationState = null;
        if (Interlocked.CompareExchange(ref _state, Waiting, Idle) != Idle)
        {
            // Set between the two looks: take it.
            Volatile.Write(ref _state, Idle);
            return ValueTask.CompletedTask;
        }
        // A timer left from an earlier wait may end this one a little early; that is a look sooner, no harm.
        _timer.Change(milliseconds, Timeout.Infinite);
        return new ValueTask(this, _version);
    }

    private void TimeUp()
    {
        if (Interlocked.CompareExchange(ref _state, Idle, Waiting) == Waiting) End();
    }

    // The wait is over: the waiter, if it already asked, is resumed on the pool; if not, it finds the wait over.
    private void End()
    {
        var waiter = Interlocked.Exchange(ref _continuation, Over);
        if (waiter != null) Resume(waiter);
    }

    private void Resume(Action<object?> continuation)
    {
        _resume = continuation;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        var continuation = _resume!;
        _resume = null;
        continuation(_continuationState);
    }

    ValueTaskSourceStatus IValueTaskSource.GetStatus(short token) =>
        ReferenceEquals(Volatile.Read(ref _continuation), Over) ? ValueTaskSourceStatus.Succeeded : ValueTaskSourceStatus.Pending;

    void IValueTaskSource.OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        _continuationState = state;
        if (Interlocked.CompareExchange(ref _continuation, continuation, null) != null) Resume(continuation); // over already
    }

    void IValueTaskSource.GetResult(short token)
    {
        if (token != _version) throw new InvalidOperationException("The driver's wait was read after the next one began.");
    }
}
