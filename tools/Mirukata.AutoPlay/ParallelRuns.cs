using Mirukata.Players;

namespace Mirukata.AutoPlay;

/// <summary>
/// Plays runs on as many threads as asked, each run on a world of its own booted from the run's seed, so a run
/// is the same whichever thread plays it and whatever was played before; the results come back in the order of
/// the runs asked for. A run that fails is kept with its failure.
/// </summary>
public static class ParallelRuns
{
    // The game's routines nest deeply on some turns; a thread of the default size is not always enough.
    private const int StackBytes = 16 * 1024 * 1024;

    public static RunResult[] Play(IReadOnlyList<RunOrder> orders, int jobs, IReadOnlyList<int> stock, Action<int, RunOrder>? done = null)
    {
        var results = new RunResult[orders.Count];
        int next = -1, finished = 0;
        void Work()
        {
            for (int i; (i = Interlocked.Increment(ref next)) < orders.Count;)
            {
                var order = orders[i];
                try
                {
                    results[i] = new RunResult(order, StageRunner.PlayAlone(order.Key, Strategies.Create(order.Player, order.Seed), order.Seed, stock), null);
                }
                catch (Exception e)
                {
                    results[i] = new RunResult(order, null, $"{e.GetType().Name}: {e.Message}");
                }
                done?.Invoke(Interlocked.Increment(ref finished), order);
            }
        }
        var threads = Enumerable.Range(0, Math.Max(1, Math.Min(jobs, orders.Count)))
            .Select(n => new Thread(Work, StackBytes) { Name = $"autoplay-{n + 1}", IsBackground = true })
            .ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        return results;
    }
}
