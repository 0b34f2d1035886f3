using System.Globalization;

namespace Mirukata.Game.Data.Saves;

/// <summary>
/// The shape of one save file: its name, its rows and cells, what a cell may hold, its content on a first start,
/// and how its writer lays the rows out. The three files differ only in these facts, so one reader and one
/// writer serve them all.
/// </summary>
public sealed class SaveFileLayout
{
    /// <summary>Progress per area: stages cleared, boss cleared, one grade digit per cleared stage.</summary>
    public static readonly SaveFileLayout PlayInfo = new(
        "playinfo.csv", rows: 8, cells: 3, string.Concat(Enumerable.Repeat("0,0,\n", 8)), lineBreakAfterEachRow: true,
        (cell, text) => cell < 2 ? IsWholeNumber(text) : IsGradeDigits(text));

    /// <summary>Items held (row 0) and the area-1 chests opened (row 1), one cell per item.</summary>
    public static readonly SaveFileLayout ItemInfo = new(
        "iteminfo.csv", rows: 2, cells: 5, "0,0,0,0,0\n0,0,0,0,0", lineBreakAfterEachRow: false,
        (_, text) => IsWholeNumber(text));

    /// <summary>One flag per story: seen or not.</summary>
    public static readonly SaveFileLayout StoryInfo = new(
        "storyinfo.csv", rows: 1, cells: 10, "0,0,0,0,0,0,0,0,0,0", lineBreakAfterEachRow: false,
        (_, text) => IsWholeNumber(text));

    /// <summary>The three files in the order of the save tables (play 0, item 1, story 2).</summary>
    public static IReadOnlyList<SaveFileLayout> All { get; } = [PlayInfo, ItemInfo, StoryInfo];

    private readonly Func<int, string, bool> _cellIsValid;

    private SaveFileLayout(string fileName, int rows, int cells, string defaultText, bool lineBreakAfterEachRow,
        Func<int, string, bool> cellIsValid)
    {
        FileName = fileName;
        Rows = rows;
        Cells = cells;
        DefaultText = defaultText;
        LineBreakAfterEachRow = lineBreakAfterEachRow;
        _cellIsValid = cellIsValid;
    }

    public string FileName { get; }
    public int Rows { get; }
    public int Cells { get; }

    /// <summary>The text written on a first start (behind the byte-order mark).</summary>
    public string DefaultText { get; }

    /// <summary>True when every row ends with "\n"; otherwise the rows are only joined with it.</summary>
    public bool LineBreakAfterEachRow { get; }

    /// <summary>The text the game writes for a table: cells joined with ",", rows laid out as this file's writer does.</summary>
    public string Format(IReadOnlyList<IReadOnlyList<string>> table)
    {
        var lines = table.Select(row => string.Join(",", row));
        return LineBreakAfterEachRow ? string.Concat(lines.Select(line => line + "\n")) : string.Join("\n", lines);
    }

    /// <summary>What is wrong with a table read from this file, or null when it fits.</summary>
    public string? FindDamage(IReadOnlyList<IReadOnlyList<string>> table)
    {
        if (table.Count != Rows) return $"{table.Count} rows instead of {Rows}";
        for (int r = 0; r < table.Count; r++)
        {
            var row = table[r];
            if (row.Count != Cells) return $"row {r + 1} has {row.Count} cells instead of {Cells}";
            for (int c = 0; c < row.Count; c++)
                if (!_cellIsValid(c, row[c])) return $"row {r + 1}, cell {c + 1} holds \"{Shorten(row[c])}\"";
        }
        return null;
    }

    public override string ToString() => FileName;

    /// <summary>A decimal integer as the readers parse it: an optional minus sign and digits, nothing around them.</summary>
    private static bool IsWholeNumber(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);

    /// <summary>The best results of an area: one of 0 (cleared), 1 (rank A), 2 (rank S) per stage, or nothing yet.</summary>
    private static bool IsGradeDigits(string text) => text.All(c => c is >= '0' and <= '2');

    private static string Shorten(string text) => text.Length <= 20 ? text : text[..20] + "…";
}
