using System.Collections.Concurrent;

namespace Quillonsoftware.Nimbra.Tests.Support;

/// <summary>
/// A stand-in for the game's main thread: work posted to it runs only when the test pumps, on the test's thread.
/// </summary>
internal sealed class PumpedContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly SemaphoreSlim _posted = new(0);

    public int ThreadId { get; } = Environment.CurrentManagedThreadId;

    public int PendingCount => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state)
    {
        _queue.Enqueue((d, state));
        _posted.Release();
    }

    public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException();

    /// <summary>Runs everything posted so far, as the game's frame loop would.</summary>
    public void RunPending()
    {
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            while (_queue.TryDequeue(out var item)) item.Callback(item.State);
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }

    /// <summary>Pumps until the condition holds; fails the test when it does not within the time limit.</summary>
    public void PumpUntil(Func<bool> condition, string what, int timeoutMilliseconds = 15_000)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(timeoutMilliseconds);
        while (true)
        {
            RunPending();
            if (condition()) return;
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"Timed out waiting for: {what}");
            _posted.Wait(10);
        }
    }

    /// <summary>Pumps for a while without expecting anything (to show that something does not happen).</summary>
    public void PumpFor(int milliseconds)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (DateTime.UtcNow < deadline)
        {
            RunPending();
            _posted.Wait(5);
        }
        RunPending();
    }
}
