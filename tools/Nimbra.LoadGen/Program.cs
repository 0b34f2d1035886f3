/*
 * Runs the chosen load mode against a new service process for each store in turn, printing the
 * run's lines and then the service's memory. Arguments and platform are checked before any service
 * starts. Bad arguments exit with 2, an unsupported platform with 1.
 */
using Nimbra.LoadGen;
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
if (!ServiceProcess.IsSupported)
{
    Console.Error.WriteLine("Nimbra.LoadGen: runs on Linux only (it reads the service's memory from /proc)");
    return 1;
}

var settings = NimbraSettings.LoadDefault();
var echo = Environment.GetEnvironmentVariable("NIMBRA_LOADGEN_LOG") is null ? null : Console.Error;
foreach (var store in options.Stores)
{
    Console.WriteLine($"== {options.Mode} on {store}");
    // Disposed at the end of each pass, so one store's service stops before the next starts, yet
    // still runs when its memory is read below.
    await using var service = await ServiceProcess.StartAsync(store, options.Postgres, options.AccessPoints, options.ServiceArguments,
        options.ServiceGc, options.ServiceDll, echo);
    IReadOnlyList<string> lines = options.Mode switch
    {
        "latency" => await new ClientLatencyRun(options, settings, service).RunAsync(),
        "takeover-flood" => await new TakeOverFloodRun(options, settings, service).RunAsync(),
        "burst" => await new ConnectionBurstRun(options, settings, service).RunAsync(),
        "open" => await new OpenLoopRun(options, settings, service).RunAsync(),
        _ => await new ClosedLoopRun(options, settings, service.Entry).RunAsync(),
    };
    foreach (var line in lines) Console.WriteLine(line);
    Console.WriteLine($"service at the end: {service.Memory}");
}
// Measured once, after the last service has stopped, so the two do not compete for the machine.
if (options.Mode == "closed")
{
    Console.WriteLine("== floor");
    Console.WriteLine(await LoopbackFloor.MeasureAsync());
}
return 0;
