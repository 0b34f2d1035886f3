using System.Net.Sockets;

namespace Nimbra.Service.Protocol;

/// <summary>Socket options every accepted connection gets.</summary>
public static class SocketSetup
{
    public static void Configure(TcpClient client)
    {
        try
        {
            client.NoDelay = true;
            // Keep-alive probes find peers that vanished without a word (a phone losing its network) even when
            // the connection would otherwise just sit until its idle time-out.
            var socket = client.Client;
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true);
            socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveTime, 60);
            socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveInterval, 10);
            socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveRetryCount, 3);
        }
        catch (SocketException)
        {
            // The peer reset the connection right after connecting; its first read will say so.
        }
    }
}
