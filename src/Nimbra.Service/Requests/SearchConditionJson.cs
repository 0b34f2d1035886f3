using System.Globalization;
using System.Text.Json;
using Nimbra.Service.Storage;
using ConditionType = Quillonsoftware.Nimbra.DB.SearchCondition.ConditionType;

namespace Nimbra.Service.Requests;

/// <summary>Reads the client's JSON array of search conditions and checks them against a table.</summary>
public static class SearchConditionJson
{
    public static IReadOnlyList<SearchConditionData> Parse(ReadOnlyMemory<byte> json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                throw new MalformedRequestException("conditions are not a JSON array");
            var conditions = new List<SearchConditionData>();
            foreach (var item in document.RootElement.EnumerateArray())
            {
                var key = item.GetProperty("Key").GetString() ?? throw new MalformedRequestException("condition without key");
                var comparison = item.GetProperty("Condition").GetInt32();
                if (!Enum.IsDefined((ConditionType)comparison)) throw new MalformedRequestException("unknown comparison");
                var value = item.TryGetProperty("Value", out var given) ? given.Clone() : default;
                // The reader checks a string's bytes only when its text is taken out: take it out here, so text
                // that is not UTF-8 fails as a bad request now rather than deep inside a search or a take-over.
                if (value.ValueKind == JsonValueKind.String) _ = value.GetString();
                conditions.Add(new SearchConditionData(key, value, (ConditionType)comparison));
            }
            return conditions;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            throw new MalformedRequestException("conditions JSON does not parse", error);
        }
    }

    /// <summary>
    /// Each column only with the comparisons it allows: a secret column and the row id cannot be probed through a
    /// search, and a mail address can only be matched whole, never narrowed down by order comparisons.
    /// </summary>
    public static IReadOnlyList<RowCondition> ToRowConditions(TableDefinition table, IReadOnlyList<SearchConditionData> conditions) =>
        conditions.Select(condition =>
        {
            if (!table.TryGetColumn(condition.Key, out var column) || !column.IsSearchableWith(condition.Comparison))
                throw new RefusedRequestException($"column {RowValues.Describe(condition.Key)} cannot be searched that way");
            var value = ColumnValueConverter.Convert(column, FromJson(column, condition.Value));
            if (value is null && condition.Comparison is not (ConditionType.Equal or ConditionType.NotEqual))
                throw new RefusedRequestException("null can only be compared for equality");
            return new RowCondition(column, condition.Comparison, value);
        }).ToArray();

    private static object? FromJson(TableColumn column, JsonElement value)
    {
        try
        {
            return value.ValueKind switch
            {
                JsonValueKind.Undefined or JsonValueKind.Null => null,
                JsonValueKind.String when column.Kind == ColumnKind.Bytes => value.GetBytesFromBase64(),
                JsonValueKind.String when column.Kind == ColumnKind.Timestamp =>
                    DateTimeOffset.Parse(value.GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal),
                JsonValueKind.String => value.GetString(),
                JsonValueKind.Number => value.TryGetInt64(out var whole) ? (object)whole : value.GetDouble(),
                JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
                _ => throw new RefusedRequestException($"column {column.Name} cannot be compared with a {value.ValueKind}"),
            };
        }
        catch (FormatException)
        {
            throw new RefusedRequestException($"value for column {column.Name} does not parse");
        }
    }
}
