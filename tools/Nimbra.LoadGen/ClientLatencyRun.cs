using System.Diagnostics;
using Quillonsoftware.Nimbra;
using Quillonsoftware.Nimbra.Client;
using Quillonsoftware.Nimbra.DB;
using Signal = Quillonsoftware.Nimbra.NimbraMessage.Signal;

namespace Nimbra.LoadGen;

/// <summary>
/// The same read (one player's row), one after another, through the game's <see cref="NimbraClient"/> and through
/// the library's framing awaited directly: what the client's request driver adds to a request.
/// </summary>
public sealed class ClientLatencyRun(LoadOptions options, NimbraSettings settings, ServiceProcess service)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public async Task<IReadOnlyList<string>> RunAsync()
    {
        var cipher = settings.CreateCipher();
        using var direct = await LoadClient.ConnectAsync(service.Entry, null, settings, cipher, CancellationToken.None);
        var script = new PlayerScript(0);
        if (!await script.RegisterAsync(direct, CancellationToken.None)) throw new IOException("registration failed");
        var read = $"{PlayerScript.Players},{script.Id}";

        var bare = new Latencies("framing");
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < options.Count; i++)
            await bare.TimeAsync(() => direct.RequestAsync(Signal.GetUserData, read, CancellationToken.None), r => r.Message.Length > 0);
        var bareElapsed = watch.Elapsed;

        var client = await StartClientAsync();
        var through = new Latencies("NimbraClient");
        watch.Restart();
        for (var i = 0; i < options.Count; i++)
            await through.TimeAsync(() => ReadAsync(client, script.Id), row => row is not null);
        var throughElapsed = watch.Elapsed;
        client.Dispose();

        return
        [
            $"{options.Count} reads of one row, one at a time",
            bare.Summary(bareElapsed),
            through.Summary(throughElapsed),
            $"NimbraClient / framing at the median: {through.Quantile(0.5) / bare.Quantile(0.5):F2}x",
        ];
    }

    private async Task<NimbraClient> StartClientAsync()
    {
        var authenticated = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var client = new NimbraScope(WithEntry(settings, service.Entry.Port)).Start(new SynchronizationContext(), null,
            settings.Authentication, flag => authenticated.TrySetResult(flag), executeCallbackInMainThread: false);
        if (!await authenticated.Task.WaitAsync(Patience)) throw new IOException("the client did not authenticate");
        return client;
    }

    private static Task<PlayerRow?> ReadAsync(NimbraClient client, string id)
    {
        var done = new TaskCompletionSource<PlayerRow?>(TaskCreationOptions.RunContinuationsAsynchronously);
        client.GetUserData<PlayerRow>(row => done.TrySetResult(row), PlayerScript.Players, id);
        return done.Task.WaitAsync(Patience);
    }

    private static NimbraSettings WithEntry(NimbraSettings settings, int port) => new()
    {
        EntryIPv4 = "127.0.0.1",
        EntryIPv6 = "::1",
        EntryPort = port,
        HandshakeSeed = settings.HandshakeSeed,
        HandshakeKey = settings.HandshakeKey,
        CipherPassphrase = settings.CipherPassphrase,
        CipherSalt = settings.CipherSalt,
        DeveloperId = settings.DeveloperId,
        ProjectId = settings.ProjectId,
        AccessCode = settings.AccessCode,
        MasterRowId = settings.MasterRowId,
    };

    /// <summary>The columns of a player's row the game reads.</summary>
    private sealed class PlayerRow : DBResult
    {
        public string player_name = "";
        public int zcoin;
    }
}
