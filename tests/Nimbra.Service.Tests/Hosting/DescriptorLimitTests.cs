/*
 * Checks how the service shares out its file descriptors between connections and its own needs.
 * The first test covers the calculation alone; the others start the service as a process of its
 * own under a shell limit, since the limit belongs to a process, and judge it by its log, by
 * whether it is still running and by a normal request.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Nimbra.Service.Hosting;
using Nimbra.Service.Storage;
using Nimbra.Service.Tests.Support;
using Signal = Quillonsoftware.Nimbra.NimbraMessage.Signal;

namespace Nimbra.Service.Tests.Hosting;

/// <summary>
/// A service whose descriptor limit is low: it fits its connections below the limit and lives through floods of
/// connections that come and go all at once (which used to abort it with "Out of memory." when the runtime could not
/// get a descriptor to start a thread).
/// </summary>
public sealed class DescriptorLimitTests
{
    /// <summary>
    /// The expected reserve is half of a small limit, 256 at 1024, and a twentieth of a large one,
    /// rounded down: 1,048,576 / 20 gives 52,428.
    /// </summary>
    [Theory]
    [InlineData(100, 50)]
    [InlineData(1024, 256)]
    [InlineData(20_000, 1000)]
    [InlineData(1_048_576, 52_428)]
    public void Some_descriptors_are_kept_back_from_connections(long soft, int reserve) =>
        Assert.Equal(reserve, DescriptorLimit.Reserve(soft));

    [SkippableFact]
    public async Task The_soft_limit_is_raised_to_the_hard_one_and_logged()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "sets the limit with the shell's ulimit");
        // -S lowers only the soft limit, which leaves the service room to raise it again up to the
        // hard one.
        using var service = await ServiceProcess.StartAsync("ulimit -Sn 256");

        var line = Assert.Single(service.Log.Split('\n'), l => l.Contains("descriptors: soft limit", StringComparison.Ordinal));
        var hard = long.Parse(System.Text.RegularExpressions.Regex.Match(line, @"hard limit (\d+)").Groups[1].Value);
        Assert.Contains($"soft limit {hard},", line);
    }

    [SkippableFact]
    public async Task Floods_of_connections_beyond_a_low_limit_neither_abort_the_service_nor_keep_players_out()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "sets the limit with the shell's ulimit");
        // Without -S or -H both limits become 256, so the service cannot raise its way out and
        // must cap its connections.
        using var service = await ServiceProcess.StartAsync("ulimit -n 256");
        Assert.Contains("descriptors: soft limit 256, hard limit 256; connections capped at 128 in all", service.Log);

        for (int round = 0; round < 4; round++)
        {
            var flood = new List<Socket>();
            for (int i = 0; i < 600; i++)
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                flood.Add(socket);
                // Connects are not awaited, so all 600 come at once, far above the cap of 128. The
                // request sent lacks the blank line that ends its headers, so an accepted
                // connection stays open waiting for the rest. A failed connect or send is left in
                // the discarded task.
                _ = socket.ConnectAsync(IPAddress.Loopback, service.AccessPointPort).ContinueWith(connected =>
                {
                    if (connected.IsCompletedSuccessfully) socket.Send("GET / HTTP/1.1\r\nUpgrade: websocket\r\n"u8);
                }, TaskScheduler.Default);
            }
            await Task.Delay(1000);
            // Closing everything together makes the service clean up many connections at the same
            // moment, after which it must still be running.
            foreach (var socket in flood) socket.Dispose();
            await Task.Delay(300);
            Assert.False(service.HasExited, service.Log);
        }

        using var player = await RawConnection.AuthenticatedAsync(service.AccessPointPort);
        var reply = await player.RequestAsync(Signal.InsertData, GameTables.PlayerTableId + ",{\"Id\":\"\",\"StringDatas\":{\"player_name\":\"x\"}}");
        Assert.Matches("^[0-9a-f]{32}$", reply.GetString());
        Assert.DoesNotContain("Out of memory", service.Log);
        // Shows that the floods really reached the cap; without a refusal the test would have
        // proved little.
        Assert.Contains("refused a connection", service.Log);
    }
}
