using System.Text.RegularExpressions;
using Mirukata.Game.Templates;
using Mirukata.Game.Tests.Data;

namespace Mirukata.Game.Tests.Writing;

/// <summary>
/// The tutorial's texts: first the explanation pages, then one hint panel for each of the eight fixed boards
/// (row = number of pages + board). The layer fills its pages and panels from the rows in that order.
/// </summary>
public class TutorialTextTests
{
    private const int Boards = 8;

    private static readonly List<List<string>> Rows = MasterTables.Read("Data/Localization/Tutorial");
    private static int Pages => Rows.Count - Boards;

    /// <summary>The colour tags the engine's text reads; anything else in angle brackets would be shown as typed.</summary>
    private static readonly Regex ColourTag = new("<color=#[0-9a-fA-F]{8}>|</color>");

    public static TheoryData<int, string> Texts()
    {
        var texts = new TheoryData<int, string>();
        for (int i = 0; i < Rows.Count; i++) texts.Add(i, Rows[i][0]);
        return texts;
    }

    [Fact]
    public void There_are_pages_and_then_a_hint_for_each_board()
    {
        Assert.True(Pages >= 1, $"{Rows.Count} rows leave no page before the {Boards} hints");
        for (int i = 0; i < Rows.Count; i++)
        {
            // A comma would cut the text at it: the layer reads column 0 only.
            Assert.True(Rows[i].Count == 1, $"row {i} has {Rows[i].Count} cells");
            Assert.False(string.IsNullOrWhiteSpace(Rows[i][0]), $"row {i} is empty");
        }
    }

    // Boards 3 to 7 hand out one slingshot, bat, pistol, machine gun and bomb in turn; each hint names its item
    // as the game's other messages do.
    [Theory]
    [InlineData(3, "パチンコ")]
    [InlineData(4, "バット")]
    [InlineData(5, "拳銃")]
    [InlineData(6, "機関銃")]
    [InlineData(7, "爆弾")]
    public void The_hint_of_an_item_board_names_the_item_it_hands_out(int board, string item)
    {
        Assert.Contains(item, Rows[Pages + board][0]);
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Colour_tags_are_ones_the_text_reads_and_they_close(int row, string text)
    {
        int open = 0;
        foreach (Match tag in ColourTag.Matches(text))
        {
            open += tag.Value == "</color>" ? -1 : 1;
            Assert.True(open >= 0, $"row {row}: a tag closes before it opens");
        }
        Assert.True(open == 0, $"row {row}: {open} colour tags left open");
        var bare = ColourTag.Replace(text, "");
        Assert.False(bare.Contains('<') || bare.Contains('>'), $"row {row}: an angle bracket that is no colour tag");
    }

    [SkippableTheory]
    [MemberData(nameof(TextLayoutBed.Measures), MemberType = typeof(TextLayoutBed))]
    public void Pages_and_hints_fit_their_panels_as_written(string measures)
    {
        using var bed = new TextLayoutBed(measures);
        for (int i = 0; i < Rows.Count; i++)
        {
            var (box, size) = i < Pages ? (Theme.TutorialPageBox, Theme.TutorialPageSize) : (Theme.TutorialHintBox, Theme.TutorialHintSize);
            bed.Lay(WrittenTexts.Shown(Rows[i][0]), box, size).AssertKeepsItsLineBreaks();
        }
    }
}
