/*
 * Measures saturation: each player is a task with its own connection that sends its next request
 * only after the last was answered, so the service's speed sets the pace. RunAsync starts the
 * players, waits for them and builds the report from the four Latencies, which all players fill at
 * once. Nothing here resets those, so an instance is meant for one run. PlayAsync gives up on a
 * player at the first step that yields null.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using Quillonsoftware.Nimbra;
using Quillonsoftware.Nimbra.DB;
using Signal = Quillonsoftware.Nimbra.NimbraMessage.Signal;

namespace Nimbra.LoadGen;

/// <summary>All players at once through connect, register, then rounds of update and get, against one entry server.</summary>
public sealed class LoadRun(LoadOptions options, NimbraSettings settings, IPEndPoint entry)
{
    /// <summary>
    /// PlayerScript has its own constant with this text, so a change belongs in both.
    /// </summary>
    private const string Players = "00000000000000000000000000000000";

    private readonly Latencies _connect = new("connect");
    private readonly Latencies _register = new("register");
    private readonly Latencies _update = new("update");
    private readonly Latencies _get = new("get");

    public async Task<IReadOnlyList<string>> RunAsync()
    {
        var cipher = settings.CreateCipher();
        // The clock starts before any player does, so connecting and registering use up part of
        // the limit.
        using var deadline = new CancellationTokenSource(options.Duration);
        var watch = Stopwatch.StartNew();
        // Select is lazy: the tasks start when WhenAll walks the sequence, and walking it again
        // would start a second set of players.
        var players = Enumerable.Range(0, options.Clients).Select(n => Task.Run(() => PlayAsync(n, cipher, deadline.Token)));
        await Task.WhenAll(players);
        var elapsed = watch.Elapsed;
        // Connects are left out of the rate, though their errors do count in the error figure.
        var total = _register.Count + _update.Count + _get.Count;
        return
        [
            $"{options.Clients} players, {options.Rounds} rounds each, {elapsed.TotalSeconds:F1} s" +
            (deadline.IsCancellationRequested ? " (stopped at the time limit)" : ""),
            _connect.Summary(elapsed), _register.Summary(elapsed), _update.Summary(elapsed), _get.Summary(elapsed),
            $"requests   {total,8} ok {_connect.Errors + _register.Errors + _update.Errors + _get.Errors,6} errors {total / elapsed.TotalSeconds,10:F0}/s",
        ];
    }

    private async Task PlayAsync(int number, Quillonsoftware.Nimbra.Save.NimbraCipher cipher, CancellationToken cancel)
    {
        using var client = await _connect.TimeAsync(() => LoadClient.ConnectAsync(entry, settings, cipher, cancel), _ => true);
        if (client is null) return;
        var name = $"負荷{number}";
        var register = new SendRow(new Dictionary<string, object?> { ["player_name"] = name });
        // The 32-character reply is the id that the later updates and gets carry.
        var id = await _register.TimeAsync(async () => (await client.RequestAsync(Signal.InsertData, $"{Players},{register.ToJson()}", cancel)).GetString(),
            reply => reply.Length == 32);
        if (id is null) return;
        // With zero rounds a player only connects and registers.
        for (var round = 1; round <= options.Rounds && !cancel.IsCancellationRequested; round++)
        {
            // The coins change with the round, so the get below can tell this upload from the one
            // before: round 3 stores 30 and looks for 30.
            var upload = new SendRow(id, Upload(name, round));
            var updated = await _update.TimeAsync(
                async () => (await client.RequestAsync(Signal.UpdateData, $"{Players},{upload.ToJson()}", cancel)).Message,
                reply => reply is [> 0, ..]);
            if (updated is null) return;
            // Searches the raw JSON text, so it relies on there being no space after the colon.
            var row = await _get.TimeAsync(async () => (await client.RequestAsync(Signal.GetUserData, $"{Players},{id}", cancel)).GetString(),
                reply => reply.Contains($"\"zcoin\":{round * 10}", StringComparison.Ordinal));
            if (row is null) return;
        }
    }

    /// <summary>A save upload of the size the game sends: name, scores, coins and the three save files.</summary>
    private static Dictionary<string, object?> Upload(string name, int round) => new()
    {
        ["player_name"] = name,
        ["score_human"] = 100 + round,
        ["score_zombie"] = 50 + round,
        ["zcoin"] = round * 10,
        ["item_info"] = Encoding.UTF8.GetBytes("3,2,1,0,5"),
        ["play_info"] = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Range(1, 60).Select(stage => $"{stage / 10 + 1},{stage % 10},3,12000\n"))),
        ["story_info"] = Encoding.UTF8.GetBytes(string.Join(',', Enumerable.Repeat("1", 40))),
    };
}
