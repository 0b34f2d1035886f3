/*
 * Takes the client through entry query, handshake, authentication and disposal against a
 * FakeBackend on loopback. A test starts a client with the inherited helpers and then pumps Main,
 * because callbacks bound for the main thread run only while the test pumps; SpinUntil serves for
 * conditions that come true without pumping. Outcomes are read from the inherited result queues,
 * the captured log and Scope.Instance, and from the requests the backend has recorded.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quillonsoftware.Nimbra.Client;
using Quillonsoftware.Nimbra.Extension;
using Quillonsoftware.Nimbra.Logger;
using Quillonsoftware.Nimbra.Tests.Support;

namespace Quillonsoftware.Nimbra.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps this class and
/// ClientQueueTests from disturbing each other's shared state.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class ClientConnectionTests : ClientTestBase
{
    [Fact]
    public void Connects_over_IPv4_when_nothing_answers_on_IPv6()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);

        var client = StartAuthenticated(backend);

        Assert.Equal(ConnectStatus.Connected, client.ConnectState);
        Assert.True(client.IsAuthentication);
        // A single recorded query shows that the failed IPv6 attempt left nothing behind at the
        // backend.
        var query = Assert.Single(backend.EntryRequests);
        Assert.Equal(NimbraMessage.Signal.GetAccessPoint, query.SignalType);
        // The query is one byte for the address family followed by the developer id in UTF-8. The
        // byte is 2 when asked over IPv4; the IPv6 test below expects 23.
        Assert.Equal([(byte)2, .. Encoding.UTF8.GetBytes(backend.Settings.DeveloperId)], query.Message);
        Assert.Contains($"Sec-WebSocket-Key: {backend.Settings.HandshakeKey}\r\n", backend.HandshakeRequest);
        Assert.Contains($"Host: {backend.AccessPointAnswer}\r\n", backend.HandshakeRequest);
        Assert.True(Log.Has(NimbraLogger.LogType.Log, "サーバーに接続しました"));
    }

    [Fact]
    public void Uses_the_IPv6_entry_server_when_it_answers()
    {
        using var backend = new FakeBackend(IPAddress.IPv6Loopback);

        StartAuthenticated(backend);

        Assert.Equal(23, Assert.Single(backend.EntryRequests).Message[0]);
    }

    [Fact]
    public void Falls_back_to_IPv4_after_the_IPv6_attempt_times_out()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        using var stalled = StalledListener.Open(backend.EntryPort);
        if (stalled is null) return; // the port is taken on [::1] on this machine; the refused case covers the fall-back

        // The stalled listener neither accepts nor refuses, so only the connect timeout can end
        // the IPv6 attempt. It is cut to 300 ms to keep the test short.
        StartAuthenticated(backend, Quick with { ConnectTimeoutMilliseconds = 300 });

        // This line tells the timeout apart from a refused connection, which would reach IPv4 as
        // well.
        Assert.True(Log.Has(NimbraLogger.LogType.Debug, "Deb タイムアウト"));
        Assert.Equal(2, Assert.Single(backend.EntryRequests).Message[0]);
    }

    [Fact]
    public void A_textual_IPv6_access_point_is_split_at_its_last_colon()
    {
        // The entry server is on IPv4 and the access point on IPv6, so the answer carries an IPv6
        // address without brackets.
        using var backend = new FakeBackend(IPAddress.Loopback, IPAddress.IPv6Loopback);
        Assert.Equal($"::1:{backend.AccessPointPort}", backend.AccessPointAnswer);

        var client = StartAuthenticated(backend);

        Assert.Equal(ConnectStatus.Connected, client.ConnectState);
    }

    [Theory]
    [InlineData("fe80::1:443", "fe80::1", 443)]
    [InlineData("127.0.0.1:36285", "127.0.0.1", 36285)]
    [InlineData("2001:db8::8:1:9", "2001:db8::8:1", 9)]
    public void Access_point_answers_parse_into_address_and_port(string answer, string address, int port)
    {
        // Without brackets the text is ambiguous, since "fe80::1:443" is a valid IPv6 address as a
        // whole. Only the last colon separates the port, so "2001:db8::8:1:9" means port 9 on
        // 2001:db8::8:1.
        Assert.Equal(new IPEndPoint(IPAddress.Parse(address), port), NimbraClient.ParseAccessPoint(answer));
    }

    /// <summary>
    /// Each case breaks one thing: no colon to split at, a port that is no number, a port above
    /// 65535, and a host that is no IP address.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("127.0.0.1:port")]
    [InlineData("127.0.0.1:70000")]
    [InlineData("not-an-address:80")]
    public void Malformed_access_point_answers_are_refused(string answer)
    {
        Assert.Throws<FormatException>(() => NimbraClient.ParseAccessPoint(answer));
    }

    public static TheoryData<string, bool> HandshakeAnswers()
    {
        string key = TestSettings.Shipped.HandshakeKey;
        string accept = NimbraHandshake.ComputeAccept(key);
        // The status line has no say: a 400 with the right accept value passes, while a 101 fails
        // if the value belongs to another key or is absent.
        return new()
        {
            { NimbraHandshake.BuildResponse(key), true },
            { $"HTTP/1.1 400 Bad Request\r\nSec-WebSocket-Accept: {accept}\r\n\r\n", true },
            { $"HTTP/1.1 101 Switching Protocols\r\nSec-WebSocket-Accept: {NimbraHandshake.ComputeAccept("other")}\r\n\r\n", false },
            { "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\n\r\n", false },
        };
    }

    [Theory]
    [MemberData(nameof(HandshakeAnswers))]
    public void Only_the_accept_value_decides_the_handshake(string answer, bool accepted)
    {
        using var backend = new FakeBackend(IPAddress.Loopback) { HandshakeResponse = _ => answer };

        Start(backend.Settings);
        Main.PumpUntil(() => !AuthenticationResults.IsEmpty, "authentication result");

        Assert.Equal([accepted], ConnectResults);
        // A failed handshake must answer the authentication callback too, or a caller waiting only
        // for that one would wait for ever.
        Assert.Equal([accepted], AuthenticationResults);
        if (!accepted)
        {
            Assert.Null(Scope.Instance);
            Main.PumpUntil(() => Log.Has(NimbraLogger.LogType.Error, "Err ハンドシェイク応答不備"), "error line");
        }
    }

    [Fact]
    public void A_silent_access_point_fails_the_handshake_instead_of_holding_the_queue()
    {
        using var backend = new FakeBackend(IPAddress.Loopback) { HandshakeResponse = _ => "" };

        Start(backend.Settings, Quick with { HandshakeTimeoutMilliseconds = 300 });
        Main.PumpUntil(() => !ConnectResults.IsEmpty, "connect result");

        Assert.Equal([false], ConnectResults);
        Assert.Null(Scope.Instance);
    }

    [Fact]
    public void An_empty_access_point_answer_fails_and_lets_the_entry_connection_go()
    {
        using var backend = new FakeBackend(IPAddress.Loopback) { AccessPointAnswer = "" };

        var client = Start(backend.Settings);
        Main.PumpUntil(() => !AuthenticationResults.IsEmpty, "authentication result");

        Assert.Equal([false], ConnectResults);
        Assert.Equal([false], AuthenticationResults);
        Assert.Equal(ConnectStatus.Disconnected, client.ConnectState);
    }

    [Fact]
    public void An_unreachable_entry_server_fails_the_connection_and_disposes_the_client()
    {
        int port;
        // The backend is opened only to learn a free port and closed again at once, so nothing
        // listens there when the client connects.
        using (var backend = new FakeBackend(IPAddress.Loopback)) port = backend.EntryPort;

        Start(TestSettings.WithEntryPort(port));
        Main.PumpUntil(() => !AuthenticationResults.IsEmpty, "authentication result");

        Assert.Equal([false], ConnectResults);
        Assert.Equal([false], AuthenticationResults);
        Assert.Null(Scope.Instance);
        Main.PumpUntil(() => Log.Has(NimbraLogger.LogType.Error, "接続に失敗しました"), "error line");
    }

    [Fact]
    public void ConnectAsync_reports_failure_while_connecting_and_success_once_connected()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        var client = Start(backend.Settings);
        // Without pumping, the handshake completion has not run yet: the client is still connecting.
        SpinUntil(() => backend.HandshakeRequest is not null && client.NowProcess is null && client.ConnectState == ConnectStatus.Connecting);
        var results = new Completions<bool>();

        // The false answers this call only. The connection already under way goes on, and the same
        // client authenticates and answers true to the second call.
        client.ConnectAsync(results.Add("while connecting"), "dev");
        SpinUntil(() => client.NowProcess is null);
        Main.PumpUntil(() => results.Received.Count == 1 && !AuthenticationResults.IsEmpty, "first answer");
        client.ConnectAsync(results.Add("connected"), "dev");
        Main.PumpUntil(() => results.Received.Count == 2, "second answer");

        Assert.Equal([false, true], results.Values);
        Assert.True(Log.Has(NimbraLogger.LogType.Warning, NimbraClient.AlreadyConnectingMessage));
    }

    [Fact]
    public void A_second_start_disposes_the_first_client_and_fails_its_waiting_requests()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        var first = StartAuthenticated(backend);
        // Silence keeps the first update in flight, so the second has to wait in the queue. Other
        // requests still get the default reply, which the second client needs to log in.
        backend.Handler = request => request.SignalType == NimbraMessage.Signal.UpdateData ? new FakeReply.Silence() : FakeBackend.DefaultReply(request);
        var results = new Completions<bool>();
        first.UpdateData(results.Add("running"), "t", new DB.SendRow("r1", new Dictionary<string, object?> { ["a"] = 1 }));
        first.UpdateData(results.Add("waiting"), "t", new DB.SendRow("r2", new Dictionary<string, object?> { ["a"] = 2 }));
        // The second start must come after the update has reached the backend, or no request would
        // be running when the first client is disposed.
        SpinUntil(() => backend.Requests.Any(r => r.SignalType == NimbraMessage.Signal.UpdateData));

        var second = Start(backend.Settings);
        // The count of two includes the first client's own log-in, as both clients report to the
        // same queue.
        Main.PumpUntil(() => results.Received.Count == 2 && AuthenticationResults.Count == 2, "both failures and the new client");

        Assert.Equal([false, false], results.Values);
        Assert.True(first.Disposed);
        Assert.Same(second, Scope.Instance);
        Assert.Equal([true, true], AuthenticationResults);
    }

    [Fact]
    public void A_start_in_another_scope_leaves_this_scopes_client_and_log_alone()
    {
        using var ours = new FakeBackend(IPAddress.Loopback);
        using var theirs = new FakeBackend(IPAddress.Loopback);
        var client = StartAuthenticated(ours);
        using var otherDevice = new NimbraScope(theirs.Settings);
        var otherLog = CapturingLog.StartIn(otherDevice);
        var otherResults = new ConcurrentQueue<bool>();

        // Both clients post to the same Main, so one pump serves both; scope, log and result queue
        // are separate.
        var other = otherDevice.Start(Main, null, theirs.Settings.Authentication, otherResults.Enqueue, true, theirs.Settings, Quick);
        Main.PumpUntil(() => !otherResults.IsEmpty, "the other device's log-in");
        other.Dispose();
        // Runs what the dispose has posted, so that a line landing in the wrong log would be there
        // for the assertions below.
        Main.RunPending();

        Assert.Equal([true], otherResults);
        Assert.Same(client, Scope.Instance);
        Assert.Equal(ConnectStatus.Connected, client.ConnectState);
        Assert.Null(otherDevice.Instance);
        Assert.True(otherLog.Has(NimbraLogger.LogType.Log, "Nimbra終了"));
        Assert.False(Log.Has(NimbraLogger.LogType.Log, "Nimbra終了"));
    }

    [Fact]
    public void Dispose_twice_is_harmless()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        var client = StartAuthenticated(backend);

        client.Dispose();
        client.Dispose();
        Main.PumpUntil(() => backend.AccessPointClosed, "the access point to see the close");

        Assert.Null(Scope.Instance);
        Assert.Equal(ConnectStatus.Disconnected, client.ConnectState);
        // The closing line counts the disposals that took effect: two calls, one line.
        Assert.Single(Log.Lines, line => line.Message.EndsWith("Nimbra終了", StringComparison.Ordinal));
        // The driver task has to end as well, or it would live on after the test.
        SpinUntil(() => client.Driver.IsCompleted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_client_disposed_right_after_start_reports_both_outcomes_exactly_once(bool mainThreadCallbacks)
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        // Start and Dispose race, and a single round would see only one order of events, so the
        // race is run 40 times.
        for (int start = 0; start < 40; start++)
        {
            // The queues live as long as the test, so results of the previous round would spoil
            // the counts of this one.
            ConnectResults.Clear();
            AuthenticationResults.Clear();

            var client = Start(backend.Settings, mainThreadCallbacks: mainThreadCallbacks);
            client.Dispose();
            Main.PumpUntil(() => !ConnectResults.IsEmpty && !AuthenticationResults.IsEmpty, $"both outcomes of start {start}");
            SpinUntil(() => client.Driver.IsCompleted);
            // A duplicate callback would come late; the extra 20 ms of pumping give it time to
            // show before the counts are taken.
            Main.PumpFor(20);

            // The dispose nearly always comes first; a start that got through before it may have connected (or even
            // authenticated), but each outcome is still heard exactly once, and no authentication without a connection.
            var connected = Assert.Single(ConnectResults);
            var authenticated = Assert.Single(AuthenticationResults);
            Assert.True(connected || !authenticated);
        }
    }

    [Fact]
    public void Start_without_a_context_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() =>
            Scope.Start(null, null, TestSettings.Shipped.Authentication, null, true, TestSettings.Shipped, Quick));

        // ArgumentException appends the parameter name to its message when it has one, so only the
        // beginning is compared.
        Assert.StartsWith(NimbraClient.NullContextMessage, error.Message);
    }

    /// <summary>
    /// Polls for up to 15 seconds without pumping Main. A condition that depends on a main-thread
    /// callback would time out here and needs Main.PumpUntil instead.
    /// </summary>
    internal static void SpinUntil(Func<bool> condition)
    {
        Assert.True(SpinWait.SpinUntil(condition, 15_000), "timed out");
    }

    /// <summary>
    /// A listener on [::1] whose accept queue is full, so that a further connect neither succeeds nor is refused.
    /// </summary>
    private sealed class StalledListener : IDisposable
    {
        private readonly Socket _listener;
        /// <summary>
        /// Held open until Dispose, because closing them could make room in the accept queue again.
        /// </summary>
        private readonly List<Socket> _fillers = [];

        private StalledListener(Socket listener) => _listener = listener;

        /// <summary>
        /// Returns null when the port cannot be bound on [::1], which leaves the caller to skip its
        /// test.
        /// </summary>
        public static StalledListener? Open(int port)
        {
            var listener = new Socket(AddressFamily.InterNetworkV6, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                listener.Bind(new IPEndPoint(IPAddress.IPv6Loopback, port));
                listener.Listen(0);
            }
            catch (SocketException)
            {
                listener.Dispose();
                return null;
            }
            var stalled = new StalledListener(listener);
            // Nothing ever calls Accept, so each connection stays in the queue. How many fit with
            // a backlog of 0 depends on the system; the first connect still pending after 200 ms
            // shows that the queue is full, and the loop stops there.
            for (int i = 0; i < 4; i++)
            {
                var filler = new Socket(AddressFamily.InterNetworkV6, SocketType.Stream, ProtocolType.Tcp);
                stalled._fillers.Add(filler);
                if (!filler.ConnectAsync(IPAddress.IPv6Loopback, port).Wait(200)) break;
            }
            return stalled;
        }

        public void Dispose()
        {
            foreach (var filler in _fillers) filler.Dispose();
            _listener.Dispose();
        }
    }
}
