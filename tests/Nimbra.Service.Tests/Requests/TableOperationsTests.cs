using System.Net;
using System.Text;
using System.Text.Json;
using Nimbra.Service.Requests;
using Nimbra.Service.Security;
using Nimbra.Service.Storage;
using Nimbra.Service.Tests.Support;

namespace Nimbra.Service.Tests.Requests;

/// <summary>Take-over and the other operations on a real SQLite store, as the client's bodies reach them.</summary>
public sealed class TableOperationsTests : IAsyncLifetime
{
    private const string Player = GameTables.PlayerTableId;
    private static readonly CancellationToken None = CancellationToken.None;
    private static readonly IPAddress Client = IPAddress.Parse("192.0.2.7");

    private readonly ManualClock _clock = new();
    private TestStore _test = null!;
    private ITableStore _store = null!;
    private TableOperations _operations = null!;

    public async Task InitializeAsync()
    {
        _test = await TestStore.CreateAsync(TestStore.Sqlite, _clock);
        _store = await _test.OpenInitializedAsync();
        // A cheap count keeps these tests quick; the count itself is the hasher's own test.
        _operations = new TableOperations(_store, new PasswordHasher(iterations: 1000), new TakeOverLimiter(_clock, maxFailures: 3));
    }

    public async Task DisposeAsync()
    {
        await _store.DisposeAsync();
        await _test.DisposeAsync();
    }

    private static byte[] Body(string table, string argument) => Encoding.UTF8.GetBytes($"{table},{argument}");

    private static string TakeOverInfo(string id, string password, string? mail) =>
        $$"""{"Id":"{{id}}","NullDatas":null,"StringDatas":{"password":"{{password}}"{{(mail is null ? "" : $",\"mail_address\":\"{mail}\"")}}},"IntDatas":null,"LongDatas":null,"DateTimeDatas":null,"BytesDatas":null,"BoolDatas":null}""";

    private static string TakeOver(string mail, string password) =>
        $$"""[{"Key":"mail_address","Value":"{{mail}}","Condition":0},{"Key":"password","Value":"{{password}}","Condition":0}]""";

    private async Task<string> NewPlayerAsync(string name) =>
        (await _operations.InsertAsync(Body(Player, $$$"""{"Id":"","StringDatas":{"player_name":"{{{name}}}"}}"""), None))!;

    [Fact]
    public async Task Take_over_finds_the_player_by_mail_and_password_only()
    {
        var id = await NewPlayerAsync("ミルカ");
        Assert.True(await _operations.SetTakeOverInfoAsync(Body(Player, TakeOverInfo(id, "pa55", "m@example.jp")), None));

        Assert.Equal(id, await _operations.TakeOverAsync(Body(Player, TakeOver("m@example.jp", "pa55")), Client, None));
        Assert.Null(await _operations.TakeOverAsync(Body(Player, TakeOver("m@example.jp", "pa56")), Client, None));
        Assert.Null(await _operations.TakeOverAsync(Body(Player, TakeOver("n@example.jp", "pa55")), Client, None));
        var stored = (await _store.FindCredentialAsync("m@example.jp", None))!.PasswordHash!;
        Assert.StartsWith("pbkdf2-sha256$", stored);
        Assert.DoesNotContain("pa55", stored);
    }

    [Fact]
    public async Task Setting_a_new_password_without_a_mail_address_keeps_the_registered_one()
    {
        var id = await NewPlayerAsync("ミルカ");
        await _operations.SetTakeOverInfoAsync(Body(Player, TakeOverInfo(id, "old", "m@example.jp")), None);

        Assert.True(await _operations.SetTakeOverInfoAsync(Body(Player, TakeOverInfo(id, "new", null)), None));

        Assert.Equal(id, await _operations.TakeOverAsync(Body(Player, TakeOver("m@example.jp", "new")), Client, None));
        Assert.Null(await _operations.TakeOverAsync(Body(Player, TakeOver("m@example.jp", "old")), Client, None));
    }

