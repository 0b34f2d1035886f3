/*
 * Checks how StageSystems sorts its systems by their UpdateAfter and UpdateBefore attributes. The
 * probe classes do nothing when updated; they carry the attributes, and their type names are what
 * the expected orders list. Of adds them in a given order, and Order is then read for the sorted
 * result, while circles and repeated types must end in an InvalidOperationException.
 */
using Mirukata.Game.Board;

namespace Mirukata.Game.Tests.Board;

/// <summary>A stage's per-frame work runs in the order its systems declare, not in the order they were added.</summary>
public class StageSystemsTests
{
    private abstract class Probe : IStageSystem
    {
        public void Update() { }
    }

    private sealed class Input : Probe;
    [UpdateAfter(typeof(Input))] private sealed class Turn : Probe;
    /// <summary>
    /// Bound on both sides, so it also puts Turn ahead of Display; without Boss those two have no
    /// order between them.
    /// </summary>
    [UpdateAfter(typeof(Turn))] [UpdateBefore(typeof(Display))] private sealed class Boss : Probe;
    [UpdateAfter(typeof(Input))] private sealed class Display : Probe;
    [UpdateBefore(typeof(Input))] private sealed class Timer : Probe;
    /// <summary>
    /// Names itself, the smallest possible circle.
    /// </summary>
    [UpdateAfter(typeof(Loop))] private sealed class Loop : Probe;
    /// <summary>
    /// Tangle and Knot each wait for the other, so no order can satisfy both.
    /// </summary>
    [UpdateAfter(typeof(Knot))] private sealed class Tangle : Probe;
    [UpdateAfter(typeof(Tangle))] private sealed class Knot : Probe;

    private static StageSystems Of(params IStageSystem[] systems)
    {
        var s = new StageSystems();
        foreach (var system in systems) s.Add(system);
        return s;
    }

    public static TheoryData<IStageSystem[], string[]> Orders => new()
    {
        { [new Display(), new Boss(), new Turn(), new Input()], ["Input", "Turn", "Boss", "Display"] },
        { [new Display(), new Input(), new Timer()], ["Timer", "Input", "Display"] },
        // A system that names one the stage does not have (no boss on an ordinary stage) is not held up by it.
        { [new Display(), new Input()], ["Input", "Display"] },
        { [new Boss(), new Display()], ["Boss", "Display"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Systems_run_in_their_declared_order_whatever_the_order_they_were_added_in(IStageSystem[] added, string[] expected) =>
        Assert.Equal(expected, Of(added).Order.Select(s => s.GetType().Name));

    [Fact]
    public void A_circle_of_declarations_or_a_second_system_of_a_kind_is_refused_naming_them()
    {
        var circle = Assert.Throws<InvalidOperationException>(() => Of(new Input(), new Tangle(), new Knot()).Order);
        Assert.Contains("Tangle", circle.Message);
        Assert.Contains("Knot", circle.Message);
        Assert.Throws<InvalidOperationException>(() => Of(new Loop()).Order);
        // Order is not read here, so the refusal of a second Input has to come from Add.
        Assert.Throws<InvalidOperationException>(() => Of(new Input(), new Input()));
    }
}
