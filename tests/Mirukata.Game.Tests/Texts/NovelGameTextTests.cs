/*
 * Checks the component that reveals a text character by character, on a bed whose step is a tenth
 * of a second. The number of characters due is the time since the reveal began divided by the
 * speed in milliseconds per character, and the bed starts at 100, so one step normally shows one
 * character. Setting Text or calling RePlay starts a reveal, and the steps then advance it. Shown
 * is what the mesh displays, while Text.text holds the full string throughout.
 */
using Mirukata.Engine;
using Util.UI.Texts;

namespace Mirukata.Game.Tests.Texts;

public sealed class NovelGameTextTests : IDisposable
{
    private const string Line = "ゾンビの群れが来るぞ"; // ten characters

    private readonly NovelTextBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(100, 0, 0)]
    [InlineData(100, 1, 1)]
    [InlineData(100, 4, 4)]
    [InlineData(250, 4, 1)]    // 400 ms at 250 ms a character
    [InlineData(250, 5, 2)]
    [InlineData(50, 3, 6)]     // two characters each step
    [InlineData(100, 10, 10)]  // the whole line after one second
    public void Characters_are_shown_as_their_time_comes(int speed, int steps, int characters)
    {
        _bed.Novel.Speed = speed;
        _bed.Novel.Text = Line;

        _bed.Step(steps);

        Assert.Equal(Line[..characters], _bed.Shown);
        Assert.Equal(Line, _bed.Text.text); // the string itself is never cut
    }

    /// <summary>
    /// Ten steps make exactly ten characters due, so the line is whole but the reveal is still
    /// running. It ends only when the count due exceeds the length.
    /// </summary>
    [Fact]
    public void The_end_is_raised_once_on_the_first_redraw_after_every_character_is_due()
    {
        _bed.Novel.Text = Line;

        _bed.Step(10);
        Assert.Equal((Line, 0, true), (_bed.Shown, _bed.Completions, _bed.Novel.IsAnimation));

        _bed.Step(); // 1.1 s: an eleventh character is due, more than the line has
        Assert.Equal((Line, 1, false), (_bed.Shown, _bed.Completions, _bed.Novel.IsAnimation));

        _bed.Step(20);
        Assert.Equal(1, _bed.Completions);
    }

    [Theory]
    [InlineData(50, 8)]                 // 400 ms since the start at 50 ms a character, not 3 + 2
    [InlineData(400, 1)]                // slower: fewer are due, but those shown stay shown
    public void A_speed_changed_during_a_reveal_counts_from_the_start(int newSpeed, int characters)
    {
        _bed.Novel.Text = Line;
        _bed.Step(3);

        _bed.Novel.Speed = newSpeed;
        _bed.Step();

        // At 400 ms a character only one is due after four steps, but three were already out, so
        // Math.Max(1, 3) expects three.
        Assert.Equal(Line[..Math.Max(characters, 3)], _bed.Shown);
    }

    [Fact]
    public void A_speed_set_to_zero_during_a_reveal_finishes_it_at_once()
    {
        _bed.Novel.Text = Line;
        _bed.Step(3);

        _bed.Novel.Speed = 0;
        _bed.Step();

        Assert.Equal((Line, 1), (_bed.Shown, _bed.Completions));
    }

    [Fact]
    public void The_shared_speed_is_used_by_texts_that_opt_in()
    {
        // The speed is set on the class, not on this text. Two steps are 200 ms, which at 50 ms a
        // character shows four.
        NovelGameText.PublicSpeed = 50;
        _bed.Novel.IsPublicSpeed = true;
        _bed.Novel.Text = Line;

        _bed.Step(2);

        Assert.Equal(50, _bed.Novel._Speed);
        Assert.Equal(Line[..4], _bed.Shown);
    }

    [Fact]
    public void Display_all_shows_the_whole_text_without_raising_the_end()
    {
        _bed.Novel.Text = Line;
        _bed.Step(3);

        _bed.Novel.DisplayAll();
        // With the three before, these make 18 steps, well past the eleventh at which the reveal
        // would have raised its end.
        _bed.Step(15);

        Assert.Equal((Line, 0, false), (_bed.Shown, _bed.Completions, _bed.Novel.IsAnimation));
    }

    [Fact]
    public void Replay_reveals_the_same_text_again_from_its_first_character()
    {
        _bed.Novel.Text = Line;
        _bed.Step(11);

        _bed.Novel.RePlay();
        _bed.Step(2);
        Assert.Equal(Line[..2], _bed.Shown);

        // Two and nine steps make eleven again, just enough for the replay to raise the end a
        // second time.
        _bed.Step(9);
        Assert.Equal((Line, 2), (_bed.Shown, _bed.Completions));
    }

    [Fact]
    public void A_new_text_during_a_reveal_restarts_it_for_the_new_text()
    {
        _bed.Novel.Text = Line;
        _bed.Step(5);

        // The clock restarts with the text. Had the first five steps counted, six characters would
        // be due, more than the four of the new line, and the end would have been raised.
        _bed.Novel.Text = "逃げろ！";
        _bed.Step(1);

        Assert.Equal(("逃", 0), (_bed.Shown, _bed.Completions));
    }

    [Fact]
    public void Colour_tags_are_not_characters_and_revealed_characters_keep_their_colour()
    {
        // Without its tags the text has seven characters, counting the transparent zero, so the
        // end comes on the eighth step: 3 + 3 + 2.
        _bed.Novel.Text = "<color=#ff0000ff>赤い</color>月が<color=#00000000>0</color>出る";

        _bed.Step(3);
        Assert.Equal("赤い月", _bed.Shown);
        Assert.Equal(new Color(1, 0, 0), _bed.ShownColours.First());

        _bed.Step(3); // six characters: the transparent zero is one of them
        Assert.Equal(("赤い月が0出", 0), (_bed.Shown, _bed.Completions));
        _bed.Step(2);
        Assert.Equal(("赤い月が0出る", 1), (_bed.Shown, _bed.Completions));
    }

    [Theory]
    [InlineData("", 100)]       // nothing to reveal
    [InlineData(Line, 0)]       // no interval: at once
    [InlineData(Line, -5)]
    public void An_empty_text_or_no_interval_is_shown_whole_and_ends_at_once(string text, int speed)
    {
        _bed.Novel.Speed = speed;

        _bed.Novel.Text = text;
        // Checked before any step, since the end is raised inside the setter itself.
        Assert.Equal((1, false), (_bed.Completions, _bed.Novel.IsAnimation));

        _bed.Step();
        Assert.Equal(text, _bed.Shown);
    }

    [Fact]
    public void Replay_at_once_after_a_stopped_reveal_draws_the_text_whole_again()
    {
        _bed.Novel.Text = Line;
        _bed.Step(3);

        _bed.Novel.Speed = 0;
        _bed.Novel.RePlay(); // the same string: nothing else would redraw it
        _bed.Step();

        // One completion in all: the interrupted reveal raised none, and the replay without an
        // interval raised its own at once.
        Assert.Equal((Line, 1), (_bed.Shown, _bed.Completions));
    }

    [Fact]
    public void A_bubble_hidden_during_a_reveal_shows_its_whole_text_when_shown_again()
    {
        _bed.Novel.Text = Line;
        _bed.Step(3);

        _bed.Text.GameObject.SetActive(false);
        _bed.Step();
        _bed.Text.GameObject.SetActive(true);
        // At most six steps have passed since the start, so a reveal that had merely paused or run
        // on could not yet show all ten characters.
        _bed.Step(2);

        Assert.Equal((Line, false), (_bed.Shown, _bed.Novel.IsAnimation));
    }

    [Fact]
    public void A_text_set_while_its_scene_is_being_built_is_revealed()
    {
        NovelGameText novel;
        // Components do not wake until the build scope closes, so Speed and Text are set on a
        // component that is not yet awake. The reveal has to start afterwards all the same.
        using (_bed.Host.World.BeginBuild())
        {
            var bubble = new GameObject("Built", _bed.Text.Transform.Parent);
            bubble.AddComponent<CustomText>();
            novel = bubble.AddComponent<NovelGameText>();
            novel.Speed = 100;
            novel.Text = Line;
        }

        _bed.Step(3);

        Assert.Equal(3L, novel.Count);
        // Three characters are drawn at six mesh entries each, so 18 means that the rest of the
        // line is still held back.
        Assert.Equal(18, novel.GetComponent<CustomText>()!.Mesh!.Count);
    }

    [Fact]
    public void A_text_on_another_object_is_refused_with_both_names()
    {
        var elsewhere = new GameObject("Elsewhere", _bed.Text.Transform.Parent).AddComponent<CustomText>();
        // Pointing the component at another object's text raises nothing by itself. The refusal
        // comes when a text is set.
        _bed.Novel._Text = elsewhere;

        var error = Assert.Throws<InvalidOperationException>(() => _bed.Novel.Text = Line);

        Assert.Contains("'Speech' cannot reveal 'Elsewhere'", error.Message);
    }
}
