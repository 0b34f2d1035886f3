using System.Net;
using System.Net.Sockets;
using Quillonsoftware.Nimbra;

namespace Mirukata.Players;

/// <summary>
/// Backend settings whose entry server refuses every connection at once, for scene tests and players that do not
/// bring a service of their own: they then play offline, whatever runs on this machine (a developer's local service
/// on the shipped ports would otherwise answer them). The port is held bound, never listened on, for the whole run.
/// </summary>
public static class UnreachableBackend
{
    private static readonly Lazy<(Socket V4, Socket? V6, NimbraSettings Settings)> Held = new(Hold);

    public static NimbraSettings Settings => Held.Value.Settings;

    private static (Socket, Socket?, NimbraSettings) Hold()
    {
        var v4 = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        v4.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        int port = ((IPEndPoint)v4.LocalEndPoint!).Port;
        Socket? v6 = new(AddressFamily.InterNetworkV6, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            v6.Bind(new IPEndPoint(IPAddress.IPv6Loopback, port));
        }
        catch (SocketException)
        {
            // No IPv6 loopback here, or the port is taken on it: the IPv6 attempt fails either way.
            v6.Dispose();
            v6 = null;
        }
        var shipped = NimbraSettings.LoadDefault(_ => null);
        return (v4, v6, shipped.WithEntry("127.0.0.1", "::1", port));
    }
}
