using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillonsoftware.Nimbra.DB;

/// <summary>
/// A row to insert or update: the values sorted into typed collections by their exact type. Collections stay
/// absent (null in JSON) until they get their first entry.
/// </summary>
public sealed class SendRow
{
    public const string IllegalIdMessage = "idが不正です";
    public const string NullDatasMessage = "datasはnullにできません";
    public const string EmptyDatasMessage = "すべてのデータを空にはできません";
    public const string ReservedColumnMessage = "不正なパラメータが存在します";

    /// <summary>Columns the backend keeps for itself.</summary>
    public static IReadOnlyList<string> ReservedColumns { get; } = ["no", "id", "status", "insert_time", "update_time", "delete_time"];

    /// <summary>A row for an existing id (an update).</summary>
    /// <exception cref="ArgumentException">The id is empty, or the data is empty or uses a reserved column.</exception>
    public SendRow(string id, IReadOnlyDictionary<string, object?> datas)
    {
        if (string.IsNullOrEmpty(id)) throw new ArgumentException(IllegalIdMessage);
        ArgCheck(datas);
        Id = id;
        SetData(datas);
    }

    /// <summary>A new row (an insert): the backend gives the id.</summary>
    /// <exception cref="ArgumentException">The data is empty or uses a reserved column.</exception>
    public SendRow(IReadOnlyDictionary<string, object?> datas)
    {
        ArgCheck(datas);
        Id = "";
        SetData(datas);
    }

    // For reading a row back from its JSON form (the service does); rows are otherwise built from their data.
    [JsonConstructor]
    private SendRow() => Id = "";

    public string Id { get; set; }
    public List<string>? NullDatas { get; set; }
    public Dictionary<string, string>? StringDatas { get; set; }
    public Dictionary<string, int>? IntDatas { get; set; }
    public Dictionary<string, long>? LongDatas { get; set; }
    public Dictionary<string, DateTime>? DateTimeDatas { get; set; }
    public Dictionary<string, byte[]>? BytesDatas { get; set; }
    public Dictionary<string, bool>? BoolDatas { get; set; }

    /// <summary>The compact JSON form sent in request bodies.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, NimbraJson.Options);

    private static void ArgCheck(IReadOnlyDictionary<string, object?> datas)
    {
        if (datas is null) throw new ArgumentNullException(null, NullDatasMessage);
        if (datas.Count == 0) throw new ArgumentException(EmptyDatasMessage);
        if (datas.Keys.Any(ReservedColumns.Contains)) throw new ArgumentException(ReservedColumnMessage);
    }

    // Sorted by the value's exact type; anything without a collection of its own travels as JSON text.
    private void SetData(IReadOnlyDictionary<string, object?> datas)
    {
        foreach (var (column, value) in datas)
        {
            switch (value)
            {
                case null: (NullDatas ??= []).Add(column); break;
                case int number: (IntDatas ??= [])[column] = number; break;
                case long number: (LongDatas ??= [])[column] = number; break;
                case DateTime time: (DateTimeDatas ??= [])[column] = time; break;
                case byte[] bytes: (BytesDatas ??= [])[column] = bytes; break;
                case bool flag: (BoolDatas ??= [])[column] = flag; break;
                case string text: (StringDatas ??= [])[column] = text; break;
                default: (StringDatas ??= [])[column] = JsonSerializer.Serialize(value, value.GetType(), NimbraJson.Options); break;
            }
        }
    }
}
