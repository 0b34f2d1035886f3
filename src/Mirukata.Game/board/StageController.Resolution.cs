using System.Collections;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Tweening;

namespace Mirukata.Game.Board;

public abstract partial class StageController : IChainHost
{
    private ChainResolution? _chain;
    private ChainResolution Chain => _chain ??= new ChainResolution(this);

    /// <summary>Per column, the dead entries waiting at its top for the refill between chain steps.</summary>
    public int[]? preCounter
    {
        get => Chain.PreCounter;
        set => Chain.PreCounter = value;
    }

    /// <summary>Clears <paramref name="deleteList"/> and resolves every chain and refill that follows; ends when the board is still.</summary>
    public IEnumerator DeleteReCreate(List<Unit> deleteList, int debugflag) => Chain.DeleteReCreate(CellsOf(deleteList), debugflag);

    // ---- what the stage adds to a chain step ----

    /// <summary>Counts one cleared unit toward the goal (and the boss); the next waits until this ends.</summary>
    protected abstract IEnumerator CountRemoved(Unit unit, int debugflag);

    /// <summary>Scores a chain step that cleared <paramref name="zombies"/> zombies.</summary>
    protected abstract void ScoreStep(int zombies, int debugflag);

    /// <summary>A move has cleared the board's last zombie: the stage is won.</summary>
    protected abstract void OnPerfectGame();

    /// <summary>The removal sound and the combo display of a wave.</summary>
    public abstract void ComboAnime();

    /// <summary>The remaining turns as the turn counter shows them, for the log.</summary>
    protected abstract string TurnsLeft { get; }

    protected bool IsBossStage => subStage == bossStage;

    // ---- the chain host ----

    BoardGrid IChainHost.Board => Snapshot();
    int[,] IChainHost.FieldInfo => FieldInfo;
    bool IChainHost.IsTutorial => isTutorial;
    bool IChainHost.IsBossStage => IsBossStage;
    bool IChainHost.IsPerfectGameShown => PrefectGame is { ActiveSelf: true };

    ulong IChainHost.FindClears() => ClearCells(battle: true, notCheckOnly: true);

    void IChainHost.BeginStep(ulong units) =>
        GameLog.Board.Info($"Step1 Turn: {TurnsLeft}, コンボ : {Combo}, {BitOperations.PopCount(units)}揃えた");

    IEnumerator IChainHost.ClearUnits(ulong units, int debugflag)
    {
        var targets = UnitsIn(units);
        foreach (var unit in targets)
            yield return CountRemoved(unit, debugflag);

        int ended = 0;
        foreach (var unit in targets)
        {
            if (!unit.IsAlive)
            {
                BoardWarning.Show($"Error 15 : {unit.type}", "a unit to clear was already destroyed");
                ended++;
                continue;
            }
            unit.GetComponent<Animator>()?.SetTrigger("Kill");
            unit.UnitAnime(() => ended++);
            if (unit is Human human) Flip(human.charaColor.Transform);
        }
        yield return new WaitUntil(() => ended >= targets.Count);
    }

    // The body turns half round about its upright axis and back, three times (a flat turn: its width
    // shrinks through zero to the mirror image).
    private static void Flip(RectTransform body)
    {
        Tweens.Value(0f, 180f, 0.1f, degrees =>
        {
            if (body.GameObject.IsAlive) body.LocalScale = body.LocalScale with { X = MathF.Cos(degrees * MathF.PI / 180f) };
        }).SetLoops(6, LoopType.PingPong).SetTarget(body);
    }

    void IChainHost.ShowPerfectGame()
    {
        PrefectGame?.SetActive(true);
        OnPerfectGame();
    }

    void IChainHost.ComboAnime() => ComboAnime();

    void IChainHost.Rise(int x, int y, int rows)
    {
        var dead = Units[x, y]!;
        for (int i = 0; i < rows; i++) Controller.SwitchUnits(UnitController.Step(0, -1), false, false, dead, Units);
    }

    void IChainHost.AddScore(int zombies, int debugflag) => ScoreStep(zombies, debugflag);

    IEnumerator IChainHost.WhenAll(IReadOnlyList<IEnumerator> routines)
    {
        var running = routines.Select(StartCoroutine).ToList();
        foreach (var r in running) yield return r;
    }

    IEnumerator IChainHost.WaitForBoardStill()
    {
        var field = HS.GetStage();
        if (Tweens.IsTweening(field))
        {
            yield return WaitForEndOfFrame.Instance;
            yield return new WaitWhile(() => Tweens.IsTweening(field));
        }
        yield return WaitForEndOfFrame.Instance;
    }

    IEnumerator IChainHost.Creator(int column, int countDown)
    {
        bool done = false;
        Creator(column, countDown, () => done = true);
        if (!done) yield return new WaitUntil(() => done);
    }
}
