using Mirukata.Engine;
using Mirukata.Testing;
using Mirukata.Game.Board;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Tests.Stages;

/// <summary>One turn on boards laid out by hand: the zombies' bites, the infection, the counter and the dead board.</summary>
public sealed class StageTurnTests : IDisposable
{
    private readonly StageSceneFixture _scene = new(1, 1, seed: 2);

    public void Dispose() => _scene.Dispose();

    private Stage Stage => _scene.Stage;

    // Three kinds repeating along every row and column: no line anywhere, and each kind has many humans, so
    // the board is not dead. The zombies at (6, 5) and (7, 4) have one human beside them, the 3 at (7, 5).
    private const string Crowd = """
        12312312
        23123123
        31231231
        1231231a
        231231aa
        31231aa3
        """;

    private Human HumanAt(int x, int y) => (Human)Stage.Units[x, y]!;

    // A cell move's turn on the board as it stands: what the end of a drag that formed no line would start.
    private void MoveTurn()
    {
        Stage.StartCoroutine(Stage.ProcessTurn(new List<Unit>(), Stage.MoveTurn));
        _scene.Settle();
    }

    [Fact]
    public void Every_cell_move_counts_every_human_down_a_bitten_one_a_turn_sooner_and_a_human_turns_after_reaching_zero()
    {
        _scene.Layout(Crowd);
        var bitten = HumanAt(7, 5);
        var far = HumanAt(0, 0);
        var seen = new List<(int Bitten, int Far)>();
        for (int turn = 0; turn < 4; turn++)
        {
            MoveTurn();
            seen.Add((bitten.IsAlive ? bitten.Infection : -99, far.Infection));
        }
        // The bitten human was bitten once although two zombies stand beside it; it turns during the fourth move.
        Assert.Equal([(2, 3), (1, 2), (0, 1), (-99, 0)], seen);
        Assert.Equal(UnitType.Zombie3, Stage.Units[7, 5]!.type);
        Assert.True(Stage.Units[7, 5]!.IsAlive);
        Assert.Equal(16, Stage.ReadTurnsLeft());

        MoveTurn();
        Assert.False(far.IsAlive);
        Assert.Equal(UnitType.Zombie4, Stage.Units[0, 0]!.type);
    }

    [Theory]
    [InlineData(Stage.ItemTurn)]
    [InlineData(Stage.LaserTurn)]
    public void An_item_or_a_laser_shot_takes_no_turn_and_lets_no_zombie_bite(int debugflag)
    {
        _scene.Layout(Crowd);
        var zombie = Stage.Units[6, 5]!;
        Stage.StartCoroutine(Stage.ProcessTurn([zombie], debugflag));
        _scene.Settle();

        Assert.False(zombie.IsAlive);
        Assert.Equal(20, Stage.ReadTurnsLeft());
        Assert.Equal(4, HumanAt(7, 5).Infection);
        Assert.Equal(0, Stage.Score);
        // The zombie counts toward the goal (a refill may chain and count more); only cell moves score.
        Assert.True(Stage.calc >= 1);
    }

    [Theory]
    [InlineData(16, false, false, false)]
    [InlineData(15, true, false, false)]
    [InlineData(10, true, true, false)]
    [InlineData(5, true, true, true)]
    public void The_turn_counter_turns_red_blinks_and_pulses_as_the_end_comes_near(int turns, bool red, bool blinks, bool pulses)
    {
        Stage.ShowTurnsLeft(turns);
        Assert.Equal(turns.ToString(), Stage.TurnText.Content);
        Assert.Equal(red, (Stage.TurnText.Color with { A = 1 }) == Stage.TurnWarning);
        Assert.Equal(blinks, Stage.TurnFlash != null);
        Assert.Equal(pulses, Stage.TurnScale != null);
    }

    [Fact]
    public void A_dead_board_plays_itself_on_faster_without_counting_turns_until_no_human_is_left_and_offers_no_continue()
    {
        // No kind of human has three: no line can ever form again.
        _scene.Layout("""
            a1aaaaaa
            aaaaaa2a
            aaaaaaaa
            aaa3aaaa
            aaaaaa2a
            aaaaaaaa
            """);
        Assert.True(Stage.CheckDeadGameNew());
        Stage.Aftermoving();
        _scene.Bed.StepUntil(() => Time.TimeScale == Stage.AutoTurnTimeScale, 600, "the automatic turns");
        Assert.Equal("20", Stage.TurnText.Content);
        _scene.Bed.StepUntil(() => Stage.Outcome != null, 60 * 60, "the stage's end");

        Assert.False(Stage.Outcome);
        Assert.Equal(4, Stage.TurnsPlayed);
        Assert.Equal("20", Stage.TurnText.Content);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Stage.MoreTurnFrame.ActiveSelf);
        Assert.DoesNotContain(Stage.Units.Cast<Unit?>(), u => u is Human { IsAlive: true });
        // Nothing was moved by the player, so the loss costs no heart.
        Assert.Equal(5, PreferenceKeys.Stamina.Get(_scene.Bed.World.Prefs));
    }

    [Theory]
    [InlineData(20)]
    [InlineData(2)]
    public void A_board_whose_three_of_a_kind_no_drag_can_line_up_passes_its_turns_by_itself_until_the_stage_is_lost(int turnsLeft)
    {
        // The player could drag forever and never start a turn.
        _scene.Layout(BattleBoards.FarApart);
        Stage.TurnText.Content = turnsLeft.ToString();
        Assert.False(Stage.CheckDeadGameNew());
        Assert.False(Stage.OffersPlay());
        MoveTurn();
        _scene.Bed.StepUntil(() => Stage.Outcome != null, 60 * 60, "the stage's end");

        Assert.False(Stage.Outcome);
        // Three more turns on this board would only pass by themselves: no continue is offered.
        Assert.False(Stage.MoreTurnFrame.ActiveSelf);
        Assert.True(Stage.TurnsPlayed >= 2, $"{Stage.TurnsPlayed} turns");
        if (turnsLeft == 2)
        {
            // The move given and the one that passed by itself took both turns.
            Assert.Equal(0, Stage.ReadTurnsLeft());
            return;
        }
        // The turns that passed while three 1s stood counted as moves; once two had turned the board was dead,
        // and the rest played themselves until no human was left.
        Assert.InRange(Stage.ReadTurnsLeft(), 15, 18);
        Assert.DoesNotContain(Stage.Units.Cast<Unit?>(), u => u is Human { IsAlive: true });
    }

    [Fact]
    public void No_more_than_three_words_show_at_once()
    {
        for (int i = 0; i < 6; i++) Stage.DoWordEffect();
        Assert.Equal(3, Stage.WordsEffect.Count(w => w.ActiveSelf));
    }
}
