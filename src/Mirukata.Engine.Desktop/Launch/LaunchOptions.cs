/*
 * Carries the settings of one run from the command line to the host. AddTo only registers
 * callbacks; the properties are filled later, while CommandLine.Parse walks the arguments. The
 * checks run after the last argument, so the pairing rules hold in whatever order the options
 * come.
 */
using Mirukata.Engine.Desktop.Fonts;

namespace Mirukata.Engine.Desktop.Launch;

/// <summary>How the desktop host was asked to run: window or full screen, where files go, and the runs that stop by themselves.</summary>
public sealed class LaunchOptions
{
    public bool Fullscreen { get; set; }
    public bool Windowed { get; set; }
    /// <summary>
    /// Null when not given; from the command line it is already absolute, resolved against the
    /// folder current at parsing.
    /// </summary>
    public string? DataDirectory { get; set; }
    public string? ScreenshotPath { get; set; }
    /// <summary>
    /// Parsing accepts 1 or more, and only together with ScreenshotPath; setting the properties
    /// directly bypasses both rules.
    /// </summary>
    public int? ScreenshotAfterFrames { get; set; }
    public int? QuitAfterFrames { get; set; }
    /// <summary>
    /// Negative seeds work: in "--seed -5" the value starts with one dash, and Parse refuses only a
    /// following argument that starts with two.
    /// </summary>
    public int? Seed { get; set; }
    public string? FrameStatsPath { get; set; }

    /// <summary>Declares the host's options on a command line (the game may add its own beside them).</summary>
    public void AddTo(CommandLine commandLine)
    {
        // Call once per CommandLine, since declaring a name twice throws ArgumentException. A
        // repeated argument is applied again, so its last value wins.
        commandLine
            .Flag("--windowed", "Play in a window (540 × 960, resizable). The default.", () => Windowed = true)
            .Flag("--fullscreen", "Play full screen. F11 or Alt+Enter switches while playing.", () => Fullscreen = true)
            .Value("--data-dir", "DIR", "Keep saves and preferences in DIR.", v => DataDirectory = CommandLine.FullPath("--data-dir", v))
            .Value("--screenshot", "FILE", "Save a PNG of the game to FILE and quit (needs --after-frames).", v => ScreenshotPath = CommandLine.FullPath("--screenshot", v))
            .Value("--after-frames", "N", "The frame after which --screenshot is taken.", v => ScreenshotAfterFrames = CommandLine.WholeNumber("--after-frames", v, 1))
            .Value("--quit-after-frames", "N", "Quit after N frames.", v => QuitAfterFrames = CommandLine.WholeNumber("--quit-after-frames", v, 1))
            .Value("--seed", "N", "Seed the random numbers, so a run can be repeated.", v => Seed = CommandLine.WholeNumber("--seed", v))
            .Value("--frame-stats", "FILE", "At exit, write the frame times, collections, allocations and memory to FILE (JSON).", v => FrameStatsPath = CommandLine.FullPath("--frame-stats", v))
            .Check(() => Windowed && Fullscreen ? "--windowed and --fullscreen cannot be used together." : null)
            .Check(() => ScreenshotPath != null && ScreenshotAfterFrames == null ? "--screenshot needs --after-frames N: the frame to take it after." : null)
            .Check(() => ScreenshotPath == null && ScreenshotAfterFrames != null ? "--after-frames only goes with --screenshot FILE." : null)
            .Note($"Environment: {FontLocator.EnvironmentVariable}=FILE draws the texts with that font (it needs Japanese glyphs).");
    }

    /// <summary>
    /// Call after parsing, as it copies the values held at that moment.
    /// </summary>
    public WorldOptions ToWorldOptions() => new() { DataDirectory = DataDirectory, Seed = Seed };
}
