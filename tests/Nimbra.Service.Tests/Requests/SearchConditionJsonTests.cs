using Nimbra.Service.Requests;
using Nimbra.Service.Storage;
using ConditionType = Quillonsoftware.Nimbra.DB.SearchCondition.ConditionType;

namespace Nimbra.Service.Tests.Requests;

public sealed class SearchConditionJsonTests
{
    private static IReadOnlyList<RowCondition> Read(string json) =>
        SearchConditionJson.ToRowConditions(GameTables.Player, SearchConditionJson.Parse(System.Text.Encoding.UTF8.GetBytes(json)));

    [Fact]
    public void The_clients_mail_search_reads_as_one_text_equality()
    {
        var condition = Assert.Single(Read("""[{"Key":"mail_address","Value":"a@example.jp","Condition":0}]"""));

        Assert.Equal(("mail_address", ConditionType.Equal, (object?)"a@example.jp"), (condition.Column.Name, condition.Comparison, condition.Value));
    }

    [Theory]
    [InlineData("""[{"Key":"score_human","Value":10,"Condition":4}]""", ConditionType.Greater, 10)]
    [InlineData("""[{"Key":"score_human","Value":"10","Condition":5}]""", ConditionType.Less, 10)]
    [InlineData("""[{"Key":"zcoin","Value":null,"Condition":1}]""", ConditionType.NotEqual, null)]
    public void Values_are_read_as_their_columns_kind(string json, ConditionType comparison, object? value)
    {
        var condition = Assert.Single(Read(json));
        Assert.Equal((comparison, value), (condition.Comparison, condition.Value));
    }

    [Theory]
    [InlineData("""[{"Key":"password_hash","Value":"x","Condition":0}]""")]
    [InlineData("""[{"Key":"password","Value":"x","Condition":0}]""")]
    [InlineData("""[{"Key":"1=1 OR mail_address","Value":"x","Condition":0}]""")]
    [InlineData("""[{"Key":"zcoin","Value":null,"Condition":2}]""")]
    [InlineData("""[{"Key":"zcoin","Value":"lots","Condition":0}]""")]
    [InlineData("""[{"Key":"zcoin","Value":[1],"Condition":0}]""")]
    [InlineData("""[{"Key":"player_name","Value":1,"Condition":0}]""")]
    public void Conditions_on_columns_a_client_cannot_see_or_with_wrong_values_are_refused(string json) =>
        Assert.Throws<RefusedRequestException>(() => Read(json));

    [Theory]
    [InlineData("{}")]
    [InlineData("""[{"Value":"x","Condition":0}]""")]
    [InlineData("""[{"Key":"zcoin","Value":1,"Condition":6}]""")]
    [InlineData("""[{"Key":"zcoin","Value":1}]""")]
    [InlineData("[")]
    public void Bodies_that_are_not_a_condition_list_are_malformed(string json) =>
        Assert.Throws<MalformedRequestException>(() => SearchConditionJson.Parse(System.Text.Encoding.UTF8.GetBytes(json)));

    /// <summary>
    /// A string value with bytes that are not UTF-8 passes the JSON reader's structure check and only fails when
    /// the text is taken out; it must fail as a bad request there and then, not later where a search or a
    /// take-over reads it (the fuzz test once logged such a case as an unexpected error).
    /// </summary>
    [Theory]
    [InlineData("player_name")]
    [InlineData("mail_address")]
    [InlineData("password")]
    public void A_text_value_that_is_not_utf8_is_malformed(string key)
    {
        byte[] json =
        [
            .. System.Text.Encoding.UTF8.GetBytes($$"""[{"Key":"{{key}}","Value":"a"""),
            0xC3, // a lead byte with no continuation byte after it
            .. System.Text.Encoding.UTF8.GetBytes("""b","Condition":0}]"""),
        ];
        Assert.Throws<MalformedRequestException>(() => SearchConditionJson.Parse(json));
    }
}
