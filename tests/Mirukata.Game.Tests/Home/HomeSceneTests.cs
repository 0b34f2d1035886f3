using Mirukata.Game.Data;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stories;
using Mirukata.Game.Tests.Stories;
using Util.Scenes;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Tests.Home;

/// <summary>What the home map's buttons open over it.</summary>
public sealed class HomeSceneTests
{
    [Fact]
    public void The_settings_button_opens_the_settings_over_the_map_and_the_debug_button_is_there_only_for_developers()
    {
        using var home = new HomeBed(0);
        Assert.False(home.Home.debugButton.ActiveSelf);
        Database.isDebug = true;
        home.Home.SetDebug();
        Assert.True(home.Home.debugButton.ActiveSelf);

        home.Home.OptBtn();
        home.Bed.StepUntil(() => home.World.Scenes.IsLoaded((int)Scene.Setting), 120, "the settings");
        Assert.True(home.World.Scenes.IsLoaded((int)Scene.Global), "the map stays under the settings");
    }

    [Fact]
    public void A_story_chosen_from_the_list_is_told_over_the_map_as_a_story_of_the_list_and_the_map_comes_back()
    {
        using var home = new HomeBed(0);
        home.Home.StoryBtnOnClick();
        home.Bed.StepUntil(() => home.Home.OH.StoryList.ActiveInHierarchy, 10, "the story list");
        home.Bed.Tap(home.Home.storyOn[3]);
        home.Bed.StepUntil(() => Story.instance is { IsTelling: true } && NowLoadingWindow.Instance == null, HomeBed.OpenFrames, "story 4, uncovered");

        Assert.Equal(3, Database.Instance!.storyNum);
        Assert.False(Database.Instance.fromStage);
        Assert.True(home.World.Scenes.IsLoaded((int)Scene.Global), "the map stays under the story");
        home.Bed.Tap(StoryBed.Find(Story.instance!, "SkipBtn"));
        home.Bed.Tap(StoryBed.Find(Story.instance!, "Yes"));
        home.Bed.StepUntil(() => !SceneUtil.IsLoaded(Scene.Story) && NowLoadingWindow.Instance == null, HomeBed.OpenFrames, "the map again");
        Assert.True(home.Home.CanvasMain.ActiveSelf);
    }
}
