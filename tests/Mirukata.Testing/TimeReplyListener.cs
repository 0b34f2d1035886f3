using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Mirukata.Testing;

/// <summary>
/// A real HTTP listener on the loopback interface that answers every request with one fixed reply, after an
/// optional delay: a time service that works, fails, babbles or dawdles, as a test needs it. It serves on the
/// thread pool, apart from the game's main-thread context, so stopping it never waits for a frame.
/// </summary>
public sealed class TimeReplyListener : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly byte[] _reply;
    private readonly TimeSpan _delay;

    private TimeReplyListener(string reply, TimeSpan delay)
    {
        _reply = Encoding.UTF8.GetBytes(reply);
        _delay = delay;
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    /// <summary>An HTTP answer with this status and body.</summary>
    public static TimeReplyListener Answering(int status, string body, TimeSpan delay = default) =>
        new($"HTTP/1.1 {status} Test\r\nContent-Type: text/plain; charset=us-ascii\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\n" +
            $"Connection: close\r\n\r\n{body}", delay);

    /// <summary>Bytes that are not HTTP at all.</summary>
    public static TimeReplyListener Babbling(string bytes) => new(bytes, TimeSpan.Zero);

    public string Origin => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    private async Task ServeAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
                _ = AnswerAsync(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = new StringBuilder();
                var buffer = new byte[1024];
                while (!head.ToString().Contains("\r\n\r\n"))
                {
                    int read = await stream.ReadAsync(buffer, _stop.Token).ConfigureAwait(false);
                    if (read == 0) return;
                    head.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                await Task.Delay(_delay, _stop.Token).ConfigureAwait(false);
                await stream.WriteAsync(_reply, _stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException) { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
