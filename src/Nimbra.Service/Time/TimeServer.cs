/*
 * Builds a hand-written HTTP exchange on raw TCP sockets. The constructor passes `HandleAsync` to
 * a `PortListener`, and `Port` and `DisposeAsync` simply forward to that listener. Each call reads
 * one request head, picks a status and body from its request line, and writes a single answer.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Nimbra.Service.Logging;
using Nimbra.Service.Protocol;

namespace Nimbra.Service.Time;

/// <summary>
/// Answers GET /cgi-bin/time with one line of the current Japan Standard Time, one request per connection.
/// Plain HTTP: where the game needs HTTPS, a TLS front (reverse proxy) terminates it in front of this port.
/// </summary>
public sealed class TimeServer : IAsyncDisposable
{
    public const string Path = "/cgi-bin/time";

    private readonly PortListener _listener;
    private readonly TimeProvider _clock;
    private readonly ConnectionLimits _limits;
    private readonly ServiceLog _log;

    public TimeServer(IReadOnlyList<IPAddress> addresses, int port, TimeProvider clock, ConnectionLimits limits, ConnectionGate gate,
        ServiceLog log)
    {
        _clock = clock;
        _limits = limits;
        _log = log;
        // Created last, so the fields `HandleAsync` reads are set before it can be called.
        _listener = new PortListener("time", addresses, port, HandleAsync, gate, log);
    }

    public int Port => _listener.Port;

    public ValueTask DisposeAsync() => _listener.DisposeAsync();

    private async Task HandleAsync(TcpClient client, CancellationToken stop)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stop);
        // One time budget covers both reading the request and writing the answer; it is not
        // restarted in between.
        deadline.CancelAfter(_limits.HandshakeTimeout);
        var network = client.GetStream();
        var peer = client.Client.RemoteEndPoint;
        try
        {
            await using var reader = new BufferedStream(network, 4096);
            var head = await HttpHead.ReadAsync(reader, deadline.Token);
            if (head is null) return;
            // Order matters: the exact, case-sensitive path match must precede the general GET
            // arm. "/cgi-bin/time?x=1" gives 200, "/cgi-bin/time/" gives 404, and a POST gives
            // 405.
            var (status, body) = HttpHead.RequestLine(head) switch
            {
                null => ("400 Bad Request", ""),
                ("GET", var path) when path.Split('?')[0] == Path => ("200 OK", JapanTime.ToLine(_clock.GetUtcNow()) + "\n"),
                ("GET", _) => ("404 Not Found", ""),
                _ => ("405 Method Not Allowed", ""),
            };
            // `body.Length` counts characters, which equals the byte count only while the body
            // stays ASCII; a time line with its newline is 29.
            var answer = $"HTTP/1.1 {status}\r\nContent-Type: text/plain; charset=us-ascii\r\nContent-Length: {body.Length}\r\n" +
                         $"Cache-Control: no-store\r\nConnection: close\r\n\r\n{body}";
            await network.WriteAsync(Encoding.ASCII.GetBytes(answer), deadline.Token);
        }
        catch (Exception error) when (error is OperationCanceledException or IOException or SocketException)
        {
            _log.Debug($"time: {peer} went away or took too long");
        }
    }
}
