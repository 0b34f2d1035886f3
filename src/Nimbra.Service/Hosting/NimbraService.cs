/*
 * Brings the backend up in one call and takes it down in another. StartAsync prepares the store,
 * links credentials, table operations and dispatcher into the access points, and hands those
 * access points to the entry server. One ConnectionGate is shared by the access points, the entry
 * server, the time service and the memory trimmer, so the connection cap covers the ports
 * together. The constructor is private, so callers get an instance only once the parts exist, and
 * DisposeAsync then releases them.
 */
using Nimbra.Service.Logging;
using Nimbra.Service.Protocol;
using Nimbra.Service.Requests;
using Nimbra.Service.Security;
using Nimbra.Service.Storage;
using Nimbra.Service.Time;
using Npgsql;
using Quillonsoftware.Nimbra;

namespace Nimbra.Service.Hosting;

/// <summary>The running service: store, access points, entry server and time service, stopped together.</summary>
public sealed class NimbraService : IAsyncDisposable
{
    /// <summary>The game-wide values a fresh store starts with; operators change them in the store itself.</summary>
    private const double InitialMasterRate = 1.0;

    private readonly ITableStore _store;
    private readonly List<AccessPoint> _accessPoints;
    private readonly EntryServer _entry;
    private readonly TimeServer? _time;
    private readonly ConnectionGate _gate;
    private readonly MemoryTrimmer _trimmer;
    private readonly ServiceLog _log;

    private NimbraService(ITableStore store, List<AccessPoint> accessPoints, EntryServer entry, TimeServer? time,
        ConnectionGate gate, MemoryTrimmer trimmer, ServiceLog log)
    {
        _store = store;
        _gate = gate;
        _trimmer = trimmer;
        _accessPoints = accessPoints;
        _entry = entry;
        _time = time;
        _log = log;
    }

    /// <summary>
    /// Read from the running server and not from the options, where the port may be 0 (any free
    /// port) or null (the one in the settings).
    /// </summary>
    public int EntryPort => _entry.Port;

    /// <summary>
    /// Builds a new array on each read, in the order in which the options list the ports.
    /// </summary>
    public IReadOnlyList<int> AccessPointPorts => _accessPoints.Select(a => a.Port).ToArray();

    public IReadOnlyList<AccessPoint> AccessPoints => _accessPoints;

    public int? TimePort => _time?.Port;

    public ITableStore Store => _store;

    /// <summary>Connections open on all ports together.</summary>
    public int OpenConnections => _gate.Open;

    /// <summary>The most connections the service admits at once, after fitting it to the descriptor limit.</summary>
    public int MaxConnections => _gate.MaxConnections;

