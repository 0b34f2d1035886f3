using System.Globalization;

namespace Mirukata.Game.Stages;

/// <summary>
/// What one area's boss reads from the master tables: its hit points (bosshp), its opening speech and last words
/// (BossWord) and the damage a cleared zombie deals by combo (BossComboPower). All three are read and checked
/// when the boss stage starts, so a missing row stops the stage before the fight with a message naming it,
/// instead of failing half-way through.
/// </summary>
public sealed class BossTables
{
    public const string HpTable = "bosshp";
    public const string WordTable = "BossWord";
    public const string ComboTable = "BossComboPower";

    /// <summary>Columns of a boss-combo row: combos 0 to 10.</summary>
    public const int ComboColumns = BossRules.MaxComboColumn + 1;

    private BossTables(int hp, string opening, string lastWords, IReadOnlyList<string> comboRow)
    {
        Hp = hp;
        OpeningWords = opening;
        LastWords = lastWords;
        ComboRow = comboRow;
    }

    public int Hp { get; }
    public string OpeningWords { get; }
    public string LastWords { get; }
    public IReadOnlyList<string> ComboRow { get; }

    /// <summary>The speech of <paramref name="index"/> 0 (the opening) or 1 (the last words).</summary>
    public string Words(int index) => index == 0 ? OpeningWords : LastWords;

    /// <summary>The boss of area <paramref name="stageNum"/> + 1.</summary>
    /// <exception cref="BossTableException">A table lacks the area's row or a cell of it.</exception>
    public static BossTables Read(IReadOnlyList<IReadOnlyList<string>> bosshp, IReadOnlyList<IReadOnlyList<string>> bossWord,
        IReadOnlyList<IReadOnlyList<string>> comboPower, int stageNum)
    {
        var hpRow = RowOf(bosshp, HpTable, 0, "has no row of hit points");
        if (stageNum >= hpRow.Count) throw new BossTableException(HpTable, 0, $"has no column {stageNum} for area {stageNum + 1}");
        if (!int.TryParse(hpRow[stageNum], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int hp) || hp <= 0)
            throw new BossTableException(HpTable, 0, $"holds \"{hpRow[stageNum]}\" in column {stageNum}, not a positive whole number");

        var words = RowOf(bossWord, WordTable, stageNum, $"has no speech for area {stageNum + 1}");
        if (words.Count < 2) throw new BossTableException(WordTable, stageNum, "has no last words (column 1)");

        var combo = RowOf(comboPower, ComboTable, stageNum, $"has no damages for area {stageNum + 1}");
        if (combo.Count < ComboColumns) throw new BossTableException(ComboTable, stageNum, $"has {combo.Count} columns, not {ComboColumns}");
        for (int c = 0; c < ComboColumns; c++)
            if (!float.TryParse(combo[c], NumberStyles.Float, CultureInfo.InvariantCulture, out float power) || power < 0)
                throw new BossTableException(ComboTable, stageNum, $"holds \"{combo[c]}\" in column {c}, not a damage");

        return new BossTables(hp, words[0], words[1], combo.Take(ComboColumns).ToArray());
    }

    private static IReadOnlyList<string> RowOf(IReadOnlyList<IReadOnlyList<string>> table, string name, int row, string missing)
    {
        if (row < 0 || row >= table.Count) throw new BossTableException(name, row, missing);
        return table[row];
    }
}
