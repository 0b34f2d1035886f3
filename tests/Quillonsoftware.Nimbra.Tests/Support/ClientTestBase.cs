using System.Collections.Concurrent;
using Quillonsoftware.Nimbra.Client;

namespace Quillonsoftware.Nimbra.Tests.Support;

/// <summary>Starts a scope's client against a fake backend, with a pumped stand-in for the main thread.</summary>
public abstract class ClientTestBase : IDisposable
{
    internal static readonly ClientTimings Quick = new() { ConnectTimeoutMilliseconds = 2_000, HandshakeTimeoutMilliseconds = 2_000 };

    protected ClientTestBase() => Log = CapturingLog.StartIn(Scope);

    /// <summary>The test's own device: its current client and its logger.</summary>
    internal NimbraScope Scope { get; } = new(TestSettings.Shipped);

    internal CapturingLog Log { get; }

    internal PumpedContext Main { get; } = new();

    internal ConcurrentQueue<bool> ConnectResults { get; } = new();

    internal ConcurrentQueue<bool> AuthenticationResults { get; } = new();

    internal NimbraClient Start(NimbraSettings settings, ClientTimings? timings = null, bool mainThreadCallbacks = true) =>
        Scope.Start(Main, ConnectResults.Enqueue, settings.Authentication, AuthenticationResults.Enqueue, mainThreadCallbacks,
            settings, timings ?? Quick);

    /// <summary>Starts a client and pumps until it has connected and authenticated.</summary>
    internal NimbraClient StartAuthenticated(FakeBackend backend, ClientTimings? timings = null)
    {
        var client = Start(backend.Settings, timings);
        Main.PumpUntil(() => !AuthenticationResults.IsEmpty, "authentication");
        Assert.Equal([true], ConnectResults);
        Assert.Equal([true], AuthenticationResults);
        return client;
    }

    /// <summary>Collects completions with the thread they ran on.</summary>
    internal sealed class Completions<T>
    {
        public ConcurrentQueue<(T Value, int Thread)> Received { get; } = new();

        public Action<T> Add(string label, ConcurrentQueue<string>? order = null) => value =>
        {
            order?.Enqueue(label);
            Received.Enqueue((value, Environment.CurrentManagedThreadId));
        };

        public T[] Values => Received.Select(r => r.Value).ToArray();
    }

    public void Dispose()
    {
        Scope.Dispose();
        Main.RunPending();
        OnDispose();
        GC.SuppressFinalize(this);
    }

    protected virtual void OnDispose()
    {
    }
}
