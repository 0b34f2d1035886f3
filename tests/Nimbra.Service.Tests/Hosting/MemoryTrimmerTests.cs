/*
 * Opens and disposes places in a real ConnectionGate, without sockets, while a MemoryTrimmer
 * watches that gate on a ManualClock. The trimmer acts only when the clock is advanced by
 * CheckEvery, so the tests decide what happens between two checks. Its log lines are the evidence
 * that a trim took place.
 */
using System.Net;
using Nimbra.Service.Hosting;
using Nimbra.Service.Logging;
using Nimbra.Service.Protocol;
using Nimbra.Service.Tests.Support;

namespace Nimbra.Service.Tests.Hosting;

/// <summary>Memory goes back to the system once when a burst of connections is over, and not while connections stay.</summary>
public sealed class MemoryTrimmerTests
{
    private readonly ManualClock _clock = new();
    private readonly StringWriter _log = new();
    private readonly ConnectionGate _gate = new(100_000, 100_000);

    /// <summary>
    /// Gives each connection its own address, so i = 300 becomes 10.0.1.44. The gate's limits of
    /// 100,000 are far above these counts, so TryEnter is expected to return a place.
    /// </summary>
    private List<IDisposable> Open(int count) =>
        Enumerable.Range(0, count).Select(i => _gate.TryEnter(IPAddress.Parse($"10.0.{i / 256}.{i % 256}"), out _)!).ToList();

    private int Trims => _log.ToString().Split('\n').Count(line => line.Contains("after a burst of", StringComparison.Ordinal));

    [Fact]
    public void A_burst_that_has_gone_is_trimmed_once_even_if_it_came_and_went_between_two_checks()
    {
        using var trimmer = new MemoryTrimmer(_gate, new ServiceLog(_log, _clock), _clock);
        var burst = Open(2000);
        burst.ForEach(c => c.Dispose());

        _clock.Advance(MemoryTrimmer.CheckEvery);
        // A second check shows that the same burst is not reported again.
        _clock.Advance(MemoryTrimmer.CheckEvery);

        Assert.Equal(1, Trims);
        Assert.Contains("after a burst of 2000 connections ended (0 open)", _log.ToString());
    }

    [Fact]
    public void Connections_that_stay_open_or_a_small_burst_are_left_alone()
    {
        using var trimmer = new MemoryTrimmer(_gate, new ServiceLog(_log, _clock), _clock);
        var staying = Open(2000);
        _clock.Advance(MemoryTrimmer.CheckEvery);
        var small = Open(MemoryTrimmer.MinimumBurst - 1);
        small.ForEach(c => c.Dispose());
        _clock.Advance(MemoryTrimmer.CheckEvery);
        // 1300 still open: more than half of the 2499 at the peak.
        staying.Take(700).ToList().ForEach(c => c.Dispose());
        // Half the peak is 1249.5, so 1300 open connections still hold the trim back.
        _clock.Advance(MemoryTrimmer.CheckEvery);

        Assert.Equal(0, Trims);
        staying.Skip(700).ToList().ForEach(c => c.Dispose());
        _clock.Advance(MemoryTrimmer.CheckEvery);
        Assert.Equal(1, Trims);
    }
}
