/*
 * Runs the table store through inserts, updates, searches, rankings, credentials, restarts and
 * concurrent writes, with the same expectations for SQLite and PostgreSQL. A test creates a
 * TestStore for one kind, opens an initialized store from it, and builds its rows from ColumnValue
 * objects. Disposal runs in reverse order, the store before the TestStore that opened it, and the
 * restart tests open a second store on the same TestStore. Where order or timestamps matter, a
 * ManualClock is handed to the TestStore and moved between writes.
 */
using System.Text;
using System.Text.Json;
using Nimbra.Service.Storage;
using Nimbra.Service.Tests.Support;
using Quillonsoftware.Nimbra.DB;
using ConditionType = Quillonsoftware.Nimbra.DB.SearchCondition.ConditionType;

namespace Nimbra.Service.Tests.Storage;

/// <summary>The same behaviour from the SQLite and the PostgreSQL store.</summary>
public sealed class TableStoreTests
{
    private static readonly CancellationToken None = CancellationToken.None;
    private static readonly TableDefinition Player = GameTables.Player;
    private const int Unlimited = int.MaxValue;

    /// <summary>
    /// Resolves the column through the Player definition, so it serves player rows only; rows of
    /// the master table build their ColumnValue directly.
    /// </summary>
    private static ColumnValue Value(string column, object? value) => new(Player[column], value);

