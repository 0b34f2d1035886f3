/*
 * Runs the client with a socket time-out of 400 ms against a fake backend that stays silent,
 * answers slowly or stops reading. Each test authenticates first, so that the time-out strikes a
 * table request and not the start of the connection. The outcome is read from the recorded
 * completions and the client's Disposed flag, and for the two real time-outs also from the error
 * log.
 */
using System.Net;
using Quillonsoftware.Nimbra.Client;
using Quillonsoftware.Nimbra.DB;
using Quillonsoftware.Nimbra.Extension;
using Quillonsoftware.Nimbra.Logger;
using Quillonsoftware.Nimbra.Tests.Support;

namespace Quillonsoftware.Nimbra.Tests;

/// <summary>A peer that stops answering or stops reading: the socket time-out ends the request and the connection.</summary>
[Collection(SharedStateCollection.Name)]
public class ClientTimeoutTests : ClientTestBase
{
    /// <summary>
    /// Only the socket time-out differs from Quick; the other timings are copied from it.
    /// </summary>
    private static readonly ClientTimings ShortTimeout = Quick with { SocketTimeoutMilliseconds = 400 };

    private static bool IsUpdate(NimbraMessage request) => request.SignalType == NimbraMessage.Signal.UpdateData;

    private static SendRow Row(string id) => new(id, new Dictionary<string, object?> { ["score_human"] = 1 });

    [Fact]
    public void A_reply_that_never_comes_fails_its_request_once_and_the_client_takes_the_disconnect_path()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        var client = StartAuthenticated(backend, ShortTimeout);
        backend.Handler = request => IsUpdate(request) ? new FakeReply.Silence() : FakeBackend.DefaultReply(request);
        var results = new Completions<bool>();
        var waiting = new Completions<string?>();

        client.UpdateData(results.Add("unanswered"), "t", Row("a"));
        // This insert waits behind the unanswered update. It must complete with null when the
        // connection ends, although it never reached the backend.
        client.InsertData(waiting.Add("behind it"), "t", new SendRow(new Dictionary<string, object?> { ["a"] = 1 }));
        Main.PumpUntil(() => client.Disposed && !results.Received.IsEmpty && !waiting.Received.IsEmpty, "the time-out");
        // Pumps on after both completions have come, so that a second call of either one would be
        // recorded and break the exact comparisons below.
        Main.PumpFor(200);

        Assert.Equal([false], results.Values);
        Assert.Equal([null], waiting.Values);
        Assert.Equal(ConnectStatus.Disconnected, client.ConnectState);
        Assert.Null(Scope.Instance);
        Assert.True(Log.Has(NimbraLogger.LogType.Error, NimbraClient.ReceiveTimedOutMessage));
        Assert.DoesNotContain(backend.Requests, r => r.SignalType == NimbraMessage.Signal.InsertData);
    }

    [Fact]
    public void A_reply_that_keeps_arriving_is_not_cut_short_by_the_time_out()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        var client = StartAuthenticated(backend, ShortTimeout);
        var reply = new NimbraMessage(NimbraMessage.Signal.UpdateData, [1]);
        // Encoded up front because the fake has to send the finished frame octet by octet. Each
        // pause of 100 ms is a quarter of the time-out, so the reply only gets through if arriving
        // octets start the wait again.
        var octets = NimbraExtension.Encode(reply, TestSettings.Cipher);
        // The reply dribbles in a byte at a time over longer than the time-out; it never pauses as long as the time-out.
        backend.Handler = request => IsUpdate(request) ? new FakeReply.Trickle(octets, TimeSpan.FromMilliseconds(100)) : FakeBackend.DefaultReply(request);
        var results = new Completions<bool>();

        client.UpdateData(results.Add("slow"), "t", Row("a"));
        Main.PumpUntil(() => !results.Received.IsEmpty, "the slow reply");

        Assert.Equal([true], results.Values);
        // A slow reply must leave the connection usable, so a true result alone is not enough.
        Assert.False(client.Disposed);
    }

    [Fact]
    public void A_request_the_peer_stops_reading_fails_after_the_time_out_and_closes_the_client()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        var client = StartAuthenticated(backend, ShortTimeout);
        var results = new Completions<bool>();

        // The fake stops reading at a message this large; it is far more than the socket buffers between the two ends
        // hold, so the write stalls once they are full.
        var large = new SendRow("a", new Dictionary<string, object?> { ["play_info"] = new byte[24 << 20] });
        client.UpdateData(results.Add("stalled"), "t", large);
        // The play_info array alone has 24 << 20 = 25,165,824 octets, so the wait gets a generous
        // limit of 30 seconds, far above the 400 ms time-out under test.
        Main.PumpUntil(() => client.Disposed && !results.Received.IsEmpty, "the send time-out", timeoutMilliseconds: 30_000);

        Assert.Equal([false], results.Values);
        Assert.True(Log.Has(NimbraLogger.LogType.Error, NimbraClient.SendTimedOutMessage));
    }
}
