using System.Net;
using System.Net.Sockets;

namespace Nimbra.LoadGen;

/// <summary>
/// Spreads simulated players over many loopback addresses (all of 127.0.0.0/8 reaches this machine on Linux), as
/// players come from many addresses in the field: the service's per-address limits then see what they would see
/// there, and each address gets its own range of ports.
/// </summary>
public sealed class SourceAddresses(int count, IPEndPoint target)
{
    private readonly bool _spread = count > 0 && target.AddressFamily == AddressFamily.InterNetwork && IPAddress.IsLoopback(target.Address);

    /// <summary>The address player n connects from; null lets the system choose.</summary>
    public IPAddress? For(int player)
    {
        if (!_spread) return null;
        var n = player % count;
        return new IPAddress(new byte[] { 127, 0, (byte)(1 + n / 250), (byte)(1 + n % 250) });
    }
}
