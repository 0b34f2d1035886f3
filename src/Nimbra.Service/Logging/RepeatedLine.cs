namespace Nimbra.Service.Logging;

/// <summary>
/// One kind of log line that can come thousands of times a second (a refused take-over, a refused connection): the
/// first of each interval is written as it comes, the rest are only counted and summed up in one line when the
/// interval is over, so that a flood neither fills the disk nor hides the lines around it.
/// </summary>
public sealed class RepeatedLine
{
    private readonly Action<string> _write;
    private readonly TimeProvider _clock;
    private readonly TimeSpan _interval;
    private readonly object _gate = new();
    private DateTimeOffset? _intervalStart;
    private long _held;
    private string _latest = "";

    internal RepeatedLine(Action<string> write, TimeProvider clock, TimeSpan interval)
    {
        _write = write;
        _clock = clock;
        _interval = interval;
    }

    public void Write(string message)
    {
        string? summary;
        bool first;
        lock (_gate)
        {
            var now = _clock.GetUtcNow();
            first = _intervalStart is not { } start || now - start >= _interval;
            summary = first ? TakeSummary() : null;
            if (first) _intervalStart = now;
            else
            {
                _held++;
                _latest = message;
            }
        }
        if (summary is not null) _write(summary);
        if (first) _write(message);
    }

    /// <summary>Writes the count of the lines held back so far, if any; called when an interval is over.</summary>
    public void Flush()
    {
        string? summary;
        lock (_gate)
        {
            if (_intervalStart is { } start && _clock.GetUtcNow() - start < _interval) return;
            summary = TakeSummary();
            _intervalStart = null;
        }
        if (summary is not null) _write(summary);
    }

    private string? TakeSummary()
    {
        if (_held == 0) return null;
        var summary = $"{_held} more like this in {_interval.TotalSeconds:F0} s, the last: {_latest}";
        _held = 0;
        _latest = "";
        return summary;
    }
}
