using System.Net;
using Nimbra.LoadGen;
using Nimbra.Service.Hosting;
using Nimbra.Service.Logging;
using Npgsql;
using Quillonsoftware.Nimbra;

LoadOptions? options;
try
{
    options = LoadOptions.Parse(args, Environment.GetEnvironmentVariable);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine($"Nimbra.LoadGen: {error.Message}\n\n{LoadOptions.Usage}");
    return 2;
}
if (options is null)
{
    Console.WriteLine(LoadOptions.Usage);
    return 0;
}

var settings = NimbraSettings.LoadDefault();
foreach (var store in options.Stores)
{
    Console.WriteLine($"== {store}");
    if (options.Entry is { } entry)
    {
        foreach (var line in await new LoadRun(options, settings, entry).RunAsync()) Console.WriteLine(line);
        continue;
    }
    await using var target = await InProcessService.StartAsync(store, options, settings);
    foreach (var line in await new LoadRun(options, settings, new IPEndPoint(IPAddress.Loopback, target.Service.EntryPort)).RunAsync())
        Console.WriteLine(line);
}
Console.WriteLine("== floor");
Console.WriteLine(await LoopbackFloor.MeasureAsync());
return 0;

/// <summary>The service started in this process on free loopback ports, on a throw-away store.</summary>
internal sealed class InProcessService : IAsyncDisposable
{
    private readonly string _folder;
    private readonly string? _schema;
    private readonly string? _admin;

    private InProcessService(NimbraService service, string folder, string? schema, string? admin)
    {
        Service = service;
        _folder = folder;
        _schema = schema;
        _admin = admin;
    }

    public NimbraService Service { get; }

    public static async Task<InProcessService> StartAsync(string store, LoadOptions options, NimbraSettings settings)
    {
        var folder = Directory.CreateTempSubdirectory("nimbra-load-").FullName;
        string? schema = null, connection = null;
        if (store == "postgres")
        {
            schema = "nimbra_load_" + Guid.NewGuid().ToString("N")[..12];
            await using var admin = new NpgsqlConnection(options.Postgres);
            await admin.OpenAsync();
            await using (var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", admin)) await create.ExecuteNonQueryAsync();
            connection = new NpgsqlConnectionStringBuilder(options.Postgres) { SearchPath = schema }.ToString();
        }
        var serviceOptions = new ServiceOptions
        {
            DataFolder = folder,
            PostgresConnectionString = connection,
            EntryPort = 0,
            AccessPointPorts = Enumerable.Repeat(0, options.AccessPoints).ToArray(),
            TimePort = null,
        };
        var log = new ServiceLog(Environment.GetEnvironmentVariable("NIMBRA_LOADGEN_LOG") is null ? TextWriter.Null : Console.Error, TimeProvider.System);
        var service = await NimbraService.StartAsync(serviceOptions, settings, log, TimeProvider.System, CancellationToken.None);
        return new InProcessService(service, folder, schema, options.Postgres);
    }

    public async ValueTask DisposeAsync()
    {
        await Service.DisposeAsync();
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
}
