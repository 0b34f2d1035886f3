using System.Diagnostics;
using Quillonsoftware.Nimbra.Client;

namespace Quillonsoftware.Nimbra.Tests;

/// <summary>The driver's wake-up: a set wakes the wait at once (or the next one), sets in a row count once, and a wait that nothing wakes ends on its own.</summary>
public class WakeSignalTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task A_set_before_the_wait_ends_it_at_once_and_sets_in_a_row_count_once()
    {
        var signal = new WakeSignal();
        signal.Set();
        signal.Set();

        Assert.True(signal.WaitAsync(Timeout.Infinite).IsCompleted);
        var next = signal.WaitAsync(Timeout.Infinite).AsTask();
        Assert.False(next.IsCompleted);
        signal.Set();
        await next.WaitAsync(Patience);
    }

    [Fact]
    public async Task A_set_during_the_wait_wakes_it_long_before_its_time()
    {
        var signal = new WakeSignal();
        var clock = Stopwatch.StartNew();
        var wait = signal.WaitAsync(60_000).AsTask();
        _ = Task.Run(signal.Set);

        await wait.WaitAsync(Patience);
        Assert.True(clock.Elapsed < Patience);
    }

    [Fact]
    public async Task A_wait_nothing_wakes_ends_after_its_time_again_and_again()
    {
        var signal = new WakeSignal();
        for (int i = 0; i < 50; i++) await signal.WaitAsync(1).AsTask().WaitAsync(Patience);
    }

    // Sets from other threads at any moment, as reads, writes and requests finish: every wait still ends, and a
    // set never wakes a wait twice or is lost while the driver is between two waits.
    [Fact]
    public async Task Sets_from_many_threads_never_leave_a_wait_hanging()
    {
        var signal = new WakeSignal();
        using var stop = new CancellationTokenSource();
        var setters = Enumerable.Range(0, 4).Select(_ => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                signal.Set();
                await Task.Yield();
            }
        })).ToArray();

        for (int i = 0; i < 20_000; i++) await signal.WaitAsync(Timeout.Infinite).AsTask().WaitAsync(Patience);
        stop.Cancel();
        await Task.WhenAll(setters);
        signal.Set();
        await signal.WaitAsync(Timeout.Infinite).AsTask().WaitAsync(Patience);
    }
}
