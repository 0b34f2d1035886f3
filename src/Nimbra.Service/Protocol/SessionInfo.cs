using System.Net;
using Nimbra.Service.Requests;

namespace Nimbra.Service.Protocol;

/// <summary>What the service knows about one connection; its text form starts the connection's log lines.</summary>
public sealed class SessionInfo(string place, long number, IPEndPoint remote)
{
    private readonly long _connected = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>How long since the connection was accepted.</summary>
    public TimeSpan Age => System.Diagnostics.Stopwatch.GetElapsedTime(_connected);

    public IPAddress Peer { get; } = remote.Address.IsIPv4MappedToIPv6 ? remote.Address.MapToIPv4() : remote.Address;

    public bool IsAuthenticated { get; set; }

    /// <summary>Whether the current wait for a message ends when the time to authenticate is over.</summary>
    public bool WaitsForAuthentication { get; set; }

    /// <summary>The player rows this connection created or took over.</summary>
    public RowOwnership Owned { get; } = new();

    public override string ToString() => $"{place} #{number} {remote}";
}
