using System.Diagnostics;
using System.Net;
using Quillonsoftware.Nimbra;
using Quillonsoftware.Nimbra.Client;

namespace Nimbra.LoadGen;

/// <summary>
/// Connections that upgrade and then, before authenticating, each send one message of 1 MiB; then all close. The
/// service's memory before, at the peak and after the burst shows what such a burst leaves behind.
/// </summary>
public sealed class ConnectionBurstRun(LoadOptions options, NimbraSettings settings, ServiceProcess service)
{
    private const int MessageBytes = 1 << 20;
    private const int InFlight = 256;

    public async Task<IReadOnlyList<string>> RunAsync()
    {
        var cipher = settings.CreateCipher();
        var sources = new SourceAddresses(options.Sources, service.Entry);
        var accessPoint = NimbraClient.ParseAccessPoint(
            await LoadClient.AskAccessPointAsync(service.Entry, null, settings, cipher, CancellationToken.None));
        await Task.Delay(TimeSpan.FromSeconds(2));
        var before = service.Memory;
        var payload = new byte[MessageBytes];
        Random.Shared.NextBytes(payload);
        // One text frame of 1 MiB that is not a valid cipher text: the service reads it all before it can tell.
        var frame = new byte[10 + payload.Length];
        frame[0] = 0x81;
        frame[1] = 127;
        frame[7] = MessageBytes >> 16;
        payload.CopyTo(frame, 10);

        var open = new List<LoadClient>();
        var refused = 0;
        var watch = Stopwatch.StartNew();
        using var slots = new SemaphoreSlim(InFlight);
        var connecting = Enumerable.Range(0, options.Count).Select(async n =>
        {
            await slots.WaitAsync();
            try
            {
                var client = await LoadClient.UpgradedAsync(accessPoint, sources.For(n), settings, cipher, CancellationToken.None);
                lock (open) open.Add(client);
                await client.Stream.WriteAsync(frame);
            }
            catch (Exception error) when (error is IOException or System.Net.Sockets.SocketException)
            {
                Interlocked.Increment(ref refused);
            }
            finally
            {
                slots.Release();
            }
        });
        await Task.WhenAll(connecting);
        await Task.Delay(TimeSpan.FromSeconds(2));
        var peak = service.Memory;
        foreach (var client in open) client.Dispose();
        var sent = watch.Elapsed;
        var settled = new List<string>();
        foreach (var wait in new[] { 5, 30 })
        {
            await Task.Delay(TimeSpan.FromSeconds(wait - (settled.Count == 0 ? 0 : 5)));
            settled.Add($"{wait} s after closing: {service.Memory}");
        }
        return
        [
            $"{options.Count} connections, each a 1 MiB frame before authentication, {open.Count} opened, {refused} refused or cut, {sent.TotalSeconds:F1} s",
            $"service before: {before}",
            $"service with the burst open: {peak}",
            .. settled,
            service.IsRunning ? "service still running" : "SERVICE EXITED",
        ];
    }
}
