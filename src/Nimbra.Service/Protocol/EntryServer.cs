/*
 * Directs clients to an access point, one query per connection. The listener runs HandleAsync,
 * which reads the query, has CheckQuery compare its family octet and developer id with the
 * connection and the credentials, and answers with the port PickAccessPoint chose. It then reads
 * once more to let the client close first. One time limit spans all of this. Connections are
 * handled at the same time and share the rotation and number counters, which are changed with
 * Interlocked.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Nimbra.Service.Logging;
using Quillonsoftware.Nimbra;
using Quillonsoftware.Nimbra.Extension;
using Quillonsoftware.Nimbra.Save;

namespace Nimbra.Service.Protocol;

/// <summary>
/// The entry server: answers one access-point query per connection with "address:port" of the least loaded
/// access point, on the address the client reached us at, then lets the client close.
/// </summary>
public sealed class EntryServer : IAsyncDisposable
{
    /// <summary>The query is one family octet and a 32-character developer id; anything much longer is not ours.</summary>
    private const int MaxQueryBytes = 4096;
    /// <summary>
    /// First octet a query must carry when the client connected over IPv4.
    /// </summary>
    private const byte IPv4Family = 2;
    private const byte IPv6Family = 23;

    private readonly PortListener _listener;
    private readonly IReadOnlyList<AccessPoint> _accessPoints;
    private readonly Credentials _credentials;
    private readonly NimbraCipher _cipher;
    private readonly ConnectionLimits _limits;
    private readonly ServiceLog _log;
    // A flood of bad or idle connections would otherwise write one of these each.
    private readonly RepeatedLine _peerFault;
    private readonly RepeatedLine _timedOut;
    private long _numbers;
    private int _rotation;

    public EntryServer(IReadOnlyList<IPAddress> addresses, int port, IReadOnlyList<AccessPoint> accessPoints,
        Credentials credentials, NimbraCipher cipher, ConnectionLimits limits, ConnectionGate gate, ServiceLog log)
    {
        // PickAccessPoint takes a remainder by this count, so an empty list would make it divide
        // by zero.
        if (accessPoints.Count == 0) throw new ArgumentException("at least one access point is needed", nameof(accessPoints));
        _accessPoints = accessPoints;
        _credentials = credentials;
        _cipher = cipher;
        _limits = limits;
        _log = log;
        _peerFault = log.Repeated(log.Warn);
        _timedOut = log.Repeated(log.Info);
        // Created last, because accepting begins inside the listener's constructor and the handler
        // uses the fields set above.
        _listener = new PortListener("entry", addresses, port, HandleAsync, gate, log);
    }

    public int Port => _listener.Port;

    public IReadOnlyList<IPEndPoint> EndPoints => _listener.EndPoints;

    public ValueTask DisposeAsync() => _listener.DisposeAsync();

    /// <summary>
    /// The access point with the fewest connections; ties go round so that a burst of queries, which all see the
    /// same counts, spreads over every access point.
    /// </summary>
    public AccessPoint PickAccessPoint()
    {
        // The cast to uint keeps the index from going negative once the counter wraps past
        // int.MaxValue. With three access points the first calls start at 1, 2 and 0.
        var start = (int)((uint)Interlocked.Increment(ref _rotation) % (uint)_accessPoints.Count);
        var best = _accessPoints[start];
        for (var i = 1; i < _accessPoints.Count; i++)
        {
            var candidate = _accessPoints[(start + i) % _accessPoints.Count];
            // Strictly fewer, so a tie stays with the one met first from the start. With counts 4,
            // 2, 2, starting at 2 picks index 2, while starting at 0 or 1 picks index 1.
            if (candidate.ActiveConnections < best.ActiveConnections) best = candidate;
        }
        return best;
    }

    private async Task HandleAsync(TcpClient client, CancellationToken stop)
    {
        SocketSetup.Configure(client);
        var session = new SessionInfo("entry", Interlocked.Increment(ref _numbers), (IPEndPoint)client.Client.RemoteEndPoint!);
        var network = client.GetStream();
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stop);
        // Set once for the query, the answer and the wait for the client to close.
        deadline.CancelAfter(_limits.HandshakeTimeout);
        var answered = false;
        try
        {
            var budget = new MessageBudgetStream(network);
            budget.StartMessage(MaxQueryBytes);
            var query = await NimbraExtension.ReadMessageAsync(budget, _cipher, MaxQueryBytes, deadline.Token);
            if (query.IsDisconnect) return;
            var local = (IPEndPoint)client.Client.LocalEndPoint!;
            // An IPv4 address in its IPv6-mapped form is turned back, so that the family check and
            // the answer both use plain IPv4.
            var address = local.Address.IsIPv4MappedToIPv6 ? local.Address.MapToIPv4() : local.Address;
            CheckQuery(query, address);
            var accessPoint = PickAccessPoint();
            // An IPv6 address goes in without brackets, so the port is what follows the last
            // colon.
            var answer = new NimbraMessage(NimbraMessage.Signal.GetAccessPoint, $"{address}:{accessPoint.Port}");
            await NimbraExtension.WriteMessageAsync(network, answer, isMask: false, _cipher, deadline.Token);
            // From here on a cancelled wait is not reported: the client has its answer and was
            // merely slow to close.
            answered = true;
            _log.Debug($"{session}: sent to access point {accessPoint.Port}");
            // The client closes this connection once it has the answer; wait for that rather than cut it short.
            budget.StartMessage(MaxQueryBytes);
            // The result is dropped, since whatever arrives ends the connection. The budget was
            // restarted because the query had used part of it.
            await NimbraExtension.ReadMessageAsync(budget, _cipher, MaxQueryBytes, deadline.Token);
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested && !answered)
        {
            _timedOut.Write($"{session}: no query in time, closing");
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception error) when (SessionEnd.IsConnectionLost(error))
        {
            _log.Debug($"{session}: connection lost ({error.Message})");
        }
        catch (Exception error) when (SessionEnd.IsPeerFault(error))
        {
            _peerFault.Write($"{session}: {(error is CryptographicException ? "query does not decipher" : error.Message)}, closing");
            await SessionEnd.SendCloseAsync(network);
        }
    }

    private void CheckQuery(NimbraMessage query, IPAddress local)
    {
        // Text and binary are both accepted; the signal is what marks the query.
        if (query.SignalType != NimbraMessage.Signal.GetAccessPoint || query.MessageType is not (NimbraMessage.Type.Binary or NimbraMessage.Type.Text))
            throw new SessionEndedException($"expected an access-point query, got {query.MessageType} {(byte)query.SignalType}");
        var body = query.Message;
        // An empty body yields 0, which matches neither family, so it is refused before the
        // decoding below would be given a length of -1.
        var family = body.Length > 0 ? body[0] : (byte)0;
        var expected = local.AddressFamily == AddressFamily.InterNetwork ? IPv4Family : IPv6Family;
        if (family != expected) throw new SessionEndedException($"address family {family} does not match the connection");
        string developerId;
        try
        {
            // The second argument makes invalid octets throw; by default they would silently
            // become replacement characters. A body of one octet gives an empty id, which goes on
            // to the comparison.
            developerId = new UTF8Encoding(false, true).GetString(body, 1, body.Length - 1);
        }
        catch (DecoderFallbackException error)
        {
            throw new SessionEndedException("developer id is not UTF-8", error);
        }
        if (!_credentials.IsDeveloperId(developerId)) throw new SessionEndedException("unknown developer id");
    }
}
