using System.Diagnostics;
using System.Text.Json;
using Quillonsoftware.Nimbra;
using Quillonsoftware.Nimbra.DB;
using Signal = Quillonsoftware.Nimbra.NimbraMessage.Signal;

namespace Nimbra.LoadGen;

/// <summary>
/// Take-over attempts, each with a mail address never seen before, from one client address over as many
/// connections as there are players: what an attacker with the game's credentials can make the take-over limiter
/// keep, and the log write.
/// </summary>
public sealed class TakeOverFloodRun(LoadOptions options, NimbraSettings settings, ServiceProcess service)
{
    public async Task<IReadOnlyList<string>> RunAsync()
    {
        var cipher = settings.CreateCipher();
        var before = service.Memory;
        var logBefore = service.LogVolume;
        var attempts = new Latencies("take-over");
        var next = -1;
        using var deadline = new CancellationTokenSource(options.Duration);
        var watch = Stopwatch.StartNew();
        var connections = new Latencies("connect");
        var workers = Enumerable.Range(0, options.Players).Select(_ => Task.Run(async () =>
        {
            // The service lets one address hold only so many connections; those over its cap are refused.
            using var client = await connections.TimeAsync(() => LoadClient.ConnectAsync(service.Entry, null, settings, cipher, deadline.Token), _ => true);
            if (client is null) return;
            int n;
            while (!deadline.IsCancellationRequested && (n = Interlocked.Increment(ref next)) < options.Count)
            {
                var body = $"{PlayerScript.Players},{Conditions($"flood{n}@example.jp")}";
                await attempts.TimeAsync(() => client.RequestAsync(Signal.DataTakeOver, body, deadline.Token), reply => reply.Message.Length == 0);
            }
        }));
        try
        {
            await Task.WhenAll(workers);
        }
        catch (OperationCanceledException)
        {
        }
        var elapsed = watch.Elapsed;
        await Task.Delay(TimeSpan.FromSeconds(2));
        var after = service.Memory;
        var log = service.LogVolume;
        return
        [
            $"{attempts.Count + attempts.Errors} take-over attempts with new mail addresses from one address over {options.Players} connections, {elapsed.TotalSeconds:F1} s" +
            (deadline.IsCancellationRequested ? " (stopped at the time limit)" : ""),
            $"{connections.Count} connections held, {connections.Errors} refused",
            attempts.Summary(elapsed),
            $"service before: {before}; after: {after}; growth {ProcessMemory.Mebibytes(after.ResidentBytes - before.ResidentBytes)}",
            $"service log: {log.Lines - logBefore.Lines} lines, {log.Bytes - logBefore.Bytes} bytes",
        ];
    }

    private static string Conditions(string mail) => JsonSerializer.Serialize(new SearchCondition[]
    {
        new("mail_address", mail, SearchCondition.ConditionType.Equal),
        new("password", "guess", SearchCondition.ConditionType.Equal),
    }, NimbraJson.Options);
}
