/*
 * Opens real connections from several loopback addresses against a service with very low caps, and
 * checks who is turned away and who is still served. Refused clients see their connection closed,
 * and the log names the limit that was reached. Disposed connections free their places only once
 * the server has noticed, so tests that reuse a place wait for the open count first. The remaining
 * tests compare authenticated and unauthenticated connections on message size and time.
 */
using System.Diagnostics;
using System.Net;
using Nimbra.Service.Protocol;
using Nimbra.Service.Storage;
using Nimbra.Service.Tests.Support;
using Quillonsoftware.Nimbra;
using Quillonsoftware.Nimbra.Extension;
using Signal = Quillonsoftware.Nimbra.NimbraMessage.Signal;

namespace Nimbra.Service.Tests.Protocol;

/// <summary>
/// How many connections one address and all addresses together may hold, and what a connection may do before it
/// authenticates. Other loopback addresses (127.0.0.2 and on) stand for other clients.
/// </summary>
public sealed class ConnectionCapTests() : LiveServiceTests(Limits)
{
    /// <summary>
    /// The share of 3 is below the total of 5, so one address reaches its own cap with room left in
    /// all, while five addresses with one connection each reach only the total.
    /// </summary>
    private static readonly ConnectionLimits Limits = ConnectionLimits.Default with
    {
        MaxConnectionsPerAddress = 3,
        MaxConnections = 5,
        AuthenticationTimeout = TimeSpan.FromSeconds(1),
    };

    private static IPAddress Client(int n) => IPAddress.Parse($"127.0.0.{n}");

    private static async Task AssertServedAsync(RawConnection connection) =>
        Assert.Matches("^[0-9a-f]{32}$", (await connection.RequestAsync(Signal.InsertData, NewPlayer)).GetString());

    /// <summary>
    /// Polls for about two seconds at most, because the server notices a closed connection some
    /// time after the client disposes it. The assertion then reports the actual count.
    /// </summary>
    private async Task WaitForOpenAsync(int count)
    {
        for (int i = 0; i < 200 && Service.Service.OpenConnections != count; i++) await Task.Delay(10);
        Assert.Equal(count, Service.Service.OpenConnections);
    }

    [SkippableFact]
    public async Task One_address_gets_its_share_and_no_more_while_others_are_still_served()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux answers on every 127.x.x.x address");
        var first = new List<RawConnection>();
        for (int i = 0; i < 3; i++) first.Add(await RawConnection.AuthenticatedAsync(Port, Client(2)));

        using var fourth = await RawConnection.ConnectAsync(Port, from: Client(2));
        Assert.True(await fourth.IsClosedByServerAsync(TimeSpan.FromSeconds(5)));
        using (var other = await RawConnection.AuthenticatedAsync(Port, Client(3))) await AssertServedAsync(other);

        first[0].Dispose();
        // Waiting for 2 covers both the disposed first connection and the one from the other
        // address, so the next client finds a free place.
        await WaitForOpenAsync(2);
        using (var again = await RawConnection.AuthenticatedAsync(Port, Client(2))) await AssertServedAsync(again);
        foreach (var connection in first) connection.Dispose();
        Assert.Contains("refused a connection from 127.0.0.2", Service.Log);
        Assert.Contains("(limit 3)", Service.Log);
    }

    [SkippableFact]
    public async Task All_addresses_together_get_the_total_and_no_more()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux answers on every 127.x.x.x address");
        var open = new List<RawConnection>();
        // These are upgraded but not authenticated, so the total has to count connections from
        // before authentication.
        for (int i = 0; i < 5; i++) open.Add(await RawConnection.UpgradedAsync(Port, Client(10 + i)));

        // This address has no connection yet, so its own share cannot be the reason for the
        // refusal.
        using var sixth = await RawConnection.ConnectAsync(Port, from: Client(20));

        Assert.True(await sixth.IsClosedByServerAsync(TimeSpan.FromSeconds(5)));
        Assert.Contains("5 connections open in all (limit 5)", Service.Log);
        foreach (var connection in open) connection.Dispose();
        await WaitForOpenAsync(0);
        using var later = await RawConnection.AuthenticatedAsync(Port, Client(20));
        await AssertServedAsync(later);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Before_authentication_only_small_messages_are_read(bool authenticated)
    {
        using var connection = authenticated ? await RawConnection.AuthenticatedAsync(Port) : await RawConnection.UpgradedAsync(Port);
        // An insert with a name of 6 000 octets: far more than authenticating takes, far less than an upload may be.
        var large = new NimbraMessage(Signal.InsertData, GameTables.PlayerTableId + ",{\"Id\":\"\",\"StringDatas\":{\"player_name\":\"" +
                                                         new string('x', 6000) + "\"}}");

        // The same message goes out in both cases, so the different outcome comes from
        // authentication alone.
        await connection.SendAsync(large);

        if (authenticated) Assert.Matches("^[0-9a-f]{32}$", (await connection.ReceiveAsync()).GetString());
        else
        {
            Assert.True(await connection.IsClosedByServerAsync(TimeSpan.FromSeconds(5)));
            Assert.Contains(MessageAssembler.TooLargeMessage, Service.Log);
        }
    }

    [Fact]
    public async Task A_connection_that_only_pings_is_closed_when_its_time_to_authenticate_is_over()
    {
        using var idler = await RawConnection.UpgradedAsync(Port);
        using var player = await RawConnection.AuthenticatedAsync(Port);
        var ping = new NimbraMessage(NimbraMessage.Type.Ping, Signal.Unknown, []);

        var watch = Stopwatch.StartNew();
        var closed = false;
        while (!closed && watch.Elapsed < TimeSpan.FromSeconds(5))
        {
            // The authenticated player pings in the same rhythm and must outlive the idler.
            // Reading the pong keeps replies from piling up ahead of the insert at the end.
            await player.SendAsync(ping);
            await player.ReceiveAsync();
            try
            {
                await idler.SendAsync(ping);
                closed = await idler.IsClosedByServerAsync(TimeSpan.FromMilliseconds(200)) ;
            }
            catch (IOException)
            {
                // Sending to a connection the server has already closed may throw, which counts as
                // closed too.
                closed = true;
            }
        }

        Assert.True(closed);
        // The idler was connected before the watch started, so its one second can seem shorter
        // here.
        Assert.InRange(watch.Elapsed, TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(4));
        Assert.Contains("not authenticated in time", Service.Log);
        await AssertServedAsync(player);
    }
}
