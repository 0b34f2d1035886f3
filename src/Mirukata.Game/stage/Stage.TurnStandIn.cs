using System.Collections;
using Mirukata.Game.Board;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>
    /// One turn, as far as the items and the laser need it until the turn loop takes its place: the clearing
    /// resolves and the board takes the next action.
    /// </summary>
    public IEnumerator ProcessTurn(List<Unit> deleteList, int debugflag)
    {
        IsResolving = true;
        yield return DeleteReCreate(deleteList, debugflag);
        Combo = 0;
        if (!isTutorial) RenewItem();
        IsResolving = false;
        if (PrefectGame is not { ActiveSelf: true }) SetTouchBlocker(false);
    }
}
