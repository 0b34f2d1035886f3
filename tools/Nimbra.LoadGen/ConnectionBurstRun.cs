/*
 * Measures how the service's memory reacts to two connection bursts, run one after the other.
 * RunAsync hands BurstAsync a way to open one connection: LargeFrameAsync for the first burst,
 * PlayerAsync for the second. BurstAsync holds every opened client until the memory is read at the
 * peak, then closes them and reads it again twice. Both bursts share one set of source addresses
 * and one cipher.
 */
using System.Diagnostics;
using Quillonsoftware.Nimbra;
using Quillonsoftware.Nimbra.Client;

namespace Nimbra.LoadGen;

/// <summary>
/// Two bursts, and the service's memory before, at the peak and after each: connections that upgrade and then,
/// before authenticating, each send one message of 1 MiB; then players that connect, authenticate and register.
/// Each burst closes all its connections at once.
/// </summary>
public sealed class ConnectionBurstRun(LoadOptions options, NimbraSettings settings, ServiceProcess service)
{
    private const int MessageBytes = 1 << 20;
    private const int InFlight = 256;

    public async Task<IReadOnlyList<string>> RunAsync()
    {
        var lines = new List<string>();
        await Task.Delay(TimeSpan.FromSeconds(2));
        lines.Add($"service before: {service.Memory}");
        lines.AddRange(await BurstAsync($"{options.Count} connections, each a 1 MiB frame before authentication", LargeFrameAsync));
        lines.AddRange(await BurstAsync($"{options.Players} players connecting, authenticating and registering", PlayerAsync));
        lines.Add(service.IsRunning ? "service still running" : "SERVICE EXITED");
        return lines;
    }

    private async Task<IReadOnlyList<string>> BurstAsync(string what, Func<int, CancellationToken, Task<LoadClient>> open)
    {
        // The count is chosen by the label's opening words, so the first label in RunAsync must
        // keep this form. With Count 1000 and Players 200, "1000 connections, ..." opens 1000 and
        // the other label 200.
        var count = what.StartsWith($"{options.Count} connections", StringComparison.Ordinal) ? options.Count : options.Players;
        var clients = new List<LoadClient>();
        var failed = 0;
        var watch = Stopwatch.StartNew();
        // Limits how many are being opened at once, not how many stay open: a slot is freed as
        // soon as its attempt ends.
        using var slots = new SemaphoreSlim(InFlight);
        await Task.WhenAll(Enumerable.Range(0, count).Select(async n =>
        {
            await slots.WaitAsync();
            try
            {
                var client = await open(n, CancellationToken.None);
                lock (clients) clients.Add(client);
            }
            catch (Exception error) when (error is IOException or System.Net.Sockets.SocketException)
            {
                // Only network failures are counted; any other exception comes out of WhenAll and
                // ends the run.
                Interlocked.Increment(ref failed);
            }
            finally
            {
                slots.Release();
            }
        }));
        var opened = watch.Elapsed;
        await Task.Delay(TimeSpan.FromSeconds(2));
        var peak = service.Memory;
        foreach (var client in clients) client.Dispose();
        await Task.Delay(TimeSpan.FromSeconds(5));
        var settled = service.Memory;
        // Added to the 5 s above, this makes the 30 s of the last reading.
        await Task.Delay(TimeSpan.FromSeconds(25));
        return
        [
            $"{what}: {clients.Count} opened, {failed} refused or cut, {opened.TotalSeconds:F1} s",
            $"  with the burst open: {peak}",
            $"  5 s after closing:   {settled}",
            $"  30 s after closing:  {service.Memory}",
        ];
    }

    // One text frame of 1 MiB that is not a valid cipher text: a service that reads it all only then can tell.
    private async Task<LoadClient> LargeFrameAsync(int n, CancellationToken cancel)
    {
        var frame = new byte[10 + MessageBytes];
        frame[0] = 0x81;
        frame[1] = 127;
        // After 127 the length takes eight bytes, highest first, at indexes 2 to 9. Index 7 counts
        // units of 65536, so 16 there gives 1048576; the other length bytes stay zero.
        frame[7] = MessageBytes >> 16;
        Random.Shared.NextBytes(frame.AsSpan(10));
        var accessPoint = NimbraClient.ParseAccessPoint(
            await LoadClient.AskAccessPointAsync(service.Entry, Sources.For(n), settings, Cipher, cancel));
        var client = await LoadClient.UpgradedAsync(accessPoint, Sources.For(n), settings, Cipher, cancel);
        try
        {
            await client.Stream.WriteAsync(frame, cancel);
        }
        catch (IOException)
        {
            // Cut off part-way: the service refused the frame from its head.
        }
        // Returned even after a cut, so it counts as opened and BurstAsync disposes it.
        return client;
    }

    private async Task<LoadClient> PlayerAsync(int n, CancellationToken cancel)
    {
        var client = await LoadClient.ConnectAsync(service.Entry, Sources.For(n), settings, Cipher, cancel);
        if (!await new PlayerScript(n).RegisterAsync(client, cancel))
        {
            // Not yet in BurstAsync's list, so it must be closed here; the IOException makes it
            // count as failed.
            client.Dispose();
            throw new IOException("registration failed");
        }
        return client;
    }

    private SourceAddresses Sources { get; } = new(options.Sources, service.Entry);

    private Quillonsoftware.Nimbra.Save.NimbraCipher Cipher { get; } = settings.CreateCipher();
}
