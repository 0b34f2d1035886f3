namespace Mirukata.Players;

/// <summary>
/// A strong player: weighs the drags as the careful player does, and looks one move further: on the board each
/// would leave (after its chains and the zombies' phase, the new units still unknown) it finds the best drag of
/// up to two swaps, and counts part of what that one would clear. It keeps the laser for a board full of zombies.
/// </summary>
public sealed class StrongPlayer : CarefulPlayer
{
    /// <summary>The swaps of the next drags it foresees.</summary>
    public const int NextReach = 2;

    /// <summary>Zombies on the board for which a ready laser is fired at once.</summary>
    public const int LaserZombies = 12;

    // What the foreseen next move is worth beside this one: it may never come as foreseen.
    private const double NextWeight = 0.7;

    private BoardView? _next;

    public override string Name => "strong";

    protected override int Shortlist => 16;

    protected override bool WantsLaser(BoardView view) => view.ZombiesOnBoard() >= LaserZombies;

    protected override double Value(BoardView view, MoveOutcome o)
    {
        double now = base.Value(view, o);
        if (o.Perfect || Wins(view, o) || o.Dead) return now;
        _next ??= new BoardView(view.Grid.Width, view.Grid.Height);
        _next.Imagine(view, o.After, o.AfterInfection, view.IsBoss ? o.BossDamage : o.Killed);
        int best = 0;
        EachDrag(_next, 1, NextReach, (_, quick) => best = Math.Max(best, quick));
        return now + NextWeight * best;
    }
}
