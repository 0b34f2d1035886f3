using Mirukata.Game.Board;
using Mirukata.Game.Stages;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Players;

/// <summary>
/// A careful player: weighs every drag of up to four swaps by what it clears through its chains and by what the
/// zombies can do after it (the humans they would bite, those about to turn, a board left with no three of a
/// kind). When the stage is about to be lost (the goal out of reach in the turns left, no drag that helps, the
/// board about to die) it fires the laser or uses the weapon that takes the most zombies; it also fires the
/// laser when the shot alone wins the stage.
/// </summary>
public class CarefulPlayer : IStrategy
{
    /// <summary>The swaps of the drags this player weighs.</summary>
    public const int Reach = 4;

    /// <summary>The longest drag tried on a board where no drag within reach forms a line.</summary>
    public const int LongestDrag = 8;

    // Drags kept, by what they clear at once, for the closer look at their chains and the zombies after them.
    private const int CarefulShortlisted = 12;
    private const int WeaponsShortlisted = 8;

    private readonly DragSearch _search = new();
    private readonly Foresight _foresight = new();
    private DragShortlist? _shortlist;
    private readonly List<(int X, int Y)> _longDrag = new();
    private MoveOutcome? _outcome, _best, _weapon;

    public virtual string Name => "careful";

    public PlayerAction? Choose(BoardView view)
    {
        var drag = BestDrag(view, out var outcome);
        bool losing = AboutToLose(view, drag, outcome);
        if (view.LaserShots > 0 && view.ZombiesOnBoard() > 0 && (losing || LaserWins(view) || WantsLaser(view))) return PlayerAction.Laser;
        if (losing && BestWeapon(view) is { } weapon) return weapon;
        return drag == null ? null : PlayerAction.Drag(drag);
    }

    /// <summary>How much the player likes a move whose outcome is <paramref name="o"/>.</summary>
    protected virtual double Value(BoardView view, MoveOutcome o)
    {
        if (o.Perfect) return 10_000;
        if (Wins(view, o)) return 5_000 + o.Killed;
        double v = view.IsBoss ? 10.0 * o.BossDamage / Math.Max(1, view.DamageAt(1)) : 10.0 * o.Killed;
        v += o.Cleared - 3 * o.Bitten - o.NearlyTurned;
        return o.Dead ? v - 1_000 : v;
    }

    /// <summary>Whether to fire a ready laser although the stage is neither won by it nor about to be lost.</summary>
    protected virtual bool WantsLaser(BoardView view) => false;

    /// <summary>The swaps of the drags weighed each turn.</summary>
    protected virtual int DragReach => Reach;

    /// <summary>How many drags get the closer look.</summary>
    protected virtual int Shortlisted => CarefulShortlisted;

    protected static bool Wins(BoardView view, MoveOutcome o) => view.IsBoss ? o.BossDamage >= view.ToGo : o.Killed >= view.ToGo;

    /// <summary>What a drag clears at once, as a first sort: zombies first, then humans; −1 when it clears nothing.</summary>
    protected static int QuickValue(BoardGrid after, ulong cleared)
    {
        if (cleared == 0) return -1;
        int zombies = FallRules.CountZombies(after, cleared);
        return zombies * 10 + System.Numerics.BitOperations.PopCount(cleared) - zombies;
    }

    /// <summary>
    /// Keeps in <paramref name="shortlist"/> the best drags of <paramref name="shortest"/> to <paramref name="longest"/>
    /// swaps that form a line, by their quick value, on top of those it holds.
    /// </summary>
    protected void Shortlist(BoardView view, int shortest, int longest, DragShortlist shortlist) =>
        _search.Run(view, shortest, longest, (path, after) =>
        {
            int quick = QuickValue(after, _search.ClearsNow(out _));
            if (quick >= 0) shortlist.Offer(path, quick);
            return false;
        });

