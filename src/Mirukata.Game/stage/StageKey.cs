using System.Text.RegularExpressions;

namespace Mirukata.Game.Stages;

/// <summary>
/// A stage by its key in the stage table: "3-7" is stage 7 of area 3, "2B-1" the boss stage of area 2 (stage
/// 20). It owns both reading and writing the key, so the two can never drift apart; the tutorial, which has no
/// row, has a key of its own.
/// </summary>
public readonly partial record struct StageKey
{
    public const int Areas = 8;
    public const int LastOrdinaryStage = 19;

    /// <summary>The stage number of every area's boss stage.</summary>
    public const int BossStage = 20;

    private StageKey(int area, int stage)
    {
        Area = area;
        Stage = stage;
    }

    /// <summary>The area, 1-based; −1 for the tutorial.</summary>
    public int Area { get; }

    /// <summary>The stage within its area, 1-based; <see cref="BossStage"/> for the boss; 0 for the tutorial.</summary>
    public int Stage { get; }

    public bool IsBoss => Stage == BossStage;
    public bool IsTutorial => Area == -1;

    /// <summary>The tutorial stage: no row of the stage table, its own boards.</summary>
    public static StageKey Tutorial { get; } = new(-1, 0);

    /// <summary>An ordinary stage or, with stage 20, the area's boss stage; anything else is refused with a message.</summary>
    public static StageKey Of(int area, int stage)
    {
        if (area == Tutorial.Area && stage == Tutorial.Stage) return Tutorial;
        if (area is < 1 or > Areas)
            throw new ArgumentOutOfRangeException(nameof(area), area, $"An area is 1 to {Areas} (or −1 with stage 0 for the tutorial).");
        if (stage is < 1 or > LastOrdinaryStage && stage != BossStage)
            throw new ArgumentOutOfRangeException(nameof(stage), stage, $"A stage is 1 to {LastOrdinaryStage}, or {BossStage} for the area's boss.");
        return new StageKey(area, stage);
    }

    /// <summary>Reads "AREA-STAGE", "AREAB-1" or "tutorial"; a bad key fails with <see cref="Mistake"/>.</summary>
    public static StageKey Parse(string key) => TryParse(key, out var parsed) ? parsed : throw new FormatException(Mistake(key));

    /// <summary>What is wrong with a key that does not parse, and how one is written.</summary>
    public static string Mistake(string? key) =>
        $"'{key}' is no stage key: a stage is written AREA-STAGE (area 1 to {Areas}, stage 1 to {LastOrdinaryStage}, e.g. 3-7) or AREAB-1 for an area's boss (e.g. 2B-1), or tutorial.";

    public static bool TryParse(string? key, out StageKey parsed)
    {
        if (key == Tutorial.ToString())
        {
            parsed = Tutorial;
            return true;
        }
        var m = key == null ? Match.Empty : KeyPattern().Match(key);
        parsed = !m.Success ? default
            : new StageKey(m.Groups[1].Value[0] - '0', m.Groups[2].Success ? int.Parse(m.Groups[2].Value) : BossStage);
        return m.Success;
    }

    /// <summary>The key as the stage table writes it ("3-7", "2B-1"); "tutorial" for the tutorial.</summary>
    public override string ToString() => IsTutorial ? "tutorial" : IsBoss ? $"{Area}B-1" : $"{Area}-{Stage}";

    [GeneratedRegex(@"^([1-8])(?:-([1-9]|1[0-9])|B-1)$")]
    private static partial Regex KeyPattern();
}