    [Fact]
    public async Task Take_over_info_fails_for_a_missing_row_or_another_players_mail_address()
    {
        var first = await NewPlayerAsync("一");
        var second = await NewPlayerAsync("二");
        await _operations.SetTakeOverInfoAsync(Body(Player, TakeOverInfo(first, "pw", "m@example.jp")), None);

        Assert.False(await _operations.SetTakeOverInfoAsync(Body(Player, TakeOverInfo(second, "pw2", "m@example.jp")), None));
        Assert.False(await _operations.SetTakeOverInfoAsync(Body(Player, TakeOverInfo("0123456789abcdef0123456789abcdef", "pw", "x@example.jp")), None));
        Assert.Equal(first, await _operations.TakeOverAsync(Body(Player, TakeOver("m@example.jp", "pw")), Client, None));
    }

    [Theory]
    [InlineData("""{"Id":"","StringDatas":{"password":"pw"}}""")]
    [InlineData("""{"Id":"x","StringDatas":{"password":""}}""")]
    [InlineData("""{"Id":"x","StringDatas":{"mail_address":"m@example.jp"}}""")]
    [InlineData("""{"Id":"x","StringDatas":{"password":"pw","player_name":"n"}}""")]
    [InlineData("""{"Id":"x","StringDatas":{"password":"pw"},"IntDatas":{"zcoin":1}}""")]
    public async Task Take_over_info_holds_a_password_and_at_most_a_mail_address(string row) =>
        await Assert.ThrowsAsync<RefusedRequestException>(() => _operations.SetTakeOverInfoAsync(Body(Player, row), None));

    [Fact]
    public async Task Repeated_wrong_passwords_hold_the_mail_address_back_even_from_the_right_one_for_ten_minutes()
    {
        var id = await NewPlayerAsync("ミルカ");
        await _operations.SetTakeOverInfoAsync(Body(Player, TakeOverInfo(id, "right", "m@example.jp")), None);
        for (var i = 0; i < 3; i++)
            Assert.Null(await _operations.TakeOverAsync(Body(Player, TakeOver("m@example.jp", $"wrong{i}")), IPAddress.Parse($"192.0.2.{20 + i}"), None));

        Assert.Null(await _operations.TakeOverAsync(Body(Player, TakeOver("m@example.jp", "right")), Client, None));
        _clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(id, await _operations.TakeOverAsync(Body(Player, TakeOver("m@example.jp", "right")), Client, None));
    }

    [Fact]
    public async Task Guesses_sent_all_at_once_are_held_to_the_same_few_as_guesses_in_turn()
    {
        var id = await NewPlayerAsync("ミルカ");
        await _operations.SetTakeOverInfoAsync(Body(Player, TakeOverInfo(id, "right", "m@example.jp")), None);
        var verified = 0;
        var counting = new TableOperations(new CountingStore(_store, () => Interlocked.Increment(ref verified)),
            new PasswordHasher(iterations: 1000), new TakeOverLimiter(_clock, maxFailures: 3));

        var guesses = Enumerable.Range(0, 40).Select(i => Task.Run(() =>
            counting.TakeOverAsync(Body(Player, TakeOver("m@example.jp", $"guess{i}")), IPAddress.Parse($"198.51.100.{i + 1}"), None)));
        await Task.WhenAll(guesses);

        Assert.Equal(3, verified);
    }

    /// <summary>Counts the password checks that get as far as the store.</summary>
    private sealed class CountingStore(ITableStore inner, Action counted) : ITableStore
    {
        public Task InitializeAsync(CancellationToken cancel) => inner.InitializeAsync(cancel);
        public Task<string?> InsertAsync(TableDefinition table, IReadOnlyList<ColumnValue> values, CancellationToken cancel) => inner.InsertAsync(table, values, cancel);
        public Task EnsureRowAsync(TableDefinition table, string id, IReadOnlyList<ColumnValue> values, CancellationToken cancel) => inner.EnsureRowAsync(table, id, values, cancel);
        public Task<bool> UpdateAsync(TableDefinition table, string id, IReadOnlyList<ColumnValue> values, CancellationToken cancel) => inner.UpdateAsync(table, id, values, cancel);
        public Task<IReadOnlyList<StoredRow>> WhereAsync(TableDefinition table, IReadOnlyList<RowCondition> conditions, CancellationToken cancel) => inner.WhereAsync(table, conditions, cancel);
        public Task<StoredRow?> GetAsync(TableDefinition table, string id, CancellationToken cancel) => inner.GetAsync(table, id, cancel);
        public ValueTask DisposeAsync() => ValueTask.CompletedTask;

