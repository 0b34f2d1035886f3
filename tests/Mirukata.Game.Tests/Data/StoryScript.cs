namespace Mirukata.Game.Tests.Data;

/// <summary>The shipped story tables, read once, and each story's lines as the story scene collects them.</summary>
internal static class StoryScript
{
    public static readonly List<List<string>> Stories = MasterTables.Read("Data/Story/Story");
    public static readonly List<List<string>> Details = MasterTables.Read("Data/Story/StoryDetail");

    /// <summary>The lines of the story in row <paramref name="row"/> (1–10) of the story table, in table order.</summary>
    public static List<List<string>> Lines(int row) => Details.Where(line => line[0] == Stories[row][0]).ToList();

    /// <summary>The lines of a text as shown: the table writes a line break as backslash and n.</summary>
    public static string[] Shown(string cell) => cell.Split("\\n");
}
