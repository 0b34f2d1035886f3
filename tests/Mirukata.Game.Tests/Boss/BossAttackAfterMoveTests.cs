/*
 * Plays one real move in a boss fight and checks, once the turn has settled, that the boss
 * answered with three marks already counted down from 2 to 1.
 */
using Mirukata.Testing;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Board;

namespace Mirukata.Game.Tests.Boss;

public class BossAttackAfterMoveTests
{
    [Fact]
    public void After_a_cell_move_the_park_s_slime_boss_pins_three_humans()
    {
        using var scene = BossStage.Open(3);
        scene.Layout(BattleBoards.OneMove);
        scene.Drag((4, 3), (4, 2));
        scene.Bed.StepUntil(() => scene.Stage.IsTurnRunning, 30, "the turn");
        scene.Settle();
        var marks = SubBoss.All(scene.Stage.GameObject.Scene).ToList();
        Assert.Equal(3, marks.Count);
        // The move's own turn already counted them down once.
        Assert.All(marks, m => Assert.Equal(1, m.HP));
    }
}
