using System.Collections.Concurrent;

namespace Mirukata.Engine;

/// <summary>
/// The main thread's synchronisation context: work posted from any thread (async continuations, backend
/// completions) runs at the end of the next frame, on the main thread, in the order it was posted.
/// The main thread is the one that steps the world (first the one that made it).
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private volatile int _mainThreadId;

    public MainThreadContext() => _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Makes the calling thread the main thread; the world does this each time it steps.</summary>
    internal void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    /// <summary>
    /// Runs <paramref name="d"/> on the main thread and waits for it. Sent from the main thread itself (or from
    /// code that runs with this context as its own) it runs at once: queueing it there would wait for a frame
    /// that the waiting thread itself has to run.
    /// </summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread || ReferenceEquals(Current, this))
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        System.Exception? error = null;
        Post(_ =>
        {
            try { d(state); }
            catch (System.Exception e) { error = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (error != null) throw new InvalidOperationException("Work sent to the main thread failed.", error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next frame.</summary>
    internal void RunPending()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try { item.Callback(item.State); }
            catch (System.Exception e) { EngineLog.Frame.Exception(e); }
        }
    }

    internal int PendingCount => _queue.Count;
}
