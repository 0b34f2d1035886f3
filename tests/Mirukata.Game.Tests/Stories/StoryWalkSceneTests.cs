using Mirukata.Game.Data.Keys;
using Mirukata.Game.Stories;
using Mirukata.Game.Tests.Data;

namespace Mirukata.Game.Tests.Stories;

/// <summary>
/// Every shipped story told by the real story scene along every way through it: each line shows its text, its
/// picture and its effect, choices and jumps lead where the table says, and back goes line by line to the first.
/// </summary>
public sealed class StoryWalkSceneTests
{
    public static TheoryData<int> StoryRows() => new(Enumerable.Range(1, Story.storyinfo.Count));

    [Theory]
    [MemberData(nameof(StoryRows))]
    public void Each_story_is_told_along_every_choice_to_its_end_and_back_to_its_first_line(int row)
    {
        var walk = new StoryWalk(StoryScript.Lines(row));
        var paths = StoryPaths.All(walk);
        using var bed = new StoryBed();
        // The first story would lead into the tutorial; here only the telling is looked at.
        PreferenceKeys.Tutorial.Set(bed.Bed.World.Prefs, 1);

        foreach (var path in paths)
        {
            var story = bed.Open(row - 1);
            Assert.False(story.preBtn.Interactable);
            string? picture = null;
            for (int step = 0; step < path.Lines.Count; step++)
            {
                int line = path.Lines[step];
                picture = walk.PictureAfter(line, picture);
                AssertShows(bed, walk, line, picture, $"{path} at step {step + 1}");
                if (path.Choices.TryGetValue(line, out int choice)) bed.Choose(choice);
                else if (step < path.Lines.Count - 1 || path != paths[0]) bed.Next();
            }
            if (path == paths[0]) GoBackToTheFirstLineAndSkip(bed, walk);
            bed.WaitUntilClosed();
        }
    }

    private static void GoBackToTheFirstLineAndSkip(StoryBed bed, StoryWalk walk)
    {
        for (int line = bed.Story.index - 1; line >= 0; line--)
        {
            bed.Back();
            Assert.Equal(line, bed.Story.index);
            bed.WaitForLine();
            Assert.Equal(StoryLines.Shown(walk.Lines[line]), bed.Story.Text.text);
        }
        Assert.False(bed.Story.preBtn.Interactable);
        bed.Back();
        Assert.Equal(0, bed.Story.index);

        bed.Bed.Tap(bed.Find("SkipBtn"));
        Assert.True(bed.Story.warning.ActiveSelf);
        bed.Bed.Tap(bed.Find("Yes"));
    }

    private static void AssertShows(StoryBed bed, StoryWalk walk, int line, string? picture, string where)
    {
        var story = bed.Story;
        Assert.True(line == story.index, $"{where}: line {story.index + 1} is shown instead of {line + 1}");
        bed.WaitForLine();
        Assert.Equal(StoryLines.Shown(walk.Lines[line]), story.Text.text);
        Assert.Equal(picture, story.CGImage.Sprite?.Name);
        int effect = int.Parse(walk.Lines[line][StoryLines.Effect]);
        var shown = story.effects.FindIndex(e => e.ActiveSelf);
        Assert.True((effect == 0 ? -1 : effect) == shown, $"{where}: effect {shown} is shown instead of {effect}");
    }
}
