using System.Net;
using System.Net.Sockets;
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Game.Tests.Util;
using Quillonsoftware.Nimbra;
using Util;

namespace Mirukata.Game.Tests.Services;

public sealed class NtpUtilTests : IDisposable
{
    // A reply that should come is given all the time a loaded machine may need; the one that should time out is
    // held back far longer than the short time-out it is asked with.
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(300);
    private static readonly DateTime Monday = new(2025, 1, 6, 9, 5, 3);

    private readonly HeadlessHost _host = new();
    private readonly List<(LogLevel Level, string Message)> _log = [];

    public NtpUtilTests() => _host.World.LogReceived += entry => _log.Add((entry.Level, entry.Message));

    public void Dispose() => _host.Dispose();

    public enum Expect { Time, BadStatus, Unparseable, NoAnswer }

    /// <summary>Every row of the failure table, and the reply lines that must and must not read as a time.</summary>
    public static TheoryData<string, int, string, int, Expect> Replies => new()
    {
        { "a reply line", 200, "Mon Jan 06 09:05:03 2025 JST", 0, Expect.Time },
        { "a trailing line break", 200, "Mon Jan 06 09:05:03 2025 JST\n", 0, Expect.Time },
        { "blanks and CRLF around it", 200, "  Mon Jan 06 09:05:03 2025 JST\r\n", 0, Expect.Time },
        { "status 500", 500, "Mon Jan 06 09:05:03 2025 JST", 0, Expect.BadStatus },
        { "status 404", 404, "", 0, Expect.BadStatus },
        { "garbage", 200, "<html><body>hello</body></html>", 0, Expect.Unparseable },
        { "an empty body", 200, "", 0, Expect.Unparseable },
        { "a two-digit year", 200, "Mon Jan 06 09:05:03 25 JST", 0, Expect.Unparseable },
        { "another zone", 200, "Mon Jan 06 09:05:03 2025 UTC", 0, Expect.Unparseable },
        { "a day name that does not fit the date", 200, "Tue Jan 06 09:05:03 2025 JST", 0, Expect.Unparseable },
        { "two lines", 200, "Mon Jan 06 09:05:03 2025 JST\nMon Jan 06 09:05:04 2025 JST", 0, Expect.Unparseable },
        { "slow past the time-out", 200, "Mon Jan 06 09:05:03 2025 JST", 3000, Expect.NoAnswer },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Both_routines_answer_as_the_failure_table_says(string what, int status, string body, int delayMs, Expect expect)
    {
        using var listener = TimeReplyListener.Answering(status, body, TimeSpan.FromMilliseconds(delayMs));
        using var service = new NetworkTimeService(listener.Origin, expect == Expect.NoAnswer ? ShortTimeout : Timeout);
        if (expect == Expect.Unparseable) _host.ExpectLog(LogLevel.Error, "was not recognized", "Network");

        // The stepped routine: the absent time while the request runs, then the result once, then its end.
        var values = StepToEnd(service.GetTimeAsync());
        Assert.Equal(expect == Expect.Time ? Monday : DateTime.MinValue, values[^1]);
        Assert.All(values[..^1], value => Assert.Equal(DateTime.MinValue, value));
        if (delayMs > 0) Assert.True(values.Count > 1, "a slow request reports the absent time while it runs");
        var errors = TakeErrors();
        if (expect == Expect.Unparseable)
            Assert.Matches(@"(?s)was not recognized.*\n\s*at ", Assert.Single(errors));
        else
            Assert.True(errors.Count == 0, what);

        // The callback routine: the time, the absent time for a status or a body at fault, nothing without an answer.
        var calls = RunTimeStamp(service);
        DateTime[] expected = expect switch
        {
            Expect.NoAnswer => [],
            Expect.Time => [Monday],
            _ => [DateTime.MinValue],
        };
        Assert.Equal(expected, calls);
        if (expect == Expect.Time)
            Assert.Contains(_log, line => line.Level == LogLevel.Info && line.Message.Contains("Mon Jan 06 09:05:03 2025 JST"));
        errors = TakeErrors();
        if (expect == Expect.Unparseable)
            Assert.DoesNotContain("   at ", Assert.Single(errors));
        else
            Assert.True(errors.Count == 0, what);
    }

    [Fact]
    public void A_service_that_is_not_there_or_does_not_speak_HTTP_is_no_answer()
    {
        using var babbling = TimeReplyListener.Babbling("SSH-2.0-not-a-web-server\r\n\r\n");
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var nobody = $"http://127.0.0.1:{((IPEndPoint)closed.LocalEndpoint).Port}";
        closed.Stop();

        foreach (var origin in new[] { babbling.Origin, nobody })
        {
            using var service = new NetworkTimeService(origin, ShortTimeout);
            Assert.Equal(DateTime.MinValue, StepToEnd(service.GetTimeAsync())[^1]);
            Assert.Empty(RunTimeStamp(service));
        }
        Assert.DoesNotContain(_log, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void The_facade_asks_our_own_time_service_by_default_and_the_one_it_is_handed_otherwise()
    {
        using var shipped = NetworkTimeService.FromSettings(NimbraSettings.LoadDefault(_ => null));
        Assert.Equal("http://127.0.0.1:36283/cgi-bin/time", shipped.Url.AbsoluteUri);
        Assert.InRange(shipped.Timeout, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(10));
        using var listener = TimeReplyListener.Answering(200, "Mon Jan 06 09:05:03 2025 JST\n");
        NtpUtil.Use(new NetworkTimeService(listener.Origin, Timeout));
        Assert.Equal(listener.Origin + "/cgi-bin/time", NtpUtil.NtpUrl);
        Assert.Equal(Monday, StepToEnd(NtpUtil.GetTimeAsync())[^1]);
        Assert.Equal([Monday], RunTimeStamp(NtpUtil.Service));
    }

    private List<string> TakeErrors()
    {
        var errors = _log.Where(line => line.Level == LogLevel.Error).Select(line => line.Message).ToList();
        _log.Clear();
        return errors;
    }

    /// <summary>Steps a routine once a frame, as the stamina meter does, and gathers what every step reported.</summary>
    private List<DateTime> StepToEnd(IEnumerator<DateTime> routine)
    {
        var values = new List<DateTime>();
        StepUntilAnswered(() =>
        {
            if (!routine.MoveNext()) return true;
            values.Add(routine.Current);
            return false;
        }, "the time routine's end");
        return values;
    }

    /// <summary>Runs the callback routine on the engine's routine runner until it ends.</summary>
    private List<DateTime> RunTimeStamp(NetworkTimeService service)
    {
        var calls = new List<DateTime>();
        var routine = new GameObject("Database").AddComponent<RoutineOwner>().StartCoroutine(service.GetTimeStamp(calls.Add));
        StepUntilAnswered(() => routine.IsDone, "the time stamp routine's end");
        return calls;
    }

    /// <summary>
    /// Steps frames until the condition holds. The reply travels over a real socket, which no game clock can
    /// hurry, so this is the one place that waits on the wall clock: up to thirty seconds, past the longest
    /// time-out under test (ten seconds) with room for a loaded machine, and only as a guard against a hang.
    /// </summary>
    private void StepUntilAnswered(Func<bool> condition, string what)
    {
        bool done = SpinWait.SpinUntil(() => { _host.Step(); return condition(); }, TimeSpan.FromSeconds(30));
        Assert.True(done, $"{what} did not come within thirty seconds");
    }

    private sealed class RoutineOwner : Component;
}
