/*
 * Checks the service's time endpoint at two levels. The first theory calls JapanTime.ToLine
 * directly, while the others start a whole TestService on a SQLite TestStore and talk to its
 * TimePort over HTTP. Store and service are created in that order, and await using disposes them
 * in reverse, so the service stops before its store goes away.
 */
using System.Globalization;
using System.Net;
using Nimbra.Service.Tests.Support;
using Nimbra.Service.Time;

namespace Nimbra.Service.Tests.Protocol;

public sealed class TimeServerTests
{
    /// <summary>
    /// Nine hours are added to UTC, so 15:00:00Z is the first second of the next Japanese day:
    /// 14:59:59Z on 29 February stays on that day as 23:59:59, while 15:04:05Z on 31 December
    /// becomes 00:04:05 on 1 January 2025.
    /// </summary>
    [Theory]
    [InlineData("2025-01-05T15:00:00Z", "Mon Jan 06 00:00:00 2025 JST")]
    [InlineData("2024-02-29T14:59:59Z", "Thu Feb 29 23:59:59 2024 JST")]
    [InlineData("2024-12-31T15:04:05Z", "Wed Jan 01 00:04:05 2025 JST")]
    public void The_line_is_Japan_Standard_Time_in_the_games_format(string utc, string line) =>
        Assert.Equal(line, JapanTime.ToLine(DateTimeOffset.Parse(utc, CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData("127.0.0.1")]
    [InlineData("::1")]
    public async Task GET_cgi_bin_time_answers_one_line_the_game_parses(string address)
    {
        var clock = new ManualClock(new DateTimeOffset(2025, 7, 1, 3, 4, 5, TimeSpan.Zero));
        await using var store = await TestStore.CreateAsync(TestStore.Sqlite);
        await using var service = await TestService.StartAsync(store, clock: clock);
        using var http = new HttpClient();
        // An IPv6 literal needs brackets in a URL, or its colons would be taken for the port
        // separator.
        var host = IPAddress.Parse(address).AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 ? $"[{address}]" : address;

        var reply = await http.GetAsync($"http://{host}:{service.Service.TimePort}/cgi-bin/time");
        var body = await reply.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal("Tue Jul 01 12:04:05 2025 JST\n", body);
        // Reading the line back with the same format shows that the text can be parsed and still
        // carries the Japanese wall time.
        var parsed = DateTime.ParseExact(body.Trim(), JapanTime.Format, CultureInfo.InvariantCulture);
        Assert.Equal(new DateTime(2025, 7, 1, 12, 4, 5), parsed);
    }

    [Theory]
    [InlineData("GET", "/", HttpStatusCode.NotFound)]
    [InlineData("GET", "/cgi-bin/time/../../etc/passwd", HttpStatusCode.NotFound)]
    [InlineData("POST", "/cgi-bin/time", HttpStatusCode.MethodNotAllowed)]
    public async Task Other_requests_get_an_error_status(string method, string path, HttpStatusCode status)
    {
        await using var store = await TestStore.CreateAsync(TestStore.Sqlite);
        await using var service = await TestService.StartAsync(store);
        using var http = new HttpClient();

        var reply = await http.SendAsync(new HttpRequestMessage(new HttpMethod(method),
            new Uri($"http://127.0.0.1:{service.Service.TimePort}{path}", UriKind.Absolute)));

        Assert.Equal(status, reply.StatusCode);
    }
}
