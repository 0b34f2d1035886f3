/*
 * Plays one new player's whole path as a single test, so each stage starts from what the stage
 * before it left behind. StartupBed brings the game to the title, its bed then takes the taps and
 * typed text, and TutorialBed.Attach works on that same bed once the story has led into the stage.
 * The checks at the end read the preferences and the item table that the run produced.
 */
using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Online;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stages;
using Mirukata.Game.Stories;
using Mirukata.Game.Tests.Scenes;
using Mirukata.Game.Tests.Stories;
using Util.Scenes;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Tests.Tutorials;

/// <summary>
/// A new player's first run as it is played: the title, the first-run screen's terms and name, the opening story
/// read to its end, the tutorial, the home map.
/// </summary>
public sealed class FirstRunTests
{
    [Fact]
    public void A_new_player_goes_from_the_title_through_the_opening_story_and_the_tutorial_to_the_home_map()
    {
        using var start = new StartupBed();
        var bed = start.Bed;
        var title = start.StepToTitle();
        bed.Tap(title.HS.StartBtn.GameObject);
        // The terms being active is not enough: the tap below is sent only once the loading window
        // has gone too.
        start.StepUntil(() => GameObject.FindObjectOfType<TermsofService>() is { } t && t.Terms.ActiveInHierarchy && NowLoadingWindow.Instance == null,
            "the first-run screen");
        var terms = GameObject.FindObjectOfType<TermsofService>()!;
        bed.Tap(terms.Terms.Transform.Find("Accept")!.GameObject);
        bed.Tap(terms.InputName.GameObject);
        bed.Host.Type("ミル");
        bed.Tap(terms.confirmBtn_regName.GameObject);

        bed.StepUntil(() => Story.instance is { IsTelling: true } && NowLoadingWindow.Instance == null, 1200, "the opening story");
        var story = Story.instance!;
        Assert.Equal(1, story.storyNum);
        Assert.Equal("1", Database.Instance!.StoryInfo[0][0]);
        // Read to the end, a line at a time, taking the first choice each time one is offered.
        while (SceneUtil.IsLoaded(Scene.Story) && !SceneUtil.IsLoaded(Scene.Stage))
        {
            // A null NovelRoutine means the line is out in full. The second half ends the wait
            // when the last line closes the story, which would otherwise run into the 600-frame
            // limit.
            bed.StepUntil(() => story.NovelRoutine == null || !story.IsAlive, 600, "a whole line");
            if (!story.IsAlive) break;
            // While choices are offered the tap goes to the first of them, and the next button is
            // used only when there are none.
            if (story.ChoiceFrame.ActiveSelf) bed.Tap(StoryBed.Find(story, "Choice0"));
            else bed.Tap(story.nextBtn.GameObject);
            bed.Step();
        }

        // An attached bed is not owned, so disposing it leaves the running game to StartupBed,
        // which is disposed after it.
        using var tutorial = TutorialBed.Attach(bed);
        Assert.True(tutorial.Stage.isTutorial);
        Assert.False(SceneUtil.IsLoaded(Scene.Story));
        tutorial.PassPages();
        foreach (var move in TutorialSceneTests.Moves)
        {
            TutorialSceneTests.Play(tutorial, move);
            tutorial.Settle();
        }
        bed.StepUntil(() => tutorial.Stage.ResultYes.IsActiveAndEnabled, TutorialBed.Frames, "the tutorial's result");
        bed.Step(120);
        bed.Tap(tutorial.Stage.ResultYes.GameObject);

        bed.StepUntil(() => Global.instance is { IsReady: true } && !SceneUtil.IsLoaded(Scene.Stage), TutorialBed.Frames, "the home map");
        Assert.Equal(1, PreferenceKeys.Tutorial.Get(bed.World.Prefs));
        Assert.Equal("ミル", PreferenceKeys.PlayerName.Get(bed.World.Prefs));
        // The boards lend one of each item as they teach it, yet the new player's own first row
        // must still hold none.
        Assert.Equal("0,0,0,0,0", string.Join(",", Database.Instance.ItemInfo[0]));
    }
}
