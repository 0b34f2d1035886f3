using System.Diagnostics;
using System.Net;
using Quillonsoftware.Nimbra;

namespace Nimbra.LoadGen;

/// <summary>
/// Every player at once, each sending its next request the moment the last answer arrives: register, then rounds
/// of upload and download. All queueing, no waiting: the service's saturation throughput.
/// </summary>
public sealed class ClosedLoopRun(LoadOptions options, NimbraSettings settings, IPEndPoint entry)
{
    private readonly Latencies _connect = new("connect");
    private readonly Latencies _register = new("register");
    private readonly Latencies _upload = new("upload");
    private readonly Latencies _download = new("download");

    public async Task<IReadOnlyList<string>> RunAsync()
    {
        var cipher = settings.CreateCipher();
        var sources = new SourceAddresses(options.Sources, entry);
        using var deadline = new CancellationTokenSource(options.Duration);
        var watch = Stopwatch.StartNew();
        var players = Enumerable.Range(0, options.Players).Select(n => Task.Run(() => PlayAsync(n, sources.For(n), cipher, deadline.Token)));
        await Task.WhenAll(players);
        var elapsed = watch.Elapsed;
        var total = _register.Count + _upload.Count + _download.Count;
        return
        [
            $"closed loop: {options.Players} players, {options.Rounds} rounds each, {elapsed.TotalSeconds:F1} s" +
            (deadline.IsCancellationRequested ? " (stopped at the time limit)" : ""),
            _connect.Summary(elapsed), _register.Summary(elapsed), _upload.Summary(elapsed), _download.Summary(elapsed),
            $"requests   {total,8} ok {_connect.Errors + _register.Errors + _upload.Errors + _download.Errors,6} errors {total / elapsed.TotalSeconds,8:F0}/s",
        ];
    }

    private async Task PlayAsync(int number, IPAddress? source, Quillonsoftware.Nimbra.Save.NimbraCipher cipher, CancellationToken cancel)
    {
        using var client = await _connect.TimeAsync(() => LoadClient.ConnectAsync(entry, source, settings, cipher, cancel), _ => true);
        if (client is null) return;
        var script = new PlayerScript(number);
        if (!await _register.TimeAsync(() => script.RegisterAsync(client, cancel), ok => ok)) return;
        for (var round = 1; round <= options.Rounds && !cancel.IsCancellationRequested; round++)
        {
            if (!await _upload.TimeAsync(() => script.UploadAsync(client, cancel), ok => ok)) return;
            if (!await _download.TimeAsync(() => script.DownloadAsync(client, cancel), ok => ok)) return;
        }
    }
}
