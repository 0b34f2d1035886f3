namespace Quillonsoftware.Nimbra.Client;

/// <summary>
/// The client's fixed waits. They are protocol constants for the game; tests shorten them to keep a run quick.
/// </summary>
internal sealed record ClientTimings
{
    public static ClientTimings Default { get; } = new();

    /// <summary>Receive and send time-out of every socket.</summary>
    public int SocketTimeoutMilliseconds { get; init; } = 20_000;

    /// <summary>How long one connect attempt may take.</summary>
    public int ConnectTimeoutMilliseconds { get; init; } = 5_000;

    /// <summary>Idle time after the last request before the connection is pinged.</summary>
    public int IdlePingMilliseconds { get; init; } = 30_000;

    /// <summary>
    /// How long the upgrade answer may take. The answer is polled for, so the socket time-outs do not bound it; a
    /// silent access point would otherwise hold the driver (and every queued request) for good.
    /// </summary>
    public int HandshakeTimeoutMilliseconds { get; init; } = 20_000;
}
