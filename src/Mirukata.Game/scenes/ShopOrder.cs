using System.Globalization;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The shop's arithmetic, apart from its screen: what a quantity field may hold, the quantity it stands for, and
/// the total of an order. Totals are 64-bit: five quantities at any price of the table cannot overflow them, so an
/// order is never cheaper than it is.
/// </summary>
public static class ShopOrder
{
    /// <summary>The most of one item a single order may hold (three digits, as the field shows them).</summary>
    public const int MaxQuantity = 999;

    private const int MaxDigits = 3;

    /// <summary>
    /// Sets right what was typed or pasted into a quantity field: only digits stay, a minus sign anywhere makes it
    /// 0 (a quantity below zero was meant), and more than <see cref="MaxQuantity"/> becomes that many. Leading zeros and an empty field are left for
    /// the end of the edit (<see cref="Normalize"/>), so typing "0" then "7" still works.
    /// </summary>
    public static QuantityEntry Clean(string typed)
    {
        string digits = string.Concat(typed.Where(char.IsAsciiDigit));
        if (typed.Contains('-')) return new QuantityEntry("0", QuantityIssue.Negative);
        var issue = digits.Length == typed.Length ? QuantityIssue.None : QuantityIssue.NotDigits;
        string significant = digits.TrimStart('0');
        if (significant.Length > MaxDigits)
            return new QuantityEntry(MaxQuantity.ToString(CultureInfo.InvariantCulture), QuantityIssue.TooMany);
        return new QuantityEntry(digits, issue);
    }

    /// <summary>The quantity a field's text stands for: an empty field is 0, "007" is 7; text set right first.</summary>
    public static int Quantity(string text)
    {
        string digits = Clean(text).Text;
        return digits.Length == 0 ? 0 : int.Parse(digits, CultureInfo.InvariantCulture);
    }

    /// <summary>The text a field shows once its edit ends: its quantity, written plainly ("" → "0", "007" → "7").</summary>
    public static string Normalize(string text) => Quantity(text).ToString(CultureInfo.InvariantCulture);

    /// <summary>One more, up to <see cref="MaxQuantity"/>; an empty field counts as 0.</summary>
    public static string Plus(string text) => Math.Min(Quantity(text) + 1, MaxQuantity).ToString(CultureInfo.InvariantCulture);

    /// <summary>One fewer while above 0; an empty field becomes "0".</summary>
    public static string Minus(string text) => Math.Max(Quantity(text) - 1, 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// What the order costs: the sum of each quantity times its price. An item without a price (its cell of the
    /// price table is missing or no number) cannot be ordered: an order holding it has no total (null).
    /// </summary>
    public static long? Total(IReadOnlyList<int> quantities, IReadOnlyList<int?> prices)
    {
        long total = 0;
        for (int k = 0; k < quantities.Count; k++)
        {
            if (quantities[k] == 0) continue;
            if (k >= prices.Count || prices[k] is not int price) return null;
            total += (long)quantities[k] * price;
        }
        return total;
    }

    /// <summary>The price of each item from row 0 of the price table; null where the cell is missing or holds no whole number ≥ 0.</summary>
    public static int?[] Prices(IReadOnlyList<IReadOnlyList<string>> table, int items)
    {
        var prices = new int?[items];
        var row = table.Count > 0 ? table[0] : [];
        for (int k = 0; k < items && k < row.Count; k++)
            if (int.TryParse(row[k], NumberStyles.None, CultureInfo.InvariantCulture, out int price)) prices[k] = price;
        return prices;
    }
}
