/*
 * Checks ShopOrder and ItemInfoTable as plain functions, with no scene or host. Clean turns typed
 * text into the kept text and an issue, Quantity and Normalize give the same text as a number and
 * as the text shown, and Plus and Minus step from it. Prices and Total give the cost of an order,
 * with null where there is no price or total. FitsHeld tells whether a purchase can be counted,
 * and AddHeld then gives the new counts.
 */
using Mirukata.Game.Data.Saves;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Tests.Shopping;

/// <summary>The shop's arithmetic: what a quantity field keeps of what was typed, the quantity it stands for, and an order's total.</summary>
public class ShopOrderTests
{
    /// <summary>
    /// A minus sign outweighs the digits wherever it stands and gives 0, as 0-5 shows, while other
    /// foreign characters are dropped and the digits around them join up: 1e3 becomes 13. The limit
    /// goes by value, not length, so 0000000999 is kept whole and 1000 becomes 999. The full-width
    /// ５ does not count as a digit.
    /// </summary>
    [Theory]
    // typed or pasted     kept     why                      quantity  shown after the edit
    [InlineData("", "", QuantityIssue.None, 0, "0")]
    [InlineData("0", "0", QuantityIssue.None, 0, "0")]
    [InlineData("007", "007", QuantityIssue.None, 7, "7")]
    [InlineData("999", "999", QuantityIssue.None, 999, "999")]
    [InlineData("0000000999", "0000000999", QuantityIssue.None, 999, "999")]
    [InlineData("1000", "999", QuantityIssue.TooMany, 999, "999")]
    [InlineData("99999999999999999999", "999", QuantityIssue.TooMany, 999, "999")]
    [InlineData("-", "0", QuantityIssue.Negative, 0, "0")]
    [InlineData("-5", "0", QuantityIssue.Negative, 0, "0")]
    [InlineData(" -2147483648", "0", QuantityIssue.Negative, 0, "0")]
    [InlineData("0-5", "0", QuantityIssue.Negative, 0, "0")]
    [InlineData("abc", "", QuantityIssue.NotDigits, 0, "0")]
    [InlineData("1e3", "13", QuantityIssue.NotDigits, 13, "13")]
    [InlineData("2.5", "25", QuantityIssue.NotDigits, 25, "25")]
    [InlineData("５", "", QuantityIssue.NotDigits, 0, "0")]
    [InlineData("3 個", "3", QuantityIssue.NotDigits, 3, "3")]
    [InlineData("12\n", "12", QuantityIssue.NotDigits, 12, "12")]
    public void A_typed_quantity_keeps_its_digits_and_stands_for_a_whole_number_from_0_to_999(
        string typed, string kept, QuantityIssue issue, int quantity, string shown)
    {
        Assert.Equal(new QuantityEntry(kept, issue), ShopOrder.Clean(typed));
        Assert.Equal(quantity, ShopOrder.Quantity(typed));
        Assert.Equal(shown, ShopOrder.Normalize(typed));
    }

    /// <summary>
    /// The text is read as a quantity first, so 007 steps to 8 or 6 and -3 counts as 0; at either
    /// end the step stays put.
    /// </summary>
    [Theory]
    [InlineData("", "1", "0")]
    [InlineData("0", "1", "0")]
    [InlineData("007", "8", "6")]
    [InlineData("998", "999", "997")]
    [InlineData("999", "999", "998")]
    [InlineData("-3", "1", "0")]
    public void Plus_and_minus_step_by_one_between_0_and_999(string text, string plus, string minus)
    {
        Assert.Equal(plus, ShopOrder.Plus(text));
        Assert.Equal(minus, ShopOrder.Minus(text));
    }

    /// <summary>
    /// A null total means the order cannot be priced. That needs a quantity above 0 on the unpriced
    /// item, whether its price is null or the price list is too short: the last row orders item 4
    /// with just four prices.
    /// </summary>
    public static TheoryData<int[], int?[], long?> Orders => new()
    {
        // The design's example: prices 100, 150, 200, 300, 500 and quantities 1, 0, 2, 0, 1.
        { [1, 0, 2, 0, 1], [100, 150, 200, 300, 500], 1000 },
        { [0, 0, 0, 0, 0], [100, 150, 200, 300, 500], 0 },
        // Far past what an int holds: the total is never cheaper than the order.
        { [999, 999, 999, 999, 999], [int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue], 5L * 999 * int.MaxValue },
        { [3, 0, 0, 0, 0], [int.MaxValue, 1, 1, 1, 1], 3L * int.MaxValue },
        // An item without a price cannot be ordered; none of it ordered, it costs nothing.
        { [0, 2, 0, 0, 0], [100, null, 200, 300, 500], null },
        { [1, 0, 0, 0, 0], [100, null, 200, 300, 500], 100 },
        { [0, 0, 0, 0, 1], [100, 150, 200, 300], null },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void An_orders_total_is_each_quantity_times_its_price_summed_in_64_bits(int[] quantities, int?[] prices, long? total) =>
        Assert.Equal(total, ShopOrder.Total(quantities, prices));

    [Theory]
    [InlineData("100,150,200,300,400", new[] { 100, 150, 200, 300, 400 })]
    [InlineData("100,150,200,300,400,999", new[] { 100, 150, 200, 300, 400 })]
    [InlineData("100,x,-5,,400", new[] { 100, -1, -1, -1, 400 })]
    [InlineData("100,150", new[] { 100, 150, -1, -1, -1 })]
    public void Prices_are_read_from_row_0_and_a_cell_that_is_no_whole_number_gives_no_price(string row, int[] expected)
    {
        // Asks for 5 prices: a sixth cell is ignored and missing cells give null.
        var prices = ShopOrder.Prices([row.Split(',')], 5);
        // An attribute cannot carry an array of nullable ints, so -1 stands for no price in the
        // rows and is turned into null here.
        Assert.Equal(expected.Select(p => p < 0 ? (int?)null : p), prices);
    }

    /// <summary>
    /// 647 more on 2147483000 reaches exactly 2147483647, the largest int, and fits; 648 is one too
    /// many. A held count that is no number does not fit either.
    /// </summary>
    [Theory]
    // held counts   bought        fits   held after
    [InlineData("3,0,1,0,0", new[] { 1, 0, 2, 0, 5 }, true, "4,0,3,0,5")]
    [InlineData("0,0,0,0,0", new[] { 0, 0, 0, 0, 0 }, true, "0,0,0,0,0")]
    [InlineData("2147483000,0,0,0,0", new[] { 647, 0, 0, 0, 0 }, true, "2147483647,0,0,0,0")]
    [InlineData("2147483000,0,0,0,0", new[] { 648, 0, 0, 0, 0 }, false, null)]
    [InlineData("1,x,0,0,0", new[] { 1, 1, 0, 0, 0 }, false, null)]
    public void Items_bought_are_added_to_the_held_counts_only_while_they_fit(string held, int[] bought, bool fits, string? after)
    {
        List<List<string>> table = [[.. held.Split(',')], ["0", "0", "0", "0", "0"]];
        Assert.Equal(fits, ItemInfoTable.FitsHeld(table, bought));
        // A null here marks an order that does not fit, for which AddHeld is not called.
        if (after == null) return;
        var changed = ItemInfoTable.AddHeld(table, bought);
        Assert.Equal(after, string.Join(',', changed[0]));
        Assert.Equal("0,0,0,0,0", string.Join(',', changed[1]));
        // AddHeld returns the new counts and must leave the table it was given as it was.
        Assert.Equal(held, string.Join(',', table[0]));
    }
}
