/*
 * Asks the entry server for an access point, as a client does before it connects to one, and
 * checks the address and port in the answer. Two access points run, so the choice between them can
 * be seen. A query the server does not accept gets a disconnect message in place of an address.
 * Helper methods build the query and read the answer over a new connection for each question.
 */
using System.Net;
using System.Text;
using Nimbra.Service.Tests.Support;
using Quillonsoftware.Nimbra;

namespace Nimbra.Service.Tests.Protocol;

public sealed class EntryServerTests() : LiveServiceTests(accessPoints: 2)
{
    /// <summary>
    /// The body is one octet for the address family, 2 for IPv4 or 23 for IPv6, followed directly
    /// by the developer id in UTF-8.
    /// </summary>
    private static NimbraMessage Query(byte family, string developerId) =>
        new(NimbraMessage.Signal.GetAccessPoint, [family, .. Encoding.UTF8.GetBytes(developerId)]);

    private async Task<string> AskAsync(IPAddress address, byte family)
    {
        using var connection = await RawConnection.ConnectAsync(Service.Service.EntryPort, address);
        await connection.SendAsync(Query(family, RawConnection.Settings.DeveloperId));
        var answer = await connection.ReceiveAsync();
        Assert.Equal(NimbraMessage.Signal.GetAccessPoint, answer.SignalType);
        return answer.GetString();
    }

    [Theory]
    [InlineData("127.0.0.1", 2)]
    [InlineData("::1", 23)]
    public async Task The_answer_is_an_access_point_on_the_address_the_client_came_in_on(string address, byte family)
    {
        var answer = await AskAsync(IPAddress.Parse(address), family);

        // An IPv6 address contains colons itself, so the last one marks the port: "::1:5000"
        // splits into "::1" and 5000.
        var colon = answer.LastIndexOf(':');
        Assert.Equal(address, answer[..colon]);
        Assert.Contains(int.Parse(answer[(colon + 1)..]), Service.Service.AccessPointPorts);
    }

    [Fact]
    public async Task New_clients_go_to_the_access_point_with_the_fewest_connections()
    {
        var busy = Service.Service.AccessPointPorts[0];
        using var first = await RawConnection.UpgradedAsync(busy);
        using var second = await RawConnection.UpgradedAsync(busy);
        // The server counts connections in its own time, so asking earlier could still find a tie.
        await WaitUntilAsync(() => Service.Service.AccessPoints[0].ActiveConnections == 2);

        // Asking does not connect to an access point, so the counts stay at 2 and 0 and the answer
        // must be the same four times.
        for (var i = 0; i < 4; i++)
            Assert.EndsWith($":{Service.Service.AccessPointPorts[1]}", await AskAsync(IPAddress.Loopback, 2));
    }

    [Fact]
    public async Task Ties_are_shared_out_in_turn()
    {
        var answers = new List<string>();
        for (var i = 0; i < 4; i++) answers.Add(await AskAsync(IPAddress.Loopback, 2));

        // With no connections open both access points tie, so four answers must name both of them.
        Assert.Equal(2, answers.Distinct().Count());
    }

    public static TheoryData<string, NimbraMessage> BadQueries => new()
    {
        { "unknown developer", Query(2, "ffffffffffffffffffffffffffffffff") },
        { "family of the other address kind", Query(23, RawConnection.Settings.DeveloperId) },
        { "no body", new NimbraMessage(NimbraMessage.Signal.GetAccessPoint, []) },
        { "another signal", new NimbraMessage(NimbraMessage.Signal.Authentication, [2]) },
        { "ping instead", new NimbraMessage(NimbraMessage.Type.Ping, NimbraMessage.Signal.Unknown, []) },
    };

    [Theory]
    [MemberData(nameof(BadQueries))]
    public async Task Queries_that_are_not_the_games_get_no_address(string what, NimbraMessage query)
    {
        using var connection = await RawConnection.ConnectAsync(Service.Service.EntryPort);

        await connection.SendAsync(query);

        var answer = await connection.ReceiveAsync();
        Assert.True(answer.IsDisconnect, what);
        // A proper query afterwards shows that the bad one did not stop the entry server.
        Assert.NotEmpty(await AskAsync(IPAddress.Loopback, 2));
    }

    [Fact]
    public async Task Endless_empty_frames_instead_of_a_query_end_the_connection()
    {
        using var connection = await RawConnection.ConnectAsync(Service.Service.EntryPort);
        var emptyFrames = new byte[256 * 1024];
        // 0x02 is a binary frame without the final bit and the next octet is a zero length, which
        // makes 131,072 empty frames of a message that never ends.
        for (var i = 0; i < emptyFrames.Length; i += 2) emptyFrames[i] = 0x02;

        try
        {
            await connection.Stream.WriteAsync(emptyFrames);
        }
        catch (IOException)
        {
            // Closed on us part-way.
        }

        Assert.True(await connection.IsClosedByServerAsync(TimeSpan.FromSeconds(5)));
        Assert.Contains(Quillonsoftware.Nimbra.Extension.MessageAssembler.TooLargeMessage, Service.Log);
    }

    /// <summary>
    /// Tries about 200 times, 10 ms apart, then checks once more so that a timeout fails the test.
    /// </summary>
    private static async Task WaitUntilAsync(Func<bool> condition)
    {
        for (var i = 0; i < 200 && !condition(); i++) await Task.Delay(10);
        Assert.True(condition());
    }
}
