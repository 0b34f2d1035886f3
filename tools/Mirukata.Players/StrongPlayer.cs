namespace Mirukata.Players;

/// <summary>
/// A strong player: sees drags of up to six swaps where the careful player sees four, weighs them as the
/// careful player does, and looks one move further. On the board each would leave (after its chains and the
/// zombies' phase, the new units still unknown) it judges the best few next drags in full, as the careful
/// player judges this one: what they clear and what the zombies can do after them. It keeps the laser for a
/// board full of zombies.
/// </summary>
public sealed class StrongPlayer : CarefulPlayer
{
    /// <summary>The swaps of the drags this player weighs.</summary>
    public const int StrongReach = 6;

    /// <summary>The swaps of the next drags it foresees.</summary>
    public const int NextReach = 3;

    /// <summary>Zombies on the board for which a ready laser is fired at once.</summary>
    public const int LaserZombies = 12;

    // The next drags judged in full, picked by what they clear at once.
    private const int NextShortlisted = 4;

    // What the foreseen next move is worth beside this one: it may never come as foreseen.
    private const double NextWeight = 0.7;

    // A board that would offer no next move at all is nearly lost.
    private const double NoNextMove = 500;

    private readonly Foresight _nextForesight = new();
    private readonly DragShortlist _nextShortlist = new(NextShortlisted);
    private BoardView? _next;
    private MoveOutcome? _nextOutcome;

    public override string Name => "strong";

    protected override int DragReach => StrongReach;

    protected override int Shortlisted => 16;

    protected override bool WantsLaser(BoardView view) => view.ZombiesOnBoard() >= LaserZombies;

    protected override double Value(BoardView view, MoveOutcome o)
    {
        double now = base.Value(view, o);
        if (o.Perfect || Wins(view, o) || o.Dead) return now;
        _next ??= new BoardView(view.Grid.Width, view.Grid.Height);
        _next.Imagine(view, o.After, o.AfterInfection, view.IsBoss ? o.BossDamage : o.Killed);
        return now + NextWeight * BestNext(_next);
    }

    // The careful value of the best next drag, each of the few likeliest judged through its chains and zombies.
    private double BestNext(BoardView next)
    {
        _nextShortlist.Clear();
        Shortlist(next, 1, NextReach, _nextShortlist);
        if (_nextShortlist.Count == 0) return -NoNextMove;
        _nextOutcome ??= new MoveOutcome(next.Grid.Width, next.Grid.Height);
        double best = double.NegativeInfinity;
        for (int i = 0; i < _nextShortlist.Count; i++)
        {
            _nextForesight.Judge(next, _nextShortlist[i], _nextOutcome);
            best = Math.Max(best, base.Value(next, _nextOutcome));
        }
        return best;
    }
}
