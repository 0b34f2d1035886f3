/*
 * Checks StageKey as a value that goes both ways between text and numbers. Parse, TryParse and Of
 * must agree on what is a stage, and ToString must give back the text that was parsed.
 */
using Mirukata.Game.Stages;

namespace Mirukata.Game.Tests.Board;

public class StageKeyTests
{
    [Theory]
    [InlineData("1-5", 1, 5)]
    [InlineData("8-19", 8, 19)]
    [InlineData("2B-1", 2, 20)]
    public void A_key_names_an_area_and_a_stage_and_is_written_back_the_same(string key, int area, int stage)
    {
        var parsed = StageKey.Parse(key);
        Assert.Equal((area, stage), (parsed.Area, parsed.Stage));
        Assert.Equal(key, parsed.ToString());
        Assert.Equal(parsed, StageKey.Of(area, stage));
    }

    /// <summary>
    /// TryParse answers false where Parse throws, and the message must quote the refused text and
    /// show both ways of writing a key.
    /// </summary>
    [Theory]
    [InlineData("1-20")]
    [InlineData("9-1")]
    [InlineData("1-05")]
    [InlineData("2B-2")]
    [InlineData("1-1 ")]
    [InlineData("")]
    public void Anything_else_is_refused_with_a_message_that_shows_how_a_key_is_written(string key)
    {
        Assert.False(StageKey.TryParse(key, out _));
        var e = Assert.Throws<FormatException>(() => StageKey.Parse(key));
        Assert.Contains($"'{key}' is no stage key", e.Message);
        Assert.Contains("3-7", e.Message);
        Assert.Contains("2B-1", e.Message);
    }

    /// <summary>
    /// Each row goes one step past an end: areas run from 1 to 8 and stages from 1 to 20. Area 0 is
    /// refused even though the tutorial uses -1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(1, 0)]
    [InlineData(1, 21)]
    public void A_selection_out_of_range_is_refused(int area, int stage) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => StageKey.Of(area, stage));

    [Fact]
    public void The_tutorial_is_selected_as_area_minus_one_stage_zero_and_is_written_tutorial_both_ways()
    {
        var tutorial = StageKey.Of(-1, 0);
        Assert.True(tutorial.IsTutorial);
        Assert.Equal(StageKey.Tutorial, tutorial);
        Assert.Equal("tutorial", tutorial.ToString());
        Assert.Equal(StageKey.Tutorial, StageKey.Parse("tutorial"));
        // The word is matched by case, so a capital T is refused.
        Assert.False(StageKey.TryParse("Tutorial", out _));
    }
}
