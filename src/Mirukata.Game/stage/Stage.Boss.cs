using System.Collections;
using Mirukata.Engine.Routines;
using Mirukata.Game.Board;

namespace Mirukata.Game.Stages;

// Where the boss battle joins the stage. The boss layer (its hit points, speech, attacks and death) is built
// with the boss battle; until then a boss stage plays its board with the boss's goal, unlimited turns and
// none of the boss's moves.
public sealed partial class Stage
{
    /// <summary>The boss's entrance once the loading cover is gone: its cut-in, then its opening words.</summary>
    private IEnumerator BossEntrance()
    {
        if (LoadingCover != null) yield return new WaitWhile(() => LoadingCover.ActiveSelf);
    }

    /// <summary>A cleared zombie hurts the boss by the area's damage at the combo; the next waits for the hit.</summary>
    private IEnumerator DamageBoss(Unit zombie, int debugflag)
    {
        yield break;
    }

    /// <summary>The boss's special attack after a cell move (two in the last area).</summary>
    private IEnumerator BossSpecialAttack()
    {
        yield break;
    }

    /// <summary>The boss's last words and death, before the win is shown.</summary>
    private IEnumerator BossDefeat()
    {
        yield break;
    }

    /// <summary>In areas 3, 4, 5 and 7 every small boss on the board loses a hit point each turn.</summary>
    private void SubBossMinusHP()
    {
    }
}
