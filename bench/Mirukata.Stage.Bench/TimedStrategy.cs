using System.Diagnostics;
using Mirukata.Players;

namespace Mirukata.StageBench;

/// <summary>A player whose choosing is timed and weighed: the wall time and the bytes its choices took.</summary>
public sealed class TimedStrategy(IStrategy inner) : IStrategy
{
    public string Name => inner.Name;

    public TimeSpan Choosing { get; private set; }

    public long AllocatedBytes { get; private set; }

    public PlayerAction? Choose(BoardView view)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        var action = inner.Choose(view);
        Choosing += Stopwatch.GetElapsedTime(start);
        AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return action;
    }
}
