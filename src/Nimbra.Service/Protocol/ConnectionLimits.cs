namespace Nimbra.Service.Protocol;

/// <summary>How much a connection may send and how long it may stay quiet.</summary>
/// <param name="MaxMessageBytes">Largest message (all frames' payloads together); a frame head that would pass it closes the connection before its payload is read.</param>
/// <param name="IdleTimeout">Longest wait for the next message (the client pings after 30 s without requests) and for a reply to be taken up.</param>
/// <param name="HandshakeTimeout">Longest time from accepting a connection to a complete upgrade request or access-point query.</param>
public sealed record ConnectionLimits(int MaxMessageBytes, TimeSpan IdleTimeout, TimeSpan HandshakeTimeout)
{
    public const int DefaultMaxMessageBytes = 1 << 20;

    public static ConnectionLimits Default { get; } =
        new(DefaultMaxMessageBytes, TimeSpan.FromSeconds(90), TimeSpan.FromSeconds(10));
}
