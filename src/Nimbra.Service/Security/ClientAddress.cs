using System.Net;
using System.Net.Sockets;

namespace Nimbra.Service.Security;

/// <summary>
/// The address that per-client limits count against. An IPv4 client is its address; an IPv6 client is its /64
/// network, the smallest block a provider hands to one line, since one line can use every address inside it.
/// </summary>
public static class ClientAddress
{
    public static IPAddress Key(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6) return address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6) return address;
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes);
    }
}
