using Mirukata.Game.Board;
using Mirukata.Game.Stages;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Players;

/// <summary>
/// Foresees moves with the game's own rules: the clearing and every chain through the game's chain resolution on
/// a plain grid (nothing drops in, since a player cannot know what will), then the zombies' phase as the stage
/// runs it, with each zombie biting the first healthy human beside it where the game picks one at random.
/// </summary>
public sealed class Foresight
{
    private static readonly (int Dx, int Dy)[] BiteOrder = [(-1, 0), (1, 0), (0, -1), (0, 1)];

    private readonly int[] _kinds = new int[UnitKinds.HumanType.Count];

    /// <summary>What the drag <paramref name="path"/> would do on the view's board; <paramref name="into"/> receives it.</summary>
    public void Judge(BoardView view, IReadOnlyList<(int X, int Y)> path, MoveOutcome into)
    {
        var g = into.After;
        g.CopyFrom(view.Grid);
        var tags = into.AfterInfection;
        view.Infection.CopyTo(tags, 0);
        DragSearch.Apply(g, tags, path);
        Settle(view, g, tags, LineRules.DeleteCheck(g, true, out int groups), groups, Stage.MoveTurn, into);
        if (!into.Perfect && (view.IsBoss ? into.BossDamage < view.ToGo : into.Killed < view.ToGo)) ZombiesPhase(g, tags, into);
        else into.Dead = false;
    }

    /// <summary>
    /// What clearing <paramref name="cells"/> by an item or the laser would do: the units, their chains and the
    /// board after them (items and the laser let no zombie attack).
    /// </summary>
    public void JudgeClearing(BoardView view, ulong cells, int debugflag, MoveOutcome into)
    {
        var g = into.After;
        g.CopyFrom(view.Grid);
        view.Infection.CopyTo(into.AfterInfection, 0);
        Settle(view, g, into.AfterInfection, cells, 0, debugflag, into);
        into.Dead = CertainlyDead(g);
    }

    private static void Settle(BoardView view, BoardGrid g, int[] tags, ulong cells, int groups, int debugflag, MoveOutcome into)
    {
        into.Killed = into.Cleared = into.BossDamage = into.Bitten = into.Turning = into.NearlyTurned = 0;
        into.Perfect = false;
        into.Lines = groups;
        if (cells == 0) return;
        var host = new GridChainHost(g, view.Field, static (_, _) => UnitType.dummy)
        {
            IsBossStage = view.IsBoss,
            Combo = view.Combo + groups,
            Tags = tags,
        };
        int humansBefore = CountHumans(g);
        host.Resolve(cells, debugflag);
        into.Perfect = host.IsPerfectGameShown;
        into.Killed = host.Zombies;
        into.Cleared = humansBefore - CountHumans(g);
        into.Lines = host.Combo - view.Combo;
        foreach (var (zombies, combo) in host.Waves) into.BossDamage += zombies * view.DamageAt(combo);
    }

    // The zombies bite, every human's infection counts down, and those whose count had run out turn.
    private void ZombiesPhase(BoardGrid g, int[] tags, MoveOutcome into)
    {
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
            {
                if (!UnitKinds.IsZombie(g[x, y])) continue;
                foreach (var (dx, dy) in BiteOrder)
                {
                    int nx = x + dx, ny = y + dy;
                    if (!g.Contains(nx, ny) || !UnitKinds.IsHuman(g[nx, ny]) || tags[nx * g.Height + ny] != BoardView.Healthy) continue;
                    tags[nx * g.Height + ny]--;
                    into.Bitten++;
                    break;
                }
            }
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
            {
                if (!UnitKinds.IsHuman(g[x, y])) continue;
                int cell = x * g.Height + y;
                if (tags[cell] <= 0)
                {
                    g[x, y] = Stage.TurnsInto(g[x, y]);
                    tags[cell] = BoardView.NoInfection;
                    into.Turning++;
                }
                else if (--tags[cell] <= 0) into.NearlyTurned++;
            }
        into.Dead = CertainlyDead(g);
    }

    // The stage's test of a dead board (no kind of human has three) where even the units still to drop in could
    // not make up the three: every unknown cell counts for each kind.
    private bool CertainlyDead(BoardGrid g)
    {
        Array.Clear(_kinds);
        int unknown = 0;
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
            {
                var k = g[x, y];
                if (k == UnitType.dummy) unknown++;
                else if (UnitKinds.IsHuman(k)) _kinds[k - UnitType.Human1]++;
            }
        foreach (int n in _kinds)
            if (n + unknown > 2) return false;
        return true;
    }

    private static int CountHumans(BoardGrid g)
    {
        int n = 0;
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
                if (UnitKinds.IsHuman(g[x, y])) n++;
        return n;
    }
}
