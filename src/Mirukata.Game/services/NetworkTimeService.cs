using Mirukata.Game;
using System.Collections;
using System.Globalization;
using Mirukata.Engine;
using Quillonsoftware.Nimbra;

namespace Util;

/// <summary>
/// Asks the time service for Japan Standard Time with a plain GET (not NTP, whatever the facade's name says), so
/// the hearts and the login bonus need not trust the device clock alone. A request that has no answer within the
/// time-out counts as no answer: a dead network never holds a scene up.
/// </summary>
public sealed class NetworkTimeService : IDisposable
{
    public const string TimePath = "/cgi-bin/time";

    /// <summary>Long enough for a slow mobile link, short enough that the first heart timer is not kept waiting.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(4);

    private readonly HttpClient _http;

    /// <param name="origin">Scheme, host and port of the service (the "time.origin" backend setting).</param>
    /// <param name="timeout">How long one request may take from start to the last byte of its body.</param>
    /// <param name="handler">What carries the request; the network unless a test hands over its own.</param>
    public NetworkTimeService(string origin, TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        Url = new Uri(new Uri(origin, UriKind.Absolute), TimePath);
        _http = (handler == null ? new HttpClient() : new HttpClient(handler));
        _http.Timeout = timeout ?? DefaultTimeout;
    }

    public static NetworkTimeService FromSettings(NimbraSettings settings) => new(settings.TimeOrigin);

    public Uri Url { get; }

    public TimeSpan Timeout => _http.Timeout;

    /// <summary>One request; it never throws: every way it can fail is an outcome of the reply.</summary>
    public async Task<NetworkTimeReply> RequestAsync()
    {
        try
        {
            using var response = await _http.GetAsync(Url).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status != 200) return NetworkTimeReply.WithStatus(status);
            return NetworkTimeReply.Parse(await response.Content.ReadAsStringAsync().ConfigureAwait(false));
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            return NetworkTimeReply.NoAnswer;
        }
    }

    /// <summary>
    /// A routine stepped once a frame by its caller: while the request runs each step reports the absent time;
    /// the step that finds it finished reports the result (the time, or the absent time for any failure), and
    /// the next step ends the routine.
    /// </summary>
    public IEnumerator<DateTime> GetTimeAsync()
    {
        var request = new PendingRequest(RequestAsync());
        while (request.Reply == null) yield return DateTime.MinValue;
        var reply = request.Reply;
        if (reply.Error is { } error) GameLog.Network.Error(error.Message + "\n" + error.StackTrace);
        yield return reply.Time;
    }

    /// <summary>
    /// A routine for the engine's routine runner: it waits for the request, then calls back with the time, or
    /// with the absent time for a status other than 200 or a body that does not parse. With no answer at all it
    /// ends without calling back.
    /// </summary>
    public IEnumerator GetTimeStamp(Action<DateTime> callback)
    {
        var request = new PendingRequest(RequestAsync());
        yield return request.Completion;
        var reply = request.Reply!;
        switch (reply.Outcome)
        {
            case NetworkTimeOutcome.NetworkError:
                yield break;
            case NetworkTimeOutcome.Unparseable:
                GameLog.Network.Error(reply.Error!.Message);
                break;
            case NetworkTimeOutcome.Time:
                GameLog.Network.Info("Network time: " + reply.Time.ToString(NetworkTimeReply.Format, CultureInfo.InvariantCulture));
                break;
        }
        callback(reply.Time);
    }

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// A request the main thread looks at frame by frame: the reply appears once the request has finished, so
    /// a routine never blocks on the task to learn it.
    /// </summary>
    private sealed class PendingRequest
    {
        private NetworkTimeReply? _reply;

        public PendingRequest(Task<NetworkTimeReply> request) => Completion = Keep(request);

        public Task Completion { get; }

        public NetworkTimeReply? Reply => Volatile.Read(ref _reply);

        private async Task Keep(Task<NetworkTimeReply> request) => Volatile.Write(ref _reply, await request.ConfigureAwait(false));
    }
}
