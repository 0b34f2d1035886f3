using Nimbra.Service.Logging;

namespace Nimbra.Service.Hosting;

/// <summary>
/// Stops a service that no client has used for a while, so the local service the games of one machine share goes
/// some time after the last game has gone, instead of staying for good. A client counts while it holds a
/// connection open at a check; a game keeps its connection (it pings while idle), so a running game keeps the service.
/// </summary>
public sealed class IdleStop : IDisposable
{
    /// <summary>The longest time between two checks.</summary>
    public static readonly TimeSpan LongestCheckGap = TimeSpan.FromSeconds(10);

    private readonly Func<int> _openConnections;
    private readonly TimeSpan _idle;
    private readonly TimeProvider _clock;
    private readonly ServiceLog _log;
    private readonly Action _stop;
    private readonly ITimer _timer;
    private DateTimeOffset _lastUsed;
    private int _stopped;

    public IdleStop(Func<int> openConnections, TimeSpan idle, TimeProvider clock, ServiceLog log, Action stop)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(idle, TimeSpan.Zero);
        _openConnections = openConnections;
        _idle = idle;
        _clock = clock;
        _log = log;
        _stop = stop;
        _lastUsed = clock.GetUtcNow();
        var every = idle / 10 < LongestCheckGap ? idle / 10 : LongestCheckGap;
        _timer = clock.CreateTimer(_ => Check(), null, every, every);
    }

    /// <summary>Notes whether a client is connected now; stops the service once none has been for the idle time.</summary>
    public void Check()
    {
        var now = _clock.GetUtcNow();
        if (_openConnections() > 0)
        {
            _lastUsed = now;
            return;
        }
        if (now - _lastUsed < _idle || Interlocked.Exchange(ref _stopped, 1) != 0) return;
        _log.Info($"no client for {_idle.TotalSeconds:0} s: stopping");
        _stop();
    }

    public void Dispose() => _timer.Dispose();
}
