using Mirukata.Game.Art;
using Mirukata.Game.Templates;
using Mirukata.Game.Tests.Art;

namespace Mirukata.Game.Tests.Data;

/// <summary>
/// The shipped stories, walked by the story scene's rules from their first line along every choice, forward and
/// back: every line, picture, effect and choice they name exists, every path ends, and every text fits its box.
/// </summary>
public class StoryTableTests
{
    /// <summary>The (area, kind) keys the game opens stories by, in the order of their seen flags.</summary>
    private static readonly (int Area, int Kind)[] StoryKeys = [(1, 1), (2, 1), (2, 3), (3, 1), (4, 1), (4, 3), (5, 1), (6, 1), (7, 1), (8, 1)];

    private static readonly List<List<string>> Stories = StoryScript.Stories;
    private static readonly List<List<string>> Details = StoryScript.Details;
    private static readonly Lazy<ArtLibrary> Art = new(() => ArtRegistry.CreateLibrary(TempFolder.ForThisRun("art")));

    public static TheoryData<int> StoryRows() => new(Enumerable.Range(1, StoryKeys.Length));

    /// <summary>The lines of the story in row <paramref name="row"/> of the story table, as the scene collects them.</summary>
    private static StoryWalk Walk(int row) => new(StoryScript.Lines(row));

    [Fact]
    public void Each_story_key_finds_its_own_row_in_the_order_of_the_seen_flags()
    {
        // Row 0 is the header; story n is row n, which numbers its picture atlas and its seen flag n − 1.
        Assert.Equal(StoryKeys.Length + 1, Stories.Count);
        for (int k = 0; k < StoryKeys.Length; k++)
        {
            var (area, kind) = StoryKeys[k];
            int row = Stories.FindIndex(r => r.Count >= 3 && r[1] == area.ToString() && r[2] == kind.ToString());
            Assert.Equal(k + 1, row);
        }
        Assert.Equal(Stories.Count, Stories.Select(r => r[0]).Distinct().Count());
        Assert.All(Details.Skip(1), line => Assert.Contains(Stories.Skip(1), story => story[0] == line[0]));
    }

    [Theory]
    [MemberData(nameof(StoryRows))]
    public void Each_story_has_a_title_that_fits_the_band_of_its_plate(int row)
    {
        var title = Stories[row][3];

        Assert.NotEmpty(title);
        Assert.True(Width(title, Theme.StoryTitleTextSize) <= Theme.StoryTitleTextWidth, $"'{title}' is too wide for its plate");
    }

    [Theory]
    [MemberData(nameof(StoryRows))]
    public void Every_line_is_complete_and_numbered_by_its_place(int row)
    {
        var lines = Walk(row).Lines;
        Assert.NotEmpty(lines);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            Assert.True(line.Count == 9, $"{line[0]} line {i + 1} has {line.Count} cells (a comma in the text ends a cell)");
            Assert.Equal((i + 1).ToString(), line[1]);
            Assert.NotEmpty(line[2]);
            // The scene reveals a line one character at a time, so a colour tag would show half-typed.
            Assert.DoesNotContain('<', line[2]);
        }
    }

    [Theory]
    [MemberData(nameof(StoryRows))]
    public void Walking_forward_and_back_along_every_choice_every_line_is_reached_and_every_path_ends(int row)
    {
        var walk = Walk(row);
        var reached = walk.Reachable().Select(state => state.Line).ToHashSet();

        Assert.Equal(Enumerable.Range(0, walk.Lines.Count), reached.Order());
        Assert.Null(walk.ForwardLoop());
        Assert.Contains(Enumerable.Range(0, walk.Lines.Count), line => walk.Forward(line).Contains(StoryWalk.End));
    }

    [Theory]
    [MemberData(nameof(StoryRows))]
    public void Every_choice_offers_two_labels_that_lead_to_different_lines(int row)
    {
        var walk = Walk(row);
        var choices = Enumerable.Range(0, walk.Lines.Count).Where(i => StoryWalk.HasChoice(walk.Lines[i])).ToList();

        Assert.NotEmpty(choices);
        foreach (int i in choices)
        {
            var line = walk.Lines[i];
            Assert.NotEmpty(line[7]);
            Assert.NotEmpty(line[8]);
            // Forward on a choice line would go on to the next line, as the second button does.
            Assert.Equal("", line[6]);
            var targets = walk.Forward(i).ToList();
            Assert.True(targets[0] != targets[1], $"both choices of line {i + 1} lead to the same line");
            Assert.All(targets, t => Assert.NotEqual(StoryWalk.End, t));
        }
    }

    [Theory]
    [MemberData(nameof(StoryRows))]
    public void A_line_shows_a_picture_its_atlas_holds_and_the_same_one_however_it_is_reached(int row)
    {
        var walk = Walk(row);
        var own = Art.Value.SpriteNames(ArtNames.StoryContent(row)).ToHashSet();
        var shared = Art.Value.SpriteNames(ArtNames.StoryContent(ArtNames.StorySharedPictureStory)).ToHashSet();
        Assert.Contains(ArtNames.StorySharedPicture, shared);

        Assert.NotEmpty(walk.Lines[0][3]);
        foreach (var line in walk.Lines.Where(l => l[3].Length > 0))
        {
            var name = walk.PictureAfter(int.Parse(line[1]) - 1, null)!;
            Assert.True(name == ArtNames.StorySharedPicture ? shared.Contains(name) : own.Contains(name),
                $"{line[0]} line {line[1]} shows '{name}', which {ArtNames.StoryContent(row)} does not hold");
        }
        foreach (var group in walk.Reachable().GroupBy(state => state.Line))
            Assert.True(group.Count() == 1,
                $"line {group.Key + 1} shows {string.Join(" or ", group.Select(s => s.Picture))} depending on the way there");
    }

    [Theory]
    [MemberData(nameof(StoryRows))]
    public void Effects_are_ones_the_scene_has(int row)
    {
        foreach (var line in Walk(row).Lines)
            Assert.True(int.TryParse(line[4], out int effect) && effect >= 0 && effect < ArtNames.StoryEffects.Count,
                $"{line[0]} line {line[1]} asks for effect '{line[4]}'");
    }

    [Theory]
    [MemberData(nameof(StoryRows))]
    public void Texts_fit_the_text_box_and_labels_their_buttons(int row)
    {
        float lineWidth = Theme.StoryTextBox.X - 2 * Theme.StoryTextPadding;
        float labelWidth = Theme.StoryChoiceButton.X - 2 * Theme.StoryChoicePadding;
        foreach (var line in Walk(row).Lines)
        {
            var shown = StoryScript.Shown(line[2]);
            Assert.True(shown.Length <= Theme.StoryTextLines, $"{line[0]} line {line[1]} has {shown.Length} lines");
            foreach (var text in shown)
                Assert.True(Width(text, Theme.StoryTextSize) <= lineWidth, $"{line[0]} line {line[1]}: '{text}' is too wide");
            foreach (var label in new[] { line[7], line[8] })
                Assert.True(Width(label, Theme.StoryChoiceTextSize) <= labelWidth, $"{line[0]} line {line[1]}: '{label}' is too wide");
        }
    }

    /// <summary>A generous measure: every character outside ASCII a full em, as kana, kanji and Japanese punctuation are.</summary>
    private static float Width(string text, int size) => text.Sum(c => c < 0x80 ? size * 0.6f : size);
}
