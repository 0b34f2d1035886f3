/*
 * Pins down how TableText.Parse cuts a text into rows and cells, by comparing its whole result
 * with the expected arrays.
 */
using Mirukata.Game.Data;

namespace Mirukata.Game.Tests.Data;

public class TableTextTests
{
    /// <summary>
    /// Quotes do not protect a comma and spaces are kept. A trailing comma opens an empty cell, but
    /// a final line break opens no row, and "\r\n" counts as one break.
    /// </summary>
    public static TheoryData<string, string[][]> Texts => new()
    {
        { "a,b", new[] { new[] { "a", "b" } } },
        { "a,,b", new[] { new[] { "a", "", "b" } } },
        { "a,b,", new[] { new[] { "a", "b", "" } } },
        { " a , b ", new[] { new[] { " a ", " b " } } },
        { "h1,h2\n1,2\n", new[] { new[] { "h1", "h2" }, new[] { "1", "2" } } },
        { "1\r\n2\r3\n4", new[] { new[] { "1" }, new[] { "2" }, new[] { "3" }, new[] { "4" } } },
        { "1\n\n2", new[] { new[] { "1" }, new[] { "" }, new[] { "2" } } },
        { "1\r\n\r\n", new[] { new[] { "1" }, new[] { "" } } },
        { "\"a,b\"", new[] { new[] { "\"a", "b\"" } } },
        { "", Array.Empty<string[]>() },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Every_comma_splits_and_every_line_break_kind_ends_a_row(string text, string[][] rows)
    {
        Assert.Equal(rows, TableText.Parse(text).Select(r => r.ToArray()).ToArray());
    }
}
