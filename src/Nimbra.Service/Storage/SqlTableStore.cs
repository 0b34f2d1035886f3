using System.Data.Common;
using System.Globalization;
using System.Text;
using Quillonsoftware.Nimbra.DB;
using ConditionType = Quillonsoftware.Nimbra.DB.SearchCondition.ConditionType;

namespace Nimbra.Service.Storage;

/// <summary>
/// The SQL both stores share. Table and column names in the statements come only from
/// <see cref="TableDefinition"/>; every value is a parameter.
/// </summary>
public abstract class SqlTableStore(TimeProvider clock) : ITableStore
{
    // Indexed by the condition's number as the client sends it.
    private static readonly string[] ComparisonOperators = ["=", "<>", ">=", "<=", ">", "<"];

    /// <summary>
    /// Source of the insert and update times, so stored times follow the service's clock and not
    /// the database server's.
    /// </summary>
    protected TimeProvider Clock { get; } = clock;

    public abstract ValueTask DisposeAsync();

    /// <summary>Opens a pooled connection for reading.</summary>
    protected abstract ValueTask<DbConnection> OpenAsync(CancellationToken cancel);

    /// <summary>Runs one write in its own transaction and commits it.</summary>
    protected abstract Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel);

    /// <summary>
    /// Used only for the column definitions in CreateTableSql, so a changed mapping does not alter
    /// a table that already exists.
    /// </summary>
    protected abstract string SqlType(ColumnKind kind);

    /// <summary>
    /// Receives no nulls: CreateCommand turns those into DBNull before it would call this.
    /// </summary>
    protected abstract object ToDbValue(ColumnKind kind, object value);

    /// <summary>
    /// Called only after ReadRowsAsync has ruled out a database null at that ordinal, so an
    /// implementation can read the value directly.
    /// </summary>
    protected abstract object ReadValue(ColumnKind kind, DbDataReader reader, int ordinal);

    /// <summary>
    /// Decides, as an exception filter, whether a failed write is reported as false or thrown on;
    /// too broad an answer would hide real storage failures.
    /// </summary>
    protected abstract bool IsUniqueViolation(DbException error);

    public async Task InitializeAsync(CancellationToken cancel)
    {
        // The whole schema is created inside one WriteAsync call, so a failure part way is not
        // committed and the next start can try again.
        await WriteAsync(async (connection, transaction) =>
        {
            foreach (var table in GameTables.All)
            {
                // The table comes first because the index statements below refer to it.
                await ExecuteAsync(connection, transaction, CreateTableSql(table), [], cancel);
                foreach (var column in table.Columns.Where(c => c.Unique))
                {
                    // Table and column name together form the index name, for example
                    // player_mail_address. This index is what makes a duplicate value fail, which
                    // InsertAsync and UpdateAsync then report as null or false.
                    var sql = $"CREATE UNIQUE INDEX IF NOT EXISTS {Quote($"{table.Name}_{column.Name}")} " +
                              $"ON {Quote(table.Name)} ({Quote(column.Name)})";
                    await ExecuteAsync(connection, transaction, sql, [], cancel);
                }
            }
            // One index per ranking, on the very expression the ranking orders by, so that reading the top players
            // walks the first few index entries instead of sorting every player.
            foreach (var side in Enum.GetValues<RankingSide>())
            {
                // IF NOT EXISTS compares only the name, such as player_ranking_human. After a
                // change to RankingScore an existing database would keep the old expression, and
                // the ranking query would no longer match its index, unless the index is renamed
                // or dropped.
                var sql = $"CREATE INDEX IF NOT EXISTS {Quote($"{GameTables.Player.Name}_ranking_{side.ToString().ToLowerInvariant()}")} " +
                          $"ON {Quote(GameTables.Player.Name)} (({RankingScore(side)}) DESC)";
                await ExecuteAsync(connection, transaction, sql, [], cancel);
            }
            // WriteAsync needs a result type; this value is not used.
            return true;
        }, cancel);
    }

    public async Task<string?> InsertAsync(TableDefinition table, IReadOnlyList<ColumnValue> values, CancellationToken cancel)
    {
        // Version 7 ids begin with a timestamp, so they sort roughly by creation, which suits
        // their use as tie-breaker after the insert time. The N format gives 32 hex digits without
        // dashes.
        var id = Guid.CreateVersion7().ToString("N");
        var inserted = await InsertRowAsync(table, id, values, onConflictIgnore: false, cancel);
        return inserted ? id : null;
    }

    /// <summary>
    /// An existing row keeps its values; nothing is merged into it. The inner bool is not visible
    /// to callers.
    /// </summary>
    public Task EnsureRowAsync(TableDefinition table, string id, IReadOnlyList<ColumnValue> values, CancellationToken cancel) =>
        InsertRowAsync(table, id, values, onConflictIgnore: true, cancel);

    private async Task<bool> InsertRowAsync(
        TableDefinition table, string id, IReadOnlyList<ColumnValue> values, bool onConflictIgnore, CancellationToken cancel)
    {
        // Read once so that a new row's insert and update times are equal.
        var now = Clock.GetUtcNow();
        var all = new List<ColumnValue>
        {
            new(table[TableDefinition.IdColumn], id),
            new(table[TableDefinition.StatusColumn], TableDefinition.EnabledStatus),
            new(table[TableDefinition.InsertTimeColumn], now),
            new(table[TableDefinition.UpdateTimeColumn], now),
        };
        all.AddRange(values);
        var names = string.Join(", ", all.Select(v => Quote(v.Column.Name)));
        var placeholders = string.Join(", ", all.Select((_, i) => $"@p{i}"));
        var sql = $"INSERT INTO {Quote(table.Name)} ({names}) VALUES ({placeholders})";
        // Only a clash on the id is skipped; a clash on another unique column still raises an
        // error.
        if (onConflictIgnore) sql += $" ON CONFLICT ({Quote(TableDefinition.IdColumn)}) DO NOTHING";
        try
        {
            await WriteAsync((connection, transaction) => ExecuteAsync(connection, transaction, sql, all, cancel), cancel);
            // Means that no unique column refused, not that a row was added: a skipped id conflict
            // also ends here. InsertAsync can rely on it because it does not ask for conflicts to
            // be ignored.
            return true;
        }
        catch (DbException error) when (IsUniqueViolation(error))
        {
            return false;
        }
    }

    public async Task<bool> UpdateAsync(TableDefinition table, string id, IReadOnlyList<ColumnValue> values, CancellationToken cancel)
    {
        // Works on a copy, leaving the caller's list untouched. The added update time also keeps
        // the SET list from being empty when no values are given.
        var all = new List<ColumnValue>(values) { new(table[TableDefinition.UpdateTimeColumn], Clock.GetUtcNow()) };
        var assignments = string.Join(", ", all.Select((v, i) => $"{Quote(v.Column.Name)} = @p{i}"));
        all.Add(new(table[TableDefinition.IdColumn], id));
        var sql = $"UPDATE {Quote(table.Name)} SET {assignments} " +
                  $"WHERE {Quote(TableDefinition.IdColumn)} = @p{all.Count - 1} AND {LiveRow}";
        try
        {
            var changed = await WriteAsync((connection, transaction) => ExecuteAsync(connection, transaction, sql, all, cancel), cancel);
            // Zero changed rows means that the id is unknown or its row has a delete time.
            return changed > 0;
        }
        catch (DbException error) when (IsUniqueViolation(error))
        {
            return false;
        }
    }

    public async Task<IReadOnlyList<StoredRow>> WhereAsync(
        TableDefinition table, IReadOnlyList<RowCondition> conditions, int limit, CancellationToken cancel)
    {
        // Zero is allowed and returns no rows.
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        // Starting with a condition lets each further one simply add AND; with no conditions, all
        // live rows qualify, up to the limit.
        var where = new StringBuilder(LiveRow);
        var parameters = new List<ColumnValue>();
        foreach (var condition in conditions)
        {
            where.Append(" AND ").Append(Quote(condition.Column.Name));
            // In SQL a comparison with NULL is never true, so a null value needs IS NULL or IS NOT
            // NULL.
            if (condition.Value is null)
            {
                where.Append(condition.Comparison == ConditionType.NotEqual ? " IS NOT NULL" : " IS NULL");
                continue;
            }
            where.Append(' ').Append(ComparisonOperators[(int)condition.Comparison]).Append($" @p{parameters.Count}");
            // Must follow the append above, which takes the current count as this value's number.
            parameters.Add(new(condition.Column, condition.Value));
        }
        // The limit is the service's own number, never client text.
        var order = $"{Quote(TableDefinition.InsertTimeColumn)}, {Quote(TableDefinition.IdColumn)}";
        // The id settles equal insert times, so a limited search cuts off at the same row each
        // time.
        return await ReadRowsAsync(table, table.Columns.Where(c => c.IsInSearchAnswers).ToArray(),
            $"{where} ORDER BY {order} LIMIT {limit.ToString(CultureInfo.InvariantCulture)}", parameters, cancel);
    }

    public async Task<StoredRow?> GetAsync(TableDefinition table, string id, CancellationToken cancel)
    {
        // The id is the primary key, so at most one row comes back.
        var rows = await ReadRowsAsync(table, table.Columns.Where(c => c.IsInReadAnswers).ToArray(),
            $"{Quote(TableDefinition.IdColumn)} = @p0 AND {LiveRow}", [new(table[TableDefinition.IdColumn], id)], cancel);
        return rows.Count > 0 ? rows[0] : null;
    }

    public async Task<IReadOnlyList<RankingLine>> RankingAsync(RankingSide side, int limit, CancellationToken cancel)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        var table = GameTables.Player;
        var name = Quote(GameTables.PlayerNameColumn);
        var score = RankingScore(side);
        // A null name fails the <> test as well, so GetString(0) below meets no null. The score
        // expression is the one InitializeAsync indexes.
        var sql = $"SELECT {name}, {score} FROM {Quote(table.Name)} WHERE {LiveRow} AND {name} <> '' AND {score} > 0 " +
                  $"ORDER BY {score} DESC, {Quote(TableDefinition.InsertTimeColumn)}, {Quote(TableDefinition.IdColumn)} " +
                  $"LIMIT {limit.ToString(CultureInfo.InvariantCulture)}";
        await using var connection = await OpenAsync(cancel);
        await using var command = CreateCommand(connection, null, sql, []);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        // The limit caps the rows, so the list does not need to grow.
        var lines = new List<RankingLine>(limit);
        while (await reader.ReadAsync(cancel)) lines.Add(new RankingLine(reader.GetString(0), reader.GetInt64(1)));
        return lines;
    }

    /// <summary>
    /// The score a ranking orders by, as SQL both stores run the same: a side's score, or both sides' positive
    /// scores added up, in 64 bits so that two large totals cannot overflow.
    /// </summary>
    private static string RankingScore(RankingSide side)
    {
        var human = Quote(GameTables.ScoreHumanColumn);
        var zombie = Quote(GameTables.ScoreZombieColumn);
        // The default arm ignores a negative or null side instead of letting it spoil the sum: 50
        // and -3 give 50, and null and 20 give 20. Two scores of 2,147,483,647 give 4,294,967,294,
        // which is why RankingAsync reads with GetInt64.
        return side switch
        {
            RankingSide.Human => $"CAST({human} AS BIGINT)",
            RankingSide.Zombie => $"CAST({zombie} AS BIGINT)",
            _ => $"(CASE WHEN {human} > 0 THEN CAST({human} AS BIGINT) ELSE 0 END + " +
                 $"CASE WHEN {zombie} > 0 THEN CAST({zombie} AS BIGINT) ELSE 0 END)",
        };
    }

    public async Task<TakeOverCredential?> FindCredentialAsync(string mailAddress, CancellationToken cancel)
    {
        var table = GameTables.Player;
        var sql = $"SELECT {Quote(TableDefinition.IdColumn)}, {Quote(GameTables.PasswordHashColumn)} FROM {Quote(table.Name)} " +
                  $"WHERE {Quote(GameTables.MailAddressColumn)} = @p0 AND {LiveRow}";
        await using var connection = await OpenAsync(cancel);
        await using var command = CreateCommand(connection, null, sql, [new(table[GameTables.MailAddressColumn], mailAddress)]);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel)) return null;
        // A row without a password still gives a credential, with a null hash, which
        // PasswordHasher.Verify accepts and answers with false. A null credential means that no
        // live row holds the address.
        var hash = await reader.IsDBNullAsync(1, cancel) ? null : reader.GetString(1);
        return new TakeOverCredential(reader.GetString(0), hash);
    }

    /// <summary>
    /// Shared by the reads and by UpdateAsync, so that a row with a delete time is treated as
    /// missing everywhere alike.
    /// </summary>
    private static string LiveRow => $"{Quote(TableDefinition.DeleteTimeColumn)} IS NULL";

    /// <summary>
    /// The where text goes into the statement unchanged, so it may hold only quoted identifiers,
    /// placeholders and the service's own numbers; values belong in the parameters.
    /// </summary>
    private async Task<IReadOnlyList<StoredRow>> ReadRowsAsync(TableDefinition table, TableColumn[] returned, string where,
        IReadOnlyList<ColumnValue> parameters, CancellationToken cancel)
    {
        var sql = $"SELECT {string.Join(", ", returned.Select(c => Quote(c.Name)))} FROM {Quote(table.Name)} WHERE {where}";
        await using var connection = await OpenAsync(cancel);
        await using var command = CreateCommand(connection, null, sql, parameters);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var rows = new List<StoredRow>();
        while (await reader.ReadAsync(cancel))
        {
            var values = new ColumnValue[returned.Length];
            for (var i = 0; i < returned.Length; i++)
            {
                // The SELECT list was built from the same array, so index i is both the column and
                // its ordinal.
                var value = await reader.IsDBNullAsync(i, cancel) ? null : ReadValue(returned[i].Kind, reader, i);
                values[i] = new ColumnValue(returned[i], value);
            }
            rows.Add(new StoredRow(values));
        }
        return rows;
    }

    private string CreateTableSql(TableDefinition table)
    {
        var columns = table.Columns.Select(c =>
        {
            var definition = $"{Quote(c.Name)} {SqlType(c.Kind)}";
            // Other columns stay nullable, including the delete time, whose null marks a live row,
            // and the game's columns, which an insert may leave out.
            return c.Name switch
            {
                TableDefinition.IdColumn => definition + " PRIMARY KEY",
                TableDefinition.StatusColumn or TableDefinition.InsertTimeColumn or TableDefinition.UpdateTimeColumn =>
                    definition + " NOT NULL",
                _ => definition,
            };
        });
        // A table that already exists is left as it is, so a column added to a definition does not
        // reach an existing database through this statement.
        return $"CREATE TABLE IF NOT EXISTS {Quote(table.Name)} ({string.Join(", ", columns)})";
    }

    /// <summary>
    /// Returns the number of affected rows, which UpdateAsync uses to tell whether a row matched.
    /// </summary>
    private async Task<int> ExecuteAsync(
        DbConnection connection, DbTransaction? transaction, string sql, IReadOnlyList<ColumnValue> parameters, CancellationToken cancel)
    {
        await using var command = CreateCommand(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>
    /// The caller owns the command and disposes it.
    /// </summary>
    private DbCommand CreateCommand(DbConnection connection, DbTransaction? transaction, string sql, IReadOnlyList<ColumnValue> parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        // Null for reads, which run outside an explicit transaction.
        command.Transaction = transaction;
        for (var i = 0; i < parameters.Count; i++)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = $"@p{i}";
            var value = parameters[i].Value;
            // ADO.NET expresses a database null as DBNull.Value, not as a null reference.
            parameter.Value = value is null ? DBNull.Value : ToDbValue(parameters[i].Column.Kind, value);
            command.Parameters.Add(parameter);
        }
        return command;
    }

    /// <summary>Quotes one of our own identifiers (they never contain quotes).</summary>
    private static string Quote(string identifier) => $"\"{identifier}\"";
}
