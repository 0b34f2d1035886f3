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
    private const int Warm = 500;

    public async Task<IReadOnlyList<string>> RunAsync()
    {
        var cipher = settings.CreateCipher();
        using var direct = await LoadClient.ConnectAsync(service.Entry, null, settings, cipher, CancellationToken.None);
        var script = new PlayerScript(0);
        if (!await script.RegisterAsync(direct, CancellationToken.None)) throw new IOException("registration failed");
        var read = $"{PlayerScript.Players},{script.Id}";
        var client = await StartClientAsync();

        var bare = new Latencies("framing");
        var through = new Latencies("NimbraClient");
        var warmUp = new Latencies("warm-up");
        var watch = Stopwatch.StartNew();
        // One read each way in turn, so that both see the same moments of the machine's load; the first reads of
        // each only warm up.
        for (var i = 0; i < Warm + options.Count; i++)
        {
            await (i < Warm ? warmUp : bare).TimeAsync(() => direct.RequestAsync(Signal.GetUserData, read, CancellationToken.None),
                r => r.Message.Length > 0);
            await (i < Warm ? warmUp : through).TimeAsync(() => ReadAsync(client, script.Id), row => row is not null);
        }
        var elapsed = watch.Elapsed;
        client.Dispose();

        return
        [
            $"{options.Count} reads of one row each way, one at a time, taking turns",
            bare.Summary(elapsed),
            through.Summary(elapsed),
            $"NimbraClient / framing: {through.Quantile(0.5) / bare.Quantile(0.5):F2}x at the median, " +
            $"{through.Quantile(0.99) / bare.Quantile(0.99):F2}x at p99",
        ];
    }

    private async Task<NimbraClient> StartClientAsync()
    {
        var authenticated = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var client = new NimbraScope(settings.WithEntry("127.0.0.1", "::1", service.Entry.Port)).Start(new SynchronizationContext(), null,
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

    /// <summary>The columns of a player's row the game reads.</summary>
    private sealed class PlayerRow : DBResult
    {
        public string player_name = "";
        public int zcoin;
    }
}
