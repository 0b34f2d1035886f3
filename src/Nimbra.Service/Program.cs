/*
 * Turns the command line into options, loads the backend settings, starts the service and then
 * waits until the shared stop source is cancelled. Ctrl+C, SIGTERM and the optional idle watcher
 * all cancel that one source. The exit code is 2 for bad arguments, 1 when reading the settings or
 * starting fails, and 0 after a usage request, a skipped local start or a normal stop.
 */
using Nimbra.Service.Hosting;
using Nimbra.Service.Logging;
using Quillonsoftware.Nimbra;

ServiceOptions? options;
try
{
    options = ServiceOptionsParser.Parse(args, Environment.GetEnvironmentVariable);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine($"Nimbra.Service: {error.Message}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(ServiceOptionsParser.Usage);
    return 2;
}
if (options is null)
{
    Console.WriteLine(ServiceOptionsParser.Usage);
    return 0;
}

var clock = TimeProvider.System;
var log = ServiceLog.Console(clock, options.Verbose);
NimbraSettings settings;
try
{
    settings = options.SettingsFile is { } file ? NimbraSettings.Load(file) : NimbraSettings.LoadDefault();
}
catch (Exception error) when (error is IOException or InvalidDataException)
{
    log.Error("cannot read the backend settings", error);
    return 1;
}

if (options.OnlyIfLocal && !LocalEntry.IsThisMachine(settings))
{
    log.Info($"the settings name the entry server {settings.EntryIPv4} / [{settings.EntryIPv6}], not this machine: no local service is started");
    return 0;
}

using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    // Keeps the runtime from ending the process when the handler returns, which would skip the
    // disposal of the service.
    e.Cancel = true;
    stop.Cancel();
};
using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(
    System.Runtime.InteropServices.PosixSignal.SIGTERM, context =>
    {
        context.Cancel = true;
        stop.Cancel();
    });

NimbraService service;
try
{
    service = await NimbraService.StartAsync(options, settings, log, clock, stop.Token);
}
catch (Exception error) when (error is not OperationCanceledException)
{
    log.Error("cannot start", error);
    return 1;
}
await using (service)
{
    // Declared inside the block so that the watcher is disposed before the service whose
    // connection count it reads.
    using var idle = options.StopWhenIdle is { } idleFor ? new IdleStop(() => service.OpenConnections, idleFor, clock, log, stop.Cancel) : null;
    try
    {
        await Task.Delay(Timeout.Infinite, stop.Token);
    }
    catch (OperationCanceledException)
    {
        log.Info("stopping");
    }
}
return 0;
