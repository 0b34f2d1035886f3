/*
 * Runs the client's table operations against a fake backend on the loopback address and checks
 * both the request body that went out and the value handed to the completion. A test starts a
 * client, stores a canned reply under the signal it expects, and makes the request through
 * Complete, which pumps until the completion has come. The reply has to be stored before the
 * request, because a signal without an entry gets the backend's default reply. Sent then picks the
 * recorded requests of one signal, so a test can also prove that nothing was sent.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text.Json;
using Quillonsoftware.Nimbra.Client;
using Quillonsoftware.Nimbra.DB;
using Quillonsoftware.Nimbra.Exception;
using Quillonsoftware.Nimbra.Logger;
using Quillonsoftware.Nimbra.Tests.Support;

namespace Quillonsoftware.Nimbra.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// ClientTimeoutTests, which names the same collection.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class ClientTableTests : ClientTestBase
{
    private const string Table = "00000000000000000000000000000000";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so recorded requests and canned
    /// replies do not leak from one case into the next.
    /// </summary>
    private readonly FakeBackend _backend = new(IPAddress.Loopback);
    /// <summary>
    /// The handler looks the reply up anew at each request, so a test may replace an entry between
    /// two requests.
    /// </summary>
    private readonly ConcurrentDictionary<NimbraMessage.Signal, FakeReply> _replies = new();

    /// <summary>
    /// Authentication requests pass through this handler too, which lets a test silence them by
    /// storing a reply for that signal.
    /// </summary>
    public ClientTableTests() =>
        _backend.Handler = request => _replies.TryGetValue(request.SignalType, out var reply) ? reply : FakeBackend.DefaultReply(request);

    /// <summary>
    /// Waits for a completion to be recorded, not for a particular value, so a null or false result
    /// ends the wait as well. It returns the first value and does not check that no second one
    /// follows.
    /// </summary>
    private T Complete<T>(Action<Action<T>> request)
    {
        var results = new Completions<T>();
        request(results.Add("request"));
        Main.PumpUntil(() => !results.Received.IsEmpty, "the completion");
        return results.Values[0];
    }

    private NimbraMessage[] Sent(NimbraMessage.Signal signal) => _backend.Requests.Where(r => r.SignalType == signal).ToArray();

    [Fact]
    public void InsertData_sends_table_comma_row_and_returns_the_new_id()
    {
        var client = StartAuthenticated(_backend);
        _replies[NimbraMessage.Signal.InsertData] = FakeReply.Text(NimbraMessage.Signal.InsertData, "9f0c");
        // The row is built without an id because an insert that carries one is refused; the id
        // comes back in the reply.
        var row = new SendRow(new Dictionary<string, object?> { ["player_name"] = "ミル" });

        string? id = Complete<string?>(done => client.InsertData(done, Table, row));

        Assert.Equal("9f0c", id);
        var sent = Assert.Single(Sent(NimbraMessage.Signal.InsertData));
        Assert.Equal(NimbraMessage.Type.Text, sent.MessageType);
        Assert.Equal(Table + "," + row.ToJson(), sent.GetString());
    }

    [Fact]
    public void Rows_that_break_the_id_rules_are_not_sent()
    {
        var client = StartAuthenticated(_backend);
        var data = new Dictionary<string, object?> { ["zcoin"] = 3 };

        // A refused request still calls its completion, with null for an insert and false for the
        // other two; without that call Complete would have nothing to return. The three cases are
        // an insert with an id, an update without one, and an empty password.
        Assert.Null(Complete<string?>(done => client.InsertData(done, Table, new SendRow("row1", data))));
        Assert.False(Complete<bool>(done => client.UpdateData(done, Table, new SendRow(data))));
        Assert.False(Complete<bool>(done => client.SetTakeOverInfo(done, Table, "row1", "", "a@example.com")));

        Assert.Empty(Sent(NimbraMessage.Signal.InsertData));
        Assert.Empty(Sent(NimbraMessage.Signal.UpdateData));
        Assert.Empty(Sent(NimbraMessage.Signal.SetTakeOverInfo));
        foreach (var message in new[] { NimbraClient.InsertWithIdMessage, NimbraClient.UpdateWithoutIdMessage, NimbraClient.PasswordRequiredMessage })
            Assert.True(Log.Has(NimbraLogger.LogType.Error, message), message);
    }

    /// <summary>
    /// Success rests on the first octet alone: 1 gives true, 0 gives false, and an empty body,
    /// having no first octet, counts as false.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1 }, true)]
    [InlineData(new byte[] { 0 }, false)]
    [InlineData(new byte[0], false)]
    public void UpdateData_is_true_only_for_a_first_octet_above_zero(byte[] body, bool expected)
    {
        var client = StartAuthenticated(_backend);
        // The message is built from raw octets because the body must be exactly one octet or none.
        _replies[NimbraMessage.Signal.UpdateData] = new FakeReply.Send(new NimbraMessage(NimbraMessage.Type.Text, NimbraMessage.Signal.UpdateData, body));

        Assert.Equal(expected, Complete<bool>(done => client.UpdateData(done, Table, new SendRow("row1", new Dictionary<string, object?> { ["zcoin"] = 1 }))));
    }

    [Fact]
    public void WhereAny_reads_rows_and_an_empty_answer_as_no_rows()
    {
        var client = StartAuthenticated(_backend);
        SearchCondition[] conditions = [new("mail_address", "a@example.com", SearchCondition.ConditionType.Equal)];
        // The first row carries a member that PlayerRow does not need, "extra", which must not
        // stop the reading. "AQI=" is Base64 for the octets 1 and 2. The second row has only an
        // id, to show what the missing members become.
        _replies[NimbraMessage.Signal.WhereAny] = FakeReply.Text(NimbraMessage.Signal.WhereAny,
            """[{"id":"r1","player_name":"ミル","score_human":12,"item_info":"AQI=","extra":true},{"id":"r2"}]""");

        var rows = Complete<PlayerRow[]?>(done => client.WhereAny(done, Table, conditions));
        // An empty text must come back as an empty array, because null would mean that the request
        // had failed.
        _replies[NimbraMessage.Signal.WhereAny] = FakeReply.Text(NimbraMessage.Signal.WhereAny, "");
        var none = Complete<PlayerRow[]?>(done => client.WhereAny(done, Table, conditions));

        Assert.NotNull(rows);
        Assert.Equal(["r1", "r2"], rows.Select(r => r.id));
        Assert.Equal(("ミル", 12), (rows[0].player_name, rows[0].score_human));
        Assert.Equal(new byte[] { 1, 2 }, rows[0].item_info);
        // Members missing from the JSON keep the row's own defaults: an empty name, a score of -1
        // and no item data.
        Assert.Equal(("", -1, true), (rows[1].player_name, rows[1].score_human, rows[1].item_info is null));
        Assert.NotNull(none);
        Assert.Empty(none);
        // Two requests with the same conditions have gone out by now, hence the index instead of
        // Assert.Single. ConditionType.Equal travels as the number 0.
        Assert.Equal(Table + """,[{"Key":"mail_address","Value":"a@example.com","Condition":0}]""",
            Sent(NimbraMessage.Signal.WhereAny)[0].GetString());
    }

    [Theory]
    [InlineData("""{"id":"r7","player_name":"ルカ"}""", "ルカ")]
    [InlineData("", null)]
    [InlineData("{not json", null)]
    public void GetUserData_reads_one_row_and_nothing_for_an_empty_or_unreadable_answer(string reply, string? name)
    {
        var client = StartAuthenticated(_backend);
        _replies[NimbraMessage.Signal.GetUserData] = FakeReply.Text(NimbraMessage.Signal.GetUserData, reply);

        var row = Complete<PlayerRow?>(done => client.GetUserData(done, Table, "r7"));

        Assert.Equal(name, row?.player_name);
        Assert.Equal(Table + ",r7", Assert.Single(Sent(NimbraMessage.Signal.GetUserData)).GetString());
        // Holds for "{not json" alone: the good row also starts with a brace but has a name, and
        // the empty reply has no brace.
        if (reply.StartsWith('{') && name is null) Assert.True(Log.Has(NimbraLogger.LogType.Error, "受信したデータを読めません"));
    }

    /// <summary>
    /// The score 4000000000 is above the int limit of 2147483647, so it only survives if scores are
    /// read as long. Both "[]" and an empty body must give an empty array.
    /// </summary>
    [Theory]
    [InlineData(RankingSide.All, "0", """[{"player_name":"ミル","score":4000000000},{"player_name":"ルカ","score":7}]""", 2)]
    [InlineData(RankingSide.Zombie, "2", "[]", 0)]
    [InlineData(RankingSide.Human, "1", "", 0)]
    public void GetRanking_asks_for_a_side_by_its_page_number_and_reads_names_and_scores(RankingSide side, string sent, string reply, int count)
    {
        var client = StartAuthenticated(_backend);
        _replies[NimbraMessage.Signal.GetRanking] = FakeReply.Text(NimbraMessage.Signal.GetRanking, reply);

        var entries = Complete<RankingEntry[]?>(done => client.GetRanking(done, Table, side));

        Assert.NotNull(entries);
        Assert.Equal(count, entries.Length);
        if (count > 0) Assert.Equal(("ミル", 4_000_000_000L), (entries[0].player_name, entries[0].score));
        Assert.Equal(Table + "," + sent, Assert.Single(Sent(NimbraMessage.Signal.GetRanking)).GetString());
    }

    [Fact]
    public void A_ranking_request_that_fails_gives_nothing()
    {
        var client = StartAuthenticated(_backend);
        // The backend hangs up instead of answering. The result is null, which callers can tell
        // from the empty array of a ranking without entries.
        _replies[NimbraMessage.Signal.GetRanking] = new FakeReply.Close();

        Assert.Null(Complete<RankingEntry[]?>(done => client.GetRanking(done, Table, RankingSide.All)));
    }

    [Theory]
    [InlineData("r9", "r9")]
    [InlineData("", null)]
    public void DataTakeOver_asks_with_mail_address_and_password_and_returns_the_row_id(string reply, string? id)
    {
        var client = StartAuthenticated(_backend);
        _replies[NimbraMessage.Signal.DataTakeOver] = FakeReply.Text(NimbraMessage.Signal.DataTakeOver, reply);

        Assert.Equal(id, Complete<string?>(done => client.DataTakeOverByMailAddress(done, Table, "a@example.com", "pw")));

        // The whole body is compared as text, so the order counts as well: mail address first,
        // then password, both as equality conditions.
        Assert.Equal(Table + """,[{"Key":"mail_address","Value":"a@example.com","Condition":0},{"Key":"password","Value":"pw","Condition":0}]""",
            Assert.Single(Sent(NimbraMessage.Signal.DataTakeOver)).GetString());
    }

    /// <summary>
    /// An empty mail address is left out of the JSON altogether instead of being sent as an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData("a@example.com", """{"password":"pw","mail_address":"a@example.com"}""")]
    [InlineData("", """{"password":"pw"}""")]
    public void SetTakeOverInfo_sends_the_password_and_the_mail_address_when_given(string mail, string stringDatas)
    {
        var client = StartAuthenticated(_backend);

        // No reply is stored for this signal, so the true result comes from the backend's default
        // reply.
        Assert.True(Complete<bool>(done => client.SetTakeOverInfo(done, Table, "r1", "pw", mail)));

        string body = Assert.Single(Sent(NimbraMessage.Signal.SetTakeOverInfo)).GetString();
        Assert.StartsWith(Table + ",", body);
        // Skips the table id and the comma after it; the rest of the body is one JSON object.
        using var json = JsonDocument.Parse(body[(Table.Length + 1)..]);
        Assert.Equal("r1", json.RootElement.GetProperty("Id").GetString());
        Assert.Equal(stringDatas, json.RootElement.GetProperty("StringDatas").GetRawText());
    }

    [Fact]
    public void Operations_without_credentials_need_an_authenticated_client()
    {
        // Has to be stored before the client starts, since the client authenticates on its own;
        // the silence keeps it unauthenticated.
        _replies[NimbraMessage.Signal.Authentication] = new FakeReply.Silence();
        var client = Start(_backend.Settings);
        var row = new SendRow(new Dictionary<string, object?> { ["a"] = 1 });

        // The exception leaves the call itself and does not travel through a completion, so null
        // can stand in for the callback.
        var error = Assert.Throws<NotAuthenticationException>(() => client.InsertData(null, Table, row));

        Assert.Equal("認証処理が実行されていません", error.Message);
        Assert.Throws<NotAuthenticationException>(() => client.GetUserData<PlayerRow>(null, Table, "r1"));
    }

    [Fact]
    public void Explicit_credentials_authenticate_inside_the_request()
    {
        _replies[NimbraMessage.Signal.InsertData] = FakeReply.Text(NimbraMessage.Signal.InsertData, "n1");
        var client = Start(_backend.Settings);
        // The insert must meet a connection that is already authenticated, or the count of
        // authentication requests below would prove nothing.
        Main.PumpUntil(() => !AuthenticationResults.IsEmpty, "the connection's own authentication");

        var results = new Completions<string?>();
        client.InsertData(results.Add("insert"), Table, new SendRow(new Dictionary<string, object?> { ["a"] = 1 }), _backend.Settings.Authentication);
        Main.PumpUntil(() => !results.Received.IsEmpty, "the insert");

        Assert.Equal("n1", Assert.Single(results.Values));
        Assert.Single(Sent(NimbraMessage.Signal.Authentication)); // already authenticated: not asked twice
    }

    protected override void OnDispose() => _backend.Dispose();
}
