/*
 * Talks to a live access point through RawConnection, which can send well-formed messages as well
 * as arbitrary octets. Connections start at the stage a test needs: connected only, upgraded to
 * WebSocket, or authenticated. The tests then look at the reply or wait for the server to close,
 * and often check the service log for the reason. Many finish with a valid insert, on a fresh,
 * neighbouring or the same connection, to show how far the damage reached.
 */
using System.Diagnostics;
using Nimbra.Service.Protocol;
using Nimbra.Service.Storage;
using Nimbra.Service.Tests.Support;
using Quillonsoftware.Nimbra;
using Quillonsoftware.Nimbra.Extension;
using Signal = Quillonsoftware.Nimbra.NimbraMessage.Signal;

namespace Nimbra.Service.Tests.Protocol;

/// <summary>What one access point does with well-behaved and badly-behaved connections; each misstep ends only that connection.</summary>
public sealed class AccessPointTests() : LiveServiceTests(Limits)
{
    /// <summary>
    /// The one-second times let the timeout tests finish well inside their waits of five and ten
    /// seconds. 64 KiB is small enough to pass with a few writes.
    /// </summary>
    private static readonly ConnectionLimits Limits = new(MaxMessageBytes: 64 * 1024, IdleTimeout: TimeSpan.FromSeconds(1),
        HandshakeTimeout: TimeSpan.FromSeconds(1));

    /// <summary>After each misstep a fresh client is still served.</summary>
    private async Task AssertStillServingAsync()
    {
        using var fresh = await RawConnection.AuthenticatedAsync(Port);
        var reply = await fresh.RequestAsync(Signal.InsertData, NewPlayer);
        Assert.Matches("^[0-9a-f]{32}$", reply.GetString());
    }

    [Fact]
    public async Task Pings_are_answered_with_their_octets_and_requests_each_get_one_reply_in_order()
    {
        using var connection = await RawConnection.AuthenticatedAsync(Port);

        await connection.SendAsync(new NimbraMessage(NimbraMessage.Type.Ping, Signal.Unknown, []));
        var pong = await connection.ReceiveAsync();
        // Both requests go out before a reply is read, so the replies can be matched to them only
        // by their order.
        await connection.SendAsync(new NimbraMessage(Signal.InsertData, NewPlayer));
        await connection.SendAsync(new NimbraMessage(Signal.GetUserData, GameTables.PlayerTableId + ",missing"));
        var inserted = await connection.ReceiveAsync();
        var missing = await connection.ReceiveAsync();

        Assert.Equal((NimbraMessage.Type.Pong, Signal.Unknown), (pong.MessageType, pong.SignalType));
        Assert.Equal((Signal.InsertData, 32), (inserted.SignalType, inserted.GetString().Length));
        // An id that does not exist yields an empty body, not a closed connection.
        Assert.Equal((Signal.GetUserData, 0), (missing.SignalType, missing.Message.Length));
    }

    /// <summary>
    /// Each request is complete, ending in a blank line, so it is refused for its content and not
    /// for being late. {key} is replaced by the configured key, which leaves the method as the
    /// thing wrong with the POST.
    /// </summary>
    public static TheoryData<string, string> BadUpgrades => new()
    {
        { "GET / HTTP/1.1\r\nConnection: Upgrade\r\nUpgrade: websocket\r\nSec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\n\r\n", "wrong key" },
        { "GET / HTTP/1.1\r\nHost: x\r\n\r\n", "no upgrade" },
        { "POST / HTTP/1.1\r\nUpgrade: websocket\r\nSec-WebSocket-Key: {key}\r\n\r\n", "not a GET" },
        { "hello\r\n\r\n", "not HTTP" },
    };

    [Theory]
    [MemberData(nameof(BadUpgrades))]
    public async Task Bad_upgrade_requests_are_answered_400_and_closed(string request, string because)
    {
        using var connection = await RawConnection.ConnectAsync(Port);

        var answer = await connection.SendRawAsync(request.Replace("{key}", RawConnection.Settings.HandshakeKey));

        Assert.True(answer.StartsWith("HTTP/1.1 400 ", StringComparison.Ordinal), because);
        Assert.True(await connection.IsClosedByServerAsync(TimeSpan.FromSeconds(5)));
        await AssertStillServingAsync();
    }