        public Task<TakeOverCredential?> FindCredentialAsync(string mailAddress, CancellationToken cancel)
        {
            counted();
            return inner.FindCredentialAsync(mailAddress, cancel);
        }
    }

    [Theory]
    [InlineData("""[{"Key":"mail_address","Value":"m@example.jp","Condition":0}]""")]
    [InlineData("""[{"Key":"mail_address","Value":"m@example.jp","Condition":0},{"Key":"password","Value":"pw","Condition":1}]""")]
    [InlineData("""[{"Key":"mail_address","Value":"m@example.jp","Condition":0},{"Key":"password_hash","Value":"pw","Condition":0}]""")]
    [InlineData("""[{"Key":"mail_address","Value":"m@example.jp","Condition":0},{"Key":"password","Value":1,"Condition":0}]""")]
    public async Task Take_over_compares_exactly_a_mail_address_and_a_password(string conditions) =>
        await Assert.ThrowsAsync<RefusedRequestException>(() => _operations.TakeOverAsync(Body(Player, conditions), Client, None));

    [Fact]
    public async Task Searches_and_reads_answer_JSON_rows_the_client_can_read()
    {
        var id = await NewPlayerAsync("ミルカ");
        Assert.True(await _operations.UpdateAsync(Body(Player, $$$"""{"Id":"{{{id}}}","IntDatas":{"score_human":12},"BytesDatas":{"play_info":"AQI="}}"""), None));

        var found = JsonDocument.Parse(await _operations.WhereAnyAsync(Body(Player, """[{"Key":"score_human","Value":10,"Condition":2}]"""), None));
        var read = JsonDocument.Parse((await _operations.GetAsync(Body(Player, id), None))!);

        var row = Assert.Single(found.RootElement.EnumerateArray());
        Assert.Equal(id, row.GetProperty("id").GetString());
        Assert.Equal(12, read.RootElement.GetProperty("score_human").GetInt32());
        Assert.Equal("AQI=", read.RootElement.GetProperty("play_info").GetString());
        Assert.Null(await _operations.GetAsync(Body(Player, "missing"), None));
        Assert.Equal("[]", Encoding.UTF8.GetString(await _operations.WhereAnyAsync(Body(Player, """[{"Key":"score_human","Value":99,"Condition":0}]"""), None)));
    }

    [Theory]
    [InlineData("no comma at all")]
    [InlineData("00000000000000000000000000000000,{")]
    public async Task Bodies_without_a_table_and_a_row_are_malformed(string body) =>
        await Assert.ThrowsAsync<MalformedRequestException>(() => _operations.InsertAsync(Encoding.UTF8.GetBytes(body), None));

    [Theory]
    [InlineData("""{"Id":"0123456789abcdef0123456789abcdef","StringDatas":{"player_name":"x"}}""", true)]
    [InlineData("""{"Id":"","StringDatas":{"player_name":"x"}}""", false)]
    public async Task Inserts_name_no_id_and_updates_name_one(string row, bool insert) =>
        await Assert.ThrowsAsync<RefusedRequestException>(() => insert
            ? _operations.InsertAsync(Body(Player, row), None)
            : _operations.UpdateAsync(Body(Player, row), None));

    [Fact]
    public async Task Unknown_tables_are_refused() =>
        await Assert.ThrowsAsync<RefusedRequestException>(() =>
            _operations.GetAsync(Body("ffffffffffffffffffffffffffffffff", "x"), None));
}
