using System.Globalization;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Data.Saves;

namespace Mirukata.CrashTest;

/// <summary>
/// What the writer stores for generation n, and how the checker reads n back. Every save file carries n in its
/// first cell and varies its length with n (so a file cut short is caught), and the preferences carry it in
/// "zcoin". A writer other than ours (the game under a debug option) must store the same.
/// </summary>
public static class CrashContent
{
    public static PrefKey<int> PreferenceCarrier => PreferenceKeys.ZCoin;

    public static List<List<string>> Table(int index, int generation)
    {
        string n = generation.ToString(CultureInfo.InvariantCulture);
        var table = Mirukata.Game.Data.TableText.Parse(SaveFileLayout.All[index].DefaultText);
        table[0][0] = n;
        if (index == 0) table[0][2] = new string((char)('0' + generation % 3), generation % 21);
        if (index == 1) table[1][4] = (generation % 7).ToString(CultureInfo.InvariantCulture);
        if (index == 2) table[0][9] = (generation % 2).ToString(CultureInfo.InvariantCulture);
        return table;
    }

    /// <summary>The generation a loaded table holds, or null when it does not hold this tool's content.</summary>
    public static int? Generation(int index, List<List<string>> table)
    {
        if (!int.TryParse(table[0][0], NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return null;
        var expected = Table(index, n);
        return table.Count == expected.Count && table.Zip(expected).All(rows => rows.First.SequenceEqual(rows.Second)) ? n : null;
    }
}
