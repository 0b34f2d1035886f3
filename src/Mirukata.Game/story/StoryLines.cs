using System.Globalization;
using Mirukata.Engine.Resources;

namespace Mirukata.Game.Stories;

/// <summary>
/// The cells of a story line (a row of the StoryDetail table) as the story scene reads them, and the check that
/// every line of a story can be shown: each picture, effect, jump and choice it names exists.
/// </summary>
public static class StoryLines
{
    public const int Text = 2;
    public const int Picture = 3;
    public const int Effect = 4;
    public const int Choice = 5;
    public const int Next = 6;
    public const int FirstLabel = 7;
    public const int SecondLabel = 8;

    /// <summary>The cells a line has: id, number, text, picture, effect, choice, next and the two labels.</summary>
    public const int Cells = 9;

    /// <summary>Column <see cref="Next"/> when the line is the story's last.</summary>
    public const string End = "1";

    /// <summary>The sprite a picture cell names: the part after its first "/" (the whole cell without one).</summary>
    public static string SpriteName(string cell)
    {
        int slash = cell.IndexOf('/');
        return slash < 0 ? cell : cell[(slash + 1)..];
    }

    /// <summary>The text of a line as shown: the table writes a line break as backslash and n.</summary>
    public static string Shown(List<string> line) => line[Text].Replace("\\n", "\n");

    /// <summary>
    /// The first thing in <paramref name="lines"/> that cannot be shown, described with the story's id, the line's
    /// number and its row of the table (<paramref name="rowOf"/>); null when every line can be.
    /// </summary>
    /// <param name="picture">The sprite a picture cell names, or null when it names none there is.</param>
    /// <param name="effects">How many effects the scene has (effect 0 is none).</param>
    public static string? FindFault(string id, IReadOnlyList<List<string>> lines, Func<List<string>, int> rowOf,
        Func<string, Sprite?> picture, int effects)
    {
        if (lines.Count == 0) return $"Story {id} has no lines in the StoryDetail table.";
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            string where = $"Story {id} line {i + 1} (StoryDetail row {rowOf(line)})";
            if (line.Count < Cells) return $"{where} has {line.Count} cells; a line has {Cells}.";
            if (line[Picture].Length > 0 && picture(line[Picture]) == null)
                return $"{where} shows the picture '{line[Picture]}', which does not exist.";
            if (!IsNumberIn(line[Effect], 0, effects - 1))
                return $"{where} asks for the effect '{line[Effect]}'; the effects are 0 to {effects - 1}.";
            if (line[Choice].Length > 0 && !IsNumberIn(line[Choice], 1, lines.Count))
                return $"{where} offers a choice that leads to line '{line[Choice]}'; the story has lines 1 to {lines.Count}.";
            // "1" ends the story, so a jump can only go to lines 2 and after.
            if (line[Next].Length > 0 && line[Next] != End && !IsNumberIn(line[Next], 2, lines.Count))
                return $"{where} goes on to line '{line[Next]}'; the story has lines 2 to {lines.Count} ({End} ends it).";
        }
        return null;
    }

    private static bool IsNumberIn(string cell, int min, int max) =>
        int.TryParse(cell, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max;
}
