using System.Diagnostics;

namespace Mirukata.Game.Tests.Services;

/// <summary>
/// A session bus of the test's own: a dbus-daemon started for it and stopped with it, so the tests never touch
/// the desktop of whoever runs them. Where the machine has no dbus-daemon the test is skipped, saying so.
/// </summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly Process _daemon;

    public PrivateSessionBus()
    {
        var program = new[] { "/usr/bin/dbus-daemon", "/bin/dbus-daemon" }.FirstOrDefault(File.Exists);
        Skip.If(program == null, "No dbus-daemon on this machine (Debian package dbus-daemon): the tests against a real session bus cannot run.");
        _daemon = Process.Start(new ProcessStartInfo(program!, "--session --nofork --print-address=1")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        _daemon.ErrorDataReceived += (_, _) => { }; // it complains it cannot raise its file limit; that is no fault
        _daemon.BeginErrorReadLine();
        var read = _daemon.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(60)) || string.IsNullOrEmpty(read.Result))
        {
            Dispose();
            throw new InvalidOperationException("The private dbus-daemon did not say its address.");
        }
        Address = read.Result;
    }

    public string Address { get; } = "";

    public void Dispose()
    {
        try { if (!_daemon.HasExited) _daemon.Kill(); }
        catch (InvalidOperationException) { }
        _daemon.WaitForExit(5000);
        _daemon.Dispose();
    }
}
