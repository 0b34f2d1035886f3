using System.Text.RegularExpressions;
using Mirukata.Game.Templates;
using Mirukata.Game.Tests.Data;

namespace Mirukata.Game.Tests.Writing;

/// <summary>
/// The bosses' speeches (row = area − 1; column 0 the opening speech, column 1 the last words). The boss layer
/// splits a cell at its line breaks and shows one line at a time in the speech bubble, revealing each in about
/// two seconds and holding it up to five.
/// </summary>
public class BossWordTests
{
    private static readonly List<List<string>> Words = MasterTables.Read("Data/Stage/BossWord");

    /// <summary>The longest opening: four lines keep the entrance under half a minute for a player who never taps.</summary>
    private const int MostOpeningLines = 4;

    public static TheoryData<int, int, string> Lines()
    {
        var lines = new TheoryData<int, int, string>();
        for (int row = 0; row < Words.Count; row++)
            for (int column = 0; column < Words[row].Count; column++)
                foreach (var line in WrittenTexts.Shown(Words[row][column]).Split('\n'))
                    lines.Add(row + 1, column, line);
        return lines;
    }

    [Fact]
    public void Every_boss_stage_has_an_opening_speech_and_last_words_and_no_row_is_spare()
    {
        var bossAreas = MasterTables.Read("Data/Stage/Cell_Info")
            .Select(row => Regex.Match(row[0], @"^(\d+)B-1$"))
            .Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value))
            .Order()
            .ToList();
        Assert.Equal(Enumerable.Range(1, bossAreas.Count), bossAreas);
        Assert.Equal(bossAreas.Count, Words.Count);
        for (int area = 1; area <= Words.Count; area++)
        {
            // A comma in a speech would split it into a third cell, and the last words would be cut short.
            Assert.True(Words[area - 1].Count == 2, $"area {area}: {Words[area - 1].Count} cells");
            int opening = WrittenTexts.Shown(Words[area - 1][0]).Split('\n').Length;
            Assert.InRange(opening, 2, MostOpeningLines);
        }
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void No_line_of_a_speech_is_empty_or_padded(int area, int column, string line)
    {
        // An empty line would be revealed at 2 / 0 seconds a character (a doubled or trailing line break makes one).
        Assert.False(string.IsNullOrWhiteSpace(line), $"area {area}, column {column}: an empty line");
        Assert.Equal(line.Trim(), line);
        Assert.DoesNotContain('\\', line);
    }

    [SkippableTheory]
    [MemberData(nameof(TextLayoutBed.Measures), MemberType = typeof(TextLayoutBed))]
    public void Every_line_fits_the_speech_bubble_in_one_row(string measures)
    {
        using var bed = new TextLayoutBed(measures);
        foreach (var row in Lines())
        {
            var line = (string)row[2];
            var laid = bed.Lay(line, Theme.BossSpeechBox, Theme.BossSpeechSize);
            laid.AssertKeepsItsLineBreaks();
        }
    }
}
