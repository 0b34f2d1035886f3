namespace Nimbra.Service.Storage;

/// <summary>
/// A table as the protocol sees it: the client names it by its 32-character id; the store names it by
/// <see cref="Name"/>. Every table has the same service-kept columns (id, status and the three times).
/// </summary>
public sealed class TableDefinition
{
    public const string IdColumn = "id";
    public const string StatusColumn = "status";
    public const string InsertTimeColumn = "insert_time";
    public const string UpdateTimeColumn = "update_time";
    public const string DeleteTimeColumn = "delete_time";

    /// <summary>Status of a live row; the service never writes another value yet.</summary>
    public const int EnabledStatus = 1;

    private readonly Dictionary<string, TableColumn> _byName;

    public TableDefinition(string tableId, string name, bool clientWritable, IEnumerable<TableColumn> dataColumns)
    {
        TableId = tableId;
        Name = name;
        ClientWritable = clientWritable;
        var columns = new List<TableColumn> { new(IdColumn, ColumnKind.Text, ColumnAccess.Identity) };
        columns.AddRange(dataColumns);
        columns.Add(new(StatusColumn, ColumnKind.Integer, ColumnAccess.Managed));
        columns.Add(new(InsertTimeColumn, ColumnKind.Timestamp, ColumnAccess.Managed));
        columns.Add(new(UpdateTimeColumn, ColumnKind.Timestamp, ColumnAccess.Managed));
        columns.Add(new(DeleteTimeColumn, ColumnKind.Timestamp, ColumnAccess.Managed));
        Columns = columns;
        _byName = columns.ToDictionary(c => c.Name, StringComparer.Ordinal);
    }

    public string TableId { get; }

    public string Name { get; }

    /// <summary>Whether clients may insert and update rows (game-wide tables are read-only to them).</summary>
    public bool ClientWritable { get; }

    public IReadOnlyList<TableColumn> Columns { get; }

    public TableColumn this[string name] => _byName[name];

    /// <summary>Looks a column up by its exact name; this is the only way client text reaches a column.</summary>
    public bool TryGetColumn(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TableColumn? column) =>
        _byName.TryGetValue(name, out column);
}
