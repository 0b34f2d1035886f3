using Mirukata.Game.Data;
using Mirukata.Game.Scenes;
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
    public void A_story_chosen_while_the_story_scenes_are_not_built_leaves_the_map_uncovered()
    {
        using var home = new HomeBed(0);
        home.Home.SetstoryNum(0);
        home.Home.ToStory();
        home.Bed.StepUntil(() => NowLoadingWindow.Instance != null, 60, "the loading screen");
        home.Bed.StepUntil(() => NowLoadingWindow.Instance == null, 300, "the loading screen to go again");
        Assert.False(home.World.Scenes.IsLoaded((int)Scene.Story));
    }
}
