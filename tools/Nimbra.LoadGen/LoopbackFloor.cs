using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Nimbra.LoadGen;

/// <summary>
/// One byte back and forth over a loopback TCP connection inside the load generator: the least any request can take
/// here. Measured alone it is the machine's floor; measured during a run, at its own steady pace, it shows how much of
/// the run's times the machine and the generator add without the service.
/// </summary>
public sealed class LoopbackFloor : IAsyncDisposable
{
    private readonly TcpListener _listener;
    private readonly TcpClient _client;
    private readonly TcpClient _server;
    private readonly Task _echo;

    private LoopbackFloor(TcpListener listener, TcpClient client, TcpClient server)
    {
        _listener = listener;
        _client = client;
        _server = server;
        _echo = Task.Run(async () =>
        {
            var stream = server.GetStream();
            var one = new byte[1];
            while (await stream.ReadAsync(one) == 1) await stream.WriteAsync(one);
        });
    }

    public static async Task<LoopbackFloor> OpenAsync()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var client = new TcpClient(AddressFamily.InterNetwork) { NoDelay = true };
        await client.ConnectAsync(IPAddress.Loopback, ((IPEndPoint)listener.LocalEndpoint).Port);
        var server = await listener.AcceptTcpClientAsync();
        server.NoDelay = true;
        return new LoopbackFloor(listener, client, server);
    }

    /// <summary>Round trips one after another, as fast as they go.</summary>
    public static async Task<string> MeasureAsync(int roundTrips = 20_000)
    {
        await using var floor = await OpenAsync();
        var times = new Latencies("loopback");
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < roundTrips; i++) await floor.RoundTripAsync(times, Stopwatch.GetTimestamp());
        return times.Summary(watch.Elapsed) + "  (raw TCP round trip, one connection)";
    }

    /// <summary>One round trip every <paramref name="every"/> until stopped, each timed from when it was sent.</summary>
    public async Task<Latencies> PaceAsync(TimeSpan every, CancellationToken stop)
    {
        var times = new Latencies("floor");
        var due = Stopwatch.GetTimestamp();
        var step = (long)(every.TotalSeconds * Stopwatch.Frequency);
        while (!stop.IsCancellationRequested)
        {
            due += step;
            var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), due);
            if (wait > TimeSpan.Zero) await Task.Delay(wait);
            await RoundTripAsync(times, Stopwatch.GetTimestamp());
        }
        return times;
    }

    private readonly byte[] _one = new byte[1];

    private async Task RoundTripAsync(Latencies times, long sent)
    {
        var stream = _client.GetStream();
        await stream.WriteAsync(_one);
        await stream.ReadExactlyAsync(_one);
        times.Record(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
    }

    public async ValueTask DisposeAsync()
    {
        _client.Client.Shutdown(SocketShutdown.Both);
        await _echo.ContinueWith(_ => { });
        _client.Dispose();
        _server.Dispose();
        _listener.Stop();
    }
}
