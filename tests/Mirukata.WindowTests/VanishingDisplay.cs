using System.Net.Sockets;

namespace Mirukata.WindowTests;

/// <summary>
/// A display that passes the game's display check and goes away while the window opens: a relay on a display
/// number of its own in front of a real server. The first connection (the check) is relayed whole; every later
/// one is cut once the client has sent <c>bytesBeforeCut</c>, in the middle of the window library's set-up,
/// as when an Xvfb stops at that moment. Disposing stops the relay and removes its socket.
/// </summary>
public sealed class VanishingDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";
    private readonly Socket _listener;
    private readonly string _socketPath;
    private readonly string _server;
    private readonly int _bytesBeforeCut;
    private readonly CancellationTokenSource _stop = new();

    public VanishingDisplay(VirtualDisplay server, int bytesBeforeCut)
    {
        _server = Path.Combine(SocketFolder, "X" + server.Name.TrimStart(':'));
        _bytesBeforeCut = bytesBeforeCut;
        int number = Enumerable.Range(900, 99).First(n => !File.Exists(Path.Combine(SocketFolder, "X" + n)) && !File.Exists($"/tmp/.X{n}-lock"));
        _socketPath = Path.Combine(SocketFolder, "X" + number);
        _listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        _listener.Bind(new UnixDomainSocketEndPoint(_socketPath));
        _listener.Listen(8);
        Name = ":" + number;
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>The DISPLAY value, such as ":901".</summary>
    public string Name { get; }

    private async Task AcceptAsync()
    {
        for (int connection = 0; !_stop.IsCancellationRequested; connection++)
        {
            Socket client;
            try { client = await _listener.AcceptAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            await server.ConnectAsync(new UnixDomainSocketEndPoint(_server));
            long? limit = connection == 0 ? null : _bytesBeforeCut;
            _ = Relay(client, server, limit);
            _ = Relay(server, client, null);
        }
    }

    // Copies one way until either side closes or the limit would be passed, then closes both ends.
    private async Task Relay(Socket from, Socket to, long? limit)
    {
        var buffer = new byte[65536];
        long sent = 0;
        try
        {
            while (true)
            {
                int read = await from.ReceiveAsync(buffer, SocketFlags.None, _stop.Token);
                if (read == 0 || sent + read > limit) break;
                await to.SendAsync(buffer.AsMemory(0, read), SocketFlags.None, _stop.Token);
                sent += read;
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
        from.Close();
        to.Close();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
        File.Delete(_socketPath);
        _stop.Dispose();
    }
}
