/*
 * Checks the figures FrameRecorder works out from recorded frames. Most tests feed it the same
 * hundred synthetic frames through Add, with fixed collection and memory figures, so every
 * expected number can be worked out by hand. The last test instead runs real frames through
 * BeginFrame, AddDrawing and EndFrame, and measures what the recorder itself allocates.
 */
using System.Diagnostics;
using Mirukata.Engine.Desktop.Diagnostics;

namespace Mirukata.Engine.Desktop.Tests.Diagnostics;

public class FrameRecorderTests
{
    private static readonly GcCollections NoCollections = new(0, 0, 0);
    private static readonly MemoryFigures SomeMemory = new(3, 4, 1, 2);

    /// <summary>
    /// Turns milliseconds into Stopwatch ticks, whose length depends on the machine, so the same
    /// figures hold wherever the tests run.
    /// </summary>
    private static long Ticks(double ms) => (long)Math.Round(ms * Stopwatch.Frequency / 1000);

    /// <summary>
    /// A hundred frames, one every 20 ms: frame i takes i ms, half of it drawing, and allocates 10·i bytes.
    /// Frames 17 to 100 miss the 16.7 ms budget; those from frame 51 on start a second or more after the first.
    /// </summary>
    private static FrameStatsReport HundredRisingFrames(int capacity = 4096)
    {
        var recorder = new FrameRecorder(capacity);
        // The arguments are the frame's start, its duration, its drawing time and its bytes.
        // Starts are 20 ms apart whatever the duration, so later frames overlap in time, which
        // does not matter to the figures.
        for (int i = 1; i <= 100; i++) recorder.Add(Ticks((i - 1) * 20), Ticks(i), Ticks(i / 2.0), 10 * i);
        return recorder.Report(NoCollections, SomeMemory);
    }

    [Fact]
    public void Percentiles_are_taken_by_nearest_rank_for_the_frame_and_its_parts()
    {
        var report = HundredRisingFrames();

        Assert.Equal(100, report.Frames);
        Assert.Equal(new TimePercentiles(50, 95, 99, 100), report.FrameMs);
        // Nearest rank picks a recorded value and never one between two: of 100 frames the 95th
        // percentile is frame 95, which draws for 47.5 ms. Update time is the rest of the frame,
        // here the other half, hence the same figures below.
        Assert.Equal(new TimePercentiles(25, 47.5, 49.5, 50), report.DrawMs);
        Assert.Equal(new TimePercentiles(25, 47.5, 49.5, 50), report.UpdateMs);
        // The median, the 99th percentile, the largest and the total: 10 × (1 + … + 100) = 50,500.
        Assert.Equal(new AllocationFigures(500, 990, 1000, 50_500), report.AllocatedBytesPerFrame);
        Assert.Equal(2.08, report.Seconds, 3); // from the first frame's start to the end of the last
    }

    /// <summary>
    /// Frame 51 starts at 50 × 20 = 1000 ms, so a frame exactly one second in already counts. Of
    /// the 50 values left, the median is the 25th, 750, and the 99th percentile has rank 49.5,
    /// rounded up to the 50th, 1000.
    /// </summary>
    [Fact]
    public void Allocations_after_the_first_second_leave_the_start_up_frames_out()
    {
        var report = HundredRisingFrames();

        // Frames 51 to 100 start a second or more after the first: 510 to 1000 bytes.
        Assert.Equal(new AllocationFigures(750, 1000, 1000, Enumerable.Range(51, 50).Sum(i => 10L * i)), report.AllocatedBytesPerFrameAfterFirstSecond);
    }

    [Fact]
    public void Frames_over_budget_are_counted_in_all_and_after_the_first_second()
    {
        var report = HundredRisingFrames();

        Assert.Equal(16.7, report.BudgetMs);
        Assert.Equal(84, report.FramesOverBudget);
        Assert.Equal(50, report.FramesOverBudgetAfterFirstSecond);
    }

    [Fact]
    public void The_slowest_frames_are_listed_worst_first_with_their_own_figures()
    {
        var slowest = HundredRisingFrames().SlowestFrames;

        Assert.Equal(Enumerable.Range(91, 10).Reverse(), slowest.Select(f => f.Frame));
        // Frame 100 starts 99 × 20 ms = 1.98 s after the first.
        Assert.Equal(new SlowFrame(100, 1.98, 100, 50, 50, 1000), slowest[0]);
    }

    [Fact]
    public void Growing_past_its_first_capacity_keeps_every_frame()
    {
        // Three slots for a hundred frames force the recorder to grow several times or more; the
        // report must match the one from a recorder that had room from the start.
        Assert.Equal(HundredRisingFrames(), HundredRisingFrames(capacity: 3), new ReportComparer());
    }

    [Fact]
    public void A_run_without_frames_reports_zeros()
    {
        var report = new FrameRecorder().Report(NoCollections, SomeMemory);

        Assert.Equal((0, 0.0, 0, 0), (report.Frames, report.Seconds, report.FramesOverBudget, report.FramesOverBudgetAfterFirstSecond));
        Assert.Equal(new TimePercentiles(0, 0, 0, 0), report.FrameMs);
        Assert.Equal(new AllocationFigures(0, 0, 0, 0), report.AllocatedBytesPerFrame);
        Assert.Equal(new AllocationFigures(0, 0, 0, 0), report.AllocatedBytesPerFrameAfterFirstSecond);
        Assert.Empty(report.SlowestFrames);
    }

    [Fact]
    public void Recording_allocates_nothing_itself_and_sees_what_a_frame_allocates()
    {
        // Room for more than the 2002 frames recorded below, so that growing cannot show up as an
        // allocation in the measured loop.
        var recorder = new FrameRecorder(capacity: 2100);
        void Frame(int bytes)
        {
            recorder.BeginFrame();
            // KeepAlive stops the array from being optimised away. For 0 bytes no array is made,
            // as even an empty one would take memory.
            if (bytes > 0) GC.KeepAlive(new byte[bytes]);
            recorder.AddDrawing(1);
            recorder.EndFrame();
        }
        Frame(0); // the first frame reads the collection counts, and warms the code up
        Frame(4000);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++) Frame(0);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var report = recorder.Report();
        Assert.Equal(2002, report.Frames);
        // One frame in 2002 allocates, far too few to reach the 99th percentile.
        Assert.Equal(0, report.AllocatedBytesPerFrame.P99);
        // The array's header comes on top of its 4000 bytes, hence the range. Largest and total
        // being equal shows that no other frame was charged with anything.
        Assert.InRange(report.AllocatedBytesPerFrame.Max, 4000, 4100);
        Assert.Equal(report.AllocatedBytesPerFrame.Max, report.AllocatedBytesPerFrame.Total);
        Assert.True(report.Memory.PeakResidentBytes >= report.Memory.ResidentBytes && report.Memory.ResidentBytes > 0);
    }

    /// <summary>Reports hold a list, which records compare by reference; this compares what they say.</summary>
    private sealed class ReportComparer : IEqualityComparer<FrameStatsReport>
    {
        public bool Equals(FrameStatsReport? x, FrameStatsReport? y) => x?.ToJson() == y?.ToJson();
        /// <summary>
        /// Hashes the same text that Equals compares, so equal reports have equal hashes.
        /// </summary>
        public int GetHashCode(FrameStatsReport obj) => obj.ToJson().GetHashCode();
    }
}
