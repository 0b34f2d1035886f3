using System.Collections;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Board;
using Util.Sounds;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>The goal kinds: clear humans, defeat zombies, use items, defeat the boss.</summary>
    public const int ClearHumans = 0, DefeatZombies = 1, UseItems = 2, DefeatBoss = 3;

    /// <summary>How long the goal card stays in view after it has dropped in, before it folds into the goal button.</summary>
    public const float GoalCardSeconds = 1.6f;

    private static readonly WaitForSeconds CardLead = new(0.1f);
    private static readonly WaitForSeconds CardSound = new(0.2f);
    private static readonly WaitForSeconds CardHold = new(GoalCardSeconds);

    private Vector3? _cardHome;
    private Routine? _conditionDelay;

    /// <summary>
    /// Sets the goal: the boss on a boss stage, otherwise the zombies of the stage row; and writes its
    /// sentence on the goal panel and the goal button. <paramref name="i"/> changes nothing.
    /// </summary>
    public void SetCondition(int i)
    {
        if (IsBossStage || isTutorial)
        {
            condition = DefeatBoss;
            goal = 1;
        }
        else
        {
            condition = DefeatZombies;
            goal = ParseCell(Cell_info, DB_TotalGoal, "zombie goal");
        }
        HS.GetGoal().Content = "\n" + goal;
        HS.GetCalc().Content = "\n" + calc;
        var sentence = GoalSentence(condition, goal, IsBossStage ? null : TurnText.Content, isTutorial);
        HS.GetDisCondition().Content = sentence;
        DisplayCondition.Content = sentence;
        // The boss's goal is the boss itself: a count of "0 / 1" would only puzzle.
        HS.GoalCounter?.SetActive(condition != DefeatBoss);
    }

    /// <summary>The goal in words; <paramref name="turns"/> leads it as "within N turns" where turns are counted.</summary>
    public static string GoalSentence(int condition, int goal, string? turns, bool isTutorial)
    {
        if (isTutorial) return "チュートリアルで基本操作を学ぼう";
        var lead = turns == null ? "" : turns + "ターン以内に\n";
        return lead + condition switch
        {
            ClearHumans => "人間を" + goal + "マス消す",
            DefeatZombies => "ゾンビを" + goal + "体倒そう!",
            UseItems => "アイテムを" + goal + "回使用する",
            _ => "ボスを倒す",
        };
    }

    /// <summary>Drops the goal panel's card into view; when it lands the board is handed to the player.</summary>
    public void ConditionAnime(bool flag)
    {
        Condition.SetActive(true);
        var card = Condition.Transform.GetChild(0);
        var home = _cardHome ??= card.LocalPosition;
        card.GameObject.GetComponent<ConditionFrame>()?.Reset();
        card.LocalPosition = home + new Vector3(0, 100, 0);
        card.GameObject.GetComponent<CanvasGroup>()!.Alpha = 0;
        if (_conditionDelay is { IsDone: false }) _conditionDelay.Stop();
        _conditionDelay = StartCoroutine(ConditionDelay(new Vector2(home.X, home.Y), card.GameObject, flag));
    }

    /// <summary>The card's drop: a short pause, its sound, the card fading in as it falls into place; then it folds away.</summary>
    public IEnumerator ConditionDelay(Vector2 pos, GameObject tmp, bool flag)
    {
        if (flag)
        {
            yield return CardLead;
            yield return WaitForEndOfFrame.Instance;
        }
        BoardSound.Play(SE._19_condition);
        yield return CardSound;
        yield return WaitForEndOfFrame.Instance;
        tmp.SetActive(true);
        Tweens.Kill(tmp);
        tmp.GetComponent<CanvasGroup>()!.DoFade(1, 0.1f);
        tmp.Transform.DoLocalMoveY(pos.Y, 0.1f).OnComplete(OnGoalCardLanded);
        yield return CardHold;
        tmp.GetComponent<ConditionFrame>()?.Play();
    }

    // The card has landed: the board is the player's. A goal card shown again from the goal button may land
    // while a turn runs; the board stays blocked then, so no second move can start inside the turn.
    private void OnGoalCardLanded()
    {
        ReleasePress();
        if (!IsTurnRunning && !IsFinishing) SetTouchBlocker(false);
    }

    /// <summary>
    /// Counts one cleared unit: the laser's charge for a human, and the goal. On a boss stage a zombie hurts
    /// the boss and counts toward the boss's grade; the next unit waits until the boss has taken the hit.
    /// </summary>
    protected override IEnumerator CountRemoved(Unit unit, int debugflag)
    {
        bool human = UnitKinds.IsHuman(unit.type), zombie = UnitKinds.IsZombie(unit.type);
        if (human && NotBossAttack && HS.GetLaser() is { } laser) laser.Charge += 1;
        if (isTutorial) yield break;
        if ((condition == ClearHumans && human) || (condition == DefeatZombies && zombie))
        {
            calc++;
            TotalKill++;
        }
        else if (condition == DefeatBoss && zombie && NotBossAttack)
        {
            // The boss's grade weighs the score against the zombies that scored, so only they count here.
            if (debugflag != ItemTurn) TotalKill++;
            yield return DamageBoss(unit, debugflag);
        }
    }

    /// <summary>
    /// A human whose infection has run out cries out: one of the word effects not showing, at random, as long
    /// as no more than two are showing already. Each hides itself when its animation ends.
    /// </summary>
    public override void DoWordEffect()
    {
        int active = 0, idle = 0;
        foreach (var word in WordsEffect)
            if (word.ActiveSelf) active++;
            else idle++;
        if (active > 2 || idle == 0) return;
        int pick = GameRandom.Range(0, idle);
        foreach (var word in WordsEffect)
            if (!word.ActiveSelf && pick-- == 0)
            {
                word.SetActive(true);
                return;
            }
    }
}
