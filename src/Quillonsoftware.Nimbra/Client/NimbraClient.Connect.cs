using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Runtime.ExceptionServices;
using System.Text;
using Quillonsoftware.Nimbra.Exception;
using Quillonsoftware.Nimbra.Extension;
using Quillonsoftware.Nimbra.Logger;

namespace Quillonsoftware.Nimbra.Client;

public sealed partial class NimbraClient
{
    public const string AlreadyConnectingMessage = "既に接続処理中です";
    public const string ConnectCancelledMessage = "サーバー接続をキャンセルしました";
    public const string HandshakeFailedMessage = "ハンドシェイク応答不備\n接続に失敗しました";

    /// <summary>Queues the connection sequence: entry server, access-point query, access point, upgrade handshake.</summary>
    public void ConnectAsync(Action<bool>? onComplete, string developerId)
    {
        var once = Once(onComplete);
        AddProcess(ConnectAsyncInternal(once, developerId), once);
    }

    private void Report(Action<bool>? onComplete, bool flag) => Callback(() => onComplete?.Invoke(flag));

    private IEnumerator ConnectAsyncInternal(Action<bool>? onComplete, string developerId)
    {
        if (_TcpClient is { } existing)
        {
            if (existing.Connected && IsConnected) Report(onComplete, true);
            else
            {
                Logger?.Warning(AlreadyConnectingMessage, Context);
                Report(onComplete, false);
            }
            yield break;
        }

        // Entry server: IPv6 first, IPv4 when that fails.
        bool entered = false;
        var v6 = Attempt(IPAddress.Parse(Settings.EntryIPv6), Settings.EntryPort, "v6接続失敗\n{0}", raise: false);
        while (v6.MoveNext()) { entered = v6.Current is true; if (v6.Current is null) yield return null; }
        if (!entered)
        {
            if (_TcpClient is { } failedV6) DisposeTcpClient(failedV6);
            if (_disposed) { CancelConnect(onComplete); yield break; }

            var v4 = Attempt(IPAddress.Parse(Settings.EntryIPv4), Settings.EntryPort, "v4接続失敗\n{0}", raise: true);
            while (v4.MoveNext()) { entered = v4.Current is true; if (v4.Current is null) yield return null; }
            if (!entered)
            {
                if (_disposed) { CancelConnect(onComplete); yield break; }
                // Closed before the requester hears of it, so that what it sees then is the closed client.
                Dispose();
                Report(onComplete, false);
                throw new FailedConnectException();
            }
        }

        var entry = _TcpClient;
        if (entry is null) { CancelConnect(onComplete); yield break; }
        var family = entry.Client.LocalEndPoint?.AddressFamily ?? AddressFamily.InterNetwork;
        string? answer = null;
        var query = GetAccessPoint(entry, developerId, family, text => answer = text);
        while (query.MoveNext()) yield return null;
        if (_disposed) { CancelConnect(onComplete); yield break; }
        if (string.IsNullOrEmpty(answer))
        {
            // An empty answer leads nowhere; let the entry connection go so that a later attempt can start afresh.
            CloseEntry(entry);
            Report(onComplete, false);
            yield break;
        }
        CloseEntry(entry);

        IPEndPoint accessPoint;
        try
        {
            accessPoint = ParseAccessPoint(answer);
        }
        catch (FormatException)
        {
            Dispose();
            throw;
        }

        bool reached = false;
        var connect = Attempt(accessPoint.Address, accessPoint.Port, "サーバー接続失敗\n{0}", raise: true);
        while (connect.MoveNext()) { reached = connect.Current is true; if (connect.Current is null) yield return null; }
        if (!reached)
        {
            if (_disposed) { CancelConnect(onComplete); yield break; }
            Dispose();
            Report(onComplete, false);
            throw new FailedConnectException();
        }

        var client = _TcpClient;
        if (client is null) { CancelConnect(onComplete); yield break; }
        var stream = client.GetStream();
        _Stream = stream;
        SendHandshake(stream, answer);
        var handshake = ReceiveHandshake(client, stream, flag => Callback(() =>
        {
            _isConnected = flag;
            // Authentication waits for this flag; it need not wait for the driver's next poll as well.
            Wake();
            onComplete?.Invoke(flag);
        }));
        while (handshake.MoveNext()) yield return null;
    }

    // A Dispose came while connecting: the requester still hears that the connection did not come about.
    private void CancelConnect(Action<bool>? onComplete)
    {
        Logger?.Debug(ConnectCancelledMessage, Context);
        Report(onComplete, false);
    }

    /// <summary>
    /// A connect attempt (current: null while pending, then true or false). An error raised while stepping it is
    /// logged with the given format; it then counts as a failure, or, when <paramref name="raise"/> is set, closes
    /// the client and goes on up to the driver.
    /// </summary>
    private IEnumerator<bool?> Attempt(IPAddress ip, int port, string errorFormat, bool raise)
    {
        var attempt = CheckConnect(ip, port);
        while (true)
        {
            bool moved;
            System.Exception? error = null;
            try
            {
                moved = attempt.MoveNext();
            }
            catch (System.Exception e)
            {
                error = e;
                moved = false;
            }
            if (error is not null)
            {
                Logger?.Debug(string.Format(errorFormat, error), Context);
                if (raise)
                {
                    Dispose();
                    ExceptionDispatchInfo.Throw(error);
                }
                yield return false;
                yield break;
            }
            if (!moved) yield break;
            yield return attempt.Current;
            if (attempt.Current is not null) yield break;
        }
    }

