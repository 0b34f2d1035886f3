using System.Diagnostics;

namespace Mirukata.WindowTests;

/// <summary>
/// A PulseAudio server of the test's own with a null sink, whose monitor is recorded to a WAV file: the game
/// plays to it as to a real sound card, and the test hears what it played. Disposing stops both.
/// </summary>
public sealed class VirtualSoundCard : IDisposable
{
    private readonly TempFolder _folder = new("sound");
    private readonly Process _recorder;

    public VirtualSoundCard()
    {
        Folder = _folder.Path;
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Recording = Path.Combine(Folder, "heard.wav");
        Run("pulseaudio", "-D", "-n", "--exit-idle-time=-1", "--disallow-exit", "--log-target=stderr",
            "--load=module-null-sink sink_name=card", "--load=module-native-protocol-unix");
        var clock = Stopwatch.StartNew();
        while (Run("pactl", "info") != 0)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(15)) throw new InvalidOperationException("The sound server did not come up.");
            Thread.Sleep(100);
        }
        _recorder = Start("parec", "-d", "card.monitor", "--file-format=wav", Recording);
    }

    /// <summary>The server's runtime folder: a program with XDG_RUNTIME_DIR set to it plays to this card.</summary>
    public string Folder { get; }

    public string Recording { get; }

    public static string? Missing =>
        new[] { "pulseaudio", "pactl", "parec" }.Any(p => Tools.Find(p) == null)
            ? "pulseaudio and pulseaudio-utils not installed (run ./test.sh)"
            : null;

    /// <summary>Stops the recording so its file is complete.</summary>
    public void StopRecording()
    {
        if (_recorder.HasExited) return;
        Run("kill", "-INT", _recorder.Id.ToString());
        if (!_recorder.WaitForExit(5_000)) _recorder.Kill();
    }

    private Process Start(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["XDG_RUNTIME_DIR"] = Folder;
        info.Environment["HOME"] = Folder;
        foreach (var a in args) info.ArgumentList.Add(a);
        var p = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start.");
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private int Run(string program, params string[] args)
    {
        using var p = Start(program, args);
        if (!p.WaitForExit(15_000)) { p.Kill(); return -1; }
        return p.ExitCode;
    }

    public void Dispose()
    {
        StopRecording();
        _recorder.Dispose();
        Run("pulseaudio", "-k");
        _folder.Dispose();
    }
}
