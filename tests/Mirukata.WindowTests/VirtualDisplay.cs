using System.Diagnostics;

namespace Mirukata.WindowTests;

/// <summary>
/// An Xvfb server of its own for a test: Xvfb picks a free display number itself and reports it
/// (-displayfd), so tests running side by side never collide. It must not reset when its last client
/// leaves (-noreset): the game's own display check connects and disconnects just before the window opens,
/// and a server busy resetting at that moment turns the window away. Disposing stops it.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _xvfb;

    /// <param name="serverArguments">More of Xvfb's own options, such as "-extension GLX" for a server without OpenGL.</param>
    public VirtualDisplay(params string[] serverArguments)
    {
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-noreset", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }.Concat(serverArguments))
            info.ArgumentList.Add(a);
        _xvfb = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        var line = _xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out var number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report its display number.");
        }
        Name = ":" + number;
    }

    /// <summary>The DISPLAY value, such as ":3".</summary>
    public string Name { get; }

    /// <summary>Runs xdotool on this display and returns what it printed; fails the test when it fails.</summary>
    public string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.Environment["DISPLAY"] = Name;
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30_000))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish.");
        }
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({p.ExitCode}): {error.Result}");
        return output.Result.Trim();
    }

    private const int SignalTerminate = 15;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    public void Dispose()
    {
        try
        {
            if (!_xvfb.HasExited)
            {
                // A terminated server removes its lock file and socket; a killed one leaves them for the next
                // test's server to trip over, so ask politely first.
                if (kill(_xvfb.Id, SignalTerminate) != 0 || !_xvfb.WaitForExit(5_000)) _xvfb.Kill();
                _xvfb.WaitForExit(10_000);
            }
        }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}
