using System.Collections;
using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.ExceptionServices;
using System.Text;
using System.Text.Json;
using Quillonsoftware.Nimbra.Exception;
using Quillonsoftware.Nimbra.Extension;
using Quillonsoftware.Nimbra.Logger;

namespace Quillonsoftware.Nimbra.Client;

public sealed partial class NimbraClient
{
    private const string DisconnectedMessage = "サーバーから切断されました : ";
    private const string PingLostMessage = "Ping送信中にサーバーから切断されました : ";
    public const string SendTimedOutMessage = "送信がタイムアウトしました";
    public const string ReceiveTimedOutMessage = "受信がタイムアウトしました";

    /// <summary>Queues authentication; the flag reaches the completion through <see cref="Callback"/>.</summary>
    public void Authentication(Action<bool>? onComplete, AuthenticationInfo authenticationInfo)
    {
        var once = Once(onComplete);
        AddProcess(AuthenticationInternal(flag => Callback(() => once?.Invoke(flag)), authenticationInfo), once);
    }

    /// <exception cref="NotAuthenticationException">The client has not authenticated yet.</exception>
    public void CheckAuthentication()
    {
        if (StoredAuthentication is null) throw new NotAuthenticationException();
    }

    /// <summary>Sends a message whose body is the text's UTF-8 bytes, authenticating first; see the byte overload.</summary>
    public IEnumerator SendAndReceive(Action<NimbraMessage?>? onComplete, NimbraMessage.Type messageType, NimbraMessage.Signal signal,
        string text, AuthenticationInfo authenticationInfo) =>
        SendAndReceive(onComplete, messageType, signal, Encoding.UTF8.GetBytes(text), authenticationInfo);

    /// <summary>
    /// A routine that authenticates when needed, sends one message and gives the completion the reply, or
    /// nothing when authentication failed or the connection went away.
    /// </summary>
    public IEnumerator SendAndReceive(Action<NimbraMessage?>? onComplete, NimbraMessage.Type messageType, NimbraMessage.Signal signal,
        byte[] bytes, AuthenticationInfo authenticationInfo) =>
        Exchange(messageType, signal, bytes, authenticationInfo, reply => Callback(() => onComplete?.Invoke(reply)));

    /// <summary>A routine that sends one message and gives the completion the reply, or nothing when the connection went away.</summary>
    public IEnumerator SendAndReceive(Action<NimbraMessage?>? onComplete, NimbraMessage.Type messageType, NimbraMessage.Signal signal,
        byte[] bytes) =>
        Exchange(messageType, signal, bytes, null, reply => Callback(() => onComplete?.Invoke(reply)));

    /// <summary>Sends a text request; the completion gets the reply body as text, nothing for no reply or an empty body.</summary>
    public IEnumerator SendAndReceive(Action<string?>? onComplete, AuthenticationInfo authenticationInfo, string json,
        NimbraMessage.Signal signal) =>
        ExchangeText(signal, json, authenticationInfo, reply =>
        {
            string? text = reply is { Message.Length: > 0 } message ? message.GetString() : null;
            Callback(() => onComplete?.Invoke(text));
        });

    /// <summary>Sends a text request; the completion gets true when the reply's first body octet is above 0.</summary>
    public IEnumerator SendAndReceive(Action<bool>? onComplete, AuthenticationInfo authenticationInfo, string json,
        NimbraMessage.Signal signal) =>
        ExchangeText(signal, json, authenticationInfo, reply =>
        {
            bool flag = reply is { Message: [> 0, ..] };
            Callback(() => onComplete?.Invoke(flag));
        });

    /// <summary>
    /// Sends a text request; the completion gets the reply read as JSON into T, nothing for no reply, an empty
    /// body or a body that is not a T.
    /// </summary>
    public IEnumerator SendAndReceiveObject<T>(Action<T?>? onComplete, AuthenticationInfo authenticationInfo, string json,
        NimbraMessage.Signal signal) =>
        ExchangeText(signal, json, authenticationInfo, reply =>
        {
            T? value = reply is { Message.Length: > 0 } message ? ReadJson<T>(message) : default;
            Callback(() => onComplete?.Invoke(value));
        });

