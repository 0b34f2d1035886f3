using System.Data.Common;
using System.Globalization;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Nimbra.Service.Storage;

/// <summary>
/// The table store in one SQLite file, in WAL mode so reads never wait for the writer. One writer task owns a
/// connection and runs every write in a BEGIN IMMEDIATE transaction (so another process on the same file waits
/// for the lock up front instead of failing half-way). Writes that queue up while one commits go into the next
/// transaction together, each inside its own savepoint: one refused write does not take its neighbours with it,
/// and the file is synced once per group instead of once per write. A write reports done only after its commit.
/// </summary>
public sealed class SqliteTableStore : SqlTableStore
{
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'";
    private const int MaxGroup = 256;
    private const string Savepoint = "single_write";

    private readonly string _connectionString;
    private readonly Channel<PendingWrite> _writes = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _writer;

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
        var connection = new SqliteConnection(_connectionString);
        try
        {
            connection.Open();
            Pragma(connection, "journal_mode=WAL");
            // Every commit reaches the disk before the client hears "done".
            Pragma(connection, "synchronous=FULL");
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        _writer = Task.Run(() => WriteLoopAsync(connection));
    }

    public override async ValueTask DisposeAsync()
    {
        _writes.Writer.TryComplete();
        await _writer;
        SqliteConnection.ClearAllPools();
    }

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancel);
        return connection;
    }

    protected override async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel)
    {
        var pending = new PendingWrite(async (connection, transaction) => await work(connection, transaction));
        if (!_writes.Writer.TryWrite(pending)) throw new ObjectDisposedException(nameof(SqliteTableStore));
        return (T)(await pending.Done.Task.WaitAsync(cancel))!;
    }

    private async Task WriteLoopAsync(SqliteConnection connection)
    {
        await using var _ = connection;
        var group = new List<PendingWrite>(MaxGroup);
        while (await _writes.Reader.WaitToReadAsync())
        {
            while (group.Count < MaxGroup && _writes.Reader.TryRead(out var pending)) group.Add(pending);
            await CommitGroupAsync(connection, group);
            group.Clear();
        }
    }

    private static async Task CommitGroupAsync(SqliteConnection connection, List<PendingWrite> group)
    {
        var results = new object?[group.Count];
        var failures = new Exception?[group.Count];
        try
        {
            // Not deferred: Microsoft.Data.Sqlite then starts the transaction with BEGIN IMMEDIATE.
            await using var transaction = connection.BeginTransaction(deferred: false);
            for (var i = 0; i < group.Count; i++)
            {
                await transaction.SaveAsync(Savepoint);
                try
                {
                    results[i] = await group[i].Work(connection, transaction);
                    await transaction.ReleaseAsync(Savepoint);
                }
                catch (Exception error) when (error is DbException or InvalidOperationException)
                {
                    await transaction.RollbackAsync(Savepoint);
                    await transaction.ReleaseAsync(Savepoint);
                    failures[i] = error;
                }
            }
            await transaction.CommitAsync();
        }
        catch (Exception error)
        {
            // The group did not commit: none of its writes happened, whatever each one reported on its own.
            foreach (var pending in group) pending.Done.TrySetException(error);
            return;
        }
        for (var i = 0; i < group.Count; i++)
        {
            if (failures[i] is { } failure) group[i].Done.TrySetException(failure);
            else group[i].Done.TrySetResult(results[i]);
        }
    }

    private static void Pragma(SqliteConnection connection, string pragma)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"PRAGMA {pragma}";
        command.ExecuteNonQuery();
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

    /// <summary>One write waiting for the writer; completes after its group's commit.</summary>
    private sealed class PendingWrite(Func<DbConnection, DbTransaction, Task<object?>> work)
    {
        public Func<DbConnection, DbTransaction, Task<object?>> Work { get; } = work;

        public TaskCompletionSource<object?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
