using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Game.Board;
using Mirukata.Game.Online;
using Util.Debugs;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>A laser shot, an item, a cell move: the three actions that start a turn.</summary>
    public const int LaserTurn = 0, ItemTurn = 1, MoveTurn = 2;

    /// <summary>The time scale of the turns a dead board plays by itself.</summary>
    public const float AutoTurnTimeScale = 1.3f;

    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds BeforeLoss = new(0.2f);

    /// <summary>True while a turn runs: from the action that started it until the board is handed back.</summary>
    public bool IsTurnRunning { get; private set; }

    /// <summary>How many turns have been run, the automatic ones included.</summary>
    public int TurnsPlayed { get; private set; }

    /// <summary>A cell move has formed a line: the touch blocker goes up and the turn begins.</summary>
    public override void Aftermoving()
    {
        SetTouchBlocker(true);
        var deleteList = DeleteCheck(true, true);
        moveList.Clear();
        deleteList.Sort(UnitController.UnitSortPositive.Instance);
        StartCoroutine(ProcessTurn(deleteList, MoveTurn));
    }

    /// <summary>
    /// One turn: the clearing and its chains; for a cell move the zombies' attack and the turning of humans,
    /// the boss's special attack and a turn off the counter; then the decision: the next turn, a turn the
    /// dead board plays by itself, or the end of the stage.
    /// </summary>
    public IEnumerator ProcessTurn(List<Unit> deleteList, int debugflag)
    {
        IsTurnRunning = true;
        TurnsPlayed++;
        GameLog.Stage.Info($"Turn: {TurnText.Content},コンボ :{Combo} , {ActionWord(debugflag)}");
        yield return DeleteReCreate(deleteList, debugflag);
        yield return OneSecond;
        yield return WaitForEndOfFrame.Instance;

        if (debugflag == MoveTurn && !isTutorial && calc < goal && !IsPerfectGameShown)
            yield return ZombiesPhase();

        yield return WaitForEndOfFrame.Instance;
        var line = $"Turn: {TurnText.Content},コンボ :{Combo} , マス処理終了";
        GameLog.Stage.Info(line);
        DebugLogPanel.AddLog(line);

        if (debugflag == MoveTurn && !CheckDeadGameNew())
        {
            DebugLogPanel.AddLog("ボスの特殊攻撃処理");
            if (IsBossStage && calc < goal && !IsPerfectGameShown) yield return BossSpecialAttack();
        }

        int turns = EndTurn(debugflag);
        // The tutorial's next board (or, after the last, its end).
        if (isTutorial) yield return StageMakerDelay();
        if (!isTutorial) RenewItem();
        if (Server.Instance is { } server && server.ConnectStatus() && server.AuthenticationStatus())
        {
            DebugLogPanel.AddLog("UpdateItem");
            yield return server.SaveToServer(1);
        }
        yield return Decide(turns);
    }

    private static string ActionWord(int debugflag) => debugflag switch
    {
        LaserTurn => "レーザー銃",
        ItemTurn => "アイテム",
        MoveTurn => "マス交換",
        _ => "",
    };

    // The zombies bite, every human's infection counts down, and those whose count has run out turn.
    private IEnumerator ZombiesPhase()
    {
        DebugLogPanel.AddLog("ゾンビからの攻撃処理");
        DamageCheck();
        DebugLogPanel.AddLog("人間ゾンビ化処理");
        int turning = 0, turned = 0;
        foreach (var unit in Units)
        {
            if (unit is not Human { IsAlive: true } human || human.Infection >= 5) continue;
            if (human.Infection <= 0)
            {
                turning++;
                StartCoroutine(TurnedIn(human, () => turned++));
            }
            else
            {
                human.Infection--;
                human.StateCheck();
            }
        }
        if (turned < turning) yield return new WaitUntil(() => turned >= turning);
    }

    /// <summary>The turn's end: the combo display goes, the counter counts the move; the turns left after it.</summary>
    private int EndTurn(int debugflag)
    {
        FadeOutCombo();
        Combo = 0;
        GameLog.Stage.Info("ターンエンド処理");
        int turns = ReadTurnsLeft();
        if (turns > 0 && !CheckDeadGameNew() && !IsBossStage)
        {
            if (debugflag == MoveTurn) turns--;
            ShowTurnsLeft(turns);
        }
        return turns;
    }

    /// <summary>
    /// The turn's decision. A stage that has already been decided (a perfect clear starts its finish from
    /// within the clearing) ends once: the turn neither hands the board back nor finishes it a second time.
    /// </summary>
    private IEnumerator Decide(int turns)
    {
        if (IsFinishing)
        {
            IsTurnRunning = false;
            yield break;
        }
        if (calc < goal)
        {
            // The tutorial's boards may hold no three humans of a kind, and are built anew all the same.
            if (turns > 0 && (isTutorial || HumansLeft() && !CheckDeadGameNew()))
            {
                GameLog.Stage.Info("Go Next Turn");
                yield return SubBossMinusHP();
                if (_attacksShown > 0) yield return new WaitWhile(() => _attacksShown > 0);
                if (!isTutorial && !OffersPlay())
                {
                    PassTurn();
                    yield break;
                }
                EndPassingTurns();
                GameLog.Stage.Info("TouchPanel Release");
                SetTouchBlocker(false);
                IsTurnRunning = false;
                yield break;
            }
            GameLog.Stage.Info("GameOver");
            if (turns > 0 && HumansLeft())
            {
                // A dead board: no line can be formed any more, so the turns play themselves, a little faster,
                // until the zombies have taken every human.
                Time.TimeScale = AutoTurnTimeScale;
                StartCoroutine(ProcessTurn(new List<Unit>(), MoveTurn));
                yield break;
            }
            Time.TimeScale = 1f;
            yield return BeforeLoss;
            IsTurnRunning = false;
            StartFinish(false);
            yield break;
        }
        GameLog.Stage.Info("Game Success");
        if (IsBossStage) yield return BossDefeat();
        IsTurnRunning = false;
        StartFinish(true);
    }

    private bool IsPerfectGameShown => PrefectGame is { ActiveSelf: true };

    private bool HumansLeft()
    {
        foreach (var unit in Units)
            if (unit is Human { IsAlive: true }) return true;
        return false;
    }
}
