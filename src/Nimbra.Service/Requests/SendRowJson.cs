/*
 * Flattens the client's row object into an id and a single list of named values, checking the
 * JSON's shape but not whether the columns exist or may be written. Each map's name decides how
 * its values are read, and RowValues or TableOperations then judges the resulting entries. Bad
 * input leaves as MalformedRequestException.
 */
using System.Globalization;
using System.Text.Json;

namespace Nimbra.Service.Requests;

/// <summary>Reads the client's row object: Id, NullDatas and one map per value kind.</summary>
public static class SendRowJson
{
    public static SendRowData Parse(ReadOnlyMemory<byte> json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new MalformedRequestException("row is not a JSON object");
            // An absent or null Id stays empty, which an insert requires and an update refuses.
            var id = "";
            var entries = new List<KeyValuePair<string, object?>>();
            foreach (var member in root.EnumerateObject())
            {
                // A member sent as null counts as absent; without this skip, enumerating a null
                // map would throw.
                if (member.Value.ValueKind == JsonValueKind.Null) continue;
                switch (member.Name)
                {
                    case "Id": id = member.Value.GetString() ?? ""; break;
                    case "NullDatas":
                        foreach (var name in member.Value.EnumerateArray())
                            entries.Add(new(name.GetString() ?? throw new MalformedRequestException("null column name"), null));
                        break;
                    case "StringDatas": AddMap(member.Value, entries, e => e.GetString()); break;
                    // A number that is not a whole 32-bit value, such as 2147483648, throws
                    // FormatException here and so makes the row malformed.
                    case "IntDatas": AddMap(member.Value, entries, e => e.GetInt32()); break;
                    case "LongDatas": AddMap(member.Value, entries, e => e.GetInt64()); break;
                    case "DateTimeDatas": AddMap(member.Value, entries, ReadTime); break;
                    case "BytesDatas": AddMap(member.Value, entries, e => e.GetBytesFromBase64()); break;
                    case "BoolDatas": AddMap(member.Value, entries, e => e.GetBoolean()); break;
                    default: throw new MalformedRequestException($"unknown row member {member.Name}");
                }
            }
            return new SendRowData(id, entries);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            // InvalidOperationException is how JsonElement reports a value of the wrong kind, such
            // as a string where a map belongs.
            throw new MalformedRequestException("row JSON does not parse", error);
        }
    }

    private static void AddMap(JsonElement map, List<KeyValuePair<string, object?>> entries, Func<JsonElement, object?> read)
    {
        // Repeated names are kept, within a map or across maps, so that RowValues.FromClient can
        // refuse the duplicate.
        foreach (var member in map.EnumerateObject())
            entries.Add(new(member.Name, member.Value.ValueKind == JsonValueKind.Null ? null : read(member.Value)));
    }

    /// <summary>
    /// A time without an offset is taken as UTC: 12:00 becomes 12:00 +00:00, while 12:00+02:00
    /// keeps its own offset.
    /// </summary>
    private static object ReadTime(JsonElement element) =>
        DateTimeOffset.Parse(element.GetString() ?? throw new FormatException("null time"), CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal);
}
