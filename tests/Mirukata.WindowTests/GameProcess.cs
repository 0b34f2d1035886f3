using System.Collections.Concurrent;
using System.Diagnostics;
using Mirukata.Engine.Desktop.Diagnostics;

namespace Mirukata.WindowTests;

/// <summary>
/// The real executable (the built Mirukata.dll under dotnet, or another program of ours) in a folder of its own
/// for saves, preferences and caches; its output is collected line by line so a test can wait for what it prints.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly string? _display;
    private readonly string _program;
    private readonly ConcurrentQueue<string> _out = new();
    private readonly ConcurrentQueue<string> _err = new();
    private Process? _process;
    private readonly TempFolder _home = new("window");

    /// <param name="display">The X display to run on, or null for none.</param>
    /// <param name="program">The built program to run; the game unless told otherwise.</param>
    public GameProcess(string? display, string? program = null)
    {
        _display = display;
        _program = program ?? GameDll;
        Home = _home.Path;
    }

    public GameProcess Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(_program);
        foreach (var a in args) info.ArgumentList.Add(a.Replace("{home}", Home, StringComparison.Ordinal));
        if (FrameStats)
        {
            info.ArgumentList.Add("--frame-stats");
            info.ArgumentList.Add(FrameStatsPath);
        }
        if (_display == null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = _display;
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment["XDG_DATA_HOME"] = Path.Combine(Home, "data");
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(Home, "config");
        info.Environment["XDG_CACHE_HOME"] = Path.Combine(Home, "cache");
        // Without a sound server of the test's own the game must find no audio device, whatever the machine has.
        info.Environment["XDG_RUNTIME_DIR"] = SoundServerFolder ?? Path.Combine(Home, "runtime");
        foreach (var (name, value) in Environment) info.Environment[name] = value;
        _process = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start.");
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) _out.Enqueue(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) _err.Enqueue(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        return this;
    }

    /// <summary>The runtime folder of a sound server the game should play to, or null for none.</summary>
    public string? SoundServerFolder { get; init; }

    /// <summary>More environment variables for the game (a backend setting such as NIMBRA_TIME_ORIGIN).</summary>
    public IReadOnlyDictionary<string, string> Environment { get; init; } = new Dictionary<string, string>();

    /// <summary>Asks the game for its frame figures at exit, for <see cref="ReadFrameStats"/>.</summary>
    public bool FrameStats { get; init; }

    public string FrameStatsPath => Path.Combine(Home, "frame-stats.json");

    /// <summary>
    /// The frame figures the game wrote as it exited. Tests assert on what is not timing (the frame count, that
    /// the file is whole); timing figures differ from machine to machine and are only printed.
    /// </summary>
    public FrameStatsReport ReadFrameStats()
    {
        if (!File.Exists(FrameStatsPath))
            throw new InvalidOperationException($"The game wrote no frame figures to '{FrameStatsPath}'.\n{Output}\n{Errors}");
        return FrameStatsReport.Read(FrameStatsPath);
    }

    private Process Running => _process ?? throw new InvalidOperationException("The game was not started.");

    /// <summary>The run's own folder; "{home}" in the arguments stands for it.</summary>
    public string Home { get; }

    public string Output => string.Join('\n', _out);
    public string Errors => string.Join('\n', _err);

    /// <summary>The built game beside this test build: src/Mirukata/bin/(same configuration)/Mirukata.dll.</summary>
    public static string GameDll => BuiltProgram.Dll("src/Mirukata", "Mirukata.dll");

    /// <summary>The home map's walk, built beside this test build like the game.</summary>
    public static string HomeWalkDll => BuiltProgram.Dll("tests/Mirukata.HomeWalk", "Mirukata.HomeWalk.dll");

    /// <summary>The battle scenes harness (bench/Mirukata.BattleScenes), built beside this test build like the game.</summary>
    public static string BattleScenesDll => BuiltProgram.Dll("bench/Mirukata.BattleScenes", "Mirukata.BattleScenes.dll");

    /// <summary>The effect gallery, built beside this test build like the game.</summary>
    public static string EffectGalleryDll => BuiltProgram.Dll("tests/Mirukata.EffectGallery", "Mirukata.EffectGallery.dll");

    public void WaitForOutput(string text, TimeSpan timeout)
    {
        if (!TryWaitForOutput(text, timeout))
            throw new TimeoutException($"The game did not print '{text}' within {timeout}.\n{Output}\n{Errors}");
    }

    /// <summary>Waits up to <paramref name="timeout"/> for a line containing <paramref name="text"/>; false when it has not come.</summary>
    public bool TryWaitForOutput(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!_out.Any(l => l.Contains(text, StringComparison.Ordinal)))
        {
            if (Running.HasExited && !_out.Any(l => l.Contains(text, StringComparison.Ordinal)))
                throw new InvalidOperationException($"The game exited ({Running.ExitCode}) before printing '{text}'.\n{Output}\n{Errors}");
            if (clock.Elapsed > timeout) return false;
            Thread.Sleep(20);
        }
        return true;
    }

    /// <summary>Waits for the game to end by itself and returns its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!Running.WaitForExit(timeout))
        {
            Running.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeout}.\n{Output}\n{Errors}");
        }
        Running.WaitForExit(); // lets the output readers finish
        return Running.ExitCode;
    }

    public void Dispose()
    {
        if (_process is { HasExited: false }) _process.Kill(entireProcessTree: true);
        _process?.Dispose();
        _home.Dispose();
    }
}
