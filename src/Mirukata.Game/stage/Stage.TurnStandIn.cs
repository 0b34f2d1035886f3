using System.Collections;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Tweening;
using Mirukata.Game.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>
    /// One turn, as far as the items, the laser and the boss need it until the turn loop takes its place: the
    /// clearing resolves, a cell move lets the boss strike back, and a boss brought down falls.
    /// </summary>
    public IEnumerator ProcessTurn(List<Unit> deleteList, int debugflag)
    {
        IsResolving = true;
        yield return DeleteReCreate(deleteList, debugflag);
        yield return WaitForEndOfFrame.Instance;
        if (debugflag == 2) yield return BossPhase();
        Combo = 0;
        if (!isTutorial) RenewItem();
        if (calc >= goal && IsBossStage)
        {
            GameLog.Stage.Info("Game Success");
            yield return BossDefeated();
            IsResolving = false;
            yield break;
        }
        CountDownMarks();
        IsResolving = false;
        if (PrefectGame is not { ActiveSelf: true }) SetTouchBlocker(false);
    }

    /// <summary>A human turns into a zombie of the kind its own kind becomes, where it stood.</summary>
    public IEnumerator TurnedIn(Unit elem, Action? endCallBack)
    {
        int x = elem.x, y = elem.y;
        var kind = elem.type switch
        {
            UnitType.Human1 or UnitType.Human2 or UnitType.Human6 => UnitType.Zombie4,
            UnitType.Human3 or UnitType.Human4 or UnitType.Human5 => UnitType.Zombie3,
            _ => UnitType.Zombie1,
        };
        bool cleared = false;
        elem.UnitAnime(() => cleared = true);
        yield return new WaitUntil(() => cleared);
        var zombie = InstantiateCell(HS.GetZombie(), x, y, kind).GetComponent<Unit>()!;
        zombie.Setface(HS.GetZombieFace(kind - UnitType.Zombie1));
        var home = zombie.Transform.Position;
        zombie.Transform.Position = home + new Vector3(0, 50, 0);
        zombie.Transform.DoMove(home, 0.05f).OnComplete(() => endCallBack?.Invoke());
    }
}
