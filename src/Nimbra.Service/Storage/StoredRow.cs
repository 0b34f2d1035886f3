using System.Globalization;
using System.Text.Json;

namespace Nimbra.Service.Storage;

/// <summary>A row read back for a client, holding the columns its kind of answer carries; nulls left out.</summary>
public sealed class StoredRow(IReadOnlyList<ColumnValue> values)
{
    public IReadOnlyList<ColumnValue> Values { get; } = values;

    public object? this[string column] => Values.FirstOrDefault(v => v.Column.Name == column).Value;

    /// <summary>
    /// Writes the row as a JSON object whose members are the column names. Null columns are left out so that
    /// the client's record keeps its own initial value (an integer field could not take a JSON null). A column that
    /// no answer carries is never written, whatever the row was read with.
    /// </summary>
    public void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (column, value) in Values)
        {
            if (value is null || !column.IsInReadAnswers) continue;
            writer.WritePropertyName(column.Name);
            switch (value)
            {
                case string text: writer.WriteStringValue(text); break;
                case int number: writer.WriteNumberValue(number); break;
                case double real: writer.WriteNumberValue(real); break;
                case byte[] bytes: writer.WriteBase64StringValue(bytes); break;
                case DateTimeOffset time:
                    writer.WriteStringValue(time.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
                    break;
                default: throw new InvalidOperationException($"column {column.Name} holds a {value.GetType().Name}");
            }
        }
        writer.WriteEndObject();
    }
}
