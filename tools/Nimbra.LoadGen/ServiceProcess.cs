using System.Diagnostics;
using System.Net;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Npgsql;

namespace Nimbra.LoadGen;

/// <summary>
/// The service run as a process of its own on free loopback ports, on a throw-away store, so that its memory can
/// be read apart from the load generator's and neither runs out of descriptors for the other.
/// </summary>
public sealed partial class ServiceProcess : IAsyncDisposable
{
    private const int SignalTerminate = 15;
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly string _folder;
    private readonly string? _schema;
    private readonly string? _admin;
    private long _logLines;
    private long _logBytes;

    private ServiceProcess(Process process, string folder, string? schema, string? admin)
    {
        _process = process;
        _folder = folder;
        _schema = schema;
        _admin = admin;
    }

    public int Pid => _process.Id;

    public IPEndPoint Entry { get; private set; } = null!;

    public IReadOnlyList<int> AccessPointPorts { get; private set; } = [];

    /// <summary>Lines and bytes the service has written to its log so far.</summary>
    public (long Lines, long Bytes) LogVolume => (Interlocked.Read(ref _logLines), Interlocked.Read(ref _logBytes));

    /// <summary>Whether the service is still running (it has not aborted).</summary>
    public bool IsRunning => !_process.HasExited;

    public ProcessMemory Memory => ProcessMemory.Read(_process.Id);

    /// <param name="store">sqlite or postgres.</param>
    /// <param name="extraArguments">More service options (limits) for this run.</param>
    /// <param name="echoLog">Copy the service's log lines to this writer (null: count them only).</param>
    /// <param name="gc">"server" or "workstation" for that garbage collector in the service only; null for its own choice.</param>
    /// <param name="serviceDll">The service build to run; null for the one beside the load generator.</param>
    public static async Task<ServiceProcess> StartAsync(string store, string? postgres, int accessPoints,
        IReadOnlyList<string> extraArguments, string? gc, string? serviceDll, TextWriter? echoLog)
    {
        var folder = Directory.CreateTempSubdirectory("nimbra-load-").FullName;
        string? schema = null, connection = null;
        if (store == "postgres")
        {
            schema = "nimbra_load_" + Guid.NewGuid().ToString("N")[..12];
            await using var admin = new NpgsqlConnection(postgres);
            await admin.OpenAsync();
            await using (var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", admin)) await create.ExecuteNonQueryAsync();
            connection = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema }.ToString();
        }

        var start = new ProcessStartInfo
        {
            FileName = "dotnet",
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])[serviceDll ?? Path.Combine(AppContext.BaseDirectory, "Nimbra.Service.dll"), "--data-dir", folder,
                     "--entry-port", "0", "--access-points", string.Join(',', Enumerable.Repeat("0", accessPoints)),
                     "--time-port", "off", .. extraArguments])
            start.ArgumentList.Add(argument);
        // The connection string (with its password) goes through the environment, not the process list.
        if (connection is not null) start.Environment["NIMBRA_POSTGRES"] = connection;
        // The load generator's own collector settings are not the service's.
        foreach (var name in start.Environment.Keys.Where(IsCollectorSetting).ToArray()) start.Environment.Remove(name);
        if (gc is not null) start.Environment["DOTNET_gcServer"] = gc == "server" ? "1" : "0";
        var process = Process.Start(start) ?? throw new InvalidOperationException("the service did not start");
        var service = new ServiceProcess(process, folder, schema, postgres);
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            Interlocked.Increment(ref service._logLines);
            Interlocked.Add(ref service._logBytes, line.Length + 1);
            echoLog?.WriteLine(line);
            if (line.Contains("] listening on ", StringComparison.Ordinal)) listening.TrySetResult(line);
            if (line.Contains("] cannot start", StringComparison.Ordinal)) listening.TrySetException(new InvalidOperationException(line));
        };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        try
        {
            var line = await listening.Task.WaitAsync(StartPatience);
            var ports = PortsLine().Match(line);
            service.Entry = new IPEndPoint(IPAddress.Loopback, int.Parse(ports.Groups["entry"].Value));
            service.AccessPointPorts = ports.Groups["access"].Value.Split(", ").Select(int.Parse).ToArray();
            return service;
        }
        catch
        {
            await service.DisposeAsync();
            throw;
        }
    }

    private static bool IsCollectorSetting(string name) =>
        name.StartsWith("DOTNET_GC", StringComparison.OrdinalIgnoreCase) || name.StartsWith("DOTNET_gcServer", StringComparison.OrdinalIgnoreCase);

    [GeneratedRegex(@"entry (?<entry>\d+), access points (?<access>[\d, ]+\d)")]
    private static partial Regex PortsLine();

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
        {
            // SIGTERM lets the service finish its writes and close its store as an operator's stop would.
            kill(_process.Id, SignalTerminate);
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            try
            {
                await _process.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                _process.Kill(entireProcessTree: true);
            }
        }
        _process.Dispose();
        if (_schema is not null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var admin = new NpgsqlConnection(_admin);
            await admin.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP SCHEMA {_schema} CASCADE", admin);
            await drop.ExecuteNonQueryAsync();
        }
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Whether this platform lets the load generator signal and measure a child process.</summary>
    public static bool IsSupported => RuntimeInformation.IsOSPlatform(OSPlatform.Linux);
}
