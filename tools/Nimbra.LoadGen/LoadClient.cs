using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Quillonsoftware.Nimbra;
using Quillonsoftware.Nimbra.Client;
using Quillonsoftware.Nimbra.Extension;
using Quillonsoftware.Nimbra.Save;

namespace Nimbra.LoadGen;

/// <summary>
/// One simulated player: the game client's connection sequence (entry query, access point, upgrade,
/// authentication) and its requests, awaited directly. The game's own client keeps one connection per process,
/// so the load generator speaks the protocol through the library's frames, cipher and handshake helpers instead.
/// </summary>
public sealed class LoadClient : IDisposable
{
    private readonly TcpClient _client;
    private readonly NimbraCipher _cipher;

    private LoadClient(TcpClient client, NimbraCipher cipher)
    {
        _client = client;
        Stream = client.GetStream();
        _cipher = cipher;
    }

    /// <summary>The access-point connection, for runs that send what no client would.</summary>
    public NetworkStream Stream { get; }

    /// <summary>The whole sequence up to an authenticated connection.</summary>
    /// <param name="source">The local address to connect from (one of many loopback addresses), or null.</param>
    public static async Task<LoadClient> ConnectAsync(IPEndPoint entry, IPAddress? source, NimbraSettings settings,
        NimbraCipher cipher, CancellationToken cancel)
    {
        var accessPoint = await AskAccessPointAsync(entry, source, settings, cipher, cancel);
        var load = await UpgradedAsync(NimbraClient.ParseAccessPoint(accessPoint), source, settings, cipher, cancel);
        try
        {
            var reply = await load.RequestAsync(NimbraMessage.Signal.Authentication,
                JsonSerializer.Serialize(settings.Authentication, NimbraJson.Options), cancel);
            if (reply.Message is not [> 0, ..]) throw new IOException("authentication refused");
            return load;
        }
        catch
        {
            load.Dispose();
            throw;
        }
    }

    /// <summary>Asks the entry server for an access point, as the client does: "address:port".</summary>
    public static async Task<string> AskAccessPointAsync(IPEndPoint entry, IPAddress? source, NimbraSettings settings,
        NimbraCipher cipher, CancellationToken cancel)
    {
        using var entryClient = NewTcpClient(entry.AddressFamily, source);
        await entryClient.ConnectAsync(entry, cancel);
        var stream = entryClient.GetStream();
        var family = (byte)(entry.AddressFamily == AddressFamily.InterNetwork ? 2 : 23);
        var query = new NimbraMessage(NimbraMessage.Signal.GetAccessPoint, [family, .. Encoding.UTF8.GetBytes(settings.DeveloperId)]);
        await NimbraExtension.WriteMessageAsync(stream, query, isMask: true, cipher, cancel);
        var answer = await NimbraExtension.ReadMessageAsync(stream, cipher, 4096, cancel);
        if (answer.IsDisconnect) throw new IOException("the entry server closed without an access point");
        NimbraExtension.Close(stream, true);
        return answer.GetString();
    }

    /// <summary>A connection to an access point that has done the upgrade and nothing more.</summary>
    public static async Task<LoadClient> UpgradedAsync(IPEndPoint accessPoint, IPAddress? source, NimbraSettings settings,
        NimbraCipher cipher, CancellationToken cancel)
    {
        var client = NewTcpClient(accessPoint.AddressFamily, source);
        try
        {
            await client.ConnectAsync(accessPoint, cancel);
            var load = new LoadClient(client, cipher);
            await load.UpgradeAsync(settings.HandshakeKey, $"{accessPoint.Address}:{accessPoint.Port}", cancel);
            return load;
        }
        catch
        {
            client.Dispose();
            throw;
        }
    }

    private static TcpClient NewTcpClient(AddressFamily family, IPAddress? source)
    {
        var client = source is null ? new TcpClient(family) : new TcpClient(new IPEndPoint(source, 0));
        client.NoDelay = true;
        return client;
    }

    public async Task<NimbraMessage> RequestAsync(NimbraMessage.Signal signal, string body, CancellationToken cancel)
    {
        await NimbraExtension.WriteMessageAsync(Stream, new NimbraMessage(signal, body), isMask: true, _cipher, cancel);
        var reply = await NimbraExtension.ReadMessageAsync(Stream, _cipher, int.MaxValue, cancel);
        if (reply.IsDisconnect) throw new IOException($"the access point closed during {signal}");
        return reply;
    }

    private async Task UpgradeAsync(string key, string host, CancellationToken cancel)
    {
        await Stream.WriteAsync(Encoding.ASCII.GetBytes(NimbraHandshake.BuildRequest(key, host)), cancel);
        var head = new StringBuilder();
        var one = new byte[1];
        while (!NimbraHandshake.IsComplete(head.ToString()))
        {
            if (await Stream.ReadAsync(one, cancel) == 0) throw new IOException("the access point closed during the upgrade");
            head.Append((char)one[0]);
        }
        if (!NimbraHandshake.IsAccepted(head.ToString(), key)) throw new IOException("the access point did not accept the upgrade");
    }

    public void Dispose()
    {
        try
        {
            NimbraExtension.Close(Stream, true);
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
            // Already gone.
        }
        _client.Dispose();
    }
}
