using System.Globalization;

namespace Mirukata.Game.Data.Saves;

/// <summary>The cell arithmetic of the item save table, apart from the file it is written to.</summary>
public static class ItemInfoTable
{
    /// <summary>
    /// A copy of <paramref name="itemInfo"/> with <paramref name="count"/> added to cell <paramref name="index"/>
    /// of row <paramref name="row"/> (row 0 the items held, row 1 the chests opened). The sum stops at the ends of
    /// the integer range instead of wrapping round to a negative stock.
    /// </summary>
    /// <exception cref="FormatException">The cell does not hold a whole number.</exception>
    public static List<List<string>> ModifyItem(IReadOnlyList<IReadOnlyList<string>> itemInfo, int index, int count, int row)
    {
        var copy = itemInfo.Select(cells => cells.ToList()).ToList();
        var cell = copy[row][index];
        if (!int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int held))
            throw new FormatException($"Item cell {index} of row {row} holds \"{cell}\", not a whole number.");
        long sum = Math.Clamp((long)held + count, int.MinValue, int.MaxValue);
        copy[row][index] = sum.ToString(CultureInfo.InvariantCulture);
        return copy;
    }
}
