using System.Text.Json;
using Quillonsoftware.Nimbra.DB;

namespace Quillonsoftware.Nimbra.Tests;

public class SendRowTests
{
    [Fact]
    public void Values_are_sorted_by_their_exact_type_and_untouched_collections_stay_null()
    {
        var row = new SendRow(new Dictionary<string, object?>
        {
            ["player_name"] = "ミル",
            ["score_human"] = 3,
            ["item_info"] = new byte[] { 1, 2, 3 },
        });

        Assert.Equal(
            """{"Id":"","NullDatas":null,"StringDatas":{"player_name":"ミル"},"IntDatas":{"score_human":3},"LongDatas":null,"DateTimeDatas":null,"BytesDatas":{"item_info":"AQID"},"BoolDatas":null}""",
            row.ToJson());
    }

    public static TheoryData<object?, string, string> Columns => new()
    {
        { 3L, "LongDatas", """{"c":3}""" },
        { null, "NullDatas", """["c"]""" },
        { true, "BoolDatas", """{"c":true}""" },
        { (short)7, "StringDatas", """{"c":"7"}""" },
        { 1.5f, "StringDatas", """{"c":"1.5"}""" },
        { new DateTime(2019, 4, 1, 13, 5, 9, 42, DateTimeKind.Utc), "DateTimeDatas", """{"c":"2019-04-01T13:05:09.042Z"}""" },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void Each_kind_of_value_lands_in_its_collection(object? value, string collection, string json)
    {
        var row = new SendRow("r1", new Dictionary<string, object?> { ["c"] = value });

        using var document = JsonDocument.Parse(row.ToJson());
        Assert.Equal("r1", document.RootElement.GetProperty("Id").GetString());
        foreach (var member in document.RootElement.EnumerateObject().Where(m => m.Name != "Id"))
            Assert.Equal(member.Name == collection ? json : "null", member.Value.GetRawText());
    }

    [Fact]
    public void The_JSON_form_reads_back_into_a_row()
    {
        var row = new SendRow("r1", new Dictionary<string, object?> { ["name"] = "ミル", ["coins"] = 5, ["blob"] = new byte[] { 9 }, ["gone"] = null });

        var read = JsonSerializer.Deserialize<SendRow>(row.ToJson(), NimbraJson.Options)!;

        Assert.Equal("r1", read.Id);
        Assert.Equal(row.StringDatas, read.StringDatas);
        Assert.Equal(row.IntDatas, read.IntDatas);
        Assert.Equal(new byte[] { 9 }, read.BytesDatas!["blob"]);
        Assert.Equal(["gone"], read.NullDatas!);
        Assert.Null(read.LongDatas);
        Assert.Equal(row.ToJson(), read.ToJson());
    }

    public static TheoryData<string?, Dictionary<string, object?>?, Type, string> Refusals => new()
    {
        { "", new() { ["a"] = 1 }, typeof(ArgumentException), "idが不正です" },
        { "r1", null, typeof(ArgumentNullException), "datasはnullにできません" },
        { null, null, typeof(ArgumentNullException), "datasはnullにできません" },
        { null, new(), typeof(ArgumentException), "すべてのデータを空にはできません" },
        { null, new() { ["a"] = 1, ["status"] = 0 }, typeof(ArgumentException), "不正なパラメータが存在します" },
        { "r1", new() { ["update_time"] = 0 }, typeof(ArgumentException), "不正なパラメータが存在します" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Bad_rows_are_refused_with_the_reason(string? id, Dictionary<string, object?>? datas, Type error, string message)
    {
        var thrown = Assert.ThrowsAny<ArgumentException>(() => id is null ? new SendRow(datas!) : new SendRow(id, datas!));

        Assert.IsType(error, thrown);
        Assert.Equal(message, thrown.Message);
    }

    [Fact]
    public void Search_conditions_write_key_value_and_condition_number()
    {
        SearchCondition[] conditions =
        [
            new("score_human", 10, SearchCondition.ConditionType.GreaterOrEqual),
            new("player_name", null, SearchCondition.ConditionType.NotEqual),
        ];

        Assert.Equal("""[{"Key":"score_human","Value":10,"Condition":2},{"Key":"player_name","Value":null,"Condition":1}]""",
            JsonSerializer.Serialize(conditions, NimbraJson.Options));
    }
}