    public static async Task<NimbraService> StartAsync(ServiceOptions options, NimbraSettings settings, ServiceLog log,
        TimeProvider clock, CancellationToken cancel, PasswordHasher? hasher = null)
    {
        // Any connection string that is not null selects PostgreSQL, and the SQLite path is then
        // ignored.
        ITableStore store = options.PostgresConnectionString is { } connection
            ? new PostgresTableStore(connection, clock)
            : new SqliteTableStore(options.SqlitePath, clock);
        // Declared before the try, like the entry server, so that the catch block can reach what
        // was already created when a later step fails.
        var accessPoints = new List<AccessPoint>();
        EntryServer? entry = null;
        try
        {
            await store.InitializeAsync(cancel);
            // An empty master row id means the settings name no such row, so nothing is seeded.
            if (settings.MasterRowId.Length > 0)
            {
                var master = GameTables.Master;
                await store.EnsureRowAsync(master, settings.MasterRowId,
                    [new ColumnValue(master[GameTables.MasterRateColumn], InitialMasterRate)], cancel);
            }
            log.Info($"store: {DescribeStore(options)}");

            var cipher = settings.CreateCipher();
            var credentials = new Credentials(settings.Authentication);
            var operations = new TableOperations(store, hasher ?? new PasswordHasher(), new TakeOverLimiter(clock),
                options.MaxSearchRows, clock);
            var dispatcher = new RequestDispatcher(operations, credentials, log);
            var gate = CreateGate(options.Limits, log);
            // One access point per port, each on all the listen addresses. They must exist before
            // the entry server, which is given this list.
            foreach (var port in options.AccessPointPorts)
                accessPoints.Add(new AccessPoint(options.ListenAddresses, port, settings, cipher, dispatcher, options.Limits, gate, log));
            entry = new EntryServer(options.ListenAddresses, options.EntryPort ?? settings.EntryPort, accessPoints,
                credentials, cipher, options.Limits, gate, log);
            var time = options.TimePort is { } timePort
                ? new TimeServer(options.ListenAddresses, timePort, clock, options.Limits, gate, log)
                : null;
            var service = new NimbraService(store, accessPoints, entry, time, gate, new MemoryTrimmer(gate, log, clock), log);
            log.Info($"listening on {string.Join(", ", options.ListenAddresses)}: entry {entry.Port}, " +
                     $"access points {string.Join(", ", service.AccessPointPorts)}" + (time is null ? "" : $", time {time.Port}"));
            return service;
        }
        catch
        {
            // Undoes the start in reverse: entry server, access points, then the store they work
            // on. The bare throw passes the first failure on with its stack trace.
            if (entry is not null) await entry.DisposeAsync();
            foreach (var accessPoint in accessPoints) await accessPoint.DisposeAsync();
            await store.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// The connection caps, the total one lowered below the descriptor limit (raised first as far as it goes) so
    /// that the service keeps the descriptors it needs for itself whatever its clients do.
    /// </summary>
    private static ConnectionGate CreateGate(ConnectionLimits limits, ServiceLog log)
    {
        var total = limits.MaxConnections;
        // The pattern does not match null, so a platform that reports no limit takes the else
        // branch and keeps the configured cap.
        if (DescriptorLimit.Raise() is var (soft, hard))
        {
            // With a soft limit of 1024, Reserve gives 256, which leaves room for 768 connections,
            // so a cap of 20000 drops to 768. With 1048576 it gives 52428, room is 996148 and
            // 20000 stands. The cap is only ever lowered here.
            var room = (int)Math.Min(int.MaxValue, soft - DescriptorLimit.Reserve(soft));
            total = Math.Min(total, room);
            log.Info($"descriptors: soft limit {soft}, hard limit {hard}; connections capped at {total} in all " +
                     $"(asked for {limits.MaxConnections}), {limits.MaxConnectionsPerAddress} per client address");
        }
        else log.Info($"connections capped at {total} in all, {limits.MaxConnectionsPerAddress} per client address");
        return new ConnectionGate(total, limits.MaxConnectionsPerAddress);
    }

    /// <summary>Stops listening, closes every connection and releases the store.</summary>
    public async ValueTask DisposeAsync()
    {
        // The order matters at the end: the store goes last because requests on the access points
        // work on it through the dispatcher. "stopped" is logged only if each step before it
        // completed without throwing.
        _trimmer.Dispose();
        await _entry.DisposeAsync();
        if (_time is not null) await _time.DisposeAsync();
        foreach (var accessPoint in _accessPoints) await accessPoint.DisposeAsync();
        await _store.DisposeAsync();
        _log.Info("stopped");
    }

    /// <summary>Where the data lives, without the password of a connection string.</summary>
    private static string DescribeStore(ServiceOptions options)
    {
        // The connection string is parsed and only four of its fields are printed, so other keys
        // in it stay out of the log too.
        if (options.PostgresConnectionString is not { } connection) return $"SQLite {options.SqlitePath}";
        var builder = new NpgsqlConnectionStringBuilder(connection);
        return $"PostgreSQL {builder.Host}:{builder.Port}/{builder.Database} as {builder.Username}";
    }
}
