/*
 * Runs the real story scene on a StoryBed and checks how it moves between lines, offers to skip,
 * records what was seen, plays music and ends on broken data. xUnit builds the class anew for each
 * test, so no preference, seen mark or open scene on the bed carries over. Tests call Open when
 * the story should be told and Add when the scene should close by itself. The fromStage argument
 * separates a story that opens by itself, which obeys and writes the seen marks, from one picked
 * from the list, which does neither. Story numbers count from zero.
 */
using Mirukata.Engine;
using Mirukata.Engine.Storage;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stories;
using Util.Scenes;
using Util.Sounds;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Tests.Stories;

public sealed class StorySceneTests : IDisposable
{
    private readonly StoryBed _bed = new();

    /// <summary>
    /// The first story would otherwise lead into the tutorial, so the preference is set before a
    /// test can open anything.
    /// </summary>
    public StorySceneTests() => PreferenceKeys.Tutorial.Set(_bed.Bed.World.Prefs, 1);

    public void Dispose() => _bed.Dispose();

    private Preferences Prefs => _bed.Bed.World.Prefs;
    /// <summary>
    /// The table's own row, with one "0" or "1" cell per story number. A test that writes a cell
    /// here changes what the scene reads, so marks must be set before the story opens.
    /// </summary>
    private List<string> Seen => _bed.Db.StoryInfo[0];

    [Fact]
    public void The_back_button_is_off_on_the_first_line_and_on_after_the_first_tap_forward()
    {
        var story = _bed.Open(3);
        Assert.False(story.preBtn.Interactable);

        _bed.Next();
        Assert.Equal(1, story.index);
        Assert.True(story.preBtn.Interactable);

        _bed.Back();
        Assert.Equal(0, story.index);
        Assert.False(story.preBtn.Interactable);
    }

    [Fact]
    public void A_tap_forward_while_a_line_is_revealed_goes_on_without_completing_it()
    {
        var story = _bed.Open(3);
        // Three frames stop the reveal partway. The range check proves it: at least one character
        // is out and at least one is still missing.
        _bed.Bed.Step(3);
        Assert.NotNull(story.NovelRoutine);
        long shown = story.Reveal.Count;
        Assert.InRange(shown, 1, StoryLines.Shown(story.story[0]).Length - 1);

        _bed.Bed.Tap(story.nextBtn.GameObject);

        Assert.Equal(1, story.index);
        // The text holds the new line's whole string from the start, even though its reveal has
        // only begun.
        Assert.Equal(StoryLines.Shown(story.story[1]), story.Text.text);
    }

    [Fact]
    public void Taps_during_the_next_line_s_reveal_do_not_go_on_and_a_third_within_half_a_second_offers_to_skip()
    {
        var story = _bed.Open(3);
        _bed.WaitForLine();

        _bed.Bed.Tap(story.nextBtn.GameObject);
        _bed.Bed.Tap(story.nextBtn.GameObject);
        Assert.Equal(1, story.index);
        Assert.False(story.warning.ActiveSelf);

        _bed.Bed.Tap(story.nextBtn.GameObject);
        Assert.True(story.warning.ActiveSelf);
        Assert.Equal(1, story.index);
    }

    [Fact]
    public void Three_slow_taps_on_the_picture_offer_nothing_and_three_quick_ones_offer_to_skip()
    {
        var story = _bed.Open(3);
        var picture = story.CGImage.GameObject;
        for (int tap = 0; tap < 3; tap++)
        {
            _bed.Bed.Tap(picture);
            // The third tap comes at least 40 frames, or two thirds of a second, after the first,
            // which is outside the half second that counts as quick.
            _bed.Bed.Step(20); // a third of a second between taps
        }
        Assert.False(story.warning.ActiveSelf);

        // A full second passes so that the slow taps cannot be counted together with the quick
        // ones.
        _bed.Bed.Step(60);
        for (int tap = 0; tap < 3; tap++) _bed.Bed.Tap(picture);
        Assert.True(story.warning.ActiveSelf);
        Assert.Equal(0, story.index);
    }

