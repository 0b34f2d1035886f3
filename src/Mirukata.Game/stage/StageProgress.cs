using System.Globalization;

namespace Mirukata.Game.Stages;

/// <summary>
/// An area's row of the progress table: column 0 the stages cleared so far, column 1 "1" once its boss has
/// fallen, column 2 one digit per cleared stage with its best grade (0 none, 1 A, 2 S). The rules of a win
/// here are pure, so every case can be checked without a stage.
/// </summary>
public static class StageProgress
{
    public const int ClearedColumn = 0;
    public const int BossColumn = 1;
    public const int GradesColumn = 2;
    public const int Columns = 3;

    /// <summary>
    /// True when the row can be read: it has its three cells and its cleared count is a number. A row that
    /// cannot be read is never written back, so a damaged save is not made worse by a win.
    /// </summary>
    public static bool IsReadable(IReadOnlyList<string>? row) =>
        row is { Count: >= Columns } && int.TryParse(row[ClearedColumn], NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Records the clear of <paramref name="stage"/>: the area's count goes up by one when this stage was
    /// its next, and the boss flag is set once the count reads 20. True when the row changed.
    /// </summary>
    public static bool RecordClear(List<string> row, int stage)
    {
        bool changed = false;
        int cleared = int.Parse(row[ClearedColumn], NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (cleared < stage)
        {
            row[ClearedColumn] = (cleared + 1).ToString(CultureInfo.InvariantCulture);
            changed = true;
        }
        if (row[ClearedColumn] == StageKey.BossStage.ToString(CultureInfo.InvariantCulture) && row[BossColumn] != "1")
        {
            row[BossColumn] = "1";
            changed = true;
        }
        return changed;
    }

    /// <summary>Keeps the better of the stored and the new grade of <paramref name="stage"/> in the row's digits.</summary>
    public static BestGrade RecordGrade(List<string> row, int stage, int grade)
    {
        string digits = row[GradesColumn];
        char digit = (char)('0' + grade);
        if (digits.Length >= stage)
        {
            // A character that is no grade digit is no grade at all: the new grade replaces it.
            char stored = digits[stage - 1];
            if (stored is >= '0' and <= '2' && stored >= digit) return BestGrade.Kept;
            row[GradesColumn] = string.Concat(digits.AsSpan(0, stage - 1), [digit], digits.AsSpan(stage));
            return BestGrade.Raised;
        }
        if (digits.Length == stage - 1)
        {
            row[GradesColumn] = digits + digit;
            return BestGrade.Appended;
        }
        return BestGrade.TooShort;
    }
}