    private List<(int X, int Y)>? BestDrag(BoardView view, out MoveOutcome? outcome)
    {
        if (_shortlist?.Size != Shortlisted) _shortlist = new DragShortlist(Shortlisted);
        _shortlist.Clear();
        Shortlist(view, 1, DragReach, _shortlist);
        // Nothing within reach: the player looks further, one swap more at a time.
        for (int length = DragReach + 1; length <= LongestDrag && _shortlist.Count == 0; length++) Shortlist(view, length, length, _shortlist);
        if (_shortlist.Count == 0 && DragSearch.FindLongDrag(view, _longDrag)) _shortlist.Offer(_longDrag, 0);

        int best = -1;
        double bestValue = double.NegativeInfinity;
        _outcome ??= new MoveOutcome(view.Grid.Width, view.Grid.Height);
        _best ??= new MoveOutcome(view.Grid.Width, view.Grid.Height);
        for (int i = 0; i < _shortlist.Count; i++)
        {
            _foresight.Judge(view, _shortlist[i], _outcome);
            double v = Value(view, _outcome);
            if (v <= bestValue) continue;
            (bestValue, best) = (v, i);
            (_best, _outcome) = (_outcome, _best);
        }
        outcome = best < 0 ? null : _best;
        return best < 0 ? null : [.. _shortlist[best]];
    }

    private static bool AboutToLose(BoardView view, List<(int X, int Y)>? drag, MoveOutcome? o)
    {
        if (drag == null || o == null) return true;
        if (Wins(view, o) || o.Perfect) return false;
        if (o.Dead) return true;
        if (view.IsBoss) return false;
        double perMove = view.MovesMade > 0 ? (double)view.Killed / view.MovesMade : 3;
        return view.TurnsLeft <= 3 && o.Killed + perMove * (view.TurnsLeft - 1) < view.ToGo;
    }

    private static bool LaserWins(BoardView view)
    {
        int zombies = view.ZombiesOnBoard();
        return view.IsBoss ? zombies * view.DamageAt(view.Combo) >= view.ToGo : zombies >= view.ToGo;
    }

    // The weapon held that would take the most zombies (the cheaper one of two that take as many), with its aim.
    private PlayerAction? BestWeapon(BoardView view)
    {
        var g = view.Grid;
        var picks = new List<(int Stock, int X, int Y, (int Dx, int Dy) Aim, int Zombies)>();
        for (int i = 0; i < Weapon.Count; i++)
        {
            if (view.Stock[i] <= 0) continue;
            var weapon = Weapon.ByStockIndex[i];
            for (int x = 0; x < g.Width; x++)
                for (int y = 0; y < g.Height; y++)
                {
                    if (!view.Movable(g, x, y)) continue;
                    foreach (var aim in weapon.NeedsDirection ? Aims : NoAim)
                    {
                        if (weapon.NeedsDirection && (!g.Contains(x + aim.Dx, y + aim.Dy) || g[x + aim.Dx, y + aim.Dy] == UnitType.dummy)) continue;
                        int zombies = FallRules.CountZombies(g, weapon.Cells(g, x, y, aim.Dx, aim.Dy));
                        if (zombies > 0) picks.Add((i, x, y, aim, zombies));
                    }
                }
        }
        _weapon ??= new MoveOutcome(g.Width, g.Height);
        PlayerAction? best = null;
        int bestKilled = 0;
        foreach (var p in picks.OrderByDescending(p => p.Zombies).ThenBy(p => p.Stock).Take(WeaponsShortlisted))
        {
            ulong cells = Weapon.ByStockIndex[p.Stock].Cells(g, p.X, p.Y, p.Aim.Dx, p.Aim.Dy) | LineRules.DeleteCheck(g, false, out _);
            _foresight.JudgeClearing(view, cells, Stage.ItemTurn, _weapon);
            int killed = view.IsBoss ? _weapon.BossDamage : _weapon.Killed;
            if (killed <= bestKilled) continue;
            bestKilled = killed;
            best = PlayerAction.Item(p.Stock, p.X, p.Y, p.Aim);
        }
        return best;
    }

    private static readonly (int Dx, int Dy)[] Aims = [(-1, 0), (1, 0), (0, -1), (0, 1)];
    private static readonly (int Dx, int Dy)[] NoAim = [(0, 0)];
}
