/*
 * Tests the pure function that changes an item count in a parsed table. Text is parsed into rows
 * of cells, ModifyItem returns a changed copy, and both the copy and the untouched original are
 * compared with freshly parsed tables.
 */
using Mirukata.Game.Data.Saves;

namespace Mirukata.Game.Tests.Data;

public sealed class ItemInfoTableTests
{
    private static List<List<string>> Table(string text) => Game.Data.TableText.Parse(text);

    /// <summary>
    /// The index picks the cell and the last number the row. Sums stop at the limits of int and do
    /// not wrap: 2147483646 + 5 gives 2147483647.
    /// </summary>
    [Theory]
    [InlineData("0,0,0,0,0\n0,0,0,0,0", 4, 2, 0, "0,0,0,0,2\n0,0,0,0,0")]
    [InlineData("0,0,0,0,0\n0,0,0,0,0", 0, 1, 0, "1,0,0,0,0\n0,0,0,0,0")]
    [InlineData("0,3,0,0,0\n0,0,0,0,0", 1, -1, 0, "0,2,0,0,0\n0,0,0,0,0")]
    [InlineData("3,0,0,0,0\n0,0,0,0,0", 2, 1, 1, "3,0,0,0,0\n0,0,1,0,0")]
    [InlineData("2147483646,0,0,0,0\n0,0,0,0,0", 0, 5, 0, "2147483647,0,0,0,0\n0,0,0,0,0")]
    [InlineData("-2147483647,0,0,0,0\n0,0,0,0,0", 0, -5, 0, "-2147483648,0,0,0,0\n0,0,0,0,0")]
    public void ModifyItem_adds_to_one_cell_and_leaves_the_rest_and_the_original_alone(string before, int index, int count, int row, string after)
    {
        var original = Table(before);

        var changed = ItemInfoTable.ModifyItem(original, index, count, row);

        Assert.Equal(Table(after), changed);
        Assert.Equal(Table(before), original);
    }

    [Fact]
    public void A_cell_that_is_no_number_is_named()
    {
        var error = Assert.Throws<FormatException>(() => ItemInfoTable.ModifyItem(Table("0,0,x,0,0\n0,0,0,0,0"), 2, 1, 0));
        Assert.Contains("\"x\"", error.Message);
    }
}
