/*
 * Runs the built service under bash with free ports and a temporary data folder, and hands it to
 * the test only once it has logged that it is listening. StartAsync attaches its handlers before
 * any output is read, then waits on a completion source that either the stderr handler or the exit
 * event settles, and takes the access point port from the line it gets. Both output streams feed
 * one queue, which Log joins for assertions. Dispose ends the process first and deletes its folder
 * last.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Nimbra.Service.Tests.Support;

/// <summary>
/// The service as a process of its own, started through the shell so that a test can give it a descriptor
/// limit of its own, with its log kept for assertions.
/// </summary>
public sealed partial class ServiceProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _log = new();
    private readonly string _folder;

    private ServiceProcess(Process process, string folder)
    {
        _process = process;
        _folder = folder;
    }

    public int AccessPointPort { get; private set; }

    public string Log => string.Join('\n', _log);

    public bool HasExited => _process.HasExited;

    /// <param name="shellSetUp">Shell commands run before the service replaces the shell (a ulimit).</param>
    public static async Task<ServiceProcess> StartAsync(string shellSetUp)
    {
        var folder = Directory.CreateTempSubdirectory("nimbra-process-").FullName;
        var service = Path.Combine(AppContext.BaseDirectory, "Nimbra.Service.dll");
        var start = new ProcessStartInfo("/bin/bash")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-c");
        // The arguments after the script become $0 and $1, so paths with spaces need no escaping.
        // Because of exec the service takes over the shell's process, and Kill in Dispose hits the
        // service itself rather than a parent shell.
        start.ArgumentList.Add($"{shellSetUp}; exec dotnet \"$0\" --data-dir \"$1\" --entry-port 0 --access-points 0 --time-port off");
        start.ArgumentList.Add(service);
        start.ArgumentList.Add(folder);
        var process = Process.Start(start)!;
        var running = new ServiceProcess(process, folder);
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            running._log.Enqueue(line);
            if (line.Contains("] listening on ", StringComparison.Ordinal)) listening.TrySetResult(line);
        };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line) running._log.Enqueue(line);
        };
        // An exit before the listening line fails the wait at once with the log so far, instead of
        // letting the 60 seconds run out. After that line it changes nothing, as the first outcome
        // stands.
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("the service exited: " + running.Log));
        process.EnableRaisingEvents = true;
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        try
        {
            var line = await listening.Task.WaitAsync(TimeSpan.FromSeconds(60));
            // A line with "access points 36285" gives 36285. Without a match the group is empty,
            // int.Parse throws, and the catch below disposes the process and folder.
            running.AccessPointPort = int.Parse(AccessPointsLine().Match(line).Groups[1].Value);
            return running;
        }
        catch
        {
            running.Dispose();
            throw;
        }
    }

    [GeneratedRegex(@"access points (\d+)")]
    private static partial Regex AccessPointsLine();

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit(10_000);
        _process.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
