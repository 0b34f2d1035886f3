/*
 * Checks how the client works off its request queue against a FakeBackend: one request at a time,
 * in order, each completed once, whether it succeeds, the server closes or the client is disposed.
 * Completions collects the callback values and the threads they ran on, while backend.Requests
 * shows what really went over the wire. Tests hold a request open with a silent or blocked reply
 * to fix which one is running and which are waiting. Pumping Main lets callbacks run, and a little
 * extra pumping afterwards brings out duplicates.
 */
using System.Collections.Concurrent;
using System.Net;
using Quillonsoftware.Nimbra.Client;
using Quillonsoftware.Nimbra.DB;
using Quillonsoftware.Nimbra.Logger;
using Quillonsoftware.Nimbra.Tests.Support;
using static Quillonsoftware.Nimbra.Tests.ClientConnectionTests;

namespace Quillonsoftware.Nimbra.Tests;

[Collection(SharedStateCollection.Name)]
public class ClientQueueTests : ClientTestBase
{
    private static SendRow Row(string id) => new(id, new Dictionary<string, object?> { ["score_human"] = 1 });

    /// <summary>
    /// The backend records the log-in as well, so tests pick out their own requests with this.
    /// </summary>
    private static bool IsUpdate(NimbraMessage request) => request.SignalType == NimbraMessage.Signal.UpdateData;

    [Fact]
    public void Requests_go_out_in_queue_order_and_complete_on_the_main_thread_when_it_runs()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        var client = StartAuthenticated(backend);
        var order = new ConcurrentQueue<string>();
        var results = new Completions<bool>();

        foreach (var id in new[] { "a", "b", "c" }) client.UpdateData(results.Add(id, order), "t", Row(id));
        // Main is not pumped here on purpose: all three requests must be sent and answered while
        // their callbacks are still waiting.
        SpinUntil(() => backend.Requests.Count(IsUpdate) == 3 && client.NowProcess is null);

