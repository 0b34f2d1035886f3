using System.Globalization;
using Mirukata.Game.Data.Keys;

namespace Mirukata.Game.Data.Saves;

/// <summary>
/// What a writer in a crash test stores for generation n, and how its checker reads n back: the game under its
/// save loop (--save-loop) and the crash tool's own writer store the same. Every save file carries n in its
/// first cell and varies its length with n (so a file cut short is caught), and the preferences carry it in
/// "zcoin".
/// </summary>
public static class SaveLoopContent
{
    public static PrefKey<int> PreferenceCarrier => PreferenceKeys.ZCoin;

    public static List<List<string>> Table(int index, int generation)
    {
        string n = generation.ToString(CultureInfo.InvariantCulture);
        var table = TableText.Parse(SaveFileLayout.All[index].DefaultText);
        table[0][0] = n;
        if (index == 0) table[0][2] = new string((char)('0' + generation % 3), generation % 21);
        if (index == 1) table[1][4] = (generation % 7).ToString(CultureInfo.InvariantCulture);
        if (index == 2) table[0][9] = (generation % 2).ToString(CultureInfo.InvariantCulture);
        return table;
    }

    /// <summary>The generation a loaded table holds, or null when it does not hold this content.</summary>
    public static int? Generation(int index, List<List<string>> table)
    {
        if (!int.TryParse(table[0][0], NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return null;
        var expected = Table(index, n);
        return table.Count == expected.Count && table.Zip(expected).All(rows => rows.First.SequenceEqual(rows.Second)) ? n : null;
    }
}
