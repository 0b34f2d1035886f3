/*
 * Throws random and damaged bytes at one access point from many workers at once, then checks that
 * the service is still healthy. Each case picks one of six shapes, from pure noise to a valid
 * handshake and authentication followed by mangled requests, so that damage reaches each layer of
 * the protocol and not just the first. The builders below make those bytes with the client
 * library's own handshake, encoding and cipher. Workers share a case counter and a clock, and the
 * checks run only when all of them have finished.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Nimbra.Service.Protocol;
using Nimbra.Service.Storage;
using Nimbra.Service.Tests.Support;
using Quillonsoftware.Nimbra;
using Quillonsoftware.Nimbra.Extension;
using Quillonsoftware.Nimbra.Save;
using Xunit.Abstractions;
using Signal = Quillonsoftware.Nimbra.NimbraMessage.Signal;

namespace Nimbra.Service.Tests.Fuzz;

/// <summary>
/// Thousands of random and mangled handshakes, frames and request bodies at one access point, each on its own
/// connection. Afterwards the service must still serve a normal client, hold no connection open, have logged no
/// unexpected failure, and not have grown its memory.
/// </summary>
public sealed class AccessPointFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// An upper bound: the run ends at this many cases or when Budget is used up, whichever comes
    /// first.
    /// </summary>
    private const int Cases = 4000;
    private const int Workers = 32;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(25);
    /// <summary>
    /// How long a case keeps reading when the service does not close. With 4000 cases over 32
    /// workers, each worker runs about 125, so full waits add up to some 7.5 seconds, well inside
    /// Budget.
    /// </summary>
    private static readonly TimeSpan ReadWindow = TimeSpan.FromMilliseconds(60);

    private static readonly NimbraSettings Settings = TestService.SharedSettings;
    private static readonly NimbraCipher Cipher = Settings.CreateCipher();

    /// <summary>
    /// Well-formed bodies for Mutate to damage. The first must stay a valid insert, because the
    /// test also sends it unchanged to warm the service up and to check it at the end.
    /// </summary>
    private static readonly string[] Bodies =
    [
        GameTables.PlayerTableId + """,{"Id":"","NullDatas":null,"StringDatas":{"player_name":"ミルカ"},"IntDatas":{"score_human":3},"LongDatas":null,"DateTimeDatas":null,"BytesDatas":{"item_info":"AQID"},"BoolDatas":null}""",
        GameTables.PlayerTableId + """,[{"Key":"mail_address","Value":"a@example.jp","Condition":0}]""",
        GameTables.PlayerTableId + """,[{"Key":"mail_address","Value":"a@example.jp","Condition":0},{"Key":"password","Value":"pw","Condition":0}]""",
        GameTables.PlayerTableId + """,{"Id":"0123456789abcdef0123456789abcdef","StringDatas":{"password":"pw","mail_address":"a@example.jp"}}""",
        GameTables.MasterTableId + ",3a39506944028f1535fbfedba936120e",
        """{"DeveloperId":"x","ProjectId":"y","AccessCode":"z"}""",
    ];

    private static readonly Signal[] Signals = Enum.GetValues<Signal>();

    [Fact]
    public async Task The_access_point_survives_thousands_of_bad_connections_and_still_serves()
    {
        // Written to the test output so that a failing run can be tried again with the same seed.
        // Worker w starts from seed + w; how the workers interleave still differs from run to run.
        var seed = Environment.TickCount;
        output.WriteLine($"seed {seed}");
        await using var store = await TestStore.CreateAsync(TestStore.Sqlite);
        // Many cases leave the service waiting for bytes that never come. Two seconds lets such
        // connections time out within the three seconds the test later waits for them to close.
        var limits = ConnectionLimits.Default with { IdleTimeout = TimeSpan.FromSeconds(2), HandshakeTimeout = TimeSpan.FromSeconds(2) };
        // Few iterations keep password hashing cheap, as some of the bodies carry passwords.
        await using var service = await TestService.StartAsync(store, limits, hasher: new Service.Security.PasswordHasher(iterations: 1000));
        var port = service.AccessPointPort;
        // One complete request before the first memory reading, so that what is set up once on
        // first use does not count as growth.
        using (var warm = await RawConnection.AuthenticatedAsync(port)) await warm.RequestAsync(Signal.InsertData, Bodies[0]);
        var memoryBefore = GC.GetTotalMemory(forceFullCollection: true);

        // Starts at -1 because Interlocked.Increment returns the new value, which makes the first
        // case number 0.
        var next = -1;
        var watch = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, Workers).Select(w => Task.Run(async () =>
        {
            // Random is not thread-safe, so each worker has its own.
            var random = new Random(seed + w);
            while (watch.Elapsed < Budget && Interlocked.Increment(ref next) < Cases)
                await RunCaseAsync(port, random);
        }));
        await Task.WhenAll(workers);
        // Each worker may raise the counter once more before it sees that the cases are used up,
        // so it can pass the limit by up to 32; the minimum cuts that off.
        var ran = Math.Min(next, Cases);
        output.WriteLine($"{ran} cases in {watch.Elapsed.TotalSeconds:F1} s");

        using (var normal = await RawConnection.AuthenticatedAsync(port))
            Assert.Matches("^[0-9a-f]{32}$", (await normal.RequestAsync(Signal.InsertData, Bodies[0])).GetString());
        // The service notices closed connections in its own time, so this polls for up to 300
        // times 10 ms before the count has to be zero.
        for (var i = 0; i < 300 && service.Service.AccessPoints[0].ActiveConnections > 0; i++) await Task.Delay(10);
        Assert.Equal(0, service.Service.AccessPoints[0].ActiveConnections);
        var errors = service.Log.Split('\n').Where(line => line.Contains("[ERROR]")).Take(5).ToArray();
        Assert.True(errors.Length == 0, string.Join('\n', errors));
        var growth = GC.GetTotalMemory(forceFullCollection: true) - memoryBefore;
        output.WriteLine($"managed memory growth {growth / 1024} KiB");
        // Growth may well be negative after a full collection, so only the upper end, 32 MiB, is a
        // real limit.
        Assert.InRange(growth, long.MinValue, 32L << 20);
        // Guards against an empty pass: on a very slow machine the budget could end before enough
        // cases had run to mean anything.
        Assert.True(ran >= 1000, $"only {ran} cases ran");
    }

    private static async Task RunCaseAsync(int port, Random random)
    {
        using var client = new TcpClient(AddressFamily.InterNetwork);
        try
        {
            await client.ConnectAsync(IPAddress.Loopback, port);
            var stream = client.GetStream();
            // Each shape gets one step further than plain noise: a damaged handshake, frames or
            // requests without authentication, and both again after a valid one.
            var bytes = random.Next(6) switch
            {
                0 => RandomBytes(random, random.Next(0, 600)),
                1 => MangledHandshake(random),
                2 => [.. Handshake(), .. RandomFrames(random)],
                3 => [.. Handshake(), .. Authentication(), .. MangledRequests(random)],
                4 => [.. Handshake(), .. Authentication(), .. RandomFrames(random)],
                _ => [.. Handshake(), .. MangledRequests(random)],
            };
            await stream.WriteAsync(bytes);
            // In a third of the cases the sending side is closed, so the service meets the end of
            // the stream in the middle of its input while it can still answer.
            if (random.Next(3) == 0) client.Client.Shutdown(SocketShutdown.Send);
            using var window = new CancellationTokenSource(ReadWindow);
            var sink = new byte[4096];
            // Reads and drops the replies until the service closes, which gives 0, or the window
            // runs out, which throws and is caught below.
            while (await stream.ReadAsync(sink, window.Token) > 0) { }
        }
        catch (Exception error) when (error is OperationCanceledException or IOException or SocketException)
        {
            // The service closed on us or kept waiting for more: both are fine, what counts is what it does next.
        }
    }

    private static byte[] Handshake() => Encoding.ASCII.GetBytes(NimbraHandshake.BuildRequest(Settings.HandshakeKey, "127.0.0.1:1"));

    private static byte[] Authentication() =>
        Frame(NimbraMessage.Type.Text, Signal.Authentication, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(Settings.Authentication, NimbraJson.Options)));

    private static byte[] MangledHandshake(Random random)
    {
        var bytes = Handshake();
        // Either a handshake cut short, possibly to nothing, or one with a few edits, or a partial
        // one followed by noise and then a complete one.
        return random.Next(3) switch
        {
            0 => bytes[..random.Next(bytes.Length)],
            1 => Mutate(random, bytes),
            _ => [.. bytes[..random.Next(bytes.Length)], .. RandomBytes(random, random.Next(200)), .. bytes],
        };
    }

    private static byte[] MangledRequests(Random random)
    {
        var frames = new List<byte>();
        for (var i = random.Next(1, 4); i > 0; i--)
        {
            var body = Encoding.UTF8.GetBytes(Bodies[random.Next(Bodies.Length)]);
            // A quarter of the bodies stay intact, so valid requests also arrive in between, or
            // under a signal they do not belong to.
            if (random.Next(4) != 0) body = Mutate(random, body);
            var signal = random.Next(3) == 0 ? Signals[random.Next(Signals.Length)] : (Signal)new[] { 33, 49, 50, 64, 65, 67 }[random.Next(6)];
            frames.AddRange(Frame(random.Next(2) == 0 ? NimbraMessage.Type.Text : NimbraMessage.Type.Binary, signal, body));
        }
        return [.. frames];
    }

    /// <summary>Frame heads of every kind (some lying about their length, some past the limit) with random payloads.</summary>
    private static byte[] RandomFrames(Random random)
    {
        var frames = new List<byte>();
        for (var i = random.Next(1, 5); i > 0; i--)
        {
            // Mostly the WebSocket opcodes for text, binary, close, ping and pong; otherwise any
            // seven bits, which can set the reserved bits too. The top bit, added next, marks a
            // final frame and is left out in a third of the cases.
            var opcode = random.Next(6) switch { 0 => 1, 1 => 2, 2 => 8, 3 => 9, 4 => 10, _ => random.Next(128) };
            frames.Add((byte)(opcode | (random.Next(3) == 0 ? 0 : 0x80)));
            var masked = random.Next(2) == 0;
            var length = random.Next(5) switch
            {
                0 => random.Next(126),
                1 => random.Next(126, 2000),
                2 => random.Next(2000, 70_000),
                3 => random.Next(ConnectionLimits.DefaultMaxMessageBytes, FrameHeader.MaxPayloadLength),
                _ => -1,
            };
            // -1 stands for a length field of eight random bytes. It may claim any size at all,
            // and neither mask nor payload follows it.
            if (length < 0)
            {
                frames.Add((byte)(127 | (masked ? 0x80 : 0)));
                frames.AddRange(RandomBytes(random, 8));
                continue;
            }
            var code = FrameHeader.LengthCode(length);
            frames.Add((byte)(code | (masked ? 0x80 : 0)));
            if (code == 126) frames.AddRange([(byte)(length >> 8), (byte)length]);
            // The eight-byte form, highest byte first. Only the last three bytes are filled, which
            // is enough for lengths below 16,777,216: 69,999 becomes 01 11 6F.
            if (code == 127) frames.AddRange([0, 0, 0, 0, 0, (byte)(length >> 16), (byte)(length >> 8), (byte)length]);
            if (masked) frames.AddRange(RandomBytes(random, 4));
            // At most 2999 bytes are sent whatever the head claims. With a longer claim, the
            // frames after it are read as its payload, or the service is left waiting.
            frames.AddRange(RandomBytes(random, Math.Min(length, random.Next(3000))));
        }
        return [.. frames];
    }

    /// <summary>
    /// Encodes with the shared cipher, as a real client would, so a mangled body arrives readable
    /// and the damage is met by the request parsing and not by decryption.
    /// </summary>
    private static byte[] Frame(NimbraMessage.Type type, Signal signal, byte[] body)
    {
        using var frame = new MemoryStream();
        NimbraExtension.SplitWrite(frame, NimbraExtension.Encode(new NimbraMessage(type, signal, body), Cipher), true, type);
        return frame.ToArray();
    }

    private static byte[] Mutate(Random random, byte[] bytes)
    {
        var copy = bytes.ToList();
        // One to five edits, fewer if a cut has left nothing to edit.
        for (var i = random.Next(1, 6); i > 0 && copy.Count > 0; i--)
        {
            var at = random.Next(copy.Count);
            switch (random.Next(4))
            {
                case 0: copy[at] = (byte)random.Next(256); break;
                // Removes 1 to 20 bytes but never past the end: at position 5 of 8, three are
                // left, so it takes 1 to 3.
                case 1: copy.RemoveRange(at, random.Next(1, Math.Min(20, copy.Count - at) + 1)); break;
                case 2: copy.InsertRange(at, Encoding.UTF8.GetBytes(new[] { "\"", "{", "}", "[", "]", ",", ":", "null", "-1e999", "\\u0000", "'", ";--" }[random.Next(12)])); break;
                default: copy.RemoveRange(at, copy.Count - at); break;
            }
        }
        return [.. copy];
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}
