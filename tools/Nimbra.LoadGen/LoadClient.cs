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
    private readonly NetworkStream _stream;
    private readonly NimbraCipher _cipher;

    private LoadClient(TcpClient client, NimbraCipher cipher)
    {
        _client = client;
        _stream = client.GetStream();
        _cipher = cipher;
    }

    public static async Task<LoadClient> ConnectAsync(IPEndPoint entry, NimbraSettings settings, NimbraCipher cipher, CancellationToken cancel)
    {
        string accessPoint;
        using (var entryClient = new TcpClient(entry.AddressFamily) { NoDelay = true })
        {
            await entryClient.ConnectAsync(entry, cancel);
            var stream = entryClient.GetStream();
            var family = (byte)(entry.AddressFamily == AddressFamily.InterNetwork ? 2 : 23);
            var query = new NimbraMessage(NimbraMessage.Signal.GetAccessPoint, [family, .. Encoding.UTF8.GetBytes(settings.DeveloperId)]);
            await NimbraExtension.WriteMessageAsync(stream, query, isMask: true, cipher, cancel);
            var answer = await NimbraExtension.ReadMessageAsync(stream, cipher, 4096, cancel);
            if (answer.IsDisconnect) throw new IOException("the entry server closed without an access point");
            accessPoint = answer.GetString();
            NimbraExtension.Close(stream, true);
        }

        var endPoint = NimbraClient.ParseAccessPoint(accessPoint);
        var client = new TcpClient(endPoint.AddressFamily) { NoDelay = true };
        try
        {
            await client.ConnectAsync(endPoint, cancel);
            var load = new LoadClient(client, cipher);
            await load.UpgradeAsync(settings.HandshakeKey, accessPoint, cancel);
            var reply = await load.RequestAsync(NimbraMessage.Signal.Authentication,
                JsonSerializer.Serialize(settings.Authentication, NimbraJson.Options), cancel);
            if (reply.Message is not [> 0, ..]) throw new IOException("authentication refused");
            return load;
        }
        catch
        {
            client.Dispose();
            throw;
        }
    }

    public async Task<NimbraMessage> RequestAsync(NimbraMessage.Signal signal, string body, CancellationToken cancel)
    {
        await NimbraExtension.WriteMessageAsync(_stream, new NimbraMessage(signal, body), isMask: true, _cipher, cancel);
        var reply = await NimbraExtension.ReadMessageAsync(_stream, _cipher, int.MaxValue, cancel);
        if (reply.IsDisconnect) throw new IOException($"the access point closed during {signal}");
        return reply;
    }

    private async Task UpgradeAsync(string key, string host, CancellationToken cancel)
    {
        await _stream.WriteAsync(Encoding.ASCII.GetBytes(NimbraHandshake.BuildRequest(key, host)), cancel);
        var head = new StringBuilder();
        var one = new byte[1];
        while (!NimbraHandshake.IsComplete(head.ToString()))
        {
            if (await _stream.ReadAsync(one, cancel) == 0) throw new IOException("the access point closed during the upgrade");
            head.Append((char)one[0]);
        }
        if (!NimbraHandshake.IsAccepted(head.ToString(), key)) throw new IOException("the access point did not accept the upgrade");
    }

    public void Dispose()
    {
        try
        {
            NimbraExtension.Close(_stream, true);
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
            // Already gone.
        }
        _client.Dispose();
    }
}