    private static string Json(StoredRow row)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, because Utf8JsonWriter holds
        // output back until it is flushed or disposed.
        using (var writer = new Utf8JsonWriter(buffer)) row.WriteTo(writer);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task Inserted_row_reads_back_with_its_values_and_times_and_without_nulls(string kind)
    {
        var clock = new ManualClock();
        await using var test = await TestStore.CreateAsync(kind, clock);
        await using var store = await test.OpenInitializedAsync();

        var id = await store.InsertAsync(Player,
            [Value("player_name", "ミルカ"), Value("score_human", 3), Value("item_info", new byte[] { 1, 2, 3 }), Value("zcoin", null)], None);

        Assert.Matches("^[0-9a-f]{32}$", id);
        var row = await store.GetAsync(Player, id!, None);
        Assert.NotNull(row);
        Assert.Equal("ミルカ", row["player_name"]);
        Assert.Equal(3, row["score_human"]);
        Assert.Equal(new byte[] { 1, 2, 3 }, row["item_info"]);
        Assert.Equal(TableDefinition.EnabledStatus, row["status"]);
        Assert.Equal(clock.GetUtcNow(), row["insert_time"]);
        using var json = JsonDocument.Parse(Json(row));
        var members = json.RootElement.EnumerateObject().Select(m => m.Name).ToArray();
        // Compares names and order together. The zcoin column was inserted as null and must be
        // missing, while status and both times appear although the insert did not name them.
        Assert.Equal(["id", "player_name", "score_human", "item_info", "status", "insert_time", "update_time"], members);
        // Byte columns are written as base64: the bytes 1, 2, 3 become AQID.
        Assert.Equal("AQID", json.RootElement.GetProperty("item_info").GetString());
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task Update_changes_only_the_named_row_and_reports_a_missing_one(string kind)
    {
        var clock = new ManualClock();
        await using var test = await TestStore.CreateAsync(kind, clock);
        await using var store = await test.OpenInitializedAsync();
        var first = (await store.InsertAsync(Player, [Value("player_name", "一"), Value("zcoin", 5)], None))!;
        var second = (await store.InsertAsync(Player, [Value("player_name", "二"), Value("zcoin", 5)], None))!;
        // Separates the insert time from the update time; without this step the two would be equal
        // and the NotEqual check below would fail.
        clock.Advance(TimeSpan.FromMinutes(1));

        // A null given for a column erases its value, which differs from leaving the column out of
        // the list.
        Assert.True(await store.UpdateAsync(Player, first, [Value("zcoin", 7), Value("player_name", null)], None));
        // The id has the valid form of 32 hex digits but belongs to no row, so the answer is false
        // and not an exception.
        Assert.False(await store.UpdateAsync(Player, "ffffffffffffffffffffffffffffffff", [Value("zcoin", 1)], None));

        var updated = (await store.GetAsync(Player, first, None))!;
        Assert.Equal(7, updated["zcoin"]);
        Assert.Null(updated["player_name"]);
        Assert.Equal(clock.GetUtcNow(), updated["update_time"]);
        Assert.NotEqual(updated["insert_time"], updated["update_time"]);
        Assert.Equal(5, (await store.GetAsync(Player, second, None))!["zcoin"]);
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task A_mail_address_belongs_to_one_player_only(string kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        await using var store = await test.OpenInitializedAsync();
        var owner = (await store.InsertAsync(Player, [Value("mail_address", "a@example.jp")], None))!;
        var other = (await store.InsertAsync(Player, [Value("player_name", "他")], None))!;

        // A mail address already taken is answered with null by an insert and with false by an
        // update; neither throws.
        Assert.Null(await store.InsertAsync(Player, [Value("mail_address", "a@example.jp")], None));
        Assert.False(await store.UpdateAsync(Player, other, [Value("mail_address", "a@example.jp"), Value("zcoin", 9)], None));

        // The refused update also carried zcoin 9. Finding null here shows that the whole update
        // was dropped, not just the mail address.
        Assert.Null((await store.GetAsync(Player, other, None))!["zcoin"]);
        Assert.Equal(owner, (await store.FindCredentialAsync("a@example.jp", None))!.Id);
        Assert.Null(await store.FindCredentialAsync("b@example.jp", None));
    }

    /// <summary>
    /// Expected names refer to the rows that SearchAsync inserts: a has score 10 and one coin, b
    /// has 20 and c has 30, both with null coins. GreaterOrEqual 20 therefore gives b, c. Equal and
    /// NotEqual with null must act as null tests, since a plain SQL comparison with null matches no
    /// row. The last case must be compared as text and find nothing.
    /// </summary>
    public static TheoryData<string, ConditionType, object?, string[]> Searches => new()
    {
        { "score_human", ConditionType.Equal, 20, ["b"] },
        { "score_human", ConditionType.NotEqual, 20, ["a", "c"] },
        { "score_human", ConditionType.GreaterOrEqual, 20, ["b", "c"] },
        { "score_human", ConditionType.LessOrEqual, 20, ["a", "b"] },
        { "score_human", ConditionType.Greater, 20, ["c"] },
        { "score_human", ConditionType.Less, 20, ["a"] },
        { "zcoin", ConditionType.Equal, null, ["b", "c"] },
        { "zcoin", ConditionType.NotEqual, null, ["a"] },
        { "player_name", ConditionType.Equal, "b", ["b"] },
        { "player_name", ConditionType.Equal, "b' OR '1'='1", new string[0] },
    };

    /// <summary>
    /// The search cases carry no store kind, so each kind has its own test method over the same
    /// data.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Searches))]
    public async Task Searches_compare_as_asked_and_list_oldest_first_on_sqlite(string column, ConditionType comparison, object? value, string[] names) =>
        await SearchAsync(TestStore.Sqlite, column, comparison, value, names);

    [SkippableTheory]
    [MemberData(nameof(Searches))]
    public async Task Searches_compare_as_asked_and_list_oldest_first_on_postgres(string column, ConditionType comparison, object? value, string[] names) =>
        await SearchAsync(TestStore.Postgres, column, comparison, value, names);

    private static async Task SearchAsync(string kind, string column, ConditionType comparison, object? value, string[] names)
    {
        var clock = new ManualClock();
        await using var test = await TestStore.CreateAsync(kind, clock);
        await using var store = await test.OpenInitializedAsync();
        // The cast on the first tuple gives the array its element type, which lets the other
        // tuples use a bare null for the coins.
        foreach (var (name, score, coins) in new[] { ("a", 10, (int?)1), ("b", 20, null), ("c", 30, null) })
        {
            await store.InsertAsync(Player, [Value("player_name", name), Value("score_human", score), Value("zcoin", coins)], None);
            // Gives the rows distinct insert times, so that oldest first has one possible order.
            clock.Advance(TimeSpan.FromSeconds(1));
        }

        var rows = await store.WhereAsync(Player, [new RowCondition(Player[column], comparison, value)], Unlimited, None);

        Assert.Equal(names, rows.Select(r => (string)r["player_name"]!));
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task A_search_stops_at_its_limit_and_answers_neither_ids_nor_mail_addresses(string kind)
    {
        var clock = new ManualClock();
        await using var test = await TestStore.CreateAsync(kind, clock);
        await using var store = await test.OpenInitializedAsync();
        for (int i = 0; i < 5; i++)
        {
            await store.InsertAsync(Player, [Value("player_name", $"n{i}"), Value("zcoin", 1), Value("mail_address", $"{i}@example.jp")], None);
            clock.Advance(TimeSpan.FromSeconds(1));
        }

        // All five rows match, so the limit of 2 decides the result, and it must keep the two
        // oldest.
        var rows = await store.WhereAsync(Player, [new RowCondition(Player["zcoin"], ConditionType.Equal, 1)], 2, None);

        Assert.Equal(["n0", "n1"], rows.Select(r => (string)r["player_name"]!));
        // A search differs here from GetAsync, whose row does include the id.
        Assert.All(rows, row => Assert.DoesNotContain(row.Values, v => v.Column.Name is "id" or "mail_address" or "password_hash"));
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task Rankings_order_by_the_sides_score_add_both_sides_in_64_bits_and_skip_the_unnamed_and_unscored(string kind)
    {
        var clock = new ManualClock();
        await using var test = await TestStore.CreateAsync(kind, clock);
        await using var store = await test.OpenInitializedAsync();
        // The rows cover the edge cases: a sum beyond 32 bits, a score on one side only, an empty
        // and a null name with high scores, no score at all, and a negative score.
        foreach (var (name, human, zombie) in new (string?, int?, int?)[]
                 {
                     ("a", 10, 1), ("b", int.MaxValue, int.MaxValue), ("c", 10, null), ("", 99, 99), (null, 99, 99), ("d", null, null),
                     ("e", -5, 3),
                 })
        {
            await store.InsertAsync(Player, [Value("player_name", name), Value("score_human", human), Value("score_zombie", zombie)], None);
            clock.Advance(TimeSpan.FromSeconds(1));
        }

        // b sums to 4294967294, which would overflow an int. The missing zombie score of c counts
        // as 0, giving 10. The sum for e is -2, which would come fourth and falls outside the
        // limit of 3.
        Assert.Equal([new RankingLine("b", 2L * int.MaxValue), new("a", 11), new("c", 10)], await store.RankingAsync(RankingSide.All, 3, None));
        // The limit of 30 cuts nothing off, so e is absent because of its score of -5. On the
        // equal score of 10, a comes before c, which was inserted later.
        Assert.Equal([new RankingLine("b", int.MaxValue), new("a", 10), new("c", 10)], await store.RankingAsync(RankingSide.Human, 30, None));
        // Here c is left out because its zombie score is null, while e appears with 3 although its
        // human score is negative.
        Assert.Equal([new RankingLine("b", int.MaxValue), new("e", 3), new("a", 1)], await store.RankingAsync(RankingSide.Zombie, 30, None));
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task Text_that_looks_like_SQL_is_stored_as_text_and_the_table_survives(string kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        await using var store = await test.OpenInitializedAsync();
        const string hostile = "x'); DROP TABLE \"player\"; --";

        var id = (await store.InsertAsync(Player, [Value("player_name", hostile)], None))!;

        Assert.Equal(hostile, (await store.GetAsync(Player, id, None))!["player_name"]);
        // Repeats the check for a search value, which takes a different path into the statement
        // than an inserted one.
        Assert.Single(await store.WhereAsync(Player, [new RowCondition(Player["player_name"], ConditionType.Equal, hostile)], Unlimited, None));
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task Password_hashes_stay_in_the_store(string kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        await using var store = await test.OpenInitializedAsync();
        var id = (await store.InsertAsync(Player, [Value("mail_address", "m@example.jp")], None))!;
        Assert.True(await store.UpdateAsync(Player, id, [Value(GameTables.PasswordHashColumn, "pbkdf2-sha256$1$AA==$AA==")], None));

        var row = (await store.GetAsync(Player, id, None))!;
        // The mail address can be used as a condition even though search results leave it out.
        var found = await store.WhereAsync(Player, [new RowCondition(Player["mail_address"], ConditionType.Equal, "m@example.jp")], Unlimited, None);

        Assert.DoesNotContain("pbkdf2", Json(row));
        Assert.DoesNotContain("pbkdf2", Json(found.Single()));
        // The credential lookup is the call that hands the hash out, and it must return the stored
        // text unchanged.
        Assert.Equal("pbkdf2-sha256$1$AA==$AA==", (await store.FindCredentialAsync("m@example.jp", None))!.PasswordHash);
    }

    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task Rows_survive_a_restart_and_ensuring_a_row_twice_keeps_the_first(string kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var master = GameTables.Master;
        const string masterId = "3a39506944028f1535fbfedba936120e";
        string id;
        // The inner block disposes the first store before the second is opened, so the values read
        // below come from storage and not from the first store's memory.
        await using (var store = await test.OpenInitializedAsync())
        {
            id = (await store.InsertAsync(Player, [Value("player_name", "残る")], None))!;
            await store.EnsureRowAsync(master, masterId, [new ColumnValue(master["master_rate"], 1.5)], None);
        }

        await using var reopened = await test.OpenInitializedAsync();
        // The row already exists, so 9.0 must be ignored and 1.5 must remain.
        await reopened.EnsureRowAsync(master, masterId, [new ColumnValue(master["master_rate"], 9.0)], None);

        Assert.Equal("残る", (await reopened.GetAsync(Player, id, None))!["player_name"]);
        Assert.Equal(1.5, (await reopened.GetAsync(master, masterId, None))!["master_rate"]);
    }

    [Fact]
    public async Task The_SQLite_file_runs_in_write_ahead_log_mode()
    {
        await using var test = await TestStore.CreateAsync(TestStore.Sqlite);
        // Opening and closing the store is enough to create the file. SQLite records write-ahead
        // mode in the file itself, so the separate connection below sees it without setting it.
        await using (var store = await test.OpenInitializedAsync()) { }

        await using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={test.SqlitePath}");
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", (string?)await command.ExecuteScalarAsync());
    }
    [SkippableTheory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task Concurrent_writes_succeed_or_fail_each_on_their_own_and_what_succeeded_is_kept(string kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        string?[] ids;
        await using (var store = await test.OpenInitializedAsync())
        {
            // Every tenth write asks for the same mail address: only one of those may get it.
            var writes = Enumerable.Range(0, 200).Select(i => Task.Run(() => store.InsertAsync(Player,
                [Value("zcoin", i), Value("mail_address", i % 10 == 0 ? "same@example.jp" : $"p{i}@example.jp")], None)));
            // Awaited inside the block, so the store is not disposed while writes are still
            // running.
            ids = await Task.WhenAll(writes);
        }

        // Of 200 writes, 180 have a mail address of their own and 20 share one, of which a single
        // write wins: 180 + 1 = 181.
        Assert.Equal(181, ids.Count(id => id is not null));
        Assert.Single(ids.Where((id, i) => i % 10 == 0 && id is not null));
        await using var reopened = await test.OpenInitializedAsync();
        Assert.Equal(181, (await reopened.WhereAsync(Player, [], Unlimited, None)).Count);
        // Task.WhenAll keeps the order of its tasks, so the index of an id is also the zcoin value
        // its write stored. This catches ids handed back to the wrong caller.
        foreach (var (id, i) in ids.Select((id, i) => (id, i)).Where(p => p.id is not null))
            Assert.Equal(i, (await reopened.GetAsync(Player, id!, None))!["zcoin"]);
    }

    [SkippableFact]
    public async Task Many_more_concurrent_writes_than_the_server_allows_connections_all_succeed_on_postgres()
    {
        await using var test = await TestStore.CreateAsync(TestStore.Postgres);
        await using var store = await test.OpenInitializedAsync();

        // A stock PostgreSQL server allows 100 connections, so 400 simultaneous inserts pass only
        // if writes wait for or share connections instead of opening one each.
        var writes = Enumerable.Range(0, 400).Select(i => Task.Run(() => store.InsertAsync(Player, [Value("zcoin", i)], None)));
        var ids = await Task.WhenAll(writes);

        Assert.All(ids, id => Assert.NotNull(id));
    }

    /// <summary>
    /// Without a size in the connection string the limit becomes 32; a given size of 7 is kept,
    /// whichever of the two accepted spellings of the keyword is used.
    /// </summary>
    [Theory]
    [InlineData("Host=h", "32")]
    [InlineData("Host=h;Maximum Pool Size=7", "7")]
    [InlineData("Host=h;maxpoolsize=7", "7")]
    public void The_postgres_pool_stays_below_a_stock_servers_connection_limit_unless_told(string given, string size) =>
        Assert.Equal(size, new Npgsql.NpgsqlConnectionStringBuilder(PostgresTableStore.WithPoolLimit(given)).MaxPoolSize.ToString());
}
