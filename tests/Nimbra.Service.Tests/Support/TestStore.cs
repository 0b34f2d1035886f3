using Nimbra.Service.Storage;
using Npgsql;

namespace Nimbra.Service.Tests.Support;

/// <summary>
/// A store of one kind for one test: SQLite in a fresh temporary folder, or PostgreSQL in a fresh schema of the
/// server named by NIMBRA_TEST_PG (dropped afterwards). Without that variable the PostgreSQL cases skip.
/// </summary>
public sealed class TestStore : IAsyncDisposable
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string PostgresVariable = "NIMBRA_TEST_PG";

    private readonly TempFolder _folder;
    private readonly string? _schema;
    private readonly string? _adminConnection;

    private TestStore(string kind, TempFolder dataFolder, string? postgresConnection, string? schema, string? adminConnection, TimeProvider clock)
    {
        Kind = kind;
        _folder = dataFolder;
        DataFolder = dataFolder.Path;
        PostgresConnectionString = postgresConnection;
        _schema = schema;
        _adminConnection = adminConnection;
        Clock = clock;
    }

    public static TheoryData<string> Kinds => new(Sqlite, Postgres);

    public string Kind { get; }

    /// <summary>The SQLite folder (also used by services as their data folder).</summary>
    public string DataFolder { get; }

    /// <summary>The connection string of the fresh schema; null for SQLite.</summary>
    public string? PostgresConnectionString { get; }

    public TimeProvider Clock { get; }

    public string SqlitePath => Path.Combine(DataFolder, "nimbra.db");

    public static async Task<TestStore> CreateAsync(string kind, TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        var folder = new TempFolder("nimbra");
        if (kind == Sqlite) return new TestStore(kind, folder, null, null, null, clock);

        var admin = Environment.GetEnvironmentVariable(PostgresVariable);
        Skip.If(string.IsNullOrEmpty(admin), $"{PostgresVariable} is not set (eval \"$(scripts/start-postgres.sh)\" sets it)");
        // The test database is shared by every suite running at once: on a loaded machine it may take longer than
        // the driver's default 15 s to accept a connection.
        admin = new NpgsqlConnectionStringBuilder(admin) { Timeout = 60 }.ToString();
        var schema = "nimbra_test_" + Guid.NewGuid().ToString("N")[..16];
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            await command.ExecuteNonQueryAsync();
        }
        var scoped = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema }.ToString();
        return new TestStore(kind, folder, scoped, schema, admin, clock);
    }

    /// <summary>A new store object on the same data, as a restarted service would open it.</summary>
    public ITableStore Open() => PostgresConnectionString is { } connection
        ? new PostgresTableStore(connection, Clock)
        : new SqliteTableStore(SqlitePath, Clock);

    public async Task<ITableStore> OpenInitializedAsync()
    {
        var store = Open();
        await store.InitializeAsync(CancellationToken.None);
        return store;
    }

    public async ValueTask DisposeAsync()
    {
        if (_schema is not null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var connection = new NpgsqlConnection(_adminConnection);
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"DROP SCHEMA {_schema} CASCADE", connection);
            await command.ExecuteNonQueryAsync();
        }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }
}
