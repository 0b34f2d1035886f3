using System.Diagnostics;
using System.Threading.Channels;
using Quillonsoftware.Nimbra;

namespace Nimbra.LoadGen;

/// <summary>
/// Players as they come: all of them connect (at a steady pace), authenticate and download their save; then for a
/// fixed time requests arrive at a given rate in all, at random moments (a Poisson process) and from random players,
/// each the player's next step in play (an upload after a stage, now and then a ranking look). A request is timed from
/// the moment it was due, so one that waits behind the same player's previous request counts its wait, as the
/// player's would; nothing the service does can slow the arrivals down.
/// </summary>
public sealed class OpenLoopRun(LoadOptions options, NimbraSettings settings, ServiceProcess service)
{
    private readonly Latencies _connect = new("connect");
    private readonly Latencies _download = new("download");
    private readonly Latencies _upload = new(PlayerScript.Upload);
    private readonly Latencies _ranking = new(PlayerScript.Ranking);
    private readonly Latencies _lag = new("lateness");

    public async Task<IReadOnlyList<string>> RunAsync()
    {
        var cipher = settings.CreateCipher();
        var sources = new SourceAddresses(options.Sources, service.Entry);
        using var stop = new CancellationTokenSource();
        var players = new Player[options.Players];
        var watch = Stopwatch.StartNew();
        await RampUpAsync(players, sources, cipher, stop.Token);
        var rampedUp = watch.Elapsed;
        var connected = players.Count(p => p.Client is not null);

        var before = service.Memory;
        var peak = before;
        var loops = players.Where(p => p.Client is not null).Select(p => Task.Run(() => p.PlayAsync(this, stop.Token))).ToArray();
        await using var floor = await LoopbackFloor.OpenAsync();
        using var floorStop = new CancellationTokenSource();
        var floorTimes = floor.PaceAsync(TimeSpan.FromMilliseconds(10), floorStop.Token);
        var window = Stopwatch.StartNew();
        var (collections, paused) = (GC.CollectionCount(0), GC.GetTotalPauseDuration());
        var arrivals = new Thread(() => Arrive(players, options.Duration)) { IsBackground = true, Name = "arrivals" };
        arrivals.Start();
        while (arrivals.IsAlive)
        {
            await Task.Delay(TimeSpan.FromSeconds(1));
            var now = service.Memory;
            if (now.ResidentBytes > peak.ResidentBytes) peak = now;
        }
        floorStop.Cancel();
        foreach (var player in players) player.Due.Writer.TryComplete();
        await Task.WhenAll(loops);
        var elapsed = window.Elapsed;
        var generatorGc = $"load generator: {GC.CollectionCount(0) - collections} collections, " +
                          $"{(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:F0} ms paused during play";
        var inPlay = new Latencies("in play");
        foreach (var kind in new[] { _upload, _ranking }) inPlay.Add(kind);
        foreach (var player in players) player.Client?.Dispose();
        return
        [
            $"open loop: {connected} of {options.Players} players connected in {rampedUp.TotalSeconds:F1} s, " +
            $"then {options.Rate}/s for {options.Duration.TotalSeconds:F0} s ({elapsed.TotalSeconds:F1} s with the last answers)",
            _connect.Summary(rampedUp), _download.Summary(rampedUp),
            _upload.Summary(elapsed), _ranking.Summary(elapsed), inPlay.Summary(elapsed),
            _lag.Summary(elapsed) + "  (how late the generator sent; counted in the times above)",
            (await floorTimes).Summary(elapsed) + "  (1-byte loopback round trip inside the generator, 100/s: what the machine adds)",
            generatorGc,
            $"service: {before} with all players connected, {ProcessMemory.Mebibytes(peak.ResidentBytes)} at the most during play",
        ];
    }

    private async Task RampUpAsync(Player[] players, SourceAddresses sources, Quillonsoftware.Nimbra.Save.NimbraCipher cipher,
        CancellationToken cancel)
    {
        var pace = Stopwatch.StartNew();
        var joining = new List<Task>(players.Length);
        for (int n = 0; n < players.Length; n++)
        {
            var player = players[n] = new Player(new PlayerScript(n));
            var source = sources.For(n);
            joining.Add(Task.Run(async () =>
            {
                player.Client = await _connect.TimeAsync(() => LoadClient.ConnectAsync(service.Entry, source, settings, cipher, cancel), _ => true);
                if (player.Client is null) return;
                // The account exists before play starts; making it is set-up, not part of the pattern being timed.
                var ready = await player.Script.RegisterAsync(player.Client, cancel)
                            && await player.Script.UploadAsync(player.Client, cancel)
                            && await _download.TimeAsync(() => player.Script.DownloadAsync(player.Client, cancel), ok => ok);
                if (!ready)
                {
                    player.Client.Dispose();
                    player.Client = null;
                }
            }, cancel));
            var ahead = TimeSpan.FromSeconds((n + 1.0) / options.RampRate) - pace.Elapsed;
            if (ahead > TimeSpan.Zero) await Task.Delay(ahead, cancel);
        }
        await Task.WhenAll(joining);
    }

    // A thread of its own sleeps until each arrival is due (spinning for the last moment), so the arrivals keep their
    // pace whatever the thread pool is busy with.
    private void Arrive(Player[] players, TimeSpan duration)
    {
        var random = new Random(12345);
        var start = Stopwatch.GetTimestamp();
        var end = start + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var due = (double)start;
        while (true)
        {
            due += -Math.Log(1 - random.NextDouble()) / options.Rate * Stopwatch.Frequency;
            if (due >= end) return;
            long wait;
            while ((wait = (long)due - Stopwatch.GetTimestamp()) > 0)
            {
                if (wait > Stopwatch.Frequency / 500) Thread.Sleep(1);
                else Thread.SpinWait(50);
            }
            _lag.Record(Stopwatch.GetElapsedTime((long)due).TotalMilliseconds);
            var player = players[random.Next(players.Length)];
            if (player.Client is null) continue;
            player.Due.Writer.TryWrite((long)due);
        }
    }

    private sealed class Player(PlayerScript script)
    {
        public PlayerScript Script { get; } = script;

        public LoadClient? Client { get; set; }

        public Channel<long> Due { get; } = Channel.CreateUnbounded<long>(new UnboundedChannelOptions { SingleReader = true });

        public async Task PlayAsync(OpenLoopRun run, CancellationToken cancel)
        {
            await foreach (var due in Due.Reader.ReadAllAsync(cancel))
            {
                var times = Script.NextKind == PlayerScript.Ranking ? run._ranking : run._upload;
                await times.TimeFromAsync(due, () => Script.NextAsync(Client!, cancel), ok => ok);
            }
        }
    }
}
