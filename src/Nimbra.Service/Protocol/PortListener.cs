using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Nimbra.Service.Logging;

namespace Nimbra.Service.Protocol;

/// <summary>
/// Accepts connections on one port number at several addresses (IPv4 and IPv6) and runs a handler for each
/// connection on its own task. A failing handler ends its own connection only. A connection the gate does not
/// admit is closed at once.
/// </summary>
public sealed class PortListener : IAsyncDisposable
{
    private const int BindAttempts = 20;

    private readonly List<TcpListener> _listeners = [];
    private readonly ConcurrentDictionary<Task, byte> _connections = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Task> _acceptLoops = [];
    private readonly Func<TcpClient, CancellationToken, Task> _handler;
    private readonly ConnectionGate _gate;
    private readonly ServiceLog _log;
    private readonly RepeatedLine _refused;
    private readonly RepeatedLine _acceptFailed;
    private readonly string _name;

    /// <param name="port">The port, or 0 for a free one (then every address gets the same number).</param>
    public PortListener(string name, IReadOnlyList<IPAddress> addresses, int port,
        Func<TcpClient, CancellationToken, Task> handler, ConnectionGate gate, ServiceLog log)
    {
        _name = name;
        _handler = handler;
        _gate = gate;
        _log = log;
        _refused = log.Repeated(log.Warn);
        _acceptFailed = log.Repeated(message => log.Error(message));
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Port = Bind(addresses, port);
                break;
            }
            catch (SocketException) when (port == 0 && attempt < BindAttempts)
            {
                // The free port of the first address was taken at another; try another number.
            }
        }
        foreach (var listener in _listeners) _acceptLoops.Add(AcceptLoopAsync(listener));
    }

    public int Port { get; }

    public IReadOnlyList<IPEndPoint> EndPoints => _listeners.Select(l => (IPEndPoint)l.LocalEndpoint).ToArray();

    private int Bind(IReadOnlyList<IPAddress> addresses, int port)
    {
        StopListeners();
        var chosen = port;
        foreach (var address in addresses)
        {
            var listener = new TcpListener(address, chosen);
            if (address.AddressFamily == AddressFamily.InterNetworkV6) listener.Server.DualMode = false;
            try
            {
                listener.Start(backlog: 1024);
            }
            catch (SocketException error) when (error.SocketErrorCode == SocketError.AddressNotAvailable && _listeners.Count > 0)
            {
                // This machine has no such address (often no IPv6 loopback); serve on the others.
                _log.Warn($"{_name}: {address} is not available on this machine, not listening there");
                continue;
            }
            catch
            {
                StopListeners();
                throw;
            }
            _listeners.Add(listener);
            chosen = ((IPEndPoint)listener.LocalEndpoint).Port;
        }
        return chosen;
    }

    private void StopListeners()
    {
        foreach (var listener in _listeners) listener.Stop();
        _listeners.Clear();
    }

    private async Task AcceptLoopAsync(TcpListener listener)
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (SocketException error)
            {
                // Too many open files and the like: say so, leave the peer waiting in the backlog, keep accepting.
                _acceptFailed.Write($"{_name}: accept failed: {error.Message}");
                await Task.Delay(50);
                continue;
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            if (Admit(client) is not { } admission) continue;
            var connection = RunConnectionAsync(client, admission);
            _connections.TryAdd(connection, 0);
            _ = connection.ContinueWith(t => _connections.TryRemove(t, out _), TaskScheduler.Default);
        }
    }

    private IDisposable? Admit(TcpClient client)
    {
        IPEndPoint? remote;
        try
        {
            remote = client.Client.RemoteEndPoint as IPEndPoint;
        }
        catch (SocketException)
        {
            remote = null;
        }
        string? refusal = null;
        var admission = remote is null ? null : _gate.TryEnter(remote.Address, out refusal);
        if (admission is null)
        {
            if (remote is not null) _refused.Write($"{_name}: refused a connection from {remote}: {refusal}");
            client.Dispose();
        }
        return admission;
    }

    private async Task RunConnectionAsync(TcpClient client, IDisposable admission)
    {
        await Task.Yield();
        using (admission)
        using (client)
        {
            try
            {
                await _handler(client, _stop.Token);
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                _log.Error($"{_name}: connection failed", error);
            }
        }
    }

    /// <summary>Stops accepting, ends every open connection and waits (briefly) for their handlers.</summary>
    public async ValueTask DisposeAsync()
    {
        if (_stop.IsCancellationRequested) return;
        _stop.Cancel();
        StopListeners();
        await Task.WhenAll(_acceptLoops);
        await Task.WhenAny(Task.WhenAll(_connections.Keys), Task.Delay(TimeSpan.FromSeconds(5)));
        _stop.Dispose();
    }
}
