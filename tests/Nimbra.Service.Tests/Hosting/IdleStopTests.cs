/*
 * Checks IdleStop without real waiting: it reads the client count from _open through a callback
 * and the time from a ManualClock that the tests advance. Its stop callback only counts in _stops,
 * and its log goes to a string. A test starts the stopper first, then changes _open and moves the
 * clock.
 */
using Nimbra.Service.Hosting;
using Nimbra.Service.Logging;
using Nimbra.Service.Tests.Support;

namespace Nimbra.Service.Tests.Hosting;

/// <summary>The shared local service stops some time after its last client has gone, never while one is connected.</summary>
public sealed class IdleStopTests
{
    private static readonly TimeSpan Idle = TimeSpan.FromMinutes(10);

    private readonly ManualClock _clock = new();
    private readonly StringWriter _log = new();
    private int _open;
    private int _stops;

    private IdleStop Start() => new(() => _open, Idle, _clock, new ServiceLog(_log, _clock), () => _stops++);

    [Fact]
    public void It_stops_once_when_nobody_has_been_connected_for_the_idle_time()
    {
        using var idle = Start();

        _clock.Advance(Idle - IdleStop.LongestCheckGap);
        Assert.Equal(0, _stops);
        for (int i = 0; i < 5; i++) _clock.Advance(IdleStop.LongestCheckGap);

        Assert.Equal(1, _stops);
        Assert.Contains("no client for 600 s: stopping", _log.ToString());
    }

    [Fact]
    public void A_client_that_stays_connected_keeps_it_and_the_idle_time_counts_from_its_leaving()
    {
        using var idle = Start();
        _open = 1;
        for (int i = 0; i < 200; i++) _clock.Advance(IdleStop.LongestCheckGap);
        Assert.Equal(0, _stops);

        _open = 0;
        _clock.Advance(Idle - 2 * IdleStop.LongestCheckGap);
        Assert.Equal(0, _stops);
        // Two gaps short plus three more makes one gap past the idle time, which leaves room for a
        // check to notice it.
        _clock.Advance(3 * IdleStop.LongestCheckGap);
        Assert.Equal(1, _stops);
    }
}
