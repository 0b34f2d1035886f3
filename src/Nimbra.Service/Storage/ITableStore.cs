namespace Nimbra.Service.Storage;

/// <summary>
/// The service's table store. Values arrive already checked against the table's columns; every value reaches
/// SQL as a parameter. Methods that report false or null did not change anything (no such row, or a unique
/// column already holds the value); any other storage failure is thrown.
/// </summary>
public interface ITableStore : IAsyncDisposable
{
    /// <summary>Creates the tables and indexes when they are missing.</summary>
    Task InitializeAsync(CancellationToken cancel);

    /// <summary>Inserts a row with a fresh id; null when a unique column refused the values.</summary>
    Task<string?> InsertAsync(TableDefinition table, IReadOnlyList<ColumnValue> values, CancellationToken cancel);

    /// <summary>Inserts a row with a given id unless it exists already.</summary>
    Task EnsureRowAsync(TableDefinition table, string id, IReadOnlyList<ColumnValue> values, CancellationToken cancel);

    /// <summary>Writes the values into the live row with that id; false when there is none or a unique column refused.</summary>
    Task<bool> UpdateAsync(TableDefinition table, string id, IReadOnlyList<ColumnValue> values, CancellationToken cancel);

    /// <summary>
    /// Live rows matching every condition, oldest first, at most <paramref name="limit"/> of them, with the columns a
    /// search answers.
    /// </summary>
    Task<IReadOnlyList<StoredRow>> WhereAsync(TableDefinition table, IReadOnlyList<RowCondition> conditions, int limit,
        CancellationToken cancel);

    /// <summary>The live row with that id with the columns a read answers, or null.</summary>
    Task<StoredRow?> GetAsync(TableDefinition table, string id, CancellationToken cancel);

    /// <summary>
    /// The named players with the highest positive score on that side, highest first (earlier players first among
    /// equals), at most <paramref name="limit"/> of them.
    /// </summary>
    Task<IReadOnlyList<RankingLine>> RankingAsync(Quillonsoftware.Nimbra.DB.RankingSide side, int limit, CancellationToken cancel);

    /// <summary>The player holding that mail address with the stored password hash, or null.</summary>
    Task<TakeOverCredential?> FindCredentialAsync(string mailAddress, CancellationToken cancel);
}
