/*
 * Drives TableOperations with raw request bodies and checks both its answers and what the SQLite
 * store holds afterwards. Each test starts with a fresh store, opened by InitializeAsync, and with
 * one ManualClock shared by the store, the take-over limiter and the operations, so advancing it
 * moves them together. The small helpers build a body, send it and return the result; the
 * RowOwnership passed along stands for the connection and decides whose take-over info may be set.
 * Tests of held-back answers must advance the clock while the call is pending, since those answers
 * wait on it.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Nimbra.Service.Requests;
using Nimbra.Service.Security;
using Nimbra.Service.Storage;
using Nimbra.Service.Tests.Support;
using Quillonsoftware.Nimbra.DB;

namespace Nimbra.Service.Tests.Requests;

/// <summary>Take-over and the other operations on a real SQLite store, as the client's bodies reach them.</summary>
public sealed class TableOperationsTests : IAsyncLifetime
{
    private const string Player = GameTables.PlayerTableId;
    private static readonly CancellationToken None = CancellationToken.None;
    private static readonly IPAddress Client = IPAddress.Parse("192.0.2.7");

    /// <summary>
    /// Time stands still unless a test advances it, so limits, cached rankings and row times change
    /// at moments the test picks.
    /// </summary>
    private readonly ManualClock _clock = new();
    // The connection the test's requests come from, unless a test says otherwise.
    private readonly RowOwnership _mine = new();
    private TestStore _test = null!;
    private ITableStore _store = null!;
    private TableOperations _operations = null!;

    /// <summary>
    /// xUnit creates a new instance of the class for each test and awaits this first, so rows,
    /// failure counts and owned rows do not carry over from one test to the next.
    /// </summary>
    public async Task InitializeAsync()
    {
        _test = await TestStore.CreateAsync(TestStore.Sqlite, _clock);
        _store = await _test.OpenInitializedAsync();
        _operations = Operations(_store);
    }

    // A cheap hash count keeps these tests quick; the count itself is the hasher's own test.
    private TableOperations Operations(ITableStore store, int maxSearchRows = 3) =>
        new(store, new PasswordHasher(iterations: 1000), new TakeOverLimiter(_clock, maxFailures: 3), maxSearchRows, _clock);

    /// <summary>
    /// The opened store is closed before the TestStore that supplied it, the reverse of the order
    /// in which they were made.
    /// </summary>
    public async Task DisposeAsync()
    {
        await _store.DisposeAsync();
        await _test.DisposeAsync();
    }

    /// <summary>
    /// A body is the table id, a comma and then the argument: JSON, a row id or a ranking side. The
    /// JSON has commas of its own, so the first one is the separator.
    /// </summary>
    private static byte[] Body(string table, string argument) => Encoding.UTF8.GetBytes($"{table},{argument}");

    /// <summary>
    /// With a null mail the key is left out altogether instead of being sent as null; that absence
    /// is what keeps a registered address. Values are pasted in unescaped, so a quote or backslash
    /// in them would break the JSON.
    /// </summary>
    private static string TakeOverInfo(string id, string password, string? mail) =>
        $$"""{"Id":"{{id}}","NullDatas":null,"StringDatas":{"password":"{{password}}"{{(mail is null ? "" : $",\"mail_address\":\"{mail}\"")}}},"IntDatas":null,"LongDatas":null,"DateTimeDatas":null,"BytesDatas":null,"BoolDatas":null}""";

    private static string TakeOver(string mail, string password) =>
        $$"""[{"Key":"mail_address","Value":"{{mail}}","Condition":0},{"Key":"password","Value":"{{password}}","Condition":0}]""";

    /// <summary>
    /// Returns the new row's id. Inserting also records the row in the given RowOwnership, or in
    /// _mine by default, which is why a later SetTakeOverInfoAsync with the same ownership is
    /// accepted.
    /// </summary>
    private async Task<string> NewPlayerAsync(string name, RowOwnership? by = null) =>
        (await _operations.InsertAsync(Body(Player, $$$"""{"Id":"","StringDatas":{"player_name":"{{{name}}}"}}"""), by ?? _mine, None))!;

    private Task<bool> SetTakeOverInfoAsync(string id, string password, string? mail, RowOwnership? by = null) =>
        _operations.SetTakeOverInfoAsync(Body(Player, TakeOverInfo(id, password, mail)), by ?? _mine, None);

    /// <summary>
    /// A take-over gets a fresh RowOwnership unless one is passed, so a success does not quietly
    /// add the row to _mine and hide an ownership error.
    /// </summary>
    private Task<string?> TakeOverAsync(string mail, string password, RowOwnership? by = null, IPAddress? from = null) =>
        _operations.TakeOverAsync(Body(Player, TakeOver(mail, password)), from ?? Client, by ?? new RowOwnership(), None);

    [Fact]
    public async Task Take_over_finds_the_player_by_mail_and_password_only()
    {
        var id = await NewPlayerAsync("ミルカ");
        Assert.True(await SetTakeOverInfoAsync(id, "pa55", "m@example.jp"));

        Assert.Equal(id, await TakeOverAsync("m@example.jp", "pa55"));
        Assert.Null(await TakeOverAsync("m@example.jp", "pa56"));
        Assert.Null(await TakeOverAsync("n@example.jp", "pa55"));
        // Read straight from the store, since answers to clients do not carry the hash. The prefix
        // shows that a hash was stored, and the second check that the password is not inside it.
        var stored = (await _store.FindCredentialAsync("m@example.jp", None))!.PasswordHash!;
        Assert.StartsWith("pbkdf2-sha256$", stored);
        Assert.DoesNotContain("pa55", stored);
    }

    [Fact]
    public async Task Setting_a_new_password_without_a_mail_address_keeps_the_registered_one()
    {
        var id = await NewPlayerAsync("ミルカ");
        await SetTakeOverInfoAsync(id, "old", "m@example.jp");

        // The null mail leaves mail_address out of the body. The take-over below under the old
        // address then proves that the password alone was replaced.
        Assert.True(await SetTakeOverInfoAsync(id, "new", null));

        Assert.Equal(id, await TakeOverAsync("m@example.jp", "new"));
        Assert.Null(await TakeOverAsync("m@example.jp", "old"));
    }

    [Fact]
    public async Task Take_over_info_fails_for_a_missing_row_or_another_players_mail_address()
    {
        var first = await NewPlayerAsync("一");
        var second = await NewPlayerAsync("二");
        await SetTakeOverInfoAsync(first, "pw", "m@example.jp");

        // An address already held by another player gives false, not an exception. The take-over
        // after it shows that the first player's address and password were left as they were.
        Assert.False(await SetTakeOverInfoAsync(second, "pw2", "m@example.jp"));
        Assert.Equal(first, await TakeOverAsync("m@example.jp", "pw"));
    }

    [Fact]
    public async Task A_stranger_who_knows_a_row_id_cannot_set_its_take_over_info_while_its_owners_can()
    {
        var victim = new RowOwnership();
        var stranger = new RowOwnership();
        var id = await NewPlayerAsync("持ち主", victim);
        Assert.True(await SetTakeOverInfoAsync(id, "本物", "owner@example.jp", victim));

        // Lack of ownership throws, unlike a taken mail address, which returns false. It is tried
        // with and without a mail address, because changing the password alone would be enough to
        // take the row.
        await Assert.ThrowsAsync<RefusedRequestException>(() => SetTakeOverInfoAsync(id, "偽物", "thief@example.jp", stranger));
        await Assert.ThrowsAsync<RefusedRequestException>(() => SetTakeOverInfoAsync(id, "偽物", null, stranger));
        // Owning some row is not enough: the victim's connection is refused for the stranger's row
        // as well.
        var strangers = await NewPlayerAsync("他人", stranger);
        await Assert.ThrowsAsync<RefusedRequestException>(() => SetTakeOverInfoAsync(strangers, "x", null, victim));

        // The owner's password still works, and whoever takes the row over with it may act for it from then on.
        var device = new RowOwnership();
        // A successful take-over records the row in the device's RowOwnership, and that is what
        // lets the same object set a new password two lines further down.
        Assert.Equal(id, await TakeOverAsync("owner@example.jp", "本物", device));
        Assert.Null(await TakeOverAsync("thief@example.jp", "偽物"));
        Assert.True(await SetTakeOverInfoAsync(id, "新しい", null, device));
        Assert.Equal(id, await TakeOverAsync("owner@example.jp", "新しい"));
    }

    [Fact]
    public async Task A_connection_keeps_only_its_last_few_rows()
    {
        var rows = new List<string>();
        // The loop runs to MaxRows inclusive and so inserts one row more than a connection keeps.
        // The last insert pushes out rows[0], while rows[^1] is still owned.
        for (int i = 0; i <= RowOwnership.MaxRows; i++) rows.Add(await NewPlayerAsync($"p{i}"));

        await Assert.ThrowsAsync<RefusedRequestException>(() => SetTakeOverInfoAsync(rows[0], "pw", null));
        Assert.True(await SetTakeOverInfoAsync(rows[^1], "pw", null));
    }

    /// <summary>
    /// Refused in turn: an empty id, an empty password, a mail address without a password, a
    /// further text column, and a further number column.
    /// </summary>
    [Theory]
    [InlineData("""{"Id":"","StringDatas":{"password":"pw"}}""")]
    [InlineData("""{"Id":"x","StringDatas":{"password":""}}""")]
    [InlineData("""{"Id":"x","StringDatas":{"mail_address":"m@example.jp"}}""")]
    [InlineData("""{"Id":"x","StringDatas":{"password":"pw","player_name":"n"}}""")]
    [InlineData("""{"Id":"x","StringDatas":{"password":"pw"},"IntDatas":{"zcoin":1}}""")]
    public async Task Take_over_info_holds_a_password_and_at_most_a_mail_address(string row) =>
        await Assert.ThrowsAsync<RefusedRequestException>(() => _operations.SetTakeOverInfoAsync(Body(Player, row), _mine, None));

    [Fact]
    public async Task Repeated_wrong_passwords_hold_the_mail_address_back_even_from_the_right_one_for_ten_minutes()
    {
        var id = await NewPlayerAsync("ミルカ");
        await SetTakeOverInfoAsync(id, "right", "m@example.jp");
        for (var i = 0; i < 3; i++)
            Assert.Null(await TakeOverAsync("m@example.jp", $"wrong{i}", from: IPAddress.Parse($"192.0.2.{20 + i}")));

        // The limit of three is used up, so even the right password gets null. That answer is
        // delayed on the manual clock, and awaiting it without advancing the clock would hang.
        Assert.Null(await WhileAdvancingAsync(TakeOverAsync("m@example.jp", "right")));
        _clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(id, await TakeOverAsync("m@example.jp", "right"));
    }

    [Fact]
    public async Task A_held_back_answer_waits_as_long_as_a_check_instead_of_answering_at_once()
    {
        // Enough hash rounds that a check takes a few milliseconds, a wait the clock can hold.
        _operations = new TableOperations(_store, new PasswordHasher(iterations: 100_000), new TakeOverLimiter(_clock, maxFailures: 3), 3, _clock);
        var id = await NewPlayerAsync("ミルカ");
        await SetTakeOverInfoAsync(id, "right", "m@example.jp");
        for (var i = 0; i < 3; i++) Assert.Null(await TakeOverAsync("m@example.jp", $"wrong{i}"));

        // Started but not awaited, because the task cannot finish until the clock moves. The right
        // password is used so that a null answer can come from the hold and not from a mismatch.
        var heldBack = _operations.TakeOverAsync(Body(Player, TakeOver("m@example.jp", "right")), Client, new RowOwnership(), None);
        await WaitForTimerAsync();
        // A real pause: an answer that did not depend on the manual clock would have time to
        // complete here and fail the next assertion.
        await Task.Delay(100);

        Assert.False(heldBack.IsCompleted);
        _clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Null(await heldBack);
    }

    /// <summary>
    /// Polls in real time, 500 rounds of 10 ms or roughly five seconds, until something waits on
    /// the clock. Advancing before the timer exists would not release it, and the limit turns a
    /// missing wait into a clear failure instead of a hang.
    /// </summary>
    private async Task WaitForTimerAsync()
    {
        for (int i = 0; i < 500 && _clock.PendingTimers == 0; i++) await Task.Delay(10);
        Assert.True(_clock.PendingTimers > 0, "the held-back answer never started to wait");
    }

    // Held-back answers wait on the test's clock: move it on until the work is done.
    private async Task<T> WhileAdvancingAsync<T>(Task<T> work)
    {
        // The clock is advanced again and again because the work may set its timer after an
        // earlier advance. WhenAny gives it up to 10 ms of real time per round and returns sooner
        // when it finishes; the last await hands on its result or exception. Work that never
        // completes keeps this looping.
        while (!work.IsCompleted)
        {
            _clock.Advance(TimeSpan.FromSeconds(1));
            await Task.WhenAny(work, Task.Delay(10));
        }
        return await work;
    }

    [Fact]
    public async Task Guesses_sent_all_at_once_are_held_to_the_same_few_as_guesses_in_turn()
    {
        var id = await NewPlayerAsync("ミルカ");
        await SetTakeOverInfoAsync(id, "right", "m@example.jp");
        var verified = 0;
        // These operations have a limiter of their own with no failures yet, but share the store
        // that holds the player. Interlocked is needed because the guesses run on several threads.
        var counting = Operations(new CountingStore(_store, () => Interlocked.Increment(ref verified)));

        var guesses = Enumerable.Range(0, 40).Select(i => Task.Run(() =>
            counting.TakeOverAsync(Body(Player, TakeOver("m@example.jp", $"guess{i}")), IPAddress.Parse($"198.51.100.{i + 1}"),
                new RowOwnership(), None)));
        await WhileAdvancingAsync(Task.WhenAll(guesses));

        // Three is the maxFailures given in Operations. A limiter that counted failures only after
        // a check had ended would let more of the parallel guesses through to the store.
        Assert.Equal(3, verified);
    }

    /// <summary>Counts the password checks that get as far as the store.</summary>
    private sealed class CountingStore(ITableStore inner, Action counted) : ITableStore
    {
        public Task InitializeAsync(CancellationToken cancel) => inner.InitializeAsync(cancel);
        public Task<string?> InsertAsync(TableDefinition table, IReadOnlyList<ColumnValue> values, CancellationToken cancel) => inner.InsertAsync(table, values, cancel);
        public Task EnsureRowAsync(TableDefinition table, string id, IReadOnlyList<ColumnValue> values, CancellationToken cancel) => inner.EnsureRowAsync(table, id, values, cancel);
        public Task<bool> UpdateAsync(TableDefinition table, string id, IReadOnlyList<ColumnValue> values, CancellationToken cancel) => inner.UpdateAsync(table, id, values, cancel);
        public Task<IReadOnlyList<StoredRow>> WhereAsync(TableDefinition table, IReadOnlyList<RowCondition> conditions, int limit, CancellationToken cancel) => inner.WhereAsync(table, conditions, limit, cancel);
        public Task<StoredRow?> GetAsync(TableDefinition table, string id, CancellationToken cancel) => inner.GetAsync(table, id, cancel);
        public Task<IReadOnlyList<RankingLine>> RankingAsync(RankingSide side, int limit, CancellationToken cancel) => inner.RankingAsync(side, limit, cancel);
        /// <summary>
        /// Left empty because the wrapped store belongs to the test class, which closes it in its
        /// own DisposeAsync.
        /// </summary>
        public ValueTask DisposeAsync() => ValueTask.CompletedTask;

        public Task<TakeOverCredential?> FindCredentialAsync(string mailAddress, CancellationToken cancel)
        {
            // Counted before the lookup, so a check is included whatever the store answers.
            counted();
            return inner.FindCredentialAsync(mailAddress, cancel);
        }
    }

    /// <summary>
    /// Refused in turn: no password, a password compared with condition 1 instead of 0, the stored
    /// hash column in place of the password, and a password that is a number.
    /// </summary>
    [Theory]
    [InlineData("""[{"Key":"mail_address","Value":"m@example.jp","Condition":0}]""")]
    [InlineData("""[{"Key":"mail_address","Value":"m@example.jp","Condition":0},{"Key":"password","Value":"pw","Condition":1}]""")]
    [InlineData("""[{"Key":"mail_address","Value":"m@example.jp","Condition":0},{"Key":"password_hash","Value":"pw","Condition":0}]""")]
    [InlineData("""[{"Key":"mail_address","Value":"m@example.jp","Condition":0},{"Key":"password","Value":1,"Condition":0}]""")]
    public async Task Take_over_compares_exactly_a_mail_address_and_a_password(string conditions) =>
        await Assert.ThrowsAsync<RefusedRequestException>(() =>
            _operations.TakeOverAsync(Body(Player, conditions), Client, new RowOwnership(), None));

    /// <summary>
    /// Runs a writer against memory and parses what it wrote. A single object is returned as an
    /// array of one, so searches and reads by id can be checked alike. The elements are cloned
    /// because they would become unusable once the JsonDocument is disposed.
    /// </summary>
    private static async Task<JsonElement[]> ReadAllAsync(Func<Stream, Task> write)
    {
        using var buffer = new MemoryStream();
        await write(buffer);
        using var json = JsonDocument.Parse(buffer.ToArray());
        return json.RootElement.ValueKind == JsonValueKind.Array
            ? json.RootElement.EnumerateArray().Select(e => e.Clone()).ToArray()
            : [json.RootElement.Clone()];
    }

    [Fact]
    public async Task Searches_answer_rows_without_ids_or_mail_addresses_and_reads_by_id_keep_the_id()
    {
        var id = await NewPlayerAsync("ミルカ");
        await SetTakeOverInfoAsync(id, "pw", "m@example.jp");
        Assert.True(await _operations.UpdateAsync(Body(Player, $$$"""{"Id":"{{{id}}}","IntDatas":{"score_human":12},"BytesDatas":{"play_info":"AQI="}}"""), None));

        // The mail address may be searched for by equality, yet it must not come back in the row,
        // as the loop below checks.
        var found = await _operations.WhereAnyAsync(Body(Player, """[{"Key":"mail_address","Value":"m@example.jp","Condition":0}]"""), None);
        var searched = Assert.Single(await ReadAllAsync(s => RowsJson.WriteArrayAsync(s, found, None)));
        var read = Assert.Single(await ReadAllAsync(async s => await RowsJson.WriteObjectAsync(s, (await _operations.GetAsync(Body(Player, id), None))!, None)));

        Assert.Equal(("ミルカ", 12, "AQI="), (searched.GetProperty("player_name").GetString(), searched.GetProperty("score_human").GetInt32(),
            searched.GetProperty("play_info").GetString()));
        Assert.False(searched.TryGetProperty("id", out _));
        Assert.Equal(id, read.GetProperty("id").GetString());
        foreach (var row in new[] { searched, read })
        {
            Assert.False(row.TryGetProperty("mail_address", out _));
            Assert.False(row.TryGetProperty("password_hash", out _));
        }
        Assert.Null(await _operations.GetAsync(Body(Player, "missing"), None));
        Assert.Empty(await _operations.WhereAnyAsync(Body(Player, """[{"Key":"score_human","Value":99,"Condition":0}]"""), None));
    }

    /// <summary>
    /// An empty list would match every player. An id is refused even with equality, and a mail
    /// address with conditions 1 and 2, since repeated comparisons could narrow down a value that
    /// answers leave out.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("""[{"Key":"id","Value":"0123456789abcdef0123456789abcdef","Condition":0}]""")]
    [InlineData("""[{"Key":"id","Value":"8","Condition":2}]""")]
    [InlineData("""[{"Key":"mail_address","Value":"m","Condition":2}]""")]
    [InlineData("""[{"Key":"mail_address","Value":null,"Condition":1}]""")]
    [InlineData("""[{"Key":"password_hash","Value":"x","Condition":0}]""")]
    public async Task Searches_that_would_list_every_player_or_narrow_down_an_id_or_a_mail_address_are_refused(string conditions) =>
        await Assert.ThrowsAsync<RefusedRequestException>(() => _operations.WhereAnyAsync(Body(Player, conditions), None));

    [Fact]
    public async Task A_search_matching_many_players_answers_only_the_oldest_few()
    {
        var ids = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            ids.Add(await NewPlayerAsync($"同名{i}"));
            await _operations.UpdateAsync(Body(Player, $$$"""{"Id":"{{{ids[^1]}}}","IntDatas":{"zcoin":7}}"""), None);
            // Spacing the inserts a second apart gives the rows distinct times, so "oldest" has
            // one answer. The limit is the default maxSearchRows of 3, hence three of the eight.
            _clock.Advance(TimeSpan.FromSeconds(1));
        }

        var rows = await _operations.WhereAnyAsync(Body(Player, """[{"Key":"zcoin","Value":7,"Condition":0}]"""), None);

        Assert.Equal(["同名0", "同名1", "同名2"], rows.Select(r => (string)r["player_name"]!));
    }

    [Fact]
    public async Task Rankings_list_named_players_by_score_highest_first_with_nothing_else()
    {
        // Adds a player and writes just the scores that are not null; with both null there is no
        // update at all. The clock moves on afterwards so that equal scores have an earlier and a
        // later player.
        async Task Scored(string name, int? human, int? zombie)
        {
            var id = await NewPlayerAsync(name);
            var scores = string.Join(',', new[] { ("score_human", human), ("score_zombie", zombie) }
                .Where(s => s.Item2 is not null).Select(s => $"\"{s.Item1}\":{s.Item2}"));
            if (scores.Length > 0) await _operations.UpdateAsync(Body(Player, $$$"""{"Id":"{{{id}}}","IntDatas":{{{{scores}}}}}"""), None);
            _clock.Advance(TimeSpan.FromSeconds(1));
        }
        await Scored("人間派", 900, 10);
        await Scored("ゾンビ派", 5, 2_000_000_000);
        await Scored("両方", 2_000_000_000, 2_000_000_000);
        await Scored("同点", 900, null);
        // Its scores would put this player third in the All ranking, but the name is empty, so it
        // must not appear. The two after it are left out for having no score and negative scores.
        await Scored("", 5000, 5000);
        await Scored("まだ", null, null);
        await Scored("マイナス", -1, -1);

        // The side goes out as its number, and the answer is reduced to name and score pairs so
        // that order and values are compared together.
        async Task<(string, long)[]> Ranking(RankingSide side) =>
            JsonSerializer.Deserialize<RankingEntry[]>(await _operations.RankingAsync(Body(Player, ((int)side).ToString()), None),
                Quillonsoftware.Nimbra.NimbraJson.Options)!.Select(e => (e.player_name, e.score)).ToArray();

        // All adds both sides: 2,000,000,000 twice is 4,000,000,000, more than a 32-bit int holds,
        // hence the long. A missing side adds nothing, so 同点 keeps 900. In the two rankings below,
        // ties go to the earlier player.
        Assert.Equal([("両方", 4_000_000_000L), ("ゾンビ派", 2_000_000_005L), ("人間派", 910L), ("同点", 900L)], await Ranking(RankingSide.All));
        Assert.Equal([("両方", 2_000_000_000L), ("人間派", 900L), ("同点", 900L), ("ゾンビ派", 5L)], await Ranking(RankingSide.Human));
        Assert.Equal([("ゾンビ派", 2_000_000_000L), ("両方", 2_000_000_000L), ("人間派", 10L)], await Ranking(RankingSide.Zombie));
        var json = Encoding.UTF8.GetString(await _operations.RankingAsync(Body(Player, "0"), None));
        Assert.DoesNotContain("\"id\"", json);
        Assert.DoesNotContain("mail", json);
    }

    [Fact]
    public async Task A_ranking_holds_at_most_thirty_players_and_is_read_again_after_a_few_seconds()
    {
        // Player p{i} scores i, and five more players are made than fit. The list therefore runs
        // from Size + 5 down to 6, and p6 is the last one on it.
        for (int i = 1; i <= RankingBoard.Size + 5; i++)
        {
            var id = await NewPlayerAsync($"p{i}");
            await _operations.UpdateAsync(Body(Player, $$$"""{"Id":"{{{id}}}","IntDatas":{"score_human":{{{i}}}}}"""), None);
        }
        var first = JsonDocument.Parse(await _operations.RankingAsync(Body(Player, "1"), None)).RootElement;
        var late = await NewPlayerAsync("後から");
        await _operations.UpdateAsync(Body(Player, $$$"""{"Id":"{{{late}}}","IntDatas":{"score_human":1000}}"""), None);

        // The clock has not moved since the first read, so the same list must come back even
        // though a player with 1000 points now exists. Advancing by exactly Freshness is enough
        // for a new read.
        var cached = JsonDocument.Parse(await _operations.RankingAsync(Body(Player, "1"), None)).RootElement;
        _clock.Advance(RankingBoard.Freshness);
        var fresh = JsonDocument.Parse(await _operations.RankingAsync(Body(Player, "1"), None)).RootElement;

        Assert.Equal(RankingBoard.Size, first.GetArrayLength());
        Assert.Equal($"p{RankingBoard.Size + 5}", first[0].GetProperty("player_name").GetString());
        Assert.Equal("p6", first[RankingBoard.Size - 1].GetProperty("player_name").GetString());
        Assert.Equal(first.ToString(), cached.ToString());
        Assert.Equal("後から", fresh[0].GetProperty("player_name").GetString());
    }

    /// <summary>
    /// Refused in turn: a number that is no side, a word instead of a number, and a valid side
    /// asked of the master table.
    /// </summary>
    [Theory]
    [InlineData(Player + ",3")]
    [InlineData(Player + ",all")]
    [InlineData(GameTables.MasterTableId + ",0")]
    public async Task Rankings_of_no_side_are_refused(string body) =>
        await Assert.ThrowsAsync<RefusedRequestException>(() => _operations.RankingAsync(Encoding.UTF8.GetBytes(body), None));

    [Theory]
    [InlineData("no comma at all")]
    [InlineData("00000000000000000000000000000000,{")]
    public async Task Bodies_without_a_table_and_a_row_are_malformed(string body) =>
        await Assert.ThrowsAsync<MalformedRequestException>(() => _operations.InsertAsync(Encoding.UTF8.GetBytes(body), _mine, None));

    /// <summary>
    /// The flag picks the operation: true inserts, false updates. An insert that names an id, an
    /// update that names none, and a mail address sent through either are refused.
    /// </summary>
    [Theory]
    [InlineData("""{"Id":"0123456789abcdef0123456789abcdef","StringDatas":{"player_name":"x"}}""", true)]
    [InlineData("""{"Id":"","StringDatas":{"player_name":"x"}}""", false)]
    [InlineData("""{"Id":"0123456789abcdef0123456789abcdef","StringDatas":{"mail_address":"x@example.jp"}}""", false)]
    [InlineData("""{"Id":"","StringDatas":{"mail_address":"x@example.jp"}}""", true)]
    public async Task Inserts_name_no_id_updates_name_one_and_neither_writes_take_over_info(string row, bool insert) =>
        await Assert.ThrowsAsync<RefusedRequestException>(() => insert
            ? _operations.InsertAsync(Body(Player, row), _mine, None)
            : _operations.UpdateAsync(Body(Player, row), None));

    [Fact]
    public async Task Unknown_tables_are_refused() =>
        await Assert.ThrowsAsync<RefusedRequestException>(() =>
            _operations.GetAsync(Body("ffffffffffffffffffffffffffffffff", "x"), None));
}
