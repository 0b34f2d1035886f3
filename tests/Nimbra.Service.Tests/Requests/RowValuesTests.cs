/*
 * Checks how a client's JSON row turns into typed column values. A body passes two stages:
 * SendRowJson.Parse turns bytes into a SendRowData or throws MalformedRequestException, then
 * RowValues.FromClient matches that row against a table definition or throws
 * RefusedRequestException. The tests keep the two failures apart, and the last ones call
 * ColumnValueConverter directly for single values.
 */
using Nimbra.Service.Requests;
using Nimbra.Service.Storage;

namespace Nimbra.Service.Tests.Requests;

public sealed class RowValuesTests
{
    private static SendRowData Row(string json) => SendRowJson.Parse(System.Text.Encoding.UTF8.GetBytes(json));

    /// <summary>The body the client library writes for a new player with a name, a score and item bytes.</summary>
    private const string ClientRow =
        """{"Id":"","NullDatas":["zcoin"],"StringDatas":{"player_name":"ミルカ"},"IntDatas":{"score_human":3},"LongDatas":{"score_zombie":4},"DateTimeDatas":null,"BytesDatas":{"item_info":"AQID"},"BoolDatas":null}""";

    [Fact]
    public void The_clients_row_becomes_typed_column_values()
    {
        var values = RowValues.FromClient(GameTables.Player, Row(ClientRow));

        // The comparison is ordered: NullDatas come first, then the text, int, long and bytes
        // groups. The Base64 text AQID has to arrive as the bytes 1, 2, 3.
        Assert.Equal(
            [("zcoin", null), ("player_name", "ミルカ"), ("score_human", 3), ("score_zombie", 4), ("item_info", (object?)new byte[] { 1, 2, 3 })],
            values.Select(v => (v.Column.Name, v.Value)));
    }

    /// <summary>
    /// Each body here parses as a row, so the refusal comes from comparing it with the player
    /// table. For example, 4294967296 is 2 to the power 32, which fits LongDatas but not a 32-bit
    /// column.
    /// </summary>
    public static TheoryData<string, string> RefusedRows => new()
    {
        { """{"StringDatas":{"id":"x"}}""", "reserved id" },
        { """{"IntDatas":{"status":0}}""", "reserved status" },
        { """{"StringDatas":{"insert_time":"x"}}""", "reserved time" },
        { """{"NullDatas":["delete_time"]}""", "reserved time set to null" },
        { """{"StringDatas":{"no":"1"}}""", "not a column" },
        { """{"StringDatas":{"password_hash":"x"}}""", "secret column" },
        { """{"StringDatas":{"password":"x"}}""", "password outside take-over info" },
        { """{"StringDatas":{"player_name\" = 'x'; DROP TABLE player; --":"x"}}""", "hostile column name" },
        { """{"StringDatas":{"Player_Name":"x"}}""", "names are exact" },
        { """{"StringDatas":{"player_name":"a"},"NullDatas":["player_name"]}""", "column twice" },
        { """{"StringDatas":{"item_info":"AQID"}}""", "text for bytes" },
        { """{"BytesDatas":{"player_name":"AQID"}}""", "bytes for text" },
        { """{"IntDatas":{"player_name":1}}""", "number for text" },
        { """{"LongDatas":{"zcoin":4294967296}}""", "beyond 32 bits" },
        { """{"StringDatas":{"zcoin":"many"}}""", "text that is no number" },
        { """{"BoolDatas":{"zcoin":true}}""", "yes/no for a number" },
        { """{"DateTimeDatas":{"zcoin":"2025-01-01T00:00:00Z"}}""", "time for a number" },
        { """{"Id":"","NullDatas":null}""", "nothing to write" },
    };

    [Theory]
    [MemberData(nameof(RefusedRows))]
    public void Rows_the_player_table_cannot_take_are_refused(string json, string because)
    {
        // Parsed outside the asserted delegate, so the expected refusal can come from FromClient
        // alone.
        var row = Row(json);
        Assert.True(Assert.Throws<RefusedRequestException>(() => RowValues.FromClient(GameTables.Player, row)) is not null, because);
    }

    [Fact]
    public void The_game_wide_table_is_read_only_to_clients() =>
        Assert.Throws<RefusedRequestException>(() =>
            RowValues.FromClient(GameTables.Master, Row("""{"StringDatas":{"master_rate":"2.5"}}""")));

    /// <summary>
    /// These fail in Parse, before any table is involved: wrong JSON shapes, an unknown property,
    /// bytes that are not Base64, a fraction among integers, a null column name and a missing
    /// closing brace.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("""{"Id":5}""")]
    [InlineData("""{"Rows":{}}""")]
    [InlineData("""{"BytesDatas":{"item_info":"%%%"}}""")]
    [InlineData("""{"IntDatas":{"zcoin":1.5}}""")]
    [InlineData("""{"NullDatas":[null]}""")]
    [InlineData("""{"StringDatas":{"player_name":"x"}""")]
    public void Bodies_that_are_not_a_row_are_malformed(string json) =>
        Assert.Throws<MalformedRequestException>(() => Row(json));

    /// <summary>
    /// Each entry gives the column kind, the value as received and the value to store. The stored
    /// type matters too: the long 7L becomes the int 7, and the int 2 becomes the double 2.0 in a
    /// Real column.
    /// </summary>
    public static TheoryData<ColumnKind, object, object> Conversions => new()
    {
        { ColumnKind.Integer, 7, 7 },
        { ColumnKind.Integer, 7L, 7 },
        { ColumnKind.Integer, "-12", -12 },
        { ColumnKind.Real, "1.5", 1.5 },
        { ColumnKind.Real, "1E+3", 1000.0 },
        { ColumnKind.Real, 2, 2.0 },
        { ColumnKind.Text, "テキスト", "テキスト" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Numbers_the_client_sends_as_text_are_read_as_numbers(ColumnKind kind, object given, object stored) =>
        Assert.Equal(stored, ColumnValueConverter.Convert(new TableColumn("c", kind), given));

    /// <summary>
    /// A plain double parse accepts NaN and Infinity, so finiteness needs a check of its own. The
    /// comma must not pass as a group separator either, which would turn "1,5" into 15.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1,5")]
    public void Reals_must_be_finite_invariant_numbers(string given) =>
        Assert.Throws<RefusedRequestException>(() => ColumnValueConverter.Convert(new TableColumn("c", ColumnKind.Real), given));
}
