using System.Collections;
using System.Numerics;
using Mirukata.Engine.Routines;

namespace Mirukata.Game.Board;

/// <summary>
/// The order in which a clearing resolves: clear, let the columns fall, look for new lines on the compacted
/// board and clear again (a chain); only when no line is left, refill the emptied cells, which may start a
/// new chain. Each step is a routine that resumes on later frames so the board can be watched.
/// </summary>
public sealed class ChainResolution(IChainHost host)
{
    private static readonly WaitForSeconds StepDelay = new(0.01f);

    /// <summary>
    /// Per column, how many dead entries wait at its top for the refill; none between resolutions.
    /// A chain step adds its own counts, the refill consumes them.
    /// </summary>
    public int[]? PreCounter { get; set; }

    /// <summary>Resolves <paramref name="deleteList"/> and every chain and refill after it; ends when the board holds no line.</summary>
    public IEnumerator DeleteReCreate(ulong deleteList, int debugflag)
    {
        if (deleteList == 0) yield break;
        bool isloop = false;
        while (true)
        {
            do
            {
                host.BeginStep(deleteList);
                var counter = new int[host.Board.Width];
                yield return UnitProcessDelay(deleteList, PreCounter, debugflag, isloop, counter);
                yield return WaitForEndOfFrame.Instance;
                PreCounter = counter;
                deleteList = host.IsPerfectGameShown ? 0 : host.FindClears();
                isloop = true;
            } while (deleteList != 0);

            yield return WaitForEndOfFrame.Instance;
            if (host.IsTutorial || host.IsPerfectGameShown)
            {
                // Nothing refills these cells, and the next resolution starts on a board built afresh:
                // counts kept from here would stop its dead entries short of the top.
                PreCounter = null;
                yield break;
            }
            yield return ReCreator(PreCounter!);
            PreCounter = null;
            deleteList = host.FindClears();
            if (deleteList == 0) yield break;
            isloop = false;
        }
    }

    /// <summary>One chain step after a short pause; <paramref name="result"/> receives the new per-column counts.</summary>
    public IEnumerator UnitProcessDelay(ulong targets, int[]? preCounter, int debugflag, bool isloop, int[] result)
    {
        yield return StepDelay;
        yield return UnitProcess(targets, preCounter, debugflag, isloop, result);
    }

    /// <summary>
    /// One chain step: count and clear the units, stop for a perfect clear, let every column fall, score, and
    /// leave in <paramref name="result"/> this step's counts added to <paramref name="preCounter"/>.
    /// </summary>
    public IEnumerator UnitProcess(ulong targets, int[]? preCounter, int debugflag, bool isloop, int[] result)
    {
        var board = host.Board;
        Array.Clear(result);
        FallRules.CountColumns(board, targets, result);
        int zombies = FallRules.CountZombies(board, targets);

        yield return host.ClearUnits(targets, debugflag);

        // Only a move can win the stage this way, and only with its own first clearing: chains, items and
        // the laser clearing the last zombie do not.
        if (!host.IsTutorial && debugflag == 2 && !isloop && !host.IsBossStage && !FallRules.HasLiveZombie(host.Board))
            host.ShowPerfectGame();
        yield return WaitForEndOfFrame.Instance;

        if (!host.IsPerfectGameShown)
        {
            host.ComboAnime();
            var columns = new List<IEnumerator>();
            ulong columnMask = (1UL << board.Height) - 1;
            for (int x = 0; x < board.Width; x++)
            {
                ulong inColumn = targets & (columnMask << (x * board.Height));
                if (inColumn != 0) columns.Add(ProcessColumn(preCounter, x, inColumn));
            }
            yield return host.WhenAll(columns);
            yield return WaitForEndOfFrame.Instance;
        }

        host.AddScore(zombies, debugflag);
        if (preCounter != null)
            for (int x = 0; x < result.Length; x++) result[x] += preCounter[x];
    }

    /// <summary>The cleared cells of one column rise, top one first, each to the row above the ones before it.</summary>
    private IEnumerator ProcessColumn(int[]? preCounter, int x, ulong cleared)
    {
        int k = 0;
        for (ulong rest = cleared; rest != 0; rest &= rest - 1, k++)
        {
            var board = host.Board;
            int y = board.YOf(BitOperations.TrailingZeroCount(rest));
            int diff = k + (preCounter?[x] ?? 0);
            if (y - diff <= 0) continue;
            int rows = FallRules.Rise(board, x, y, diff);
            host.Rise(x, y, rows);
            // One frame for every step of the climb that went on to another, and one after the climb.
            int pauses = rows == 0 ? 1 : y - rows > diff ? rows + 1 : rows;
            for (int i = 0; i < pauses; i++) yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>Refills every column that has counts, all columns at once.</summary>
    public IEnumerator ReCreator(int[] counter)
    {
        var columns = new List<IEnumerator>();
        for (int i = 0; i < counter.Length; i++)
            if (counter[i] != 0) columns.Add(ReCreateColumn(counter[i], i));
        yield return host.WhenAll(columns);
    }

    /// <summary>Fills a column's emptied cells one after the other, the lowest first.</summary>
    private IEnumerator ReCreateColumn(int counter, int i)
    {
        for (int countDown = counter - 1; countDown >= 0; countDown--)
            yield return ReCreatorDelay(i, countDown);
    }

    private IEnumerator ReCreatorDelay(int i, int countDown)
    {
        yield return host.WaitForBoardStill();
        yield return host.Creator(i, countDown);
    }
}
