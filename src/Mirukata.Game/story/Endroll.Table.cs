using System.Globalization;
using Mirukata.Game.Data;

namespace Mirukata.Game.Stories;

public sealed partial class Endroll
{
    // The columns of the credit table.
    public const int type = 0;
    public const int type_name = 1;
    public const int sequance_no = 2;
    public const int credit_name = 3;
    public const int display_type = 4;
    public const int display_time = 5;

    /// <summary>How long an entry whose time cannot be read stays, in milliseconds.</summary>
    public const int DefaultDisplayTime = 3000;

    /// <summary>The credit table without its header row.</summary>
    public List<List<string>> creditList = new();

    /// <summary>The number of sections.</summary>
    public int creditListCount;

    /// <summary>The section and the row within it being shown, both from 1.</summary>
    public int typeIndex = 1;
    public int nameIndex = 1;

    /// <summary>The rows of each section, in table order.</summary>
    private readonly List<List<List<string>>> _sections = new();

    /// <summary>Reads the table, shows the first title and name without stepping, and hooks the slots' step ends.</summary>
    public void Init()
    {
        var table = Database.Instance?.credit ?? new List<List<string>>();
        creditList = table.Count > 0 && table[0][type] != "1" ? table.Skip(1).ToList() : table.ToList();
        ReadSections();
        creditListCount = _sections.Count;
        typeIndex = nameIndex = 1;
        if (GetCredit(1, 1) is { } first)
        {
            creditScroll.Init(first[type_name], false);
            nameScroll.Init(first[credit_name], false);
        }
        creditScroll.OnEndScroll = creditScrollEnd;
        nameScroll.OnEndScroll = nameScrollEnd;
        nameScrollPattern2.OnEndScroll = nameScrollEndPattern2;
    }

    /// <summary>Row <paramref name="nameIndex"/> of section <paramref name="typeIndex"/> (both from 1), or none.</summary>
    public List<string>? GetCredit(int typeIndex, int nameIndex) =>
        typeIndex >= 1 && typeIndex <= _sections.Count && nameIndex >= 1 && nameIndex <= _sections[typeIndex - 1].Count
            ? _sections[typeIndex - 1][nameIndex - 1]
            : null;

    /// <summary>The number of rows of section <paramref name="typeIndex"/>.</summary>
    public int GetCreditLength(int typeIndex) => typeIndex >= 1 && typeIndex <= _sections.Count ? _sections[typeIndex - 1].Count : 0;

    public int GetCreditTypeCount() => _sections.Count;

    /// <summary>How long a row stays, in milliseconds.</summary>
    private static float DisplayTime(List<string> row) =>
        float.TryParse(row[display_time], NumberStyles.Float, CultureInfo.InvariantCulture, out float ms) ? ms : DefaultDisplayTime;

    /// <summary>
    /// Groups the rows into sections: a section is a run of rows with the same section number. A table whose
    /// sections or rows are not numbered 1, 2, 3 … in order is still shown whole, in its own order, and the log
    /// says where it goes wrong; a row too short to show is left out, with a log line naming it.
    /// </summary>
    private void ReadSections()
    {
        _sections.Clear();
        string? disorder = null;
        foreach (var row in creditList)
        {
            if (row.Count <= display_time)
            {
                GameLog.Story.Warning($"The credit row \"{string.Join(",", row)}\" has {row.Count} cells, not {display_time + 1}; it is left out.");
                continue;
            }
            if (!float.TryParse(row[display_time], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                GameLog.Story.Warning($"The credit row \"{string.Join(",", row)}\" has no time that can be read; it stays {DefaultDisplayTime} ms.");
            if (_sections.Count == 0 || _sections[^1][0][type] != row[type]) _sections.Add(new List<List<string>>());
            var section = _sections[^1];
            section.Add(row);
            disorder ??= row[type] != _sections.Count.ToString(CultureInfo.InvariantCulture)
                ? $"section {_sections.Count} is numbered \"{row[type]}\""
                : row[sequance_no] != section.Count.ToString(CultureInfo.InvariantCulture)
                    ? $"row {section.Count} of section {_sections.Count} is numbered \"{row[sequance_no]}\""
                    : null;
        }
        if (disorder != null) GameLog.Story.Warning($"The credit table is out of order ({disorder}); it is shown in table order.");
    }
}
