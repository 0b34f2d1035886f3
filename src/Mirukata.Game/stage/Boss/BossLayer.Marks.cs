using System.Collections;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Tweening;
using Mirukata.Game.Board;

namespace Mirukata.Game.Stages;

public sealed partial class BossLayer
{
    /// <summary>Where the heart of attack 4 sits on its human: the cell's upper right corner, in shares of a cell.</summary>
    public const float HeartCorner = 0.375f;

    /// <summary>
    /// Attacks 3, 4 and 5: marks fly from the boss onto humans not marked yet. The slime of 3 pins a human for two
    /// turns, the heart of 4 turns one into a zombie after two, the cloud of 5 hides a face for four.
    /// </summary>
    public IEnumerator Boss3Attack(Action endCallBack, int index)
    {
        var stage = Stage;
        CommonPart();
        var grid = stage.Snapshot();
        ulong marked = 0;
        foreach (var mark in SubBoss.All(GameObject.Scene))
            if (mark.Transform.Parent?.GameObject.GetComponent<Unit>() is { IsAlive: true } carrier) marked |= grid.Bit(carrier.x, carrier.y);
        var candidates = UnitsOf(stage, BossRules.MarkCandidates(grid, marked, index));

        int shown = TurnShown(stage);
        if (index == 5) GameLog.Stage.Info($"turn mod 4 = {BossRules.Mod4(shown)}");
        var (count, turns) = BossRules.MarkPlan(index, shown);
        while (count > 0 && candidates.Count > 0)
        {
            int k = GameRandom.Range(0, candidates.Count);
            var human = candidates[k];
            candidates.RemoveAt(k);
            count--;
            Mark(human, index, turns);
        }
        endCallBack();
        yield break;
    }

    private void Mark(Unit human, int kind, int turns)
    {
        var mark = GameObject.Instantiate(BossAttacks[kind - 1], bossImage.Transform).GetComponent<SubBoss>()!;
        mark.Type = kind;
        mark.Init(turns);
        mark.Transform.SetParent(human.Transform, true);
        float cell = human.Transform.Size.X;
        var t = mark.Transform;
        // A heart sits small at the cell's corner; a slime or a cloud covers the human.
        t.SizeDelta = new System.Numerics.Vector2(cell * (kind == 4 ? 0.5f : 1f));
        switch (kind)
        {
            case 3:
                ((Human)human).SetTouchAble(false);
                t.DoLocalMove(Vector3.Zero, AnimeLength).SetTarget(mark.GameObject);
                mark.AddAnime();
                break;
            case 4:
                t.DoLocalMove(new Vector3(HeartCorner * cell, HeartCorner * cell, 0), AnimeLength).SetTarget(mark.GameObject);
                mark.AddAnime();
                break;
            default:
                t.DoLocalMove(Vector3.Zero, AnimeLength).SetTarget(mark.GameObject);
                break;
        }
    }
}