    [Fact]
    public void No_on_the_skip_confirmation_goes_on_with_the_story()
    {
        var story = _bed.Open(3);
        _bed.Bed.Tap(_bed.Find("SkipBtn"));
        _bed.Bed.Tap(_bed.Find("No"));

        Assert.False(story.warning.ActiveSelf);
        _bed.Next();
        Assert.Equal(1, story.index);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Yes_ends_the_story_and_the_ticked_box_is_stored(bool ticked, int skipStory)
    {
        var story = _bed.Open(3);
        _bed.Bed.Tap(_bed.Find("SkipBtn"));
        // Ticking the box must come before Yes, which closes the confirmation and ends the story.
        // The preference is read only once the scene has closed.
        if (ticked) _bed.Bed.Tap(_bed.Find("Box"));
        _bed.Bed.Tap(_bed.Find("Yes"));

        _bed.WaitUntilClosed();
        Assert.Equal(skipStory, PreferenceKeys.SkipStory.Get(Prefs));
        Assert.True(SceneUtil.IsLoaded(StoryBed.Beneath));
    }

    [Theory]
    [InlineData(0, BGM._05_title)]
    [InlineData(2, BGM._02_sora)]  // an area's second story
    public void A_story_plays_its_music_and_back_on_the_list_the_menu_music_plays(int storyNum, BGM music)
    {
        _bed.Open(storyNum);
        // Waiting for the story's own music first makes the menu music at the end a real change
        // back, not a track that simply kept playing.
        _bed.WaitForMusic(music);

        _bed.Bed.Tap(_bed.Find("SkipBtn"));
        _bed.Bed.Tap(_bed.Find("Yes"));
        _bed.WaitUntilClosed();
        _bed.WaitForMusic(BGM._03_menu);
    }

    [Fact]
    public void A_story_from_the_list_is_told_however_often_and_marks_nothing()
    {
        Seen[4] = "1";
        var story = _bed.Open(4);

        Assert.True(story.IsTelling);
        // The whole row is compared, so a mark on any other story would fail too. The single "1"
        // is the one this test set itself.
        Assert.Equal("0,0,0,0,1,0,0,0,0,0", string.Join(",", Seen));
    }

    [Fact]
    public void A_story_opening_by_itself_the_first_time_is_marked_seen_in_its_file_and_told()
    {
        var story = _bed.Open(4, fromStage: true);

        Assert.True(story.IsTelling);
        Assert.Equal("1", Seen[4]);
        // The mark must reach the save file as well as the table in memory. A byte order mark left
        // at the start is trimmed so that only the cells are compared.
        var file = File.ReadAllText(Database.Instance!.Saves.PathOf(Database.Index_StoryInfo));
        Assert.Equal("0,0,0,0,1,0,0,0,0,0", file.TrimStart('\uFEFF'));
    }

    [Fact]
    public void A_story_already_seen_opening_by_itself_closes_without_being_told_and_the_music_stays()
    {
        Seen[4] = "1";
        // The main music is already playing before the story is added, so the last check shows
        // that a story which is not told leaves the music alone.
        _bed.Db.PlayBGM(BGM._01_main, false);
        _bed.WaitForMusic(BGM._01_main);

        _bed.Add(4, fromStage: true);
        _bed.WaitUntilClosed();

        Assert.True(SceneUtil.IsLoaded(StoryBed.Beneath));
        Assert.True(SoundManager.Instance!.IsPlayBGM(BGM._01_main));
    }

    [Fact]
    public void With_the_box_ticked_once_a_story_opening_by_itself_over_a_screen_is_marked_seen_and_not_told()
    {
        PreferenceKeys.SkipStory.Set(Prefs, 1);

        _bed.Add(6, fromStage: true);
        _bed.WaitUntilClosed();

        Assert.Equal("1", Seen[6]);
        // Opened from the list, the same story is told although it is marked seen and the skip
        // preference is still set.
        var story = _bed.Open(6);
        Assert.True(story.IsTelling);
    }

    [Fact]
    public void The_last_story_opening_by_itself_is_followed_by_the_end_credits_but_not_when_told_from_the_list()
    {
        // The telling from the list comes first and leaves no seen mark, so the same story can
        // still open by itself afterwards on the same bed.
        _bed.Open(9);
        _bed.Bed.Tap(_bed.Find("SkipBtn"));
        _bed.Bed.Tap(_bed.Find("Yes"));
        _bed.WaitUntilClosed();
        Assert.False(SceneUtil.IsLoaded(Scene.Endroll));

        _bed.Open(9, fromStage: true);
        _bed.Bed.Tap(_bed.Find("SkipBtn"));
        _bed.Bed.Tap(_bed.Find("Yes"));
        // The credits count as reached only when their instance exists and the loading screen has
        // gone. The limit of 600 frames is ten seconds at 60 frames a second.
        _bed.Bed.StepUntil(() => Endroll.instance != null && !SceneUtil.IsLoaded(Scene.NowLoading), 600, "the end credits");
        Assert.False(SceneUtil.IsLoaded(Scene.Story));
    }

    [Fact]
    public void A_story_number_outside_the_ten_closes_the_scene_and_the_screen_beneath_goes_on()
    {
        // Stories run from 0 to 9, so 10 is the first number past the end.
        _bed.Bed.ExpectLog(LogLevel.Warning, "There is no story 10", "Story");
        _bed.Add(10, fromStage: false);
        _bed.WaitUntilClosed();

        Assert.True(SceneUtil.IsLoaded(StoryBed.Beneath));
    }

    public static TheoryData<int, string, string, string> BrokenLines() => new()
    {
        // line (1-based), column, new cell, what the log line says
        { 3, "3", "Story/nowhere", "line 3 (StoryDetail row 69) shows the picture 'Story/nowhere', which does not exist" },
        { 5, "4", "9", "line 5 (StoryDetail row 71) asks for the effect '9'" },
        { 7, "5", "99", "line 7 (StoryDetail row 73) offers a choice that leads to line '99'" },
        { 10, "6", "abc", "line 10 (StoryDetail row 76) goes on to line 'abc'" },
    };

    [Theory]
    [MemberData(nameof(BrokenLines))]
    public void A_line_that_names_what_does_not_exist_ends_its_story_with_the_message_and_a_log_line_naming_the_row(
        int line, string column, string cell, string logged)
    {
        // ToList makes a new list but keeps the same row objects, so the cell written below
        // changes the table that the scene reads. S04 is story number 3.
        var lines = _bed.Db.StoryDetail.Where(r => r[0] == "S04").ToList();
        lines[line - 1][int.Parse(column)] = cell;
        // The strict host fails a test on any undeclared error, so this one is declared before the
        // scene that logs it is added.
        _bed.Bed.ExpectLog(LogLevel.Error, "Story S04 " + logged, "Story");

        _bed.Add(3, fromStage: true);
        _bed.WaitUntilClosed();

        Assert.Equal(Story.BrokenStoryMessage, WarningController.Instance!.warning.Content);
        Assert.True(WarningController.Instance.ActiveSelf());
        Assert.True(SceneUtil.IsLoaded(StoryBed.Beneath));
        // The story was opened as if by itself, which normally marks it seen. One that breaks off
        // must stay unmarked.
        Assert.Equal("0", Seen[3]);
    }

    [Fact]
    public void A_line_cut_short_by_a_comma_in_its_text_ends_its_story_naming_the_row()
    {
        var lines = _bed.Db.StoryDetail.Where(r => r[0] == "S02").ToList();
        // Removing five cells from index 4 leaves cells 0 to 3 of the nine, the same shape as a
        // row that ends too early.
        lines[1].RemoveRange(4, 5);
        _bed.Bed.ExpectLog(LogLevel.Error, "Story S02 line 2 (StoryDetail row 26) has 4 cells; a line has 9.", "Story");

        _bed.Add(1, fromStage: false);
        _bed.WaitUntilClosed();
        Assert.True(WarningController.Instance!.ActiveSelf());
    }

    [Fact]
    public void The_stories_pictures_are_let_go_when_the_scene_closes()
    {
        _bed.Open(3);
        // Picture atlases are numbered from one, so story number 3 uses the one ending in 4.
        var name = Story.ResourcesPath + 4;
        _bed.Bed.Tap(_bed.Find("SkipBtn"));
        _bed.Bed.Tap(_bed.Find("Yes"));
        _bed.WaitUntilClosed();

        // Unloading it now finds nothing left to unload: the scene already did.
        Assert.False(_bed.Bed.World.Resources.UnloadAtlas(name));
    }
}
