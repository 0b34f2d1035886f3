/*
 * Starts a boss stage without waiting for play to begin, checks that the right story opens first,
 * then skips it and waits for the boss to speak. The two cases pair an area with the index of its
 * story, which must map back to that area and part 3 in the story table.
 */
using Mirukata.Game.Data;
using Mirukata.Game.Stages;
using Mirukata.Game.Stories;
using Mirukata.Game.Tests.Board;
using Util.Scenes;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Tests.Stories;

/// <summary>The stories told before the bosses of areas 2 and 4: over the stage, once, and the fight waits for them.</summary>
public sealed class StoryBeforeBossTests
{
    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 5)]
    public void The_boss_stage_tells_its_story_first_and_the_boss_comes_only_once_it_has_closed(int area, int storyNum)
    {
        using var scene = new StageSceneFixture(area, Stage.bossStage, 5, waitForStart: false);
        var bed = scene.Bed;
        bed.StepUntil(() => Story.instance is { IsTelling: true }, 900, "the story before the boss");

        Assert.Equal(storyNum, Database.Instance!.storyNum);
        Assert.Equal((area, 3), Story.storyinfo[storyNum]);
        bed.Step(120);
        // A boss layer that does not exist yet also passes; only a boss already speaking fails.
        Assert.False(Stage.instance!.BossLayer is { } layer && layer.CheckBossWord(), "the boss spoke while the story was told");

        bed.Tap(StoryBed.Find(Story.instance!, "SkipBtn"));
        bed.Tap(StoryBed.Find(Story.instance!, "Yes"));
        bed.StepUntil(() => !SceneUtil.IsLoaded(Scene.Story) && Stage.instance?.BossLayer is { } l && l.CheckBossWord(), 1200, "the boss's opening speech");
        // Skipping counts as told: the story's own column now holds "1".
        Assert.Equal("1", Database.Instance.StoryInfo[0][storyNum]);
    }
}