    [Fact]
    public async Task An_upgrade_request_that_never_ends_times_out()
    {
        using var connection = await RawConnection.ConnectAsync(Port);
        // Without the closing blank line the server keeps waiting for more, until the handshake
        // timeout of one second ends it.
        await connection.Stream.WriteAsync("GET / HTTP/1.1\r\nUpgrade: websocket\r\n"u8.ToArray());

        Assert.True(await connection.IsClosedByServerAsync(TimeSpan.FromSeconds(5)));
        Assert.Contains("no complete upgrade request", Service.Log);
    }

    [Fact]
    public async Task An_upgrade_request_longer_than_any_real_one_is_refused()
    {
        using var connection = await RawConnection.ConnectAsync(Port);
        var padding = "X-Padding: " + new string('a', 9000) + "\r\n";

        await connection.Stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes("GET / HTTP/1.1\r\n" + padding));

        Assert.True(await connection.IsClosedByServerAsync(TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public async Task A_connection_quiet_for_longer_than_the_idle_time_is_closed()
    {
        using var connection = await RawConnection.AuthenticatedAsync(Port);

        // The server's quiet time may begin a little before this watch does, so the lower bound is
        // half a second and not the full one. It still rules out a connection that was closed at
        // once.
        var watch = Stopwatch.StartNew();
        Assert.True(await connection.IsClosedByServerAsync(TimeSpan.FromSeconds(10)));
        Assert.InRange(watch.Elapsed, TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(8));
        Assert.Contains("quiet for too long", Service.Log);
    }

    [Fact]
    public async Task A_frame_announcing_more_than_the_limit_closes_the_connection_before_its_payload_arrives()
    {
        using var connection = await RawConnection.AuthenticatedAsync(Port);

        // A text frame head announcing 1 MiB (limit 64 KiB) and not one payload byte after it.
        await connection.Stream.WriteAsync(new byte[] { 0x81, 127, 0, 0, 0, 0, 0, 0x10, 0x00, 0x00 });

        Assert.True(await connection.IsClosedByServerAsync(TimeSpan.FromSeconds(5)));
        Assert.Contains(MessageAssembler.TooLargeMessage, Service.Log);
        await AssertStillServingAsync();
    }

    [Fact]
    public async Task Frames_that_together_pass_the_limit_close_the_connection()
    {
        using var connection = await RawConnection.AuthenticatedAsync(Port);
        var piece = new byte[40 * 1024];

        // Two non-final text frames of 40 KiB each: the second would take the message past 64 KiB.
        var head = new byte[] { 0x01, 126, 0xA0, 0x00 };
        // 0x01 is a text frame without the final bit, 126 says that a 16-bit length follows, and
        // 0xA000 is 40,960, the size of the piece.
        await connection.Stream.WriteAsync(head);
        await connection.Stream.WriteAsync(piece);
        // Only the head is sent, so the refusal has to come from the announced total of 80 KiB.
        await connection.Stream.WriteAsync(head);

        Assert.True(await connection.IsClosedByServerAsync(TimeSpan.FromSeconds(5)));
        Assert.Contains(MessageAssembler.TooLargeMessage, Service.Log);
    }

    [Fact]
    public async Task Endless_empty_frames_cannot_grow_one_message_without_bound()
    {
        using var connection = await RawConnection.AuthenticatedAsync(Port);
        // Non-final empty text frames carry no payload, so only the bytes on the wire can bound them.
        var emptyFrames = new byte[512 * 1024];
        // The odd bytes stay 0, a length of zero, so the buffer holds 262,144 frames of two bytes:
        // 512 KiB on the wire against a limit of 64 KiB.
        for (var i = 0; i < emptyFrames.Length; i += 2) emptyFrames[i] = 0x01;

        try
        {
            await connection.Stream.WriteAsync(emptyFrames);
        }
        catch (IOException)
        {
            // Closed on us part-way: that is the point.
        }

        Assert.True(await connection.IsClosedByServerAsync(TimeSpan.FromSeconds(5)));
        Assert.Contains(MessageAssembler.TooLargeMessage, Service.Log);
    }

    /// <summary>
    /// Some cases break the framing and others are sound frames with a body the service must
    /// reject. 0x80 continues a message that never began, and 0x01 followed by 0x82 starts a binary
    /// message inside an unfinished text one. The long length is 0x01000000, or 16,777,216, one
    /// more than 24 bits can hold.
    /// </summary>
    public static TheoryData<string, byte[]> EndingMessages => new()
    {
        { "unknown signal", Frame(0x81, NimbraMessage.Type.Text, (byte)Signal.DeleteData) },
        { "body that does not decipher", [0x82, 0x05, 1, 2, 3, 4, 5] },
        { "continuation first", [0x80, 0x00] },
        { "reserved opcode", [0x83, 0x00] },
        { "text then binary", [0x01, 0x00, 0x82, 0x00] },
        { "length beyond 24 bits", [0x81, 127, 0, 0, 0, 0, 1, 0, 0, 0] },
        { "bad row JSON", Frame(0x81, NimbraMessage.Type.Text, (byte)Signal.InsertData, GameTables.PlayerTableId + ",{") },
        { "search on a hidden column", Frame(0x81, NimbraMessage.Type.Text, (byte)Signal.WhereAny,
            GameTables.PlayerTableId + ",[{\"Key\":\"password_hash\",\"Value\":\"x\",\"Condition\":0}]") },
    };

    /// <summary>
    /// Encodes and enciphers a message as a client would, then overwrites the first octet of the
    /// output, which holds the final bit and the opcode. The callers pass 0x81, a final text frame,
    /// so what is wrong lies in the signal or the body.
    /// </summary>
    private static byte[] Frame(byte first, NimbraMessage.Type type, byte signal, string body = "")
    {
        var octets = NimbraExtension.Encode(new NimbraMessage(type, (Signal)signal, System.Text.Encoding.UTF8.GetBytes(body)),
            TestService.SharedSettings.CreateCipher());
        using var frame = new MemoryStream();
        NimbraExtension.SplitWrite(frame, octets, false, type);
        var bytes = frame.ToArray();
        bytes[0] = first;
        return bytes;
    }

    [Theory]
    [MemberData(nameof(EndingMessages))]
    public async Task A_bad_message_ends_that_connection_only_with_a_log_line(string what, byte[] bytes)
    {
        // The bystander is under the same one-second idle limit, so its request below also relies
        // on the bad connection being ended quickly.
        using var bystander = await RawConnection.AuthenticatedAsync(Port);
        using var connection = await RawConnection.AuthenticatedAsync(Port);

        await connection.Stream.WriteAsync(bytes);

        Assert.True(await connection.IsClosedByServerAsync(TimeSpan.FromSeconds(5)), what);
        Assert.Contains("closing", Service.Log);
        Assert.Matches("^[0-9a-f]{32}$", (await bystander.RequestAsync(Signal.InsertData, NewPlayer)).GetString());
    }

    [Fact]
    public async Task Requests_before_authentication_end_the_connection()
    {
        using var connection = await RawConnection.UpgradedAsync(Port);

        await connection.SendAsync(new NimbraMessage(Signal.InsertData, NewPlayer));

        Assert.True(await connection.IsClosedByServerAsync(TimeSpan.FromSeconds(5)));
        Assert.Contains("before authentication", Service.Log);
        // Reads the store directly, with no conditions, to show that the insert was not carried
        // out before the connection ended.
        Assert.Empty(await Service.Service.Store.WhereAsync(GameTables.Player, [], int.MaxValue, CancellationToken.None));
    }

    /// <summary>
    /// A refusal has the shape its signal calls for: an empty body for InsertData and DataTakeOver,
    /// a single zero octet for UpdateData and SetTakeOverInfo. The insert that follows proves the
    /// connection survived.
    /// </summary>
    [Theory]
    [InlineData(Signal.InsertData, GameTables.PlayerTableId + ",{\"Id\":\"\",\"IntDatas\":{\"status\":0}}", "")]
    [InlineData(Signal.InsertData, GameTables.MasterTableId + ",{\"Id\":\"\",\"StringDatas\":{\"master_rate\":\"9\"}}", "")]
    [InlineData(Signal.UpdateData, GameTables.PlayerTableId + ",{\"Id\":\"x\",\"StringDatas\":{\"password_hash\":\"x\"}}", "\0")]
    [InlineData(Signal.SetTakeOverInfo, GameTables.PlayerTableId + ",{\"Id\":\"x\",\"StringDatas\":{\"zcoin\":\"1\"}}", "\0")]
    [InlineData(Signal.DataTakeOver, GameTables.PlayerTableId + ",[]", "")]
    public async Task Refused_writes_get_the_failure_the_client_reads_and_the_connection_stays(Signal signal, string body, string reply)
    {
        using var connection = await RawConnection.AuthenticatedAsync(Port);

        var answer = await connection.RequestAsync(signal, body);

        Assert.Equal((signal, reply), (answer.SignalType, answer.GetString()));
        Assert.Matches("^[0-9a-f]{32}$", (await connection.RequestAsync(Signal.InsertData, NewPlayer)).GetString());
    }
}
