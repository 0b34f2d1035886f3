using System.Net;
using Nimbra.Service.Security;

namespace Nimbra.Service.Protocol;

/// <summary>
/// Admits connections on every port of the service up to a total and a per-address number, so that one address
/// cannot take the descriptors every other player needs, and the service never runs out of them.
/// </summary>
public sealed class ConnectionGate(int maxConnections, int maxPerAddress)
{
    private readonly Dictionary<IPAddress, int> _perAddress = [];
    private readonly object _gate = new();
    private int _open;
    private int _peak;

    public int MaxConnections { get; } = maxConnections;

    public int MaxPerAddress { get; } = maxPerAddress;

    public int Open
    {
        get { lock (_gate) return _open; }
    }

    /// <summary>The most connections open at once since the last call (or the start), however briefly.</summary>
    public int TakePeak()
    {
        lock (_gate)
        {
            var peak = _peak;
            _peak = _open;
            return peak;
        }
    }

    /// <summary>A place for one more connection from that address, released when disposed; null with the reason when there is none.</summary>
    public IDisposable? TryEnter(IPAddress remote, out string? refusal)
    {
        var key = ClientAddress.Key(remote);
        lock (_gate)
        {
            var fromThere = _perAddress.GetValueOrDefault(key);
            refusal = _open >= MaxConnections ? $"{_open} connections open in all (limit {MaxConnections})"
                : fromThere >= MaxPerAddress ? $"{fromThere} connections open from {key} (limit {MaxPerAddress})"
                : null;
            if (refusal is not null) return null;
            _perAddress[key] = fromThere + 1;
            _open++;
            _peak = Math.Max(_peak, _open);
        }
        return new Admission(this, key);
    }

    private void Leave(IPAddress key)
    {
        lock (_gate)
        {
            _open--;
            var left = _perAddress[key] - 1;
            if (left == 0) _perAddress.Remove(key);
            else _perAddress[key] = left;
        }
    }

    private sealed class Admission(ConnectionGate gate, IPAddress key) : IDisposable
    {
        private int _left;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _left, 1) == 0) gate.Leave(key);
        }
    }
}