    /// <summary>One connect attempt with its own time limit (current: null while pending, then true or false).</summary>
    private IEnumerator<bool?> CheckConnect(IPAddress ip, int port)
    {
        var client = new TcpClient(ip.AddressFamily)
        {
            ReceiveTimeout = _timings.SocketTimeoutMilliseconds,
            SendTimeout = _timings.SocketTimeoutMilliseconds,
        };
        lock (_gate)
        {
            if (_disposed)
            {
                client.Dispose();
                Logger?.Debug(ConnectCancelledMessage, Context);
                yield return false;
                yield break;
            }
            _TcpClient = client;
        }

        var connect = client.ConnectAsync(ip, port, Cancel.Token).AsTask();
        connect.ContinueWith(_ => Wake(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        var timer = Stopwatch.StartNew();
        while (!connect.IsCompleted && timer.ElapsedMilliseconds < _timings.ConnectTimeoutMilliseconds) yield return null;

        if (_TcpClient != client || connect.IsCanceled)
        {
            Logger?.Debug(ConnectCancelledMessage, Context);
            yield return false;
        }
        else if (!connect.IsCompleted)
        {
            Logger?.Debug("接続失敗\nタイムアウト", Context);
            yield return false;
        }
        else if (connect.IsFaulted)
        {
            var error = connect.Exception!.InnerException ?? connect.Exception;
            Logger?.Debug($"接続失敗\n{error.Message}", Context);
            yield return false;
        }
        else yield return true;
    }

    /// <summary>
    /// Asks the entry server which access point to use. The answer is "address:port", or nothing when the entry
    /// server went away.
    /// </summary>
    private IEnumerator GetAccessPoint(TcpClient entry, string developerId, AddressFamily addressFamily, Action<string?> onAnswer)
    {
        Logger?.Debug($"接続先確認 : {addressFamily}", Context);
        var connection = entry.GetStream();
        _Stream = connection;
        var stream = Watch(connection);
        byte familyCode = (byte)addressFamily;
        var body = new byte[] { familyCode }.Concat(Encoding.UTF8.GetBytes(developerId)).ToArray();
        var send = Send(stream, new NimbraMessage(NimbraMessage.Signal.GetAccessPoint, body));
        while (send.MoveNext()) yield return null;

        var receive = ReceiveReply(entry, stream, "接続先確認中にサーバーから切断されました : ", () => onAnswer(null),
            reply => onAnswer(reply.GetString()));
        while (receive.MoveNext()) yield return null;
    }

    private void CloseEntry(TcpClient entry)
    {
        var stream = _Stream;
        if (stream is not null && stream.CanWrite) NimbraExtension.Close(stream, true);
        DisposeTcpClient(entry);
    }

    /// <summary>"address:port": every colon but the last belongs to the address, so a bare IPv6 address works.</summary>
    public static IPEndPoint ParseAccessPoint(string answer)
    {
        var parts = answer.Split(':');
        if (parts.Length < 2
            || !int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out int port)
            || port > IPEndPoint.MaxPort)
            throw new FormatException($"The access point has no valid port: {answer}");
        return new IPEndPoint(IPAddress.Parse(string.Join(':', parts[..^1])), port);
    }

    private void SendHandshake(NetworkStream stream, string ipAndPort)
    {
        Logger?.Debug("ハンドシェイク送信", Context);
        NimbraExtension.Write(stream, Encoding.ASCII.GetBytes(NimbraHandshake.BuildRequest(Settings.HandshakeKey, ipAndPort)));
    }

    /// <summary>
    /// Waits for the upgrade answer and checks its accept value. The answer is gathered until its blank line,
    /// since it may come in more than one piece; a peer that closes or stays silent past the time limit fails it.
    /// </summary>
    private IEnumerator ReceiveHandshake(TcpClient client, NetworkStream stream, Action<bool> onComplete)
    {
        var timer = Stopwatch.StartNew();
        var answer = new StringBuilder();
        bool logged = false;
        while (!NimbraHandshake.IsComplete(answer.ToString()))
        {
            if (_TcpClient != client)
            {
                Logger?.Debug(ConnectCancelledMessage, Context);
                onComplete(false);
                yield break;
            }
            int available = client.Available;
            if (available == 0)
            {
                bool peerClosed = client.Client.Poll(0, SelectMode.SelectRead) && client.Available == 0;
                if (peerClosed || timer.ElapsedMilliseconds > _timings.HandshakeTimeoutMilliseconds) break;
                yield return null;
                continue;
            }
            if (!logged)
            {
                Logger?.Debug("ハンドシェイク受信", Context);
                logged = true;
            }
            var buffer = new byte[available];
            int read = NimbraExtension.Read(stream, buffer);
            answer.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        if (NimbraHandshake.IsAccepted(answer.ToString(), Settings.HandshakeKey))
        {
            Logger?.Log("サーバーに接続しました", Context);
            onComplete(true);
            yield break;
        }
        Dispose();
        onComplete(false);
        throw new FailedConnectException(HandshakeFailedMessage);
    }
}
