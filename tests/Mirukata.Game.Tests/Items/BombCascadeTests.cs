/*
 * Plays one bomb on a board laid out for a chain reaction and checks that the whole chain resolves
 * within the item's turn, leaving the turn counter as it was and the bomb spent.
 */
using Mirukata.Testing;
using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Board;

namespace Mirukata.Game.Tests.Items;

public sealed class BombCascadeTests
{

    [Fact]
    public void A_bomb_whose_blast_sets_off_a_four_step_chain_resolves_in_an_item_turn()
    {
        using var scene = new StageSceneFixture(8, 15, 3);
        scene.Layout(BattleBoards.Cascade);
        var db = Database.Instance!;
        db.ItemInfo.Clear();
        db.ItemInfo.Add(["0", "0", "0", "0", "1"]);
        db.ItemInfo.Add(["0", "0", "0", "0", "0"]);
        scene.Stage.SetItemText(4);
        int steps = 0;
        // Chain steps are counted from the stage's log lines, so the handler must be attached
        // before the bomb is tapped.
        scene.Bed.World.LogReceived += e => { if (e.Message.StartsWith("Step1 Turn", StringComparison.Ordinal)) steps++; };
        string turns = scene.Stage.TurnText.Content;

        scene.Bed.Tap(scene.Stage.ItemImage[4].GameObject);
        scene.Host.Tap(scene.CellCentre(3, 5));
        scene.Bed.StepUntil(() => scene.Stage.IsTurnRunning, 30, "the bomb's turn");
        scene.Settle();

        Assert.True(steps >= 4, $"the chain took {steps} steps");
        Assert.Equal(turns, scene.Stage.TurnText.Content);
        Assert.Equal(0, scene.Stage.Stock(4));
    }
}
