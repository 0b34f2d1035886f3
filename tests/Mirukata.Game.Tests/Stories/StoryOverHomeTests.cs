/*
 * Opens area 2 twice from the home map and checks that its story covers the map on the first visit
 * only. The first visit ends by skipping the story, which marks it as told; the test then returns
 * to the world map and opens the area again.
 */
using Mirukata.Game.Data;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stories;
using Mirukata.Game.Tests.Home;
using Util.Scenes;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Tests.Stories;

/// <summary>The stories the home map tells: an area's own story over its map, once.</summary>
public sealed class StoryOverHomeTests
{
    [Fact]
    public void An_area_map_opening_for_the_first_time_tells_the_area_s_story_over_it_once()
    {
        // Area 1 has 20 stages cleared and its boss flag set, and only story 0 is told, so story
        // 1, that of area 2, is still due.
        using var home = new HomeBed(0, h => h.Progress(1, "20,1,").Stories("1,0,0,0,0,0,0,0,0,0"));
        home.Home.OpenArea(2);
        home.Bed.StepUntil(() => Story.instance is { IsTelling: true } && NowLoadingWindow.Instance == null, HomeBed.OpenFrames, "area 2's story, uncovered");

        Assert.Equal((2, 1), Story.storyinfo[Database.Instance!.storyNum]);
        Assert.True(home.Home.CanvasStageSelector.ActiveInHierarchy);
        home.Bed.Tap(StoryBed.Find(Story.instance!, "SkipBtn"));
        home.Bed.Tap(StoryBed.Find(Story.instance!, "Yes"));
        home.Bed.StepUntil(() => !SceneUtil.IsLoaded(Scene.Story) && home.AreaMapShown, HomeBed.OpenFrames, "the area map again");
        Assert.Equal("1", Database.Instance.StoryInfo[0][1]);

        home.Home.StageSelectorController(false);
        home.Bed.StepUntil(() => home.Home.CanvasMain.ActiveSelf && NowLoadingWindow.Instance == null, HomeBed.OpenFrames, "the world map");
        home.Home.OpenArea(2);
        // Waiting for the map alone could pass while the story scene is loaded over it, so both
        // are checked.
        home.Bed.StepUntil(() => home.AreaMapShown && !SceneUtil.IsLoaded(Scene.Story), HomeBed.OpenFrames, "the map of area 2 without its story");
        Assert.Null(Story.instance);
    }
}
