using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Quillonsoftware.Nimbra;
using Quillonsoftware.Nimbra.Extension;

namespace Nimbra.Service.Tests.Support;

/// <summary>A hand-driven connection for protocol tests: the library's frames and cipher, without the client's queue.</summary>
public sealed class RawConnection : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TcpClient _client;

    private RawConnection(TcpClient client)
    {
        _client = client;
        Stream = client.GetStream();
    }

    public NetworkStream Stream { get; }

    public static NimbraSettings Settings => TestService.SharedSettings;

    /// <param name="from">The local address to connect from (another loopback address stands for another client).</param>
    public static async Task<RawConnection> ConnectAsync(int port, IPAddress? address = null, IPAddress? from = null)
    {
        var client = from is null ? new TcpClient((address ?? IPAddress.Loopback).AddressFamily) : new TcpClient(new IPEndPoint(from, 0));
        await client.ConnectAsync(address ?? IPAddress.Loopback, port);
        return new RawConnection(client);
    }

    /// <summary>Connects to an access point and upgrades; fails the test unless the accept value is right.</summary>
    public static async Task<RawConnection> UpgradedAsync(int port, IPAddress? from = null)
    {
        var connection = await ConnectAsync(port, from: from);
        var answer = await connection.SendRawAsync(NimbraHandshake.BuildRequest(Settings.HandshakeKey, $"127.0.0.1:{port}"));
        Assert.StartsWith("HTTP/1.1 101 Switching Protocols\r\n", answer);
        Assert.True(NimbraHandshake.IsAccepted(answer, Settings.HandshakeKey));
        return connection;
    }

    public static async Task<RawConnection> AuthenticatedAsync(int port, IPAddress? from = null)
    {
        var connection = await UpgradedAsync(port, from);
        var reply = await connection.RequestAsync(NimbraMessage.Signal.Authentication,
            JsonSerializer.Serialize(Settings.Authentication, NimbraJson.Options));
        Assert.Equal([1], reply.Message);
        return connection;
    }

    /// <summary>Writes raw text and reads the HTTP answer head (empty when the server closed instead).</summary>
    public async Task<string> SendRawAsync(string text)
    {
        await Stream.WriteAsync(Encoding.ASCII.GetBytes(text));
        using var deadline = new CancellationTokenSource(Patience);
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await Stream.ReadAsync(one, deadline.Token) == 0) break;
            head.Append((char)one[0]);
        }
        return head.ToString();
    }

    public Task SendAsync(NimbraMessage message) =>
        NimbraExtension.WriteMessageAsync(Stream, message, isMask: true, TestService.SharedSettings.CreateCipher(), CancellationToken.None);

    public async Task<NimbraMessage> ReceiveAsync()
    {
        using var deadline = new CancellationTokenSource(Patience);
        return await NimbraExtension.ReadMessageAsync(Stream, TestService.SharedSettings.CreateCipher(), int.MaxValue, deadline.Token);
    }

    public async Task<NimbraMessage> RequestAsync(NimbraMessage.Signal signal, string body)
    {
        await SendAsync(new NimbraMessage(signal, body));
        return await ReceiveAsync();
    }

    /// <summary>Whether the server ends the connection (a close frame or the end of the stream) within the time given.</summary>
    public async Task<bool> IsClosedByServerAsync(TimeSpan within)
    {
        using var deadline = new CancellationTokenSource(within);
        var buffer = new byte[4096];
        try
        {
            while (true)
            {
                var read = await Stream.ReadAsync(buffer, deadline.Token);
                if (read == 0 || buffer[0] == 0x88) return true;
            }
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    public void Dispose() => _client.Dispose();
}
