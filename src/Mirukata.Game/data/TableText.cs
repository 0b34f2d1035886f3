namespace Mirukata.Game.Data;

/// <summary>
/// The text form of every table of the game, master data and save files alike: one row per line, cells split
/// at every comma. There is no quoting and nothing is trimmed, so empty cells stay and a header line is a row
/// like any other. Lines end at "\n", "\r\n" or "\r"; a final line break adds no row.
/// </summary>
public static class TableText
{
    public static List<List<string>> Parse(string text)
    {
        var table = new List<List<string>>();
        int start = 0;
        while (start < text.Length)
        {
            int end = text.IndexOfAny(LineBreaks, start);
            if (end < 0) end = text.Length;
            table.Add(new List<string>(text.Substring(start, end - start).Split(',')));
            start = end + 1;
            if (end + 1 < text.Length && text[end] == '\r' && text[end + 1] == '\n') start++;
        }
        return table;
    }

    private static readonly char[] LineBreaks = { '\r', '\n' };
}
