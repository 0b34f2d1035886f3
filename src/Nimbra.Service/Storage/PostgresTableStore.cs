using System.Data.Common;
using Npgsql;

namespace Nimbra.Service.Storage;

/// <summary>The table store on a PostgreSQL server, for more players than one file serves well.</summary>
public sealed class PostgresTableStore(string connectionString, TimeProvider clock) : SqlTableStore(clock)
{
    private const string UniqueViolation = "23505";

    /// <summary>
    /// Connections the service opens unless the connection string says otherwise. Npgsql's own default (100)
    /// equals a stock server's whole allowance, so under load requests failed with "too many clients" instead of
    /// waiting their turn for a connection.
    /// </summary>
    public const int DefaultMaxPoolSize = 32;

    private static readonly string[] PoolSizeKeys = ["Maximum Pool Size", "MaxPoolSize"];

    private readonly NpgsqlDataSource _dataSource = NpgsqlDataSource.Create(WithPoolLimit(connectionString));

    public static string WithPoolLimit(string connectionString)
    {
        var given = new DbConnectionStringBuilder { ConnectionString = connectionString };
        if (PoolSizeKeys.Any(given.ContainsKey)) return connectionString;
        return new NpgsqlConnectionStringBuilder(connectionString) { MaxPoolSize = DefaultMaxPoolSize }.ToString();
    }

    public override ValueTask DisposeAsync() => _dataSource.DisposeAsync();

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken cancel) =>
        await _dataSource.OpenConnectionAsync(cancel);

    protected override async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel)
    {
        await using var connection = await _dataSource.OpenConnectionAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        var result = await work(connection, transaction);
        await transaction.CommitAsync(cancel);
        return result;
    }

    protected override string SqlType(ColumnKind kind) => kind switch
    {
        ColumnKind.Text => "text",
        ColumnKind.Integer => "integer",
        ColumnKind.Real => "double precision",
        ColumnKind.Bytes => "bytea",
        ColumnKind.Timestamp => "timestamptz",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>Npgsql takes only UTC values for timestamptz.</summary>
    protected override object ToDbValue(ColumnKind kind, object value) =>
        value is DateTimeOffset time ? time.ToUniversalTime() : value;

    protected override object ReadValue(ColumnKind kind, DbDataReader reader, int ordinal) => kind switch
    {
        ColumnKind.Text => reader.GetString(ordinal),
        ColumnKind.Integer => reader.GetInt32(ordinal),
        ColumnKind.Real => reader.GetDouble(ordinal),
        ColumnKind.Bytes => reader.GetFieldValue<byte[]>(ordinal),
        ColumnKind.Timestamp => reader.GetFieldValue<DateTimeOffset>(ordinal),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    protected override bool IsUniqueViolation(DbException error) =>
        error is PostgresException { SqlState: UniqueViolation };
}
