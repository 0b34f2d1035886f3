using System.Net;
using Nimbra.Service.Hosting;
using Nimbra.Service.Logging;
using Nimbra.Service.Protocol;
using Nimbra.Service.Security;
using Quillonsoftware.Nimbra;

namespace Nimbra.Service.Tests.Support;

/// <summary>
/// The real service on loopback with free ports, on a test store, its log kept for assertions. The settings it
/// hands out are the shared development settings with the entry port it really got.
/// </summary>
public sealed class TestService : IAsyncDisposable
{
    private readonly StringWriter _log = new();
    private readonly ServiceOptions _options;
    private readonly PasswordHasher? _hasher;
    private readonly TimeProvider _clock;

    private TestService(TestStore store, ServiceOptions options, PasswordHasher? hasher, TimeProvider clock)
    {
        Store = store;
        _options = options;
        _hasher = hasher;
        _clock = clock;
    }

    public static NimbraSettings SharedSettings { get; } = NimbraSettings.LoadDefault();

    public TestStore Store { get; }

    public NimbraService Service { get; private set; } = null!;

    /// <summary>The shared settings, pointing at this service's entry port.</summary>
    public NimbraSettings Settings { get; private set; } = SharedSettings;

    public string Log
    {
        get
        {
            lock (_log) return _log.ToString();
        }
    }

    public int AccessPointPort => Service.AccessPointPorts[0];

    public static async Task<TestService> StartAsync(TestStore store, ConnectionLimits? limits = null, int accessPoints = 1,
        PasswordHasher? hasher = null, TimeProvider? clock = null)
    {
        var options = new ServiceOptions
        {
            DataFolder = store.DataFolder,
            PostgresConnectionString = store.PostgresConnectionString,
            ListenAddresses = [IPAddress.Loopback, IPAddress.IPv6Loopback],
            EntryPort = 0,
            AccessPointPorts = Enumerable.Repeat(0, accessPoints).ToArray(),
            TimePort = 0,
            Limits = limits ?? ConnectionLimits.Default,
            Verbose = true,
        };
        var service = new TestService(store, options, hasher, clock ?? TimeProvider.System);
        await service.StartServiceAsync(options);
        return service;
    }

    /// <summary>Stops the service and starts a new one on the same ports and the same data.</summary>
    public async Task RestartAsync()
    {
        var ports = _options with
        {
            EntryPort = Service.EntryPort,
            AccessPointPorts = Service.AccessPointPorts,
            TimePort = Service.TimePort,
        };
        await Service.DisposeAsync();
        await StartServiceAsync(ports);
    }

    public Task StopAsync() => Service.DisposeAsync().AsTask();

    private async Task StartServiceAsync(ServiceOptions options)
    {
        var log = new ServiceLog(new LockedWriter(_log), _clock, verbose: true);
        Service = await NimbraService.StartAsync(options, SharedSettings, log, _clock, CancellationToken.None, _hasher);
        Settings = SharedSettings.WithEntry(SharedSettings.EntryIPv4, SharedSettings.EntryIPv6, Service.EntryPort);
    }

    public async ValueTask DisposeAsync()
    {
        await Service.DisposeAsync();
    }

    /// <summary>Writes under the same lock the test reads the text with.</summary>
    private sealed class LockedWriter(StringWriter inner) : TextWriter
    {
        public override System.Text.Encoding Encoding => inner.Encoding;

        public override void Write(char value)
        {
            lock (inner) inner.Write(value);
        }

        public override void WriteLine(string? value)
        {
            lock (inner) inner.WriteLine(value);
        }
    }
}