        Assert.Empty(results.Received); // nothing runs until the main thread pumps
        // The JSON follows the first comma of the message. The limit of 2 keeps the commas inside
        // the JSON from splitting it further.
        var sent = backend.Requests.Where(IsUpdate).Select(r => r.GetString().Split(',', 2)[1]).ToArray();
        Assert.Equal(["a", "b", "c"], sent.Select(json => System.Text.Json.JsonDocument.Parse(json).RootElement.GetProperty("Id").GetString()));
        Main.PumpUntil(() => results.Received.Count == 3, "three completions");
        Assert.Equal(["a", "b", "c"], order);
        Assert.All(results.Received, r => Assert.True(r.Value));
        Assert.All(results.Received, r => Assert.Equal(Main.ThreadId, r.Thread));
    }

    [Fact]
    public void Requests_queued_from_many_threads_go_out_one_at_a_time_in_queue_order_and_each_completes_once()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        var client = StartAuthenticated(backend);
        var queued = new List<string>();
        var completed = new ConcurrentQueue<string>();
        var inFlight = 0;
        var overlapped = false;
        backend.Handler = request =>
        {
            // A count above 1 means that a second request arrived before the first was answered.
            // The pause of 0 or 1 ms makes such an overlap easier to catch.
            if (Interlocked.Increment(ref inFlight) > 1) overlapped = true;
            Thread.Sleep(Random.Shared.Next(2));
            Interlocked.Decrement(ref inFlight);
            return FakeBackend.DefaultReply(request);
        };

        var queueing = Enumerable.Range(0, 4).Select(thread => Task.Run(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                var id = $"{thread}-{i}";
                // The queue's own order is what the list records: both happen under the same lock.
                lock (queued)
                {
                    queued.Add(id);
                    // A failed request is recorded under a different text, so comparing the lists
                    // at the end checks success as well as order.
                    client.UpdateData(flag => completed.Enqueue(flag ? id : "failed " + id), "t", Row(id));
                }
            }
        })).ToArray();
        Task.WaitAll(queueing);
        // The queueing tasks have all finished by now, so the list can be read without its lock.
        // It holds 4 times 50, that is 200 ids.
        Main.PumpUntil(() => completed.Count == queued.Count, "every completion");
        // Leaves time for a request completed twice to show up as a surplus entry.
        Main.PumpFor(100);

        var sent = backend.Requests.Where(IsUpdate)
            .Select(r => System.Text.Json.JsonDocument.Parse(r.GetString().Split(',', 2)[1]).RootElement.GetProperty("Id").GetString())
            .ToArray();
        Assert.Equal(queued, sent);
        Assert.Equal(queued, completed);
        Assert.False(overlapped);
    }

    [Fact]
    public void Without_main_thread_callbacks_completions_run_on_the_driver()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        Start(backend.Settings, mainThreadCallbacks: false);
        // Nothing pumps Main in this test, so a callback wrongly posted there would never run and
        // the wait would time out.
        SpinUntil(() => !AuthenticationResults.IsEmpty);
        var results = new Completions<bool>();

        Scope.Instance!.UpdateData(results.Add("update"), "t", Row("a"));
        SpinUntil(() => !results.Received.IsEmpty);

        Assert.Equal([true], AuthenticationResults);
        Assert.NotEqual(Main.ThreadId, Assert.Single(results.Received).Thread);
    }

    [Fact]
    public void A_close_in_reply_fails_that_request_and_every_waiting_one()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        var client = StartAuthenticated(backend);
        // Holds back the close until the search and the insert are queued; otherwise they could
        // arrive at a client already disposed, which is a different case.
        using var queued = new ManualResetEventSlim();
        backend.Handler = request =>
        {
            if (!IsUpdate(request)) return FakeBackend.DefaultReply(request);
            queued.Wait(15_000); // close only once the other two are waiting
            return new FakeReply.Close();
        };
        var flags = new Completions<bool>();
        var rows = new Completions<PlayerRow[]?>();
        var ids = new Completions<string?>();

        client.UpdateData(flags.Add("closed"), "t", Row("a"));
        client.WhereAny<PlayerRow>(rows.Add("waiting search"), "t", [new("player_name", "x", SearchCondition.ConditionType.Equal)]);
        client.InsertData(ids.Add("waiting insert"), "t", new SendRow(new Dictionary<string, object?> { ["a"] = 1 }));
        queued.Set();
        Main.PumpUntil(() => flags.Received.Count + rows.Received.Count + ids.Received.Count == 3, "three failures");

        Assert.Equal([false], flags.Values);
        // Failure takes the form of the callback's type: false for an update, null for a search or
        // an insert.
        Assert.Null(Assert.Single(rows.Values));
        Assert.Null(Assert.Single(ids.Values));
        Assert.True(client.Disposed);
        Assert.Null(Scope.Instance);
        Assert.Single(backend.Requests, IsUpdate);
        // The waiting requests fail without ever having been sent.
        Assert.DoesNotContain(backend.Requests, r => r.SignalType is NimbraMessage.Signal.WhereAny or NimbraMessage.Signal.InsertData);
        Assert.True(Log.Has(NimbraLogger.LogType.Error, "サーバーから切断されました : "));
    }

    [Fact]
    public void Dispose_during_a_request_fails_the_running_one_as_well()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        var client = StartAuthenticated(backend);
        backend.Handler = request => IsUpdate(request) ? new FakeReply.Silence() : FakeBackend.DefaultReply(request);
        var results = new Completions<bool>();
        client.UpdateData(results.Add("running"), "t", Row("a"));
        client.UpdateData(results.Add("waiting"), "t", Row("b"));
        // Makes sure that the first update is in flight, so the dispose meets one running and one
        // waiting request.
        SpinUntil(() => backend.Requests.Any(IsUpdate));

        client.Dispose();
        Main.PumpUntil(() => results.Received.Count == 2, "both failures");
        // The running request could be failed both by the dispose and by its broken connection;
        // this gives a second report time to arrive.
        Main.PumpFor(100);

        Assert.Equal([false, false], results.Values);
    }

    [Fact]
    public void Requests_on_a_disposed_client_fail_at_once()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        var client = StartAuthenticated(backend);
        client.Dispose();
        var results = new Completions<bool>();

        // Passing credentials along does not bring a disposed client back: the request still
        // fails.
        client.UpdateData(results.Add("late"), "t", Row("a"), backend.Settings.Authentication);
        Main.PumpUntil(() => !results.Received.IsEmpty, "the failure");

        Assert.Equal([false], results.Values);
    }

    [Fact]
    public void After_the_idle_time_the_connection_is_pinged_and_a_new_request_waits_for_the_ping()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        var pings = new ConcurrentQueue<NimbraMessage>();
        backend.Handler = request =>
        {
            if (request.MessageType != NimbraMessage.Type.Ping) return FakeBackend.DefaultReply(request);
            // The ping is recorded but left open, which keeps the connection busy until the test
            // pushes the pong itself.
            pings.Enqueue(request);
            return new FakeReply.Silence(); // answered by hand below
        };
        var client = StartAuthenticated(backend, Quick with { IdlePingMilliseconds = 150 });
        var times = new ConcurrentQueue<long>();
        // Subscribing after the start misses nothing, since no ping can complete before the pong
        // is pushed below.
        client.OnPingComplete += times.Enqueue;
        SpinUntil(() => !pings.IsEmpty);
        var results = new Completions<bool>();

        client.UpdateData(results.Add("behind the ping"), "t", Row("a"));
        // The update has 200 ms to slip past the open ping, and must not.
        Main.PumpFor(200);
        Assert.DoesNotContain(backend.Requests, IsUpdate);

        backend.Push(new NimbraMessage(NimbraMessage.Type.Pong, NimbraMessage.Signal.Unknown, []));
        Main.PumpUntil(() => !times.IsEmpty && !results.Received.IsEmpty, "the ping time and the request");

        // The idle time is only 150 ms, so more pings may follow the first; only that one is
        // compared.
        Assert.Equal(new NimbraMessage(NimbraMessage.Type.Ping, NimbraMessage.Signal.Unknown, []), pings.First());
        Assert.True(times.First() > 0);
        Assert.Equal([true], results.Values);
        Assert.True(Log.Has(NimbraLogger.LogType.Debug, "Ping : "));
    }

    [Fact]
    public void A_ping_answered_by_a_close_reports_zero_and_disposes_the_client()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        backend.Handler = request => request.MessageType == NimbraMessage.Type.Ping ? new FakeReply.Close() : FakeBackend.DefaultReply(request);
        var client = StartAuthenticated(backend, Quick with { IdlePingMilliseconds = 100 });
        var times = new ConcurrentQueue<long>();
        client.OnPingComplete += times.Enqueue;

        Main.PumpUntil(() => !times.IsEmpty, "the ping report");

        // A ping that fails is still reported, with 0 in place of a measured time.
        Assert.Equal([0L], times);
        Assert.True(client.Disposed);
        Assert.True(Log.Has(NimbraLogger.LogType.Error, "Ping送信中にサーバーから切断されました : "));
    }

    [Fact]
    public void A_close_while_idle_disposes_the_client()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        var client = StartAuthenticated(backend);

        // The close comes with no request open, so the client has to notice it while idle.
        backend.Push(new NimbraMessage(NimbraMessage.Type.Close, NimbraMessage.Signal.Unknown, []));
        Main.PumpUntil(() => client.Disposed, "the dispose");

        Main.PumpUntil(() => Log.Has(NimbraLogger.LogType.Error, "サーバーから切断されました : "), "the error line");
        Assert.Equal(ConnectStatus.Disconnected, client.ConnectState);
    }

    [Fact]
    public void A_message_out_of_turn_is_logged_and_the_connection_stays()
    {
        using var backend = new FakeBackend(IPAddress.Loopback);
        var client = StartAuthenticated(backend);

        // Nobody has asked for the server time, so this answer belongs to no request. It must not
        // be taken for the reply to the update sent next.
        backend.Push(new NimbraMessage(NimbraMessage.Signal.GetServerTime, "stray"));
        Main.PumpUntil(() => Log.Has(NimbraLogger.LogType.Error, "不正なタイミングでメッセージを受信しました : "), "the error line");
        var results = new Completions<bool>();
        client.UpdateData(results.Add("after"), "t", Row("a"));
        Main.PumpUntil(() => !results.Received.IsEmpty, "a later request");

        Assert.Equal([true], results.Values);
        Assert.Equal(ConnectStatus.Connected, client.ConnectState);
    }

    [Fact]
    public void A_refused_authentication_reports_false_once_and_disposes_the_client()
    {
        // The handler gives this refusal to any request, so a client that tried again would show
        // up as a second entry in backend.Requests.
        using var backend = new FakeBackend(IPAddress.Loopback)
        {
            Handler = request => FakeReply.Octet(NimbraMessage.Signal.Authentication, 0),
        };

        var client = Start(backend.Settings);
        Main.PumpUntil(() => client.Disposed && !AuthenticationResults.IsEmpty, "the refusal");
        Main.PumpFor(100);

        // The connection itself succeeded; only the log-in was refused, so the two callbacks
        // differ.
        Assert.Equal([true], ConnectResults);
        Assert.Equal([false], AuthenticationResults);
        var sent = Assert.Single(backend.Requests);
        Assert.Equal(NimbraMessage.Type.Text, sent.MessageType);
        var credentials = backend.Settings.Authentication;
        // Compared as text rather than parsed, which pins the names and order of the fields too.
        Assert.Equal($"{{\"DeveloperId\":\"{credentials.DeveloperId}\",\"ProjectId\":\"{credentials.ProjectId}\",\"AccessCode\":\"{credentials.AccessCode}\"}}",
            sent.GetString());
        Assert.True(Log.Has(NimbraLogger.LogType.Error, "認証に失敗しました"));
        // The access code goes to the server but must not appear in any log line, even when the
        // log-in fails.
        Assert.DoesNotContain(Log.Lines, line => line.Message.Contains(credentials.AccessCode, StringComparison.Ordinal));
    }
}