    /// <summary>
    /// Sends a text request; the completion gets the reply read as a JSON array of T: empty for an empty body,
    /// nothing for no reply or a body that is not such an array.
    /// </summary>
    public IEnumerator SendAndReceiveArray<T>(Action<T[]?>? onComplete, AuthenticationInfo authenticationInfo, string json,
        NimbraMessage.Signal signal) =>
        ExchangeText(signal, json, authenticationInfo, reply =>
        {
            T[]? rows = reply switch
            {
                null => null,
                { Message.Length: 0 } => [],
                { } message => ReadJson<T[]>(message),
            };
            Callback(() => onComplete?.Invoke(rows));
        });

    // A reply the game cannot read is a failed request, not an error thrown at the main thread.
    private T? ReadJson<T>(NimbraMessage reply)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(reply.Message, NimbraJson.Options);
        }
        catch (JsonException e)
        {
            Logger?.Error($"受信したデータを読めません : {typeof(T).Name}\n{e.Message}", Context);
            return default;
        }
    }

    private IEnumerator ExchangeText(NimbraMessage.Signal signal, string json, AuthenticationInfo authenticationInfo,
        Action<NimbraMessage?> deliver) =>
        Exchange(NimbraMessage.Type.Text, signal, Encoding.UTF8.GetBytes(json), authenticationInfo, deliver);

    /// <summary>
    /// Authenticates when credentials are given, sends one message and reads its reply. <paramref name="deliver"/>
    /// runs on the driver with the reply, or nothing when there is none; it is called exactly once.
    /// </summary>
    private IEnumerator Exchange(NimbraMessage.Type messageType, NimbraMessage.Signal signal, byte[] bytes,
        AuthenticationInfo? authenticationInfo, Action<NimbraMessage?> deliver)
    {
        if (authenticationInfo is { } credentials)
        {
            bool? authenticated = null;
            var authentication = AuthenticationInternal(flag => authenticated = flag, credentials);
            ExceptionDispatchInfo? error = null;
            while (true)
            {
                try
                {
                    if (!authentication.MoveNext()) break;
                }
                catch (System.Exception e)
                {
                    error = ExceptionDispatchInfo.Capture(e);
                    break;
                }
                yield return null;
            }
            if (error is not null)
            {
                // A refusal has already been reported; any other error is the driver's to report.
                if (authenticated == false) deliver(null);
                error.Throw();
            }
            if (authenticated != true)
            {
                deliver(null);
                yield break;
            }
        }

        var client = _TcpClient;
        var connection = _Stream;
        if (client is null || connection is null)
        {
            deliver(null);
            ConnectionLost(DisconnectedMessage, NimbraExtension.DisconnectMessage);
            yield break;
        }
        var stream = Watch(connection);
        var send = Send(stream, new NimbraMessage(messageType, signal, bytes));
        while (send.MoveNext()) yield return null;

        var receive = ReceiveReply(client, stream, DisconnectedMessage, () => deliver(null), reply => deliver(reply));
        while (receive.MoveNext()) yield return null;
    }

    /// <summary>The connection's stream for one request: each finished read or write wakes the driver at once.</summary>
    private WatchedStream Watch(Stream connection) => new(connection, Wake);

    /// <summary>
    /// Sends one message. A write that makes no progress for the socket time-out fails as a blocking write with
    /// that time-out would: with a socket error, which closes the client.
    /// </summary>
    private IEnumerator Send(WatchedStream stream, NimbraMessage message)
    {
        var write = NimbraExtension.EncryptWrite(stream, true, message, Cancel.Token, _cipher);
        while (write.MoveNext())
        {
            if (TimedOut(stream)) throw new IOException(SendTimedOutMessage, new SocketException((int)SocketError.TimedOut));
            yield return null;
        }
    }

    private bool TimedOut(WatchedStream stream) => stream.SinceProgress.TotalMilliseconds > _timings.SocketTimeoutMilliseconds;

    /// <summary>
    /// Reads one message from the connection and hands it to <paramref name="onReply"/>. When the connection closes
    /// or is let go first, or no byte of the reply arrives for the socket time-out, <paramref name="onLost"/> runs
    /// instead, then the loss is logged after <paramref name="lostMessage"/> and the client closes: a reply that never
    /// came leaves nothing to go on with, and a request must not hold the queue for ever.
    /// </summary>
    private IEnumerator ReceiveReply(TcpClient client, WatchedStream stream, string lostMessage, Action? onLost,
        Action<NimbraMessage> onReply)
    {
        var reply = default(NimbraMessage);
        bool timedOut = false;
        var read = NimbraExtension.DecryptRead(client, () => _TcpClient != client || (timedOut = TimedOut(stream)), stream,
            _cipher, int.MaxValue, Context, Logger);
        while (read.MoveNext())
        {
            reply = read.Current;
            if (reply.HasValue) break;
            yield return null;
        }
        if (reply.HasValue && !reply.IsDisconnect)
        {
            onReply(reply);
            yield break;
        }
        onLost?.Invoke();
        if (timedOut)
        {
            Logger?.Error($"{lostMessage}{ReceiveTimedOutMessage} ({_timings.SocketTimeoutMilliseconds} ms)", Context);
            Dispose();
        }
        else ConnectionLost(lostMessage, reply.HasValue ? reply : NimbraExtension.DisconnectMessage);
    }

    // Logs what was last heard from a connection that went away, and closes the client.
    private void ConnectionLost(string lostMessage, NimbraMessage lastHeard)
    {
        Logger?.Error(lostMessage + lastHeard, Context);
        Dispose();
    }

    /// <summary>
    /// Authenticates once per connection with a compact JSON object of the three credentials. The completion runs
    /// on the driver, exactly once.
    /// </summary>
    private IEnumerator AuthenticationInternal(Action<bool> onComplete, AuthenticationInfo authenticationInfo)
    {
        if (StoredAuthentication is not null)
        {
            onComplete(true);
            yield break;
        }
        var wait = WaitConnected();
        while (wait.MoveNext()) yield return null;
        var client = _TcpClient;
        var connection = _Stream;
        if (client is null || connection is null)
        {
            onComplete(false);
            yield break;
        }

        var stream = Watch(connection);
        string json = JsonSerializer.Serialize(authenticationInfo, NimbraJson.Options);
        var send = Send(stream, new NimbraMessage(NimbraMessage.Signal.Authentication, json));
        while (send.MoveNext()) yield return null;

        var reply = default(NimbraMessage);
        var receive = ReceiveReply(client, stream, "認証中にサーバーから切断されました : ", () => onComplete(false),
            answer => reply = answer);
        while (receive.MoveNext()) yield return null;
        if (!reply.HasValue) yield break;
        if (reply.Message is not [> 0, ..])
        {
            Dispose();
            onComplete(false);
            throw new FailedAuthenticationException();
        }
        StoredAuthentication = authenticationInfo;
        onComplete(true);
    }

    /// <summary>
    /// Run when bytes arrive while nothing was asked: a close (or a lost connection) ends the client; anything
    /// else is out of turn.
    /// </summary>
    private IEnumerator RecieveClose()
    {
        var client = _TcpClient;
        var connection = _Stream;
        if (client is null || connection is null) yield break;
        var message = default(NimbraMessage);
        var receive = ReceiveReply(client, Watch(connection), DisconnectedMessage, null, heard => message = heard);
        while (receive.MoveNext()) yield return null;
        if (!message.HasValue) yield break;
        throw new IllegalMessageReceiveException("不正なタイミングでメッセージを受信しました : " + message.ToLogString());
    }

    /// <summary>
    /// Pings the connection and reports how long the answer took; 0 when it failed. Any message counts as the
    /// answer. An answered ping reports at least 1 ms so that 0 keeps meaning failure on a fast link.
    /// </summary>
    private IEnumerator PingInternal(Action<long> onComplete)
    {
        var wait = WaitConnected();
        while (wait.MoveNext()) yield return null;
        var client = _TcpClient;
        var connection = _Stream;
        if (client is null || connection is null)
        {
            Callback(() => onComplete(0));
            yield break;
        }

        var stopwatch = Stopwatch.StartNew();
        var stream = Watch(connection);
        var write = Send(stream, new NimbraMessage(NimbraMessage.Type.Ping, NimbraMessage.Signal.Unknown, []));
        while (true)
        {
            System.Exception? error = null;
            bool more;
            try
            {
                more = write.MoveNext();
            }
            catch (System.Exception e) when (e is not OperationCanceledException)
            {
                error = e;
                more = false;
            }
            if (error is not null)
            {
                Callback(() => onComplete(0));
                Logger?.Error(PingLostMessage + error.Message, Context);
                Dispose();
                yield break;
            }
            if (!more) break;
            yield return null;
        }

        var receive = ReceiveReply(client, stream, PingLostMessage, () => Callback(() => onComplete(0)), _ =>
        {
            long elapsed = Math.Max(1, stopwatch.ElapsedMilliseconds);
            Callback(() => onComplete(elapsed));
        });
        while (receive.MoveNext()) yield return null;
    }
}
