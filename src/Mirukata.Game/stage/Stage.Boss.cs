using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Routines;
using Mirukata.Game.Board;
using Mirukata.Game.Data;
using Mirukata.Game.Scenes;
using Util.Sounds;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>The boss beside the board; only a boss stage has one.</summary>
    public BossLayer? BossLayer;

    /// <summary>Each area's boss cut-in, by area − 1, and the canvas that shows them; it hides itself when done.</summary>
    public GameObject?[] cutinList = [];
    public GameObject? cutinCanvas;

    /// <summary>The touch blocker's darkening before the boss's last words; it ends in its state "Finish".</summary>
    public Animator? BlockerAnime;

    public BossLayer? GetBossLayer() => BossLayer;

    /// <summary>
    /// Reads the boss's rows from the master tables. A missing row stops the stage here, with a message naming
    /// the table and the row, instead of a fight that would fail on its first blow.
    /// </summary>
    private bool ReadBossTables()
    {
        if (BossLayer == null || Database.Instance is not { } db) return false;
        try
        {
            BossLayer.Tables = BossTables.Read(db.bosshp, db.BossWord, db.BossComboPower, stageNum);
            return true;
        }
        catch (BossTableException e)
        {
            ShowMessage($"ボスのデータが見つかりません\n{e.Table} の行 {e.Row}", e.Message);
            return false;
        }
    }

    /// <summary>
    /// The boss comes in, once the loading cover has gone: the music stops, the area's cut-in plays, then the
    /// boss enters and speaks its opening.
    /// </summary>
    private IEnumerator BossEntrance()
    {
        if (LoadingCover != null) yield return new WaitWhile(() => LoadingCover.ActiveSelf);
        yield return new WaitWhile(() => GameObject.FindObjectOfType<NowLoadingWindow>() != null);
        SoundManager.Instance?.StopBGM(false);
        if (stageNum >= 0 && stageNum < cutinList.Length && cutinList[stageNum] is { } cutin && cutinCanvas != null)
        {
            cutin.SetActive(true);
            cutinCanvas.SetActive(true);
            yield return new WaitWhile(() => cutinCanvas.ActiveSelf);
        }
        var layer = BossLayer!;
        if (!layer.GameObject.ActiveSelf)
        {
            layer.GameObject.SetActive(true);
            yield return null;
            yield return new WaitWhile(() => layer.CheckBossAnimation() || layer.CheckBossWord());
        }
    }

    /// <summary>A zombie cleared on a boss stage hits the boss by the area's damage for the turn's combo; the clearing waits for the blow.</summary>
    private IEnumerator DamageBoss(Unit unit, int debugflag)
    {
        if (!IsBossStage || !NotBossAttack || BossLayer == null || !UnitKinds.IsZombie(unit.type)) yield break;
        bool dealt = false;
        StartCoroutine(BossLayer.GetDamage(BossRules.DamagePerZombie(BossLayer.Tables.ComboRow, Combo), () => dealt = true));
        yield return new WaitUntil(() => dealt);
    }

    /// <summary>
    /// The boss strikes back after a cell move, while it lives and the stage is not won: its area's attack, and
    /// in the last boss's area a second one after a pause.
    /// </summary>
    private IEnumerator BossSpecialAttack()
    {
        if (!IsBossStage || BossLayer == null || calc >= goal || PrefectGame is { ActiveSelf: true }) yield break;
        yield return new WaitForSeconds(1f);
        var layer = BossLayer;
        if (layer.GetHp() < 1) yield break;
        var kinds = BossRules.AttackKinds(stageNum, n => GameRandom.Range(0, n));
        for (int i = 0; i < kinds.Count; i++)
        {
            if (i > 0) yield return new WaitForSeconds(layer.GetAnimeLength());
            bool over = false;
            layer.BossAttack(() => over = true, kinds[i]);
            yield return new WaitUntil(() => over);
        }
    }

    /// <summary>
    /// At every next turn the boss's marks count down, in the areas whose bosses leave them. The board is handed
    /// back only once the humans whose hearts ran out have turned: a drag must not meet a human half gone.
    /// </summary>
    private IEnumerator SubBossMinusHP()
    {
        if (!BossRules.MarksCountDown(stageNum)) yield break;
        int turning = 0, turned = 0;
        foreach (var mark in SubBoss.All(GameObject.Scene))
            if (mark.MinusHP(() => turned++)) turning++;
        if (turned < turning) yield return new WaitUntil(() => turned >= turning);
    }

    /// <summary>
    /// The boss has fallen: in area 2 the headmaster's last bell rings first; the screen darkens, the boss says its
    /// last words, and it dissolves away.
    /// </summary>
    private IEnumerator BossDefeat()
    {
        var layer = BossLayer;
        if (layer == null) yield break;
        if (stageNum == 1 && HS.BossDeadAnimation.Count > 0)
        {
            var bell = GameObject.Instantiate(HS.GetBossDeadAnimation(0), layer.Transform);
            bell.GetComponent<Animator>()?.Play("Dead");
            yield return new WaitWhile(() => bell.IsAlive);
        }
        if (BlockerAnime != null)
        {
            BlockerAnime.Enabled = true;
            yield return new WaitUntil(() => BlockerAnime.IsInState("Finish"));
        }
        layer.DeadWord(1);
        yield return new WaitWhile(layer.CheckBossWord);
        bool gone = false;
        layer.DeadAnimation(() => gone = true);
        yield return new WaitUntil(() => gone);
    }
}
