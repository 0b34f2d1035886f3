using System.Collections;
using Mirukata.Engine;
using Mirukata.Game.Board;
using Util.Sounds;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    // Score multiplier by combo 1–10; any other combo scores as 10.
    private static readonly float[] ComboMultiplier = { 0.9f, 1.0f, 1.02f, 1.05f, 1.05f, 1.07f, 1.07f, 1.1f, 1.1f, 1.15f };

    /// <summary>True while a move's clearing is being resolved.</summary>
    public bool IsResolving { get; private set; }

    /// <summary>
    /// A move has formed a line: its clearing resolves, then the board takes the next move. This stands in for
    /// the turn (zombies' attack, turn counter, stage end), which replaces <see cref="ResolveMove"/>.
    /// </summary>
    public override void Aftermoving()
    {
        SetTouchBlocker(true);
        var deleteList = DeleteCheck(true, true);
        moveList.Clear();
        deleteList.Sort(UnitController.UnitSortPositive.Instance);
        StartCoroutine(ProcessTurn(deleteList, 2));
    }

    protected override IEnumerator CountRemoved(Unit unit, int debugflag)
    {
        ChargeLaser(unit);
        if (isTutorial) yield break;
        bool counts = condition switch
        {
            0 => UnitKinds.IsHuman(unit.type),
            1 => UnitKinds.IsZombie(unit.type),
            _ => false,
        };
        if (counts)
        {
            calc++;
            TotalKill++;
        }
        yield return DamageBoss(unit);
    }

    protected override void ScoreStep(int zombies, int debugflag)
    {
        if (IsBossStage)
        {
            if (!NotBossAttack || debugflag == 1) return;
            var row = Data.Database.Instance?.BossComboPower[stageNum];
            if (row == null) return;
            float power = UnitDraw.ParseFloat(row[Math.Clamp(Combo, 0, 10)], $"{stageNum + 1}B-1", "boss combo power");
            Score += (int)(power * (zombies * 77));
            return;
        }
        if (debugflag != 2) return;
        float multiplier = Combo is >= 1 and <= 10 ? ComboMultiplier[Combo - 1] : 1.15f;
        Score += (int)(multiplier * (humanFactor * zombies * stageFactor * zombieFactor) * 77);
    }

    protected override void OnPerfectGame() => GameLog.Stage.Info("Perfect game: the last zombie has fallen.");

    /// <summary>The removal sound rises with the combo.</summary>
    public override void ComboAnime() => BoardSound.Replay(Combo switch
    {
        <= 0 => SE._04_delete,
        1 => SE._04_delete_2,
        2 => SE._04_delete_3,
        _ => SE._04_delete_4,
    });

}
