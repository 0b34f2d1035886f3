/*
 * Runs a writer process and turns its output lines into generation numbers. Start launches it and
 * begins reading both streams in the background, where Take records the numbers under a lock. The
 * caller waits for readiness, lets the writer run, calls Kill, and only then takes the last begun
 * and saved numbers as final.
 */
using System.Diagnostics;
using System.Globalization;

namespace Mirukata.CrashTest;

/// <summary>One run of the writer, with the generations it reported on its standard output.</summary>
public sealed class Child
{
    private readonly Process _process;
    private readonly ManualResetEventSlim _ready = new();
    private readonly List<string> _errors = [];
    private readonly object _gate = new();
    private int? _readyGeneration;
    private int? _begun, _saved;

    private Child(Process process) => _process = process;

    public static Child Start(IReadOnlyList<string> command)
    {
        var info = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in command.Skip(1)) info.ArgumentList.Add(argument);
        var child = new Child(new Process { StartInfo = info });
        child._process.OutputDataReceived += (_, e) => { if (e.Data != null) child.Take(e.Data); };
        child._process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (child._gate) child._errors.Add(e.Data); };
        child._process.Start();
        child._process.BeginOutputReadLine();
        child._process.BeginErrorReadLine();
        return child;
    }

    public int Ready => _readyGeneration ?? 0;
    public int? LastBegun { get { lock (_gate) return _begun; } }
    public int? LastSaved { get { lock (_gate) return _saved; } }
    /// <summary>
    /// Read this and ExitCode before Kill, which disposes the process they query.
    /// </summary>
    public bool HasExited => _process.HasExited;
    public int ExitCode => _process.ExitCode;
    public string Errors { get { lock (_gate) return string.Join('\n', _errors); } }

    public bool WaitForReady(TimeSpan timeout) => _ready.Wait(timeout);

    /// <summary>SIGKILL, then waits until the process is gone and everything it printed has been read.</summary>
    public void Kill()
    {
        try { _process.Kill(); }
        catch (InvalidOperationException) { }
        // Without a timeout this also waits for the redirected streams to end, so a last "saved"
        // line still in the pipe is counted.
        _process.WaitForExit();
        _process.Dispose();
    }

    private void Take(string line)
    {
        var parts = line.Split(' ');
        // Other output is ignored: "begin 12" passes, while "begin -1" fails because
        // NumberStyles.None allows no sign.
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return;
        lock (_gate)
        {
            switch (parts[0])
            {
                case "ready": _readyGeneration = n; _ready.Set(); break;
                case "begin": _begun = n; break;
                case "saved": _saved = n; break;
            }
        }
    }
}
