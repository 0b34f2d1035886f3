/*
 * Connects the library's frame, cipher and handshake code to .NET WebSocket objects over real
 * loopback sockets and compares what each side receives. Most tests open a LoopbackPair, wrap one
 * end with DotNetPeer and drive the other as a raw stream through NimbraExtension. The two
 * handshake tests set up a listener instead and exchange HTTP heads before any frame flows.
 * ReceiveWholeAsync and ReadHeadAsync gather a full message or head, since a socket may deliver
 * either in pieces.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Quillonsoftware.Nimbra.Extension;
using Quillonsoftware.Nimbra.Save;
using Quillonsoftware.Nimbra.Tests.Support;

namespace Quillonsoftware.Nimbra.Tests;

/// <summary>Our framing and handshake against .NET's own RFC 6455 implementation, from both ends.</summary>
public class WebSocketInteropTests
{
    /// <summary>
    /// Bounds the waits on the peer, so a side that never answers fails the test with a
    /// TimeoutException instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public static TheoryData<int, bool> SizesAndRoles()
    {
        var data = new TheoryData<int, bool>();
        // The sizes straddle the RFC 6455 length encodings: up to 125 fits the 7-bit field, 126 to
        // 65,535 takes the 16-bit extension, and 65,536 upwards the 64-bit one. Size 0 covers a
        // frame without a body.
        foreach (int size in new[] { 0, 125, 126, 65_535, 65_536, 1_048_576 })
        {
            data.Add(size, true);
            data.Add(size, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndRoles))]
    public async Task Our_frames_are_read_by_dotnet(int size, bool weAreClient)
    {
        using var pair = await LoopbackPair.OpenAsync();
        using var peer = DotNetPeer(pair, weAreClient);
        var payload = Payload(size);

        NimbraExtension.SplitWrite(Ours(pair, weAreClient), payload, weAreClient, NimbraMessage.Type.Binary);
        var (type, received) = await ReceiveWholeAsync(peer);

        Assert.Equal(WebSocketMessageType.Binary, type);
        Assert.Equal(payload, received);
    }

    [Theory]
    [MemberData(nameof(SizesAndRoles))]
    public async Task Dotnet_frames_are_read_by_us(int size, bool weAreClient)
    {
        using var pair = await LoopbackPair.OpenAsync();
        using var peer = DotNetPeer(pair, weAreClient);
        var payload = Payload(size);

        await peer.SendAsync(payload, WebSocketMessageType.Binary, true, CancellationToken.None).WaitAsync(Limit);
        var message = await NimbraExtension.ReadMessageAsync(Ours(pair, weAreClient), null, int.MaxValue, CancellationToken.None)
            .WaitAsync(Limit);

        Assert.Equal(NimbraMessage.Type.Binary, message.MessageType);
        // The reader takes the first octet as the signal and SendMessage puts it back in front of
        // the body. An empty payload has no such octet, so there the bare Message is compared.
        Assert.Equal(payload, size == 0 ? message.Message : message.SendMessage);
    }

    [Fact]
    public async Task Enciphered_messages_cross_in_both_directions()
    {
        using var pair = await LoopbackPair.OpenAsync();
        using var peer = DotNetPeer(pair, weAreClient: true);
        var cipher = TestSettings.Cipher;
        // A binary message: .NET checks that text frames hold UTF-8, which enciphered text bodies never are.
        var ours = new NimbraMessage(NimbraMessage.Signal.InsertData, Encoding.UTF8.GetBytes("00000000000000000000000000000000,{}"));

        Routines.RunToEnd(NimbraExtension.EncryptWrite(pair.Client, true, ours, CancellationToken.None, cipher));
        var (_, received) = await ReceiveWholeAsync(peer);
        // The received bytes are still enciphered; deciphering them has to give the signal octet
        // followed by the body.
        Assert.Equal(ours.SendMessage, cipher.Decrypt(received));

        var theirs = new NimbraMessage(NimbraMessage.Signal.InsertData, "1f3a");
        // A text frame works in this direction because .NET checks UTF-8 on the text it receives,
        // not on what it sends.
        await peer.SendAsync(cipher.Encrypt(theirs.SendMessage), WebSocketMessageType.Text, true, CancellationToken.None);
        var read = Routines.ReadToEnd(NimbraExtension.DecryptRead(null, null, pair.Client, cipher, int.MaxValue, null));
        Assert.Equal(theirs, read);
    }

    [Fact]
    public async Task Our_ping_is_answered_by_a_dotnet_pong()
    {
        using var pair = await LoopbackPair.OpenAsync();
        using var peer = DotNetPeer(pair, weAreClient: true);
        var pending = peer.ReceiveAsync(new byte[16], CancellationToken.None); // .NET answers pings while it receives

        // A pong echoes its ping's payload under RFC 6455, so an empty ping has to come back as an
        // empty pong.
        var ping = new NimbraMessage(NimbraMessage.Type.Ping, NimbraMessage.Signal.Unknown, []);
        Routines.RunToEnd(NimbraExtension.EncryptWrite(pair.Client, true, ping, CancellationToken.None, TestSettings.Cipher));
        var pong = await NimbraExtension.ReadMessageAsync(pair.Client, TestSettings.Cipher, 1024, CancellationToken.None).WaitAsync(Limit);

        Assert.Equal(new NimbraMessage(NimbraMessage.Type.Pong, NimbraMessage.Signal.Unknown, []), pong);
        // The ping is answered inside the pending receive and not handed out as data, so that
        // receive must still be waiting.
        Assert.False(pending.IsCompleted);
    }

    [Fact]
    public async Task A_dotnet_close_reads_as_close_with_its_status_in_the_signal_octet()
    {
        using var pair = await LoopbackPair.OpenAsync();
        using var peer = DotNetPeer(pair, weAreClient: true);

        // Sends the close frame without waiting for a reply; CloseAsync would wait for a close
        // from our side, which this test does not send.
        await peer.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "bye", CancellationToken.None);
        var close = await NimbraExtension.ReadMessageAsync(pair.Client, TestSettings.Cipher, 1024, CancellationToken.None).WaitAsync(Limit);

        Assert.Equal(NimbraMessage.Type.Close, close.MessageType);
        // Status 1000 is 0x03E8, sent high octet first: 0x03 lands in SignalType, and 0xE8 starts
        // Message, followed by the reason text. The body is expected in plain form although a
        // cipher is passed to the reader.
        Assert.Equal(1000 >> 8, (int)close.SignalType);
        Assert.Equal(new byte[] { 1000 & 0xFF, (byte)'b', (byte)'y', (byte)'e' }, close.Message);
    }

    [Fact]
    public async Task Our_close_ends_the_connection_for_a_dotnet_peer()
    {
        using var pair = await LoopbackPair.OpenAsync();
        using var peer = DotNetPeer(pair, weAreClient: true);

        NimbraExtension.Close(pair.Client, true);

        // Our close carries one octet where RFC 6455 wants a two-octet status; .NET takes it as the end either way.
        try
        {
            var result = await peer.ReceiveAsync(new byte[16], CancellationToken.None).WaitAsync(Limit);
            Assert.Equal(WebSocketMessageType.Close, result.MessageType);
        }
        catch (WebSocketException)
        {
            // If .NET refuses the frame, the refusal must also have taken the socket out of Open.
            Assert.NotEqual(WebSocketState.Open, peer.State);
        }
    }

    [Fact]
    public async Task A_dotnet_client_accepts_our_handshake_answer()
    {
        // Port 0 lets the system choose a free port, which can be read from LocalEndpoint only
        // after Start.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            int port = ((IPEndPoint)listener.LocalEndpoint).Port;
            // The server side needs its own task, because ConnectAsync below does not return until
            // the handshake has been answered.
            var serve = Task.Run(async () =>
            {
                using var connection = await listener.AcceptTcpClientAsync();
                var stream = connection.GetStream();
                string request = await ReadHeadAsync(stream);
                string key = NimbraHandshake.FindKey(request) ?? "";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(NimbraHandshake.BuildResponse(key)));
                var message = await NimbraExtension.ReadMessageAsync(stream, null, 1 << 20, CancellationToken.None);
                NimbraExtension.SplitWrite(stream, message.SendMessage, false, NimbraMessage.Type.Binary);
                // Keeps the connection open until the client has gone; returning after the echo
                // would dispose the socket while the client may still be reading. The test passes
                // only if this read ends without throwing.
                await NimbraExtension.ReadMessageAsync(stream, null, 1 << 20, CancellationToken.None);
            });

            using var client = new ClientWebSocket();
            await client.ConnectAsync(new Uri($"ws://127.0.0.1:{port}/"), CancellationToken.None).WaitAsync(Limit);
            var payload = Payload(1000);
            await client.SendAsync(payload, WebSocketMessageType.Binary, true, CancellationToken.None);
            var (_, echoed) = await ReceiveWholeAsync(client);

            Assert.Equal(payload, echoed);
            // Drops the connection without a close handshake, which releases the server's last
            // read. Awaiting serve afterwards brings any failure inside it to the test.
            client.Abort();
            await serve.WaitAsync(Limit);
        }
        finally
        {
            listener.Stop();
        }
    }

    [Fact]
    public async Task A_dotnet_server_accepts_our_handshake_request_and_its_answer_passes_our_check()
    {
        // An HttpListener prefix has to name its port, so a free one is looked up first instead of
        // binding to port 0.
        int port = LoopbackPair.FreePort();
        using var http = new HttpListener();
        http.Prefixes.Add($"http://127.0.0.1:{port}/");
        http.Start();
        // Runs beside the test, since the accept can finish only after the request below has been
        // written.
        var accept = Task.Run(async () =>
        {
            var context = await http.GetContextAsync();
            return (await context.AcceptWebSocketAsync(null)).WebSocket;
        });

        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, port);
        var stream = tcp.GetStream();
        string key = TestSettings.Shipped.HandshakeKey;
        NimbraExtension.Write(stream, Encoding.ASCII.GetBytes(NimbraHandshake.BuildRequest(key, $"127.0.0.1:{port}")));
        string answer = await ReadHeadAsync(stream).WaitAsync(Limit);
        using var server = await accept.WaitAsync(Limit);

        // The answer doubles as the failure text, so a refused handshake shows what the server
        // sent.
        Assert.True(NimbraHandshake.IsAccepted(answer, key), answer);
        // At 70,000 bytes the payload exceeds the 65,536-byte receive buffer, so ReceiveWholeAsync
        // has to join at least two pieces.
        var payload = Payload(70_000);
        NimbraExtension.SplitWrite(stream, payload, true, NimbraMessage.Type.Binary);
        var (_, received) = await ReceiveWholeAsync(server);
        Assert.Equal(payload, received);
        await server.SendAsync(payload, WebSocketMessageType.Binary, true, CancellationToken.None);
        var back = await NimbraExtension.ReadMessageAsync(stream, null, int.MaxValue, CancellationToken.None).WaitAsync(Limit);
        Assert.Equal(payload, back.SendMessage);
    }

    private static byte[] Payload(int size)
    {
        var payload = new byte[size];
        // Seeding with the size gives the same bytes for the same size on each run of a given
        // runtime, so a mismatch can be reproduced.
        new Random(size).NextBytes(payload);
        if (size > 0) payload[0] = 0x21; // a real signal octet
        return payload;
    }

    private static Stream Ours(LoopbackPair pair, bool weAreClient) => weAreClient ? pair.Client : pair.Server;

    /// <summary>
    /// The .NET end takes the opposite role: when we are the client, it wraps the server stream
    /// with IsServer set. A zero keep-alive interval stops it from sending frames of its own, which
    /// our reader would meet in place of the expected ones.
    /// </summary>
    private static WebSocket DotNetPeer(LoopbackPair pair, bool weAreClient) =>
        WebSocket.CreateFromStream(weAreClient ? pair.Server : pair.Client,
            new WebSocketCreationOptions { IsServer = weAreClient, KeepAliveInterval = TimeSpan.Zero });

    private static async Task<(WebSocketMessageType Type, byte[] Payload)> ReceiveWholeAsync(WebSocket socket)
    {
        var all = new MemoryStream();
        var buffer = new byte[64 * 1024];
        while (true)
        {
            var result = await socket.ReceiveAsync(buffer, CancellationToken.None).WaitAsync(Limit);
            all.Write(buffer, 0, result.Count);
            // EndOfMessage is set only on the last piece. An empty message thus returns an empty
            // array after one receive, and Limit applies to each receive rather than to the whole
            // message.
            if (result.EndOfMessage) return (result.MessageType, all.ToArray());
        }
    }

    private static async Task<string> ReadHeadAsync(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        // Byte by byte so that nothing after the head is taken from the stream.
        while (!NimbraHandshake.IsComplete(head.ToString()))
        {
            // Zero bytes means the peer closed before the head was complete; the exception carries
            // what had arrived.
            if (await stream.ReadAsync(one) == 0) throw new EndOfStreamException(head.ToString());
            head.Append((char)one[0]);
        }
        return head.ToString();
    }

    /// <summary>
    /// Two connected TCP clients owned together. Disposing the pair closes the streams handed out
    /// by Client and Server, so they must not be used after it.
    /// </summary>
    private sealed class LoopbackPair : IDisposable
    {
        private readonly TcpClient _client;
        private readonly TcpClient _server;

        private LoopbackPair(TcpClient client, TcpClient server)
        {
            _client = client;
            _server = server;
        }

        public NetworkStream Client => _client.GetStream();

        public NetworkStream Server => _server.GetStream();

        public static async Task<LoopbackPair> OpenAsync()
        {
            var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            try
            {
                var client = new TcpClient();
                // The accept is started before the connect and awaited after it, so one method can
                // play both ends. Stopping the listener afterwards leaves the accepted connection
                // open.
                var accepted = listener.AcceptTcpClientAsync();
                await client.ConnectAsync(IPAddress.Loopback, ((IPEndPoint)listener.LocalEndpoint).Port);
                return new LoopbackPair(client, await accepted);
            }
            finally
            {
                listener.Stop();
            }
        }

        /// <summary>
        /// The probe gives the port up again before returning, so nothing reserves it and the
        /// caller should bind it right away.
        /// </summary>
        public static int FreePort()
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }

        public void Dispose()
        {
            _client.Dispose();
            _server.Dispose();
        }
    }
}
