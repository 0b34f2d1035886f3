using System.Net.NetworkInformation;

namespace Mirukata.Engine;

/// <summary>
/// Whether the device can reach the internet, as the game asks it every frame while it waits to go online. The
/// system is asked at most once a second of the world's time (each answer walks the network interfaces); a host
/// or a test may fix the answer instead.
/// </summary>
public sealed class NetworkStatus
{
    private const double RecheckSeconds = 1.0;

    private readonly GameTime _time;
    private double _checkedAt = double.NegativeInfinity;
    private bool _reachable;

    internal NetworkStatus(GameTime time) => _time = time;

    /// <summary>A fixed answer (tests, a host that knows better); null asks the system.</summary>
    public bool? Override { get; set; }

    /// <summary>True when some network interface other than loopback is up.</summary>
    public bool IsInternetReachable
    {
        get
        {
            if (Override is bool fixedAnswer) return fixedAnswer;
            if (_time.RealtimeSinceStartup - _checkedAt >= RecheckSeconds)
            {
                _checkedAt = _time.RealtimeSinceStartup;
                _reachable = NetworkInterface.GetIsNetworkAvailable();
            }
            return _reachable;
        }
    }
}
