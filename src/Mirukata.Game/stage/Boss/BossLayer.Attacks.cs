using System.Collections;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Tweening;
using Mirukata.Game.Board;
using Util.Sounds;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Stages;

public sealed partial class BossLayer
{
    /// <summary>
    /// The boss strikes back after a cell move with attack <paramref name="i"/>: 1 the claw sweeps a row, 2 the
    /// board is shuffled into a checkerboard, 3, 4 and 5 put marks on humans, 6 blasts two humans.
    /// <paramref name="endCallBack"/> is called when the attack is over.
    /// </summary>
    public void BossAttack(Action endCallBack, int i)
    {
        var attack = i switch
        {
            1 => BearSweep(endCallBack),
            2 => Shuffle(endCallBack),
            3 or 4 or 5 => Boss3Attack(endCallBack, i),
            6 => DoubleStrike(endCallBack),
            _ => throw new ArgumentOutOfRangeException(nameof(i), i, "The boss has the attacks 1 to 6."),
        };
        StartCoroutine(attack);
    }

    /// <summary>
    /// The lunge every attack starts with: the boss turns to the board and jabs at it, and the board shudders.
    /// </summary>
    public void CommonPart()
    {
        ImageSide();
        var picture = bossImage.Transform;
        var home = BossHome;
        picture.DoAnchorPos(home - new Vector2(100, 0), 0.05f).SetLoops(2, LoopType.PingPong).SetTarget(picture);
        var board = Stage.HS.GetStage().Transform;
        // Six shudders of a tenth of a second, each out to 1.1 and back through its start.
        board.DoScale(new Vector3(1.1f, 1.1f, 1f), 0.1f).SetEase(Ease.Shake).SetLoops(6).SetTarget(board)
            .OnComplete(() =>
            {
                ImageFront();
                board.LocalScale = Vector3.One;
                picture.AnchoredPosition = home;
            });
    }

    // ---- 1: the claw sweeps the row with the most zombies and takes its humans ----

    private IEnumerator BearSweep(Action endCallBack)
    {
        var stage = Stage;
        var grid = stage.Snapshot();
        int row = BossRules.SweepRow(grid);
        CommonPart();
        var cell = stage.Cells[stage.ws - 1, row].Transform;
        var effect = GameObject.Instantiate(BossAttacks[0], cell);
        BoardSound.Play(SE._12_Kuma, restart: true);
        var size = effect.Transform.SizeDelta;
        Tweens.Value(12f / 7f, 10f, AnimeLength, ratio => effect.Transform.SizeDelta = new Vector2(size.Y * ratio, size.Y))
            .SetTarget(effect).OnComplete(() => GameObject.Destroy(effect));
        yield return Resolve(stage, UnitsOf(stage, BossRules.SweepTargets(grid, row)));
        endCallBack();
    }

    // ---- 2: zombies and humans are shuffled into a checkerboard ----

    private IEnumerator Shuffle(Action endCallBack)
    {
        yield return WaitForEndOfFrame.Instance;
        var stage = Stage;
        if (TurnShown(stage) % 2 != 0 && stage.stageNum != Stage.lastbossStage)
        {
            endCallBack();
            yield break;
        }
        CommonPart();
        var effect = GameObject.Instantiate(BossAttacks[1], bossImage.Transform);
        effect.Transform.DoScale(new Vector3(10f, 10f, 1f), AnimeLength).SetTarget(effect);
        bool flown = false;
        effect.Transform.DoMoveX(stage.HS.GetStage().Transform.Position.X, AnimeLength).SetTarget(effect)
            .OnComplete(() => { GameObject.Destroy(effect); flown = true; }).OnKill(() => flown = true);
        yield return new WaitUntil(() => flown);

        var from = BossRules.Checkerboard(stage.Snapshot());
        var old = (Unit?[,])stage.Units.Clone();
        var moved = new Unit?[stage.ws, stage.hs];
        int moving = 0;
        for (int x = 0; x < stage.ws; x++)
            for (int y = 0; y < stage.hs; y++)
            {
                var (fx, fy) = from[x, y];
                if (fx < 0) continue;
                var unit = old[fx, fy]!;
                moved[x, y] = unit;
                if (unit.type == UnitType.block) continue;
                var cell = stage.Cells[x, y].Transform;
                unit.Transform.SetParent(cell, true);
                unit.x = x;
                unit.y = y;
                moving++;
                unit.Transform.DoMove(cell.Position with { Z = unit.Transform.Position.Z }, 0.05f)
                    .OnComplete(() => moving--).OnKill(() => moving--);
            }
        stage.Units = moved;
        yield return new WaitUntil(() => moving <= 0);
        endCallBack();
    }

    // ---- 6: two humans are blasted ----

    private IEnumerator DoubleStrike(Action endCallBack)
    {
        var stage = Stage;
        CommonPart();
        var humans = new List<Unit>();
        foreach (var u in stage.Units)
            if (u is { IsAlive: true } && UnitKinds.IsHuman(u.type)) humans.Add(u);
        var picked = new List<Unit>();
        while (picked.Count < 2 && humans.Count > 0)
        {
            int k = GameRandom.Range(0, humans.Count);
            picked.Add(humans[k]);
            humans.RemoveAt(k);
        }
        GameObject? last = null;
        foreach (var human in picked) last = GameObject.Instantiate(BossAttacks[5], human.Transform);
        if (last != null) yield return new WaitWhile(() => last.IsAlive);
        picked.Sort(UnitSortPositive.Instance);
        yield return Resolve(stage, picked.Where(u => u.IsAlive).ToList());
        endCallBack();
    }

    // The boss's own removals: they score nothing, hurt nothing and charge nothing.
    private static IEnumerator Resolve(Stage stage, List<Unit> units)
    {
        stage.NotBossAttack = false;
        yield return stage.DeleteReCreate(units, 0);
        yield return WaitForEndOfFrame.Instance;
        stage.NotBossAttack = true;
    }

    /// <summary>The number the turn counter shows (a boss stage keeps its starting value).</summary>
    private static int TurnShown(Stage stage) => int.TryParse(stage.TurnText.Content, out int t) ? t : 0;

    private static List<Unit> UnitsOf(Stage stage, ulong cells)
    {
        var list = new List<Unit>();
        for (int x = 0; x < stage.ws; x++)
            for (int y = 0; y < stage.hs; y++)
                if ((cells & (1UL << (x * stage.hs + y))) != 0 && stage.Units[x, y] is { } u) list.Add(u);
        return list;
    }
}
