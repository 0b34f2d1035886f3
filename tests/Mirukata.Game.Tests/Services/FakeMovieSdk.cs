using Mirukata.Game.Device;

namespace Mirukata.Game.Tests.Services;

/// <summary>A video service the test drives: it counts what the manager asks, and reports events from worker threads on request.</summary>
internal sealed class FakeMovieSdk : IMovieSdk
{
    private volatile bool _ready;

    public IMovieListener? Listener { get; private set; }
    public IMovieAdvancedListener? Advanced { get; private set; }
    public string? Placement { get; private set; }
    public bool? DebugMode { get; private set; }
    public int Loads { get; private set; }
    public int Shows { get; private set; }

    public bool Ready { set => _ready = value; }

    public void SetDebugMode(bool enabled) => DebugMode = enabled;
    public void Initialize(string placementId) => Placement = placementId;
    public void SetListener(IMovieListener listener) => Listener = listener;
    public void SetAdvancedListener(IMovieAdvancedListener listener) => Advanced = listener;
    public bool IsReady() => _ready;
    public void Load() => Loads++;
    public void Show() => Shows++;

    /// <summary>Reports events one after another from a thread that is not the test's, and waits until they are queued.</summary>
    public int FromWorker(params Action<IMovieListener, IMovieAdvancedListener>[] events)
    {
        int thread = 0;
        // A thread of its own: a task waited on may run inline on the waiting thread.
        var worker = new Thread(() =>
        {
            thread = Environment.CurrentManagedThreadId;
            foreach (var e in events) e(Listener!, Advanced!);
        });
        worker.Start();
        worker.Join();
        return thread;
    }
}
