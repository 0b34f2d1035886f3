using Mirukata.Game.Board;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Tests.Boss;

/// <summary>A boss fight on a board that offers the player nothing to do: it must not hang.</summary>
public class BossNoMoveTests
{
    [Fact]
    public void A_board_whose_only_line_is_walled_in_by_pinned_humans_passes_its_turns_until_it_offers_a_move_or_the_fight_is_lost()
    {
        using var scene = BossStage.Open(1);
        // Only the top row moves, and the 1 on the right can only join the others through the 2 the boss has pinned.
        scene.Layout("""
            112aa1aa
            ########
            ########
            ########
            ########
            ########
            """);
        var stage = scene.Stage;
        ((Human)stage.Units[2, 0]!).SetTouchAble(false);
        Assert.False(stage.CheckDeadGameNew());
        Assert.False(stage.OffersPlay());
        int before = stage.TurnsPlayed;

        stage.StartCoroutine(stage.ProcessTurn(new List<Unit>(), Stage.MoveTurn));
        scene.Bed.StepUntil(() => stage.Outcome != null || stage.IsAwaitingMove && !stage.IsPassingTurns, 60 * 120, "the board back or the fight's end");

        // The turn after the one given passed by itself: the zombies bit and the boss struck again.
        Assert.True(stage.TurnsPlayed >= before + 2, $"{stage.TurnsPlayed - before} turns");
        if (stage.Outcome == null) Assert.True(stage.OffersPlay(), $"the board came back with nothing to do:\n{stage.Snapshot()}");
        else Assert.False(stage.Outcome);
    }
}
