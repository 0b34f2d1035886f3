using System.Diagnostics;

namespace Mirukata.Engine.Desktop.Diagnostics;

/// <summary>
/// Keeps, for every frame, when it started, how long it took in all and in drawing, and what it allocated on
/// the main thread, then sums the run up as a <see cref="FrameStatsReport"/>. The samples go into arrays made
/// ahead of time that double now and then between frames, so recording allocates nothing inside a frame and
/// the figures it reports are the game's own.
/// </summary>
internal sealed class FrameRecorder(int capacity = 4096)
{
    /// <summary>One frame at 60 Hz, in the round figure that the goals are written in.</summary>
    public const double BudgetMs = 16.7;

    /// <summary>How many of the slowest frames the report lists one by one.</summary>
    public const int SlowFramesListed = 10;

    private long[] _starts = new long[capacity];
    private long[] _frames = new long[capacity];
    private long[] _draws = new long[capacity];
    private long[] _allocated = new long[capacity];
    private int _count;

    private long _frameStart;
    private long _allocatedAtStart;
    private long _drawing;
    private bool _started;
    private int _gen0, _gen1, _gen2;

    public int Count => _count;

    public void BeginFrame()
    {
        if (!_started)
        {
            _started = true;
            (_gen0, _gen1, _gen2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        }
        _drawing = 0;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Counts part of this frame's time (in <see cref="Stopwatch"/> ticks) as drawing; the rest is update.</summary>
    public void AddDrawing(long ticks) => _drawing += ticks;

    public void EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        Add(_frameStart, end - _frameStart, _drawing, allocated);
    }

    /// <summary>Records one frame's sample, times in <see cref="Stopwatch"/> ticks.</summary>
    internal void Add(long startTicks, long frameTicks, long drawTicks, long allocatedBytes)
    {
        if (_count == _frames.Length) Grow();
        _starts[_count] = startTicks;
        _frames[_count] = frameTicks;
        _draws[_count] = Math.Min(drawTicks, frameTicks);
        _allocated[_count] = allocatedBytes;
        _count++;
    }

    /// <summary>The run so far, with the collections since the first frame and the process's memory now.</summary>
    public FrameStatsReport Report()
    {
        var gc = GC.GetGCMemoryInfo();
        using var process = Process.GetCurrentProcess();
        return Report(
            new GcCollections(GC.CollectionCount(0) - _gen0, GC.CollectionCount(1) - _gen1, GC.CollectionCount(2) - _gen2),
            new MemoryFigures(process.WorkingSet64, process.PeakWorkingSet64, GC.GetTotalMemory(forceFullCollection: false), gc.TotalCommittedBytes));
    }

    internal FrameStatsReport Report(GcCollections collections, MemoryFigures memory)
    {
        var frames = _frames.AsSpan(0, _count);
        var draws = _draws.AsSpan(0, _count);
        var updates = new long[_count];
        for (int i = 0; i < _count; i++) updates[i] = frames[i] - draws[i];

        long budget = (long)(BudgetMs / 1000 * Stopwatch.Frequency);
        long firstSecondEnds = _count == 0 ? 0 : _starts[0] + Stopwatch.Frequency;
        int over = 0, overLater = 0;
        for (int i = 0; i < _count; i++)
        {
            if (frames[i] <= budget) continue;
            over++;
            if (_starts[i] >= firstSecondEnds) overLater++;
        }

        int firstLater = 0;
        while (firstLater < _count && _starts[firstLater] < firstSecondEnds) firstLater++;

        double seconds = _count == 0 ? 0 : Milliseconds(_starts[_count - 1] + _frames[_count - 1] - _starts[0]) / 1000;
        return new FrameStatsReport(
            _count, Math.Round(seconds, 3), BudgetMs,
            TimesOf(frames.ToArray()), TimesOf(updates), TimesOf(draws.ToArray()),
            over, overLater, collections,
            AllocationsOf(_allocated.AsSpan(0, _count)), AllocationsOf(_allocated.AsSpan(firstLater, _count - firstLater)),
            SlowestFrames(), memory);
    }

    private static AllocationFigures AllocationsOf(ReadOnlySpan<long> frames)
    {
        var sorted = frames.ToArray();
        Array.Sort(sorted);
        long total = 0;
        foreach (long bytes in sorted) total += bytes;
        return new AllocationFigures(Percentile(sorted, 50), Percentile(sorted, 99), Percentile(sorted, 100), total);
    }

    private SlowFrame[] SlowestFrames()
    {
        var order = Enumerable.Range(0, _count).OrderByDescending(i => _frames[i]).ThenBy(i => i).Take(SlowFramesListed);
        return order.Select(i => new SlowFrame(
            i + 1, Math.Round(Milliseconds(_starts[i] - _starts[0]) / 1000, 3),
            Ms(_frames[i]), Ms(_frames[i] - _draws[i]), Ms(_draws[i]), _allocated[i])).ToArray();
    }

    private static TimePercentiles TimesOf(long[] ticks)
    {
        Array.Sort(ticks);
        return new TimePercentiles(Ms(Percentile(ticks, 50)), Ms(Percentile(ticks, 95)), Ms(Percentile(ticks, 99)), Ms(Percentile(ticks, 100)));
    }

    /// <summary>Milliseconds to the microsecond: finer than any figure here means.</summary>
    private static double Ms(long ticks) => Math.Round(Milliseconds(ticks), 3);

    /// <summary>The nearest-rank percentile of sorted values: the smallest value that at least p % of them do not exceed.</summary>
    private static long Percentile(long[] sorted, int p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Max(0, (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1)];

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private void Grow()
    {
        int size = Math.Max(16, _frames.Length * 2);
        Array.Resize(ref _starts, size);
        Array.Resize(ref _frames, size);
        Array.Resize(ref _draws, size);
        Array.Resize(ref _allocated, size);
    }
}
