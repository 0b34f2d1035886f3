/*
 * Plays moves on a real stage in a headless host and checks where the units end up. Most tests lay
 * out a board, take references to its units, send pointer input frame by frame and let the board
 * settle before they look at it. The references must be taken after Layout, which destroys the
 * units that stood before. Units are mostly compared by identity, so one that was destroyed and
 * replaced by another of its kind does not pass as unmoved.
 */
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Board;
using Mirukata.Game.Stages;
using Mirukata.Testing;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Tests.Board;

/// <summary>Moves on boards laid out by hand: where a drag may go, how long it may last, and what stands.</summary>
public sealed class StageSceneMoveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so every one
    /// opens its own stage and none sees moves or chains left by another.
    /// </summary>
    private readonly StageSceneFixture _scene = new(1, 1, 2);

    public void Dispose() => _scene.Dispose();


    private Unit At(int x, int y) => _scene.Stage.Units[x, y]!;

    [Fact]
    public void A_drag_that_lines_up_but_then_pushes_against_the_edge_is_undone_in_full()
    {
        _scene.Layout("""
            ab11abab
            babb1aba
            abababab
            babababa
            abababab
            babababa
            """);
        // The clone copies the array but not the units, so it keeps each unit's starting cell
        // while the stage's own array changes during the drag.
        var units = (Unit?[,])_scene.Stage.Units.Clone();

        // Up into the top row lines up three; pulling on past the top edge undoes it all.
        _scene.Host.PointerDown(_scene.CellCentre(4, 1));
        _scene.MoveTo(4, 0);
        Assert.Same(units[4, 1], _scene.Stage.Units[4, 0]);
        // Proves that the line really stood at this point; without it the undo below could pass on
        // a drag that never lined anything up.
        Assert.NotEmpty(_scene.Stage.DeleteCheck(false, false));
        var above = _scene.CellCentre(4, 0) + new System.Numerics.Vector2(0, 90);
        _scene.Host.PointerMove(above);
        // The undo is decided while the finger is still down, before the release.
        Assert.True(_scene.Stage.Reverse);
        _scene.Host.PointerUp(above);
        _scene.Settle();

        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 6; y++)
                Assert.Same(units[x, y], _scene.Stage.Units[x, y]);
        Assert.All(units.Cast<Unit>(), u => Assert.True(u.IsAlive));
    }

    [Fact]
    public void A_drag_held_past_ten_seconds_ends_by_itself_as_a_release_would()
    {
        _scene.Layout(BattleBoards.OneMove);
        var units = (Unit?[,])_scene.Stage.Units.Clone();
        var mover = At(4, 3);

        _scene.Host.PointerDown(_scene.CellCentre(4, 3));
        _scene.MoveTo(4, 2);
        Assert.Equal(2, mover.PressStatus);
        // Five of the ten seconds at 60 frames each, so the indicator should stand near half; the
        // range leaves room for the frames of the drag itself.
        _scene.Host.Step(60 * 5);
        Assert.True(ClickEvt.Instance!.CheckTimeLimit());
        Assert.InRange(ClickEvt.Instance.TimeLimit.GetComponent<Image>()!.FillAmount, 0.45f, 0.6f);
        // Six more seconds bring the hold to about eleven, past the limit.
        _scene.Host.Step(60 * 6);

        // The move stood: the line is gone although the finger never lifted; the touch was cancelled
        // and input is back on for the next one.
        Assert.Equal(0, mover.PressStatus);
        Assert.False(mover.IsAlive);
        Assert.False(units[2, 2]!.IsAlive);
        Assert.False(ClickEvt.Instance.CheckTimeLimit());
        Assert.True(_scene.Stage.eventSystem!.Enabled);
        // The late release of a touch that was already cancelled must not disturb the board.
        _scene.Host.PointerUp(_scene.CellCentre(4, 2));
        _scene.Settle();
        Assert.False(LineRules.HasLine(_scene.Board()));
    }

    [Fact]
    public void A_diagonal_pull_moves_the_unit_along_the_larger_offset_only()
    {
        _scene.Layout(BattleBoards.OneMove);
        var unit = At(0, 0);
        var home = _scene.CellCentre(0, 0);

        _scene.Host.PointerDown(home);
        // 30 across is larger than 20 down, so the unit moves 30 along x and keeps its y.
        _scene.Host.PointerMove(home + new System.Numerics.Vector2(30, -20));
        var p = unit.Transform.Position;
        Assert.Equal(home.Y, p.Y, 3);
        Assert.Equal(home.X + 30, p.X, 3);
        // With 25 each way neither offset is larger, and the unit stays at the 30 it had reached.
        _scene.Host.PointerMove(home + new System.Numerics.Vector2(25, -25));
        Assert.Equal(home.X + 30, unit.Transform.Position.X, 3);
        _scene.Host.PointerUp(home);
        _scene.Settle();
        Assert.Same(unit, At(0, 0));
    }

    /// <summary>
    /// The chain counts repeats, not moves: the first Human1 line leaves it at 0 and the second
    /// raises it to 1. The board is laid out again in between so that the same drag can be made
    /// twice, and the remembered kind outlives that.
    /// </summary>
    [Fact]
    public void Two_standing_moves_of_one_human_kind_count_a_chain_of_one()
    {
        _scene.Layout(BattleBoards.OneMove);
        _scene.Drag((4, 3), (4, 2));
        _scene.Settle();
        Assert.Equal(UnitType.Human1, _scene.Stage.preType);
        Assert.Equal(0, _scene.Stage.chainCount);

        _scene.Layout(BattleBoards.OneMove);
        _scene.Drag((4, 3), (4, 2));
        _scene.Settle();
        Assert.Equal(UnitType.Human1, _scene.Stage.preType);
        Assert.Equal(1, _scene.Stage.chainCount);
    }

    [Fact]
    public void A_refill_step_into_a_cell_that_holds_a_unit_creates_nothing_and_still_calls_back()
    {
        _scene.Layout(BattleBoards.OneMove);
        var units = (Unit?[,])_scene.Stage.Units.Clone();
        bool called = false;
        _scene.Stage.Creator(4, 0, () => called = true);
        // No frame is stepped before this check, so the callback has to come within the call
        // itself.
        Assert.True(called);
        Assert.Same(units[4, 0], At(4, 0));
    }

    [Fact]
    public void A_rebuild_destroys_every_unit_before_drawing_the_new_board()
    {
        var old = _scene.Stage.Units.Cast<Unit>().ToList();
        _scene.Stage.RefreshStage();
        // Both conditions are needed, as dead old units alone would not show that the new board is
        // complete.
        _scene.Host.StepUntil(() => old.TrueForAll(u => !u.IsAlive) && _scene.Stage.Units.Cast<Unit?>().All(u => u is { IsAlive: true }));
        Assert.Equal(48, old.Count);
        Assert.Empty(_scene.Stage.Units.Cast<Unit>().Intersect(old));
        Assert.False(LineRules.HasLine(_scene.Board()));
    }

    [Fact]
    public void Killing_a_unit_that_is_already_gone_is_reported_and_play_goes_on()
    {
        // The expectation is set up before the kills so that it sees both; a count of one means
        // that only the second was reported.
        var reported = _scene.Host.ExpectLog(LogLevel.Error, "Error 12", "Board");
        var unit = At(0, 0);
        unit.Kill();
        unit.Kill();
        Assert.False(unit.IsAlive);
        Assert.Equal(1, reported.Count);
    }

    /// <summary>
    /// Infection counts down: 4 and 3 share the plain face, 2, 1 and 0 each have their own, and a
    /// value below zero keeps the face of 0.
    /// </summary>
    [Theory]
    [InlineData(4, "human1")]
    [InlineData(3, "human1")]
    [InlineData(2, "human1-2")]
    [InlineData(1, "human1-3")]
    [InlineData(0, "human1-4")]
    [InlineData(-1, "human1-4")]
    public void A_human_shows_its_infected_faces_from_an_infection_of_two(int infection, string face)
    {
        _scene.Layout(BattleBoards.OneMove);
        var human = (Human)At(2, 2);
        human.Infection = infection;
        human.StateCheck();
        Assert.Equal(face, human.face.Sprite!.Name);
    }
}
