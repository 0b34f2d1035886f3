using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Nimbra.Service.Storage;

/// <summary>
/// The table store in one SQLite file. The file runs in WAL mode so reads never wait for the writer; writes
/// are serialised in the process and each runs in a BEGIN IMMEDIATE transaction, so a second process on the
/// same file waits for the lock up front instead of failing half-way.
/// </summary>
public sealed class SqliteTableStore : SqlTableStore
{
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'";

    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    public SqliteTableStore(string databasePath, TimeProvider clock) : base(clock)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(databasePath));
        if (folder is not null) Directory.CreateDirectory(folder);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        using var connection = new SqliteConnection(_connectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode=WAL";
        command.ExecuteNonQuery();
    }

    public override ValueTask DisposeAsync()
    {
        _writeGate.Dispose();
        SqliteConnection.ClearAllPools();
        return ValueTask.CompletedTask;
    }

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancel);
        return connection;
    }

    protected override async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel)
    {
        await _writeGate.WaitAsync(cancel);
        try
        {
            await using var connection = (SqliteConnection)await OpenAsync(cancel);
            // Not deferred: Microsoft.Data.Sqlite then starts the transaction with BEGIN IMMEDIATE.
            await using var transaction = connection.BeginTransaction(deferred: false);
            var result = await work(connection, transaction);
            await transaction.CommitAsync(cancel);
            return result;
        }
        finally
        {
            _writeGate.Release();
        }
    }

    protected override string SqlType(ColumnKind kind) => kind switch
    {
        ColumnKind.Text or ColumnKind.Timestamp => "TEXT",
        ColumnKind.Integer => "INTEGER",
        ColumnKind.Real => "REAL",
        ColumnKind.Bytes => "BLOB",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>Times are stored as fixed-width UTC text so that text order is time order in searches.</summary>
    protected override object ToDbValue(ColumnKind kind, object value) =>
        value is DateTimeOffset time ? time.UtcDateTime.ToString(TimeFormat, CultureInfo.InvariantCulture) : value;

    protected override object ReadValue(ColumnKind kind, DbDataReader reader, int ordinal) => kind switch
    {
        ColumnKind.Text => reader.GetString(ordinal),
        ColumnKind.Integer => reader.GetInt32(ordinal),
        ColumnKind.Real => reader.GetDouble(ordinal),
        ColumnKind.Bytes => reader.GetFieldValue<byte[]>(ordinal),
        ColumnKind.Timestamp => DateTimeOffset.ParseExact(reader.GetString(ordinal), TimeFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    protected override bool IsUniqueViolation(DbException error) =>
        error is SqliteException { SqliteExtendedErrorCode: 2067 or 1555 };
}
