using System.Net;
using Quillonsoftware.Nimbra;

namespace Nimbra.Service.Hosting;

/// <summary>Whether the settings send the games of this machine to a service on this machine.</summary>
public static class LocalEntry
{
    /// <summary>True when both entry addresses are loopback addresses (the shipped settings), false when an operator named another server.</summary>
    public static bool IsThisMachine(NimbraSettings settings) =>
        IPAddress.IsLoopback(IPAddress.Parse(settings.EntryIPv4)) && IPAddress.IsLoopback(IPAddress.Parse(settings.EntryIPv6));
}
