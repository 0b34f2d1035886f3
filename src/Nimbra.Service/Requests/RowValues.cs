using Nimbra.Service.Storage;

namespace Nimbra.Service.Requests;

/// <summary>Checks a client's row against a table: known, client-writable columns only, each once, of the right kind.</summary>
public static class RowValues
{
    public static IReadOnlyList<ColumnValue> FromClient(TableDefinition table, SendRowData row)
    {
        if (!table.ClientWritable) throw new RefusedRequestException($"table {table.Name} is read-only");
        if (row.Entries.Count == 0) throw new RefusedRequestException("row holds no values");
        var values = new List<ColumnValue>(row.Entries.Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, value) in row.Entries)
        {
            if (!table.TryGetColumn(name, out var column) || !column.IsClientWritable)
                throw new RefusedRequestException($"column {Describe(name)} cannot be written");
            if (!seen.Add(name)) throw new RefusedRequestException($"column {name} given twice");
            values.Add(new ColumnValue(column, ColumnValueConverter.Convert(column, value)));
        }
        return values;
    }

    /// <summary>Client text in log lines: short and without line breaks.</summary>
    internal static string Describe(string name)
    {
        var shown = name.Length > 40 ? name[..40] + "…" : name;
        return "\"" + string.Concat(shown.Select(c => char.IsControl(c) ? '?' : c)) + "\"";
    }
}
