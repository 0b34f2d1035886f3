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

    /// <summary>A copy of <paramref name="itemInfo"/> with <c>counts[k]</c> added to the held count of item k (row 0).</summary>
    /// <exception cref="FormatException">A held count to change is not a whole number.</exception>
    public static List<List<string>> AddHeld(IReadOnlyList<IReadOnlyList<string>> itemInfo, IReadOnlyList<int> counts)
    {
        var table = itemInfo.Select(cells => cells.ToList()).ToList();
        for (int k = 0; k < counts.Count; k++)
            if (counts[k] != 0) table = ModifyItem(table, k, counts[k], 0);
        return table;
    }

    /// <summary>
    /// Whether <c>counts[k]</c> more of each item k still fit the held counts of row 0 without reaching past the
    /// largest whole number the file holds (where <see cref="ModifyItem"/> would stop and the rest be lost).
    /// </summary>
    public static bool FitsHeld(IReadOnlyList<IReadOnlyList<string>> itemInfo, IReadOnlyList<int> counts)
    {
        for (int k = 0; k < counts.Count; k++)
        {
            if (counts[k] == 0) continue;
            if (itemInfo.Count == 0 || k >= itemInfo[0].Count) return false;
            if (!int.TryParse(itemInfo[0][k], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int held)) return false;
            if ((long)held + counts[k] > int.MaxValue) return false;
        }
        return true;
    }
}
