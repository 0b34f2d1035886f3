/*
 * Writes through the limiters that ServiceLog.Repeated returns and compares what reaches the log
 * with what was held back. A ManualClock decides when a minute ends, and the output is collected
 * in a string. Each limiter wraps one log method, such as Warn or Info.
 */
using Nimbra.Service.Logging;
using Nimbra.Service.Tests.Support;

namespace Nimbra.Service.Tests.Logging;

/// <summary>A line a flood repeats thousands of times is written once a minute with a count of the rest.</summary>
public sealed class RepeatedLineTests
{
    private readonly ManualClock _clock = new();
    private readonly StringWriter _written = new();

    /// <summary>
    /// Cuts the log's own prefix, up to and including the first "] ", so the tests compare bare
    /// messages.
    /// </summary>
    private string[] Lines => _written.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .Select(line => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..].TrimEnd('\r')).ToArray();

    [Fact]
    public void The_first_of_each_minute_is_written_and_the_rest_are_counted_when_the_next_minute_begins()
    {
        var log = new ServiceLog(_written, _clock);
        var refused = log.Repeated(log.Warn);

        for (int i = 0; i < 1000; i++) refused.Write($"refused {i}");
        _clock.Advance(TimeSpan.FromSeconds(59));
        refused.Write("refused late");
        Assert.Equal(["refused 0"], Lines);

        _clock.Advance(TimeSpan.FromSeconds(1));
        // Of 1001 writes in the first minute one was written, so 1000 are reported before this
        // line.
        refused.Write("refused next minute");

        Assert.Equal(["refused 0", "1000 more like this in 60 s, the last: refused late", "refused next minute"], Lines);
    }

    [Fact]
    public void The_count_comes_out_when_the_minute_is_over_even_if_nothing_follows()
    {
        var log = new ServiceLog(_written, _clock);
        var refused = log.Repeated(log.Info);
        var other = log.Repeated(log.Info);
        refused.Write("a");
        refused.Write("b");
        // A second limiter has its own first line, so "c" is written although "b" is being held.
        other.Write("c");

        // Nothing is written after this, so the passing of time alone has to bring out the count.
        _clock.Advance(ServiceLog.RepeatInterval);

        Assert.Equal(["a", "c", "1 more like this in 60 s, the last: b"], Lines);
        _clock.Advance(ServiceLog.RepeatInterval);
        refused.Write("d");
        Assert.Equal("d", Lines[^1]);
    }
}
