using System.Diagnostics;
using System.Net.Sockets;
using Quillonsoftware.Nimbra.Extension;
using Quillonsoftware.Nimbra.Logger;
using Quillonsoftware.Nimbra.Save;

namespace Quillonsoftware.Nimbra.Client;

/// <summary>
/// The one backend client. Every piece of network work (connecting, authenticating, each request, the idle
/// ping and the close watcher) is a routine that a single background driver steps, one routine at a time, in
/// the order they were queued. Completions reach the game on the main thread when asked to.
/// </summary>
public sealed partial class NimbraClient : IDisposable
{
    public const string NullContextMessage = "NimbraClient.Startのcontextはnullにできません";

    private readonly NimbraScope _scope;
    private readonly object _gate = new();
    private readonly object _pingHandlersGate = new();
    private readonly ClientTimings _timings;
    private readonly NimbraCipher _cipher;
    private readonly Stopwatch _idle = new();
    private volatile TcpClient? _TcpClient;
    private volatile NetworkStream? _Stream;
    private volatile bool _disposed;
    private volatile bool _isConnected;
    private AuthenticationInfo? _AuthenticationInfo;
    private Task? _driver;

    /// <summary>Receives the time each ping took to be answered, in milliseconds; 0 when a ping failed.</summary>
    public event Action<long>? OnPingComplete;

    /// <summary>Where completions and log lines are posted: the game's main thread.</summary>
    public SynchronizationContext Context { get; }

    /// <summary>Cancelled by <see cref="Dispose"/>; stops the driver and pending writes.</summary>
    public CancellationTokenSource Cancel { get; } = new();

    public bool Disposed => _disposed;

    /// <summary>True once the upgrade handshake succeeded; set where the completions run.</summary>
    public bool IsConnected => _isConnected;

    /// <summary>Whether completions are posted to <see cref="Context"/>.</summary>
    public bool ExecuteCallbackInMainThread { get; }

    public ConnectStatus ConnectState
    {
        get
        {
            var client = _TcpClient;
            if (client is null) return ConnectStatus.Disconnected;
            return client.Connected && IsConnected ? ConnectStatus.Connected : ConnectStatus.Connecting;
        }
    }

    public bool IsAuthentication => StoredAuthentication is not null;

    /// <summary>The credentials that authenticated this connection; written on the driver, read anywhere.</summary>
    private AuthenticationInfo? StoredAuthentication
    {
        get { lock (_gate) return _AuthenticationInfo; }
        set { lock (_gate) _AuthenticationInfo = value; }
    }

    /// <summary>The settings this client connects with.</summary>
    internal NimbraSettings Settings { get; }

    /// <summary>Ends when the driver has stopped (after <see cref="Dispose"/>).</summary>
    internal Task Driver => _driver ?? Task.CompletedTask;

    internal NimbraClient(NimbraScope scope, SynchronizationContext? context, Action<bool>? onConnectComplete,
        AuthenticationInfo authenticationInfo, Action<bool>? onAuthenticationComplete, bool executeCallbackInMainThread,
        NimbraSettings settings, ClientTimings timings)
    {
        _scope = scope;
        Context = context ?? throw new ArgumentException(NullContextMessage, nameof(context));
        ExecuteCallbackInMainThread = executeCallbackInMainThread;
        Settings = settings;
        _cipher = settings.CreateCipher();
        _timings = timings;
        OnPingComplete += ms => Logger?.Debug($"Ping : {ms}", Context);
        ConnectAsync(flag =>
        {
            onConnectComplete?.Invoke(flag);
            if (flag) Authentication(onAuthenticationComplete, authenticationInfo);
            else onAuthenticationComplete?.Invoke(false);
        }, authenticationInfo.DeveloperId);
    }

    /// <summary>The scope's logger as it is now: the lines written before it was started are dropped.</summary>
    private NimbraLogger? Logger => _scope.Logger;

    /// <summary>
    /// Closes the connection and stops the driver. Requests still waiting in the queue receive their error
    /// completion (false, 0 or nothing); so does a request that was running, unless it already answered. A second
    /// call does nothing.
    /// </summary>
    public void Dispose()
    {
        List<ProcessErrorWrapperBase> waiting;
        lock (_gate)
        {
            if (_disposed) return;
            Cancel.Cancel();
            var stream = _Stream;
            var client = _TcpClient;
            if (stream is not null)
            {
                try
                {
                    if (client?.Client is { Connected: true } && stream.CanWrite) NimbraExtension.Close(stream, true);
                }
                catch (System.Exception e)
                {
                    Logger?.Error(e, Context);
                }
                stream.Dispose();
                _Stream = null;
            }
            client?.Dispose();
            _TcpClient = null;
            _disposed = true;
            _AuthenticationInfo = null;
            _scope.Release(this);
            lock (_queueGate)
            {
                waiting = [.. ReservationProcesses];
                ReservationProcesses.Clear();
            }
        }

        foreach (var process in waiting)
        {
            try
            {
                Callback(process.ErrorInvoke);
            }
            catch (System.Exception e)
            {
                Logger?.Error(e, Context);
            }
        }
        Logger?.Log("Nimbra終了", Context);
    }

    /// <summary>A routine that waits while a connection exists that has not finished its handshake.</summary>
    public System.Collections.IEnumerator WaitConnected()
    {
        while (_TcpClient is { } client && !(client.Connected && IsConnected)) yield return null;
    }

    /// <summary>
    /// A completion that runs at most once. A request can end in more than one way at the same time (its own
    /// answer and a Dispose racing it); the requester must hear exactly one of them.
    /// </summary>
    internal static Action<T>? Once<T>(Action<T>? onComplete)
    {
        if (onComplete is null) return null;
        int called = 0;
        return value =>
        {
            if (Interlocked.Exchange(ref called, 1) == 0) onComplete(value);
        };
    }

    // Invokes the ping handlers; the list is held still while they run.
    private void InvokePingComplete(long milliseconds)
    {
        lock (_pingHandlersGate) OnPingComplete?.Invoke(milliseconds);
    }

    // Releases one TCP connection unless the client has moved on to another.
    private void DisposeTcpClient(TcpClient client)
    {
        lock (_gate)
        {
            if (_TcpClient == client)
            {
                _Stream?.Dispose();
                _Stream = null;
                _TcpClient = null;
            }
        }
        client.Dispose();
    }
}
