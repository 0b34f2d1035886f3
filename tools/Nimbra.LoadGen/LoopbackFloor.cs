using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Nimbra.LoadGen;

/// <summary>One byte back and forth over a loopback TCP connection: the least any request can take here.</summary>
public static class LoopbackFloor
{
    public static async Task<string> MeasureAsync(int roundTrips = 20_000)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var client = new TcpClient(AddressFamily.InterNetwork) { NoDelay = true };
        await client.ConnectAsync(IPAddress.Loopback, ((IPEndPoint)listener.LocalEndpoint).Port);
        using var server = await listener.AcceptTcpClientAsync();
        server.NoDelay = true;
        var echo = Task.Run(async () =>
        {
            var stream = server.GetStream();
            var one = new byte[1];
            while (await stream.ReadAsync(one) == 1) await stream.WriteAsync(one);
        });

        var times = new Latencies("loopback");
        var clientStream = client.GetStream();
        var buffer = new byte[1];
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < roundTrips; i++)
        {
            var start = Stopwatch.GetTimestamp();
            await clientStream.WriteAsync(buffer);
            await clientStream.ReadExactlyAsync(buffer);
            times.Record(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        var elapsed = watch.Elapsed;
        client.Client.Shutdown(SocketShutdown.Both);
        await echo.ContinueWith(_ => { });
        return times.Summary(elapsed) + "  (raw TCP round trip, one connection)";
    }
}
