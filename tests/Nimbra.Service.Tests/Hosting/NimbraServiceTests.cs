/*
 * Starts NimbraService on ports that are already bound and expects a SocketException. One test
 * then starts again to see that the failed attempt released what it had bound. Port 0 lets the
 * system choose, so only the port under test can collide.
 */
using System.Net;
using System.Net.Sockets;
using Nimbra.Service.Hosting;
using Nimbra.Service.Logging;
using Nimbra.Service.Tests.Support;

namespace Nimbra.Service.Tests.Hosting;

public sealed class NimbraServiceTests
{
    [Fact]
    public async Task A_start_that_cannot_get_a_port_fails_and_leaves_the_ports_it_had_taken_free()
    {
        await using var store = await TestStore.CreateAsync(TestStore.Sqlite);
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var entryPort = FreePort();
        var options = new ServiceOptions
        {
            DataFolder = store.DataFolder,
            EntryPort = entryPort,
            AccessPointPorts = [0],
            TimePort = ((IPEndPoint)taken.LocalEndpoint).Port,
        };
        var log = new ServiceLog(TextWriter.Null, TimeProvider.System);

        await Assert.ThrowsAsync<SocketException>(() =>
            NimbraService.StartAsync(options, TestService.SharedSettings, log, TimeProvider.System, CancellationToken.None));

        // Only the time port changes, so this start succeeds on the same entry port only if the
        // failed one let go of it.
        await using var second = await NimbraService.StartAsync(options with { TimePort = 0 }, TestService.SharedSettings, log,
            TimeProvider.System, CancellationToken.None);
        Assert.Equal(entryPort, second.EntryPort);
    }

    [Fact]
    public async Task A_second_service_on_ports_in_use_does_not_start()
    {
        await using var store = await TestStore.CreateAsync(TestStore.Sqlite);
        // A store of its own leaves the entry port as the only thing the two services share.
        await using var other = await TestStore.CreateAsync(TestStore.Sqlite);
        await using var first = await TestService.StartAsync(store);
        var options = new ServiceOptions
        {
            DataFolder = other.DataFolder,
            EntryPort = first.Service.EntryPort,
            AccessPointPorts = [0],
            TimePort = null,
        };

        await Assert.ThrowsAsync<SocketException>(() => NimbraService.StartAsync(options, TestService.SharedSettings,
            new ServiceLog(TextWriter.Null, TimeProvider.System), TimeProvider.System, CancellationToken.None));
    }

    /// <summary>
    /// Binds port 0 to learn a port number, then releases it on return, so the caller can bind it
    /// but nothing reserves it.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
