/*
 * Runs a closed-loop load test in two phases. RunAsync starts one PlayAsync task per player; each
 * connects, registers and downloads, signals a shared countdown, then waits on a shared start
 * task. Once all have signalled, RunAsync restarts the clock and releases them together, so set-up
 * and play are timed apart. The tasks record into the five shared Latencies, which become the
 * summary lines.
 */
using System.Diagnostics;
using System.Net;
using Quillonsoftware.Nimbra;

namespace Nimbra.LoadGen;

/// <summary>
/// Every player at once, each sending its next request the moment the last answer arrives: account, download,
/// then the game's rounds of uploads and ranking looks. All queueing, no waiting: the service's saturation throughput.
/// </summary>
public sealed class ClosedLoopRun(LoadOptions options, NimbraSettings settings, IPEndPoint entry)
{
    private readonly Latencies _connect = new("connect");
    private readonly Latencies _register = new("register");
    private readonly Latencies _download = new("download");
    private readonly Latencies _upload = new(PlayerScript.Upload);
    private readonly Latencies _ranking = new(PlayerScript.Ranking);

    public async Task<IReadOnlyList<string>> RunAsync()
    {
        var cipher = settings.CreateCipher();
        var sources = new SourceAddresses(options.Sources, entry);
        // The limit runs from here and so covers set-up too. If it passes before every player has
        // signalled, the wait below throws and no summary is returned.
        using var deadline = new CancellationTokenSource(options.Duration);
        var ready = new CountdownEvent(options.Players);
        // Continuations run asynchronously, or SetResult would start the waiting players one after
        // another on this thread.
        var go = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var players = Enumerable.Range(0, options.Players)
            .Select(n => Task.Run(() => PlayAsync(n, sources.For(n), cipher, ready, go.Task, deadline.Token))).ToArray();
        // Everyone connects and downloads first, so that the figures are those of play at full load.
        var setUp = Stopwatch.StartNew();
        await Task.Run(() => ready.Wait(deadline.Token));
        var setUpTook = setUp.Elapsed;
        var watch = Stopwatch.StartNew();
        go.SetResult();
        await Task.WhenAll(players);
        var elapsed = watch.Elapsed;
        // Only successful play requests count here, while the errors below include set-up: 100
        // players with 50 rounds give at most 5000.
        var total = _upload.Count + _ranking.Count;
        var errors = _connect.Errors + _register.Errors + _download.Errors + _upload.Errors + _ranking.Errors;
        return
        [
            $"closed loop: {options.Players} players connected in {setUpTook.TotalSeconds:F1} s, then {options.Rounds} requests each in play, " +
            $"{elapsed.TotalSeconds:F1} s of play" + (deadline.IsCancellationRequested ? " (stopped at the time limit)" : ""),
            _connect.Summary(setUpTook), _register.Summary(setUpTook), _download.Summary(setUpTook), _upload.Summary(elapsed), _ranking.Summary(elapsed),
            $"in play    {total,8} ok {errors,6} errors {total / elapsed.TotalSeconds,8:F0}/s  (saturation throughput)",
        ];
    }

    private async Task PlayAsync(int number, IPAddress? source, Quillonsoftware.Nimbra.Save.NimbraCipher cipher, CountdownEvent ready,
        Task go, CancellationToken cancel)
    {
        var script = new PlayerScript(number);
        using var client = await _connect.TimeAsync(() => LoadClient.ConnectAsync(entry, source, settings, cipher, cancel), _ => true);
        var set = client is not null && await _register.TimeAsync(() => script.RegisterAsync(client, cancel), ok => ok)
                  && await _download.TimeAsync(() => script.DownloadAsync(client, cancel), ok => ok);
        // Signalled even when set-up failed, or one refused player would hold the others back
        // until the deadline.
        ready.Signal();
        if (!set) return;
        await go;
        for (var round = 0; round < options.Rounds && !cancel.IsCancellationRequested; round++)
        {
            var times = script.NextKind == PlayerScript.Ranking ? _ranking : _upload;
            // The first failed request ends this player's run. One cancelled by the deadline is
            // also counted as an error.
            if (!await times.TimeAsync(() => script.NextAsync(client!, cancel), ok => ok)) return;
        }
    }
}
