using Quillonsoftware.Nimbra.Logger;

namespace Quillonsoftware.Nimbra.Client;

/// <summary>
/// One device's hold on the backend: the settings it connects with, its logger (started once) and its current
/// client, of which there is at most one. A program with one device keeps one scope; a test that plays two devices
/// against one service keeps two, and nothing of one reaches the other. Disposing the scope disposes its client.
/// </summary>
public sealed class NimbraScope : IDisposable
{
    private readonly object _gate = new();
    private NimbraClient? _instance;
    private NimbraLogger? _logger;

    public NimbraScope(NimbraSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        Settings = settings;
    }

    /// <summary>What the clients of this scope connect with.</summary>
    public NimbraSettings Settings { get; }

    /// <summary>The current client, or null before the first start and after a dispose.</summary>
    public NimbraClient? Instance => Volatile.Read(ref _instance);

    /// <summary>The scope's logger, or null until <see cref="StartLogger"/>: the library's lines are dropped until then.</summary>
    public NimbraLogger? Logger => Volatile.Read(ref _logger);

    /// <summary>Creates the scope's logger; later calls keep the first logger and its exporters.</summary>
    public void StartLogger(bool isDebug, params INimbraLog[]? exporters)
    {
        lock (_gate) _logger ??= new NimbraLogger(isDebug, exporters);
    }

    /// <summary>Starts a client on the calling thread's synchronisation context (call it on the main thread).</summary>
    public NimbraClient Start(Action<bool>? onConnectComplete, string developerId, string projectId, string accessCode,
        Action<bool>? onAuthenticationComplete, bool executeCallbackInMainThread) =>
        Start(onConnectComplete, new AuthenticationInfo(developerId, projectId, accessCode), onAuthenticationComplete,
            executeCallbackInMainThread);

    /// <summary>Starts a client on the calling thread's synchronisation context (call it on the main thread).</summary>
    public NimbraClient Start(Action<bool>? onConnectComplete, AuthenticationInfo authenticationInfo,
        Action<bool>? onAuthenticationComplete, bool executeCallbackInMainThread) =>
        Start(SynchronizationContext.Current, onConnectComplete, authenticationInfo, onAuthenticationComplete,
            executeCallbackInMainThread);

    /// <summary>
    /// Replaces the current client by a new one that connects, then authenticates; its driver starts at once.
    /// </summary>
    public NimbraClient Start(SynchronizationContext? context, Action<bool>? onConnectComplete, AuthenticationInfo authenticationInfo,
        Action<bool>? onAuthenticationComplete, bool executeCallbackInMainThread) =>
        Start(context, onConnectComplete, authenticationInfo, onAuthenticationComplete, executeCallbackInMainThread, Settings,
            ClientTimings.Default);

    internal NimbraClient Start(SynchronizationContext? context, Action<bool>? onConnectComplete,
        AuthenticationInfo authenticationInfo, Action<bool>? onAuthenticationComplete, bool executeCallbackInMainThread,
        NimbraSettings settings, ClientTimings timings)
    {
        var client = SetInstance(context, onConnectComplete, authenticationInfo, onAuthenticationComplete,
            executeCallbackInMainThread, settings, timings);
        client.MainProcess(client.MainProcess());
        return client;
    }

    /// <summary>Disposes the current client, if any, and makes a new one the current client.</summary>
    internal NimbraClient SetInstance(SynchronizationContext? context, Action<bool>? onConnectComplete,
        AuthenticationInfo authenticationInfo, Action<bool>? onAuthenticationComplete, bool executeCallbackInMainThread,
        NimbraSettings settings, ClientTimings timings)
    {
        Instance?.Dispose();
        var client = new NimbraClient(this, context, onConnectComplete, authenticationInfo, onAuthenticationComplete,
            executeCallbackInMainThread, settings, timings);
        Volatile.Write(ref _instance, client);
        return client;
    }

    /// <summary>A disposed client stops being the current one, unless another has taken its place already.</summary>
    internal void Release(NimbraClient client) => Interlocked.CompareExchange(ref _instance, null, client);

    public void Dispose() => Instance?.Dispose();
}
