using System.Numerics;
using Mirukata.Game.Board;

namespace Mirukata.Game.Tests.Board;

/// <summary>
/// A drag swaps once per cell crossed: the threshold is half of the real cell pitch (not the 50 units of a
/// 100-unit cell), and a pointer that jumps several cells in one event takes the unit through each of them.
/// </summary>
public sealed class DragPitchTests : IDisposable
{
    private readonly StageSceneFixture _scene = new(1, 1, 2);

    public DragPitchTests() => _scene.Layout(Zombies);

    public void Dispose() => _scene.Dispose();

    // No line anywhere, and none after any one move of the human at (0, 2) along its row.
    private const string Zombies = """
        abababab
        babababa
        1cdcdcdb
        babababa
        abababab
        babababa
        """;

    private Unit At(int x, int y) => _scene.Stage.Units[x, y]!;
    private float Pitch => _scene.CellCentre(1, 0).X - _scene.CellCentre(0, 0).X;

    [Fact]
    public void The_board_is_laid_out_wider_than_the_hundred_units_the_distances_were_given_for()
    {
        Assert.InRange(Pitch, 120f, 135f);
        Assert.Equal(Pitch / 2, _scene.Stage.Controller.Sensitivity, 3);
        Assert.Equal(Pitch, _scene.Stage.Controller.moveR, 3);
    }

    [Fact]
    public void A_slow_drag_across_one_cell_swaps_exactly_once()
    {
        var mover = At(0, 2);
        var from = _scene.CellCentre(0, 2);
        _scene.Host.PointerDown(from);
        for (float x = 2; x <= Pitch; x += 2) _scene.Host.PointerMove(from + new Vector2(x, 0));

        Assert.Single(_scene.Stage.path);
        Assert.Same(mover, At(1, 2));
        _scene.Host.PointerUp(_scene.CellCentre(1, 2));
        _scene.Settle();
        Assert.Same(mover, At(0, 2)); // no line: undone
    }

    [Theory]
    [InlineData(0.51f)]
    [InlineData(0.6f)]
    [InlineData(0.75f)]
    [InlineData(0.95f)]
    public void Holding_between_two_cells_never_swaps_back_and_forth(float share)
    {
        var mover = At(0, 2);
        var from = _scene.CellCentre(0, 2);
        _scene.Host.PointerDown(from);
        _scene.MoveTo(0, 2);
        var held = from + new Vector2(share * Pitch, 0);
        // A resting finger still trembles a unit or so either way.
        for (int frame = 0; frame < 60; frame++) _scene.Host.PointerMove(held + new Vector2(frame % 2 == 0 ? 1 : -1, 0));

        Assert.Single(_scene.Stage.path);
        Assert.Same(mover, At(1, 2));
        _scene.Host.PointerUp(held);
        _scene.Settle();
    }

    [Theory]
    [InlineData(1)]   // the pointer crosses six cells between two events
    [InlineData(2)]   // about 40 ms for the whole swipe
    public void A_fast_swipe_ends_where_the_pointer_ends_and_the_move_stands(int frames)
    {
        // (6, 1) and (6, 3) are humans of its kind: a human brought to (6, 2) lines up three.
        _scene.Layout("""
            abababab
            bababa1a
            1cdcdcdb
            bababa1a
            abababab
            babababa
            """);
        var mover = At(0, 2);
        var passed = Enumerable.Range(1, 6).Select(x => At(x, 2)).ToList();
        var from = _scene.CellCentre(0, 2);
        var to = _scene.CellCentre(6, 2);
        _scene.Host.PointerDown(from);
        for (int i = 1; i <= frames; i++) _scene.Host.PointerMove(Vector2.Lerp(from, to, (float)i / frames));

        Assert.Same(mover, At(6, 2));
        Assert.Equal(6, _scene.Stage.path.Count);
        for (int x = 0; x < 6; x++) Assert.Same(passed[x], At(x, 2));

        _scene.Host.PointerUp(to);
        _scene.Settle();
        Assert.False(mover.IsAlive, "the line the swipe formed was cleared");
        Assert.True(_scene.Stage.calc > 0);
    }

    [Fact]
    public void A_swipe_that_runs_into_the_edge_stops_at_the_edge_and_is_undone()
    {
        var mover = At(0, 2);
        _scene.Host.PointerDown(_scene.CellCentre(0, 2));
        _scene.Host.PointerMove(_scene.CellCentre(7, 2) + new Vector2(3 * Pitch, 0));

        Assert.Same(mover, At(7, 2));
        Assert.True(_scene.Stage.Reverse);
        _scene.Host.PointerUp(_scene.CellCentre(7, 2));
        _scene.Settle();
        Assert.Same(mover, At(0, 2));
    }
}
