/*
 * Checks that a boss stage with an emptied table stops with a warning instead of starting the
 * fight. An ordinary stage is opened first, one loaded table is cleared, and the boss stage is
 * then opened in the same test bed.
 */
using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Board;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Tests.Boss;

public class BossTableSceneTests
{
    [Theory]
    [InlineData("bosshp", 0)]
    [InlineData("BossWord", 0)]
    [InlineData("BossComboPower", 0)]
    public void A_boss_whose_row_is_missing_stops_its_stage_with_a_message_naming_the_table_and_row(string table, int row)
    {
        using var scene = new StageSceneFixture(1, 1, 4);
        var db = Database.Instance!;
        (table switch { "bosshp" => db.bosshp, "BossWord" => db.BossWord, _ => db.BossComboPower }).Clear();
        scene.Bed.ExpectLog(LogLevel.Error, $"\"{table}\"", "Stage");

        // Kept to prove that the checks below look at the new stage and not at this one.
        var before = Stage.instance;
        scene.Bed.Open(Scene.Stage, new StageArgs(StageKey.Of(1, Stage.bossStage)));
        scene.Bed.StepUntil(() => WarningController.Instance!.ActiveSelf(), 240, "the message");

        Assert.Contains($"{table} の行 {row}", WarningController.Instance!.warning.Content);
        var stage = Stage.instance!;
        Assert.NotSame(before, stage);
        // The extra steps would expose a fight that starts late, behind the message.
        scene.Bed.Step(120);
        Assert.False(stage.BossLayer!.GameObject.ActiveSelf);
        Assert.False(stage.IsAwaitingMove);
    }
}
