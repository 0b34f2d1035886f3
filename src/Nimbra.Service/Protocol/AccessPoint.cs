/*
 * Serves the enciphered message protocol to clients on one port. The listener runs HandleAsync for
 * each admitted connection; it checks the HTTP upgrade, then loops over messages, answering pings
 * itself and passing text and binary messages to the dispatcher. Work within a connection is
 * sequential: the next message is read after the reply to the last one is written. One
 * cancellation source per connection carries both the service stop and the current time limit, so
 * RunSessionAsync tells the two apart when a wait is cancelled.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Nimbra.Service.Logging;
using Quillonsoftware.Nimbra;
using Quillonsoftware.Nimbra.Exception;
using Quillonsoftware.Nimbra.Extension;
using Quillonsoftware.Nimbra.Save;

namespace Nimbra.Service.Protocol;

/// <summary>
/// One access point: takes the upgrade request, then reads messages and answers each request in turn until
/// the client closes, goes quiet for too long or sends something that ends its connection.
/// </summary>
public sealed class AccessPoint : IAsyncDisposable
{
    private const string BadRequestAnswer = "HTTP/1.1 400 Bad Request\r\nConnection: close\r\nContent-Length: 0\r\n\r\n";

    /// <summary>Payload octets per frame of a streamed answer: with the longest head, one pooled 64 KiB buffer.</summary>
    private const int StreamedFrameBytes = 64 * 1024 - FrameHeader.MaxHeaderLength;

    private readonly PortListener _listener;
    private readonly string _handshakeKey;
    private readonly NimbraCipher _cipher;
    private readonly RequestDispatcher _dispatcher;
    private readonly ConnectionLimits _limits;
    private readonly ServiceLog _log;
    // A flood of bad or idle connections would otherwise write one of these each.
    private readonly RepeatedLine _peerFault;
    private readonly RepeatedLine _timedOut;
    /// <summary>
    /// Changed with Interlocked because handlers run at the same time, and read without a lock when
    /// the entry server compares access points.
    /// </summary>
    private int _active;
    private long _numbers;

    public AccessPoint(IReadOnlyList<IPAddress> addresses, int port, NimbraSettings settings, NimbraCipher cipher,
        RequestDispatcher dispatcher, ConnectionLimits limits, ConnectionGate gate, ServiceLog log)
    {
        _handshakeKey = settings.HandshakeKey;
        _cipher = cipher;
        _dispatcher = dispatcher;
        _limits = limits;
        _log = log;
        _peerFault = log.Repeated(log.Warn);
        _timedOut = log.Repeated(log.Info);
        // Created last: the listener starts accepting inside its own constructor, so the fields
        // the handler uses must be set before it.
        _listener = new PortListener($"access point {port}", addresses, port, HandleAsync, gate, log);
    }

    public int Port => _listener.Port;

    public IReadOnlyList<IPEndPoint> EndPoints => _listener.EndPoints;

    /// <summary>Open connections, for handing the next client to the least loaded access point.</summary>
    public int ActiveConnections => Volatile.Read(ref _active);

    public ValueTask DisposeAsync() => _listener.DisposeAsync();

    private async Task HandleAsync(TcpClient client, CancellationToken stop)
    {
        // Counted before the upgrade, so connections still in their handshake weigh on the entry
        // server's choice too; the finally block takes each one off again.
        Interlocked.Increment(ref _active);
        try
        {
            SocketSetup.Configure(client);
            var session = new SessionInfo($"access point {Port}", Interlocked.Increment(ref _numbers), (IPEndPoint)client.Client.RemoteEndPoint!);
            var network = client.GetStream();
            // Reads go through the reader; writes go straight to the socket.
            await using var reader = new ConnectionReader(network);
            // One deadline for the whole connection, set again before each wait: a wait allocates nothing.
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stop);
            await RunSessionAsync(session, reader, network, deadline, stop);
        }
        finally
        {
            Interlocked.Decrement(ref _active);
        }
    }

    private async Task RunSessionAsync(SessionInfo session, ConnectionReader reader, NetworkStream network,
        CancellationTokenSource deadline, CancellationToken stop)
    {
        // Set once the upgrade answer is written. Handlers that test it send a close frame only
        // then, because before that the client expects HTTP and not frames.
        var upgraded = false;
        try
        {
            await UpgradeAsync(session, reader, network, deadline);
            upgraded = true;
            await ServeAsync(session, reader, network, deadline);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // The linked source is cancelled by a stop as well as by a time limit. Testing the
            // stop token first keeps a shutdown from being logged as a client that timed out.
            _log.Debug($"{session}: service stopping, closing");
            if (upgraded) await SessionEnd.SendCloseAsync(network);
        }
        catch (OperationCanceledException)
        {
            // The flag tells which limit was running: ServeAsync sets it before each wait and
            // clears it once a message has been read, so a reply that is not taken up in time
            // counts as quiet.
            var reason = !upgraded ? "no complete upgrade request in time"
                : session.WaitsForAuthentication ? "not authenticated in time"
                : "quiet for too long";
            _timedOut.Write($"{session}: {reason}, closing");
            if (upgraded) await SessionEnd.SendCloseAsync(network);
        }
        catch (Exception error) when (SessionEnd.IsConnectionLost(error))
        {
            _log.Debug($"{session}: connection lost ({error.Message})");
        }
        catch (Exception error) when (SessionEnd.IsPeerFault(error))
        {
            var reason = error switch
            {
                CryptographicException => "body does not decipher",
                IllegalMessageReceiveException => $"bad frame ({error.Message})",
                _ => error.Message,
            };
            _peerFault.Write($"{session}: {reason}, closing");
            if (upgraded) await SessionEnd.SendCloseAsync(network);
        }
        catch (Exception error)
        {
            // Storage down and the like: closing is how this protocol tells the client a request failed.
            _log.Error($"{session}: request failed, closing", error);
            await SessionEnd.SendCloseAsync(network);
        }
    }

    private async Task UpgradeAsync(SessionInfo session, ConnectionReader reader, NetworkStream network, CancellationTokenSource deadline)
    {
        // One limit for reading the head and writing the answer together; it is not restarted in
        // between.
        deadline.CancelAfter(_limits.HandshakeTimeout);
        var head = await HttpHead.ReadAsync(reader, deadline.Token);
        // The first failing check gives the reason, and the null test comes first because the
        // others need a head. A line that is not HTTP makes RequestLine return null, which also
        // fails the GET pattern.
        var reason = head is null ? "no complete upgrade request"
            : HttpHead.RequestLine(head) is not ("GET", _) ? "upgrade request is not a GET"
            : !HttpHead.HasHeader(head, "Upgrade", "websocket") ? "request does not ask for the upgrade"
            : NimbraHandshake.FindKey(head) != _handshakeKey ? "upgrade request has the wrong key"
            : null;
        if (reason is not null)
        {
            // No head means that the peer closed early or sent too much, and then no answer is
            // written.
            if (head is not null) await network.WriteAsync(Encoding.ASCII.GetBytes(BadRequestAnswer), deadline.Token);
            throw new SessionEndedException(reason);
        }
        await network.WriteAsync(Encoding.ASCII.GetBytes(NimbraHandshake.BuildResponse(_handshakeKey)), deadline.Token);
        _log.Debug($"{session}: upgraded");
    }

    private async Task ServeAsync(SessionInfo session, ConnectionReader reader, NetworkStream network, CancellationTokenSource deadline)
    {
        // One stream for the whole connection, with its count restarted for each message. It wraps
        // the same reader that took the upgrade request, so bytes already buffered there are not
        // lost.
        var budget = new MessageBudgetStream(reader);
        while (true)
        {
            // Until it has authenticated a connection may send only small messages, and only until its deadline.
            var limit = session.IsAuthenticated ? _limits.MaxMessageBytes : ConnectionLimits.PreAuthenticationMaxMessageBytes;
            // Counted from the session's age and not from the last message, so pings cannot extend
            // it. With the default 15 s, a session 6 s old has 9 s left, which is shorter than the
            // idle limit of 90 s and becomes the wait.
            var authenticationLeft = _limits.AuthenticationTimeout - session.Age;
            session.WaitsForAuthentication = !session.IsAuthenticated && authenticationLeft <= _limits.IdleTimeout;
            var wait = session.WaitsForAuthentication ? authenticationLeft : _limits.IdleTimeout;
            // A rest of zero or less is treated as a timeout here, because CancelAfter throws on
            // most negative times and takes -1 ms to mean no limit at all.
            if (wait <= TimeSpan.Zero) throw new OperationCanceledException();
            // Replaces the previous limit and covers both the wait and the reading of the whole
            // message, so one that trickles in must also be complete by then.
            deadline.CancelAfter(wait);
            await reader.WaitForDataAsync(deadline.Token);
            // Restarted after the wait and before the first read. A limit of 4096 gives a budget
            // of 4096 + 1024 = 5120 bytes; the default of 1 MiB gets the full 64 KiB of head room.
            budget.StartMessage(limit);
            var message = await NimbraExtension.ReadMessageAsync(budget, _cipher, limit, deadline.Token);
            session.WaitsForAuthentication = false;
            switch (message.MessageType)
            {
                case NimbraMessage.Type.DisConnect:
                    _log.Debug($"{session}: peer went away");
                    return;
                case NimbraMessage.Type.Close:
                    _log.Debug($"{session}: peer closed");
                    await SessionEnd.SendCloseAsync(network);
                    return;
                case NimbraMessage.Type.Ping:
                    // Returns the ping's own signal and payload, under the same time limit as
                    // other replies.
                    await WriteAsync(network, new Reply(new NimbraMessage(NimbraMessage.Type.Pong, message.SignalType, message.Message)), deadline);
                    break;
                case NimbraMessage.Type.Pong:
                    break;
                case NimbraMessage.Type.Text or NimbraMessage.Type.Binary:
                    // The request itself is not timed: a slow store fails it with its own errors.
                    deadline.CancelAfter(Timeout.InfiniteTimeSpan);
                    // With the time limit lifted, the token still carries the service stop, so a
                    // shutdown can cancel a running request.
                    var reply = await _dispatcher.AnswerAsync(message, session, deadline.Token);
                    await WriteAsync(network, reply, deadline);
                    // The reply is written before the close frame, so the client can still read
                    // why its session ends.
                    if (reply.EndsSession)
                    {
                        await SessionEnd.SendCloseAsync(network);
                        return;
                    }
                    break;
                default:
                    throw new SessionEndedException($"unexpected frame type {(byte)message.MessageType}");
            }
        }
    }

    private async Task WriteAsync(NetworkStream network, Reply reply, CancellationTokenSource deadline)
    {
        // One limit for the entire reply, not for each frame: a streamed body must be taken up
        // completely within it.
        deadline.CancelAfter(_limits.IdleTimeout);
        var message = reply.Message;
        // For a streamed reply the message supplies just the type and the signal; the payload
        // comes from the stream. Frames go out unmasked, as WebSocket requires of a server.
        if (reply.StreamedBody is { } body)
            await NimbraExtension.WriteStreamedMessageAsync(network, message.MessageType, message.SignalType, body, isMask: false,
                _cipher, StreamedFrameBytes, deadline.Token);
        else await NimbraExtension.WriteMessageAsync(network, message, isMask: false, _cipher, deadline.Token);
    }
}
