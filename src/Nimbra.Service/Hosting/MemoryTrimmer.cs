using System.Runtime;
using Nimbra.Service.Logging;
using Nimbra.Service.Protocol;

namespace Nimbra.Service.Hosting;

/// <summary>
/// Gives memory back to the system after a burst of connections has gone. Once the burst is over nothing allocates
/// much, so the collector would not run again and the process would keep the memory of its busiest moment for good;
/// so when the open connections have fallen to half of their peak or less, one full collection that compacts and
/// decommits runs. A short pause once per burst, never under steady load.
/// </summary>
public sealed class MemoryTrimmer : IDisposable
{
    public static readonly TimeSpan CheckEvery = TimeSpan.FromSeconds(10);

    /// <summary>Bursts smaller than this are not worth a full collection.</summary>
    public const int MinimumBurst = 500;

    private readonly ConnectionGate _gate;
    private readonly ServiceLog _log;
    private readonly ITimer _timer;
    private readonly object _checking = new();
    private int _peak;

    public MemoryTrimmer(ConnectionGate gate, ServiceLog log, TimeProvider clock)
    {
        _gate = gate;
        _log = log;
        _timer = clock.CreateTimer(_ => Check(), null, CheckEvery, CheckEvery);
    }

    /// <summary>Notes the connections open now; trims when a burst since the last trim is over.</summary>
    public void Check()
    {
        lock (_checking)
        {
            _peak = Math.Max(_peak, _gate.TakePeak());
            var open = _gate.Open;
            if (_peak - open < MinimumBurst || open > _peak / 2) return;
            var before = Environment.WorkingSet;
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            _log.Info($"memory: {before >> 20} MiB -> {Environment.WorkingSet >> 20} MiB after a burst of {_peak} connections ended ({open} open)");
            _peak = open;
        }
    }

    public void Dispose() => _timer.Dispose();
}
