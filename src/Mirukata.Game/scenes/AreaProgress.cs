using System.Globalization;

namespace Mirukata.Game.Scenes;

/// <summary>
/// What one area's row of the progress table says: how many stages are cleared, whether the boss is beaten and
/// the best grade of each cleared stage. A row that claims more stages than an area has reads as a complete area,
/// and one that cannot be read at all (missing, or not a number) as an area not yet begun.
/// </summary>
public readonly record struct AreaProgress(int Cleared, bool BossBeaten, string Grades)
{
    /// <summary>Stages per area; the last one is the boss.</summary>
    public const int Stages = 20;

    /// <summary>Cleared stages above this make the boss reachable, and the area's button shows it.</summary>
    public const int BossReachableAbove = 18;

    public static AreaProgress None => new(0, false, "");

    /// <summary>Reads row area − 1 of the progress table (cells: cleared count, boss flag, grade digits).</summary>
    public static AreaProgress Of(IReadOnlyList<string>? row)
    {
        if (row == null || row.Count == 0) return None;
        int cleared = int.TryParse(row[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int count) ? count : 0;
        return new AreaProgress(Math.Clamp(cleared, 0, Stages), row.Count > 1 && row[1] == "1", row.Count > 2 ? row[2] : "");
    }

    /// <summary>The area of <paramref name="area"/> (1-based) in the progress table; an area the table lacks has no progress.</summary>
    public static AreaProgress Of(IReadOnlyList<IReadOnlyList<string>> playInfo, int area) =>
        area >= 1 && area <= playInfo.Count ? Of(playInfo[area - 1]) : None;

    /// <summary>
    /// How area <paramref name="area"/> shows on the world map: the first is always open, each other one opens
    /// when the boss of the area before is beaten.
    /// </summary>
    public static AreaState StateOf(IReadOnlyList<IReadOnlyList<string>> playInfo, int area)
    {
        if (Of(playInfo, area).IsComplete) return AreaState.Complete;
        return area == 1 || Of(playInfo, area - 1).IsComplete ? AreaState.Open : AreaState.Locked;
    }

    /// <summary>Every stage is cleared, the boss beaten with them.</summary>
    public bool IsComplete => BossBeaten || Cleared >= Stages;

    /// <summary>The boss stage is open: the area's button shows the boss's sky.</summary>
    public bool IsBossReachable => Cleared > BossReachableAbove;

    /// <summary>Stage <paramref name="stage"/> is open after the stages before it are cleared.</summary>
    public bool IsOpen(int stage) => Cleared >= stage - 1;

    /// <summary>The best grade of a stage: 0 cleared, 1 rank A, 2 rank S; −1 when the row holds none for it.</summary>
    public int Grade(int stage)
    {
        if (stage < 1 || stage > Grades.Length) return -1;
        char digit = Grades[stage - 1];
        return digit is >= '0' and <= '9' ? digit - '0' : -1;
    }
}
