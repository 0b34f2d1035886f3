using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quillonsoftware.Nimbra.Extension;

namespace Quillonsoftware.Nimbra.Tests.Support;

/// <summary>What the fake access point does with one request.</summary>
internal abstract record FakeReply
{
    public sealed record Send(NimbraMessage Message) : FakeReply;

    /// <summary>Answers with a close frame and hangs up.</summary>
    public sealed record Close : FakeReply;

    /// <summary>Never answers.</summary>
    public sealed record Silence : FakeReply;

    /// <summary>Sends the frame of these enciphered octets one byte at a time, with a pause before each byte.</summary>
    public sealed record Trickle(byte[] Octets, TimeSpan Gap) : FakeReply;

    public static FakeReply Text(NimbraMessage.Signal signal, string text) => new Send(new NimbraMessage(signal, text));

    public static FakeReply Octet(NimbraMessage.Signal signal, byte octet) =>
        new Send(new NimbraMessage(NimbraMessage.Type.Text, signal, [octet]));
}

/// <summary>
/// A small in-process backend on loopback: an entry server that names the access point, and the access point
/// with the upgrade handshake and a scripted answer per request. It frames its answers unmasked. A message of
/// more than 1 MiB makes the access point stop reading and keep the connection open, as a stuck peer would.
/// </summary>
internal sealed class FakeBackend : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentBag<TcpClient> _connections = [];
    private readonly List<TcpListener> _listeners = [];
    private volatile Stream? _accessPointStream;

    /// <param name="entryAddress">Where the entry server listens; null for none.</param>
    /// <param name="accessPointAddress">Where the access point listens.</param>
    public FakeBackend(IPAddress? entryAddress, IPAddress? accessPointAddress = null)
    {
        if (entryAddress is not null)
        {
            var entry = Listen(entryAddress);
            EntryPort = ((IPEndPoint)entry.LocalEndpoint).Port;
            _ = AcceptLoop(entry, ServeEntry);
        }
        var accessPoint = Listen(accessPointAddress ?? IPAddress.Loopback);
        AccessPointPort = ((IPEndPoint)accessPoint.LocalEndpoint).Port;
        AccessPointAnswer = $"{((IPEndPoint)accessPoint.LocalEndpoint).Address}:{AccessPointPort}";
        _ = AcceptLoop(accessPoint, ServeAccessPoint);
    }

    public int EntryPort { get; }

    public int AccessPointPort { get; }

    /// <summary>What the entry server answers: "address:port" of the access point by default.</summary>
    public string AccessPointAnswer { get; set; }

    /// <summary>The upgrade answer for the key the client sent.</summary>
    public Func<string, string> HandshakeResponse { get; set; } = NimbraHandshake.BuildResponse;

    /// <summary>The answer to each request; by default authentication succeeds and pings get a pong.</summary>
    public Func<NimbraMessage, FakeReply> Handler { get; set; } = DefaultReply;

    public ConcurrentQueue<NimbraMessage> EntryRequests { get; } = new();

    /// <summary>Every message the access point received, pings included, in order.</summary>
    public ConcurrentQueue<NimbraMessage> Requests { get; } = new();

    public string? HandshakeRequest { get; private set; }

    /// <summary>True once a connection to the access point has ended (the client closed it or went away).</summary>
    public bool AccessPointClosed { get; private set; }

    public NimbraSettings Settings => TestSettings.WithEntryPort(EntryPort);

    public static FakeReply DefaultReply(NimbraMessage request) => request switch
    {
        { MessageType: NimbraMessage.Type.Ping } => new FakeReply.Send(new NimbraMessage(NimbraMessage.Type.Pong, NimbraMessage.Signal.Unknown, [])),
        { SignalType: NimbraMessage.Signal.Authentication } => FakeReply.Octet(NimbraMessage.Signal.Authentication, 1),
        _ => FakeReply.Octet(request.SignalType, 1),
    };

    /// <summary>Sends a message to the connected client while it asked for nothing.</summary>
    public void Push(NimbraMessage message) =>
        NimbraExtension.SplitWrite(_accessPointStream ?? throw new InvalidOperationException("No client connected."),
            NimbraExtension.Encode(message, TestSettings.Cipher), false, message.MessageType);

    public void Dispose()
    {
        _stop.Cancel();
        foreach (var listener in _listeners) listener.Stop();
        foreach (var connection in _connections) connection.Dispose();
    }

    private TcpListener Listen(IPAddress address)
    {
        var listener = new TcpListener(address, 0);
        listener.Start();
        _listeners.Add(listener);
        return listener;
    }

    private async Task AcceptLoop(TcpListener listener, Func<TcpClient, Task> serve)
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var connection = await listener.AcceptTcpClientAsync(_stop.Token);
                _connections.Add(connection);
                _ = ServeQuietly(connection, serve);
            }
        }
        catch (System.Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
        {
        }
    }

    private static async Task ServeQuietly(TcpClient connection, Func<TcpClient, Task> serve)
    {
        try
        {
            await serve(connection);
        }
        catch (System.Exception e) when (e is OperationCanceledException or ObjectDisposedException or IOException or SocketException)
        {
        }
    }

    private async Task ServeEntry(TcpClient connection)
    {
        var stream = connection.GetStream();
        var request = await NimbraExtension.ReadMessageAsync(stream, TestSettings.Cipher, 4096, _stop.Token);
        if (request.IsDisconnect) return;
        EntryRequests.Enqueue(request);
        await NimbraExtension.WriteMessageAsync(stream,
            new NimbraMessage(NimbraMessage.Signal.GetAccessPoint, Encoding.UTF8.GetBytes(AccessPointAnswer)), false,
            TestSettings.Cipher, _stop.Token);
        while (!(await NimbraExtension.ReadMessageAsync(stream, TestSettings.Cipher, 4096, _stop.Token)).IsDisconnect)
        {
        }
    }

    private async Task ServeAccessPoint(TcpClient connection)
    {
        var stream = connection.GetStream();
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!NimbraHandshake.IsComplete(head.ToString()))
        {
            int read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0) return;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        HandshakeRequest = head.ToString();
        string key = NimbraHandshake.FindKey(HandshakeRequest) ?? "";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(HandshakeResponse(key)), _stop.Token);
        _accessPointStream = stream;

        try
        {
            while (true)
            {
                var request = await NimbraExtension.ReadMessageAsync(stream, TestSettings.Cipher, 1 << 20, _stop.Token);
                if (request.IsDisconnect) return;
                Requests.Enqueue(request);
                switch (Handler(request))
                {
                    case FakeReply.Send send:
                        await NimbraExtension.WriteMessageAsync(stream, send.Message, false, TestSettings.Cipher, _stop.Token);
                        break;
                    case FakeReply.Close:
                        NimbraExtension.Close(stream, false);
                        connection.Close();
                        return;
                    case FakeReply.Silence:
                        break;
                    case FakeReply.Trickle trickle:
                        using (var frame = new MemoryStream())
                        {
                            NimbraExtension.SplitWrite(frame, trickle.Octets, false, NimbraMessage.Type.Text);
                            foreach (var b in frame.ToArray())
                            {
                                await Task.Delay(trickle.Gap, _stop.Token);
                                await stream.WriteAsync(new[] { b }, _stop.Token);
                            }
                        }
                        break;
                }
            }
        }
        catch (Exception.IllegalMessageReceiveException)
        {
            await Task.Delay(Timeout.Infinite, _stop.Token);
        }
        finally
        {
            AccessPointClosed = true;
        }
    }
}
