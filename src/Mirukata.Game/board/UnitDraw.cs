using System.Globalization;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Board;

/// <summary>
/// How a stage draws each new unit, read from its row of the stage table: a human with the stage's human
/// rate, its kind by the running sum of the kind weights, otherwise the stage's one zombie kind.
/// </summary>
public sealed class UnitDraw
{
    private readonly UnitType[] _humanKinds;
    private readonly float[] _weights;

    public UnitDraw(UnitType zombieKind, IReadOnlyList<UnitType> humanKinds, float humanRate, IReadOnlyList<float> weights)
    {
        if (humanKinds.Count != weights.Count)
            throw new ArgumentException($"{humanKinds.Count} human kinds but {weights.Count} weights.", nameof(weights));
        ZombieKind = zombieKind;
        _humanKinds = humanKinds.ToArray();
        _weights = weights.ToArray();
        HumanRate = humanRate;
    }

    public UnitType ZombieKind { get; }
    public IReadOnlyList<UnitType> HumanKinds => _humanKinds;
    public IReadOnlyList<float> Weights => _weights;
    public float HumanRate { get; }

    /// <summary>Reads the draw from a stage row; a malformed row is an error naming the stage and the column.</summary>
    public static UnitDraw FromRow(IReadOnlyList<string> row)
    {
        string key = row.Count > 0 ? row[0] : "?";
        if (row.Count <= StageController.DB_TotalGoal)
            throw new FormatException($"Stage {key}: the row has {row.Count} cells, {StageController.DB_TotalGoal + 1} expected.");
        var zombie = ListEntry(UnitKinds.ZombieType, ParseInt(row[StageController.DB_zombieType], key, "zombie kind"), key, "zombie kind");
        var humans = row[StageController.DB_humanType].Split('-')
            .Select(e => ListEntry(UnitKinds.HumanType, ParseInt(e, key, "human kinds"), key, "human kinds")).ToArray();
        float rate = ParseFloat(row[StageController.DB_humanRateTotal], key, "human rate");
        var weights = row[StageController.DB_humanRateSingle].Split('+').Select(w => ParseFloat(w, key, "human kind weights")).ToArray();
        if (weights.Length != humans.Length)
            throw new FormatException($"Stage {key}: {humans.Length} human kinds but {weights.Length} weights.");
        return new UnitDraw(zombie, humans, rate, weights);
    }

    /// <summary>
    /// Draws one kind. <paramref name="random"/> gives uniform numbers in [0, 1]; the second is drawn only for a
    /// human. Weights that add up to less than the second number give <see cref="UnitType.Human1"/>.
    /// </summary>
    public UnitType Draw(Func<float> random)
    {
        if (!(random() < HumanRate)) return ZombieKind;
        float r2 = random(), sum = 0;
        for (int i = 0; i < _weights.Length; i++)
        {
            sum += _weights[i];
            if (r2 <= sum) return _humanKinds[i];
        }
        return UnitType.Human1;
    }

    public static int ParseInt(string cell, string key, string what) =>
        int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"Stage {key}: {what} \"{cell}\" is not a whole number.");

    public static float ParseFloat(string cell, string key, string what) =>
        float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"Stage {key}: {what} \"{cell}\" is not a number.");

    private static UnitType ListEntry(IReadOnlyList<UnitType> list, int oneBased, string key, string what) =>
        oneBased >= 1 && oneBased <= list.Count
            ? list[oneBased - 1] : throw new FormatException($"Stage {key}: {what} entry {oneBased} is outside 1 to {list.Count}.");
}
