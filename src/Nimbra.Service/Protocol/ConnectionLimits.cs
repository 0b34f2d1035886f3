namespace Nimbra.Service.Protocol;

/// <summary>How much a connection may send, how long it may stay quiet, and how many connections there may be.</summary>
/// <param name="MaxMessageBytes">Largest message (all frames' payloads together) of an authenticated connection; a frame head that would pass it closes the connection before its payload is read.</param>
/// <param name="IdleTimeout">Longest wait for the next message (the client pings after 30 s without requests) and for a reply to be taken up.</param>
/// <param name="HandshakeTimeout">Longest time from accepting a connection to a complete upgrade request or access-point query.</param>
public sealed record ConnectionLimits(int MaxMessageBytes, TimeSpan IdleTimeout, TimeSpan HandshakeTimeout)
{
    public const int DefaultMaxMessageBytes = 1 << 20;

    /// <summary>
    /// Largest message before authentication. The authentication body is the game's three credentials (under
    /// 200 octets enciphered); nothing bigger has a reason to arrive before them.
    /// </summary>
    public const int PreAuthenticationMaxMessageBytes = 4096;

    public static ConnectionLimits Default { get; } =
        new(DefaultMaxMessageBytes, TimeSpan.FromSeconds(90), TimeSpan.FromSeconds(10));

    /// <summary>
    /// Longest time from accepting an access-point connection to its authentication; a connection that only pings
    /// (or sends nothing) is closed then. The client authenticates right after its upgrade.
    /// </summary>
    public TimeSpan AuthenticationTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>Connections open at once on all ports together; the service lowers it to what its descriptors allow.</summary>
    public int MaxConnections { get; init; } = 20_000;

    /// <summary>Connections open at once from one client address (an IPv6 client: its /64), on all ports together.</summary>
    public int MaxConnectionsPerAddress { get; init; } = 256;
}
