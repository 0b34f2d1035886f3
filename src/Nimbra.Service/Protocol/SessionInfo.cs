using System.Net;
using Nimbra.Service.Requests;

namespace Nimbra.Service.Protocol;

/// <summary>What the service knows about one connection; its text form starts the connection's log lines.</summary>
public sealed class SessionInfo(string place, long number, IPEndPoint remote)
{
    public IPAddress Peer { get; } = remote.Address.IsIPv4MappedToIPv6 ? remote.Address.MapToIPv4() : remote.Address;

    public bool IsAuthenticated { get; set; }

    /// <summary>The player rows this connection created or took over.</summary>
    public RowOwnership Owned { get; } = new();

    public override string ToString() => $"{place} #{number} {remote}";
}
