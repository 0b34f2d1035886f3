using System.Diagnostics;
using System.Globalization;

namespace Mirukata.Engine.Desktop.Diagnostics;

/// <summary>
/// When this run began, for the start-up figures the host prints. The game's own start is the moment its
/// launcher handed over to it (./play.sh says so in <see cref="GameStartedVariable"/> just before it runs
/// the game, as its process is the shell's own), else the process's start; the time a player waited is
/// counted from the launcher's own start when it gives one (<see cref="LauncherStartedVariable"/>).
/// </summary>
public sealed class LaunchTimes
{
    public const string GameStartedVariable = "MIRUKATA_GAME_STARTED_MS";
    public const string LauncherStartedVariable = "MIRUKATA_PLAY_STARTED_MS";

    private LaunchTimes(DateTimeOffset game, DateTimeOffset? launcher)
    {
        Game = game;
        Launcher = launcher;
    }

    public DateTimeOffset Game { get; }
    public DateTimeOffset? Launcher { get; }

    public static LaunchTimes FromEnvironment() => new(
        Moment(GameStartedVariable) ?? new DateTimeOffset(Process.GetCurrentProcess().StartTime),
        Moment(LauncherStartedVariable));

    /// <summary>"N ms after start", and how long after the launcher's start when there was one.</summary>
    public string Since(DateTimeOffset now)
    {
        var text = $"{(now - Game).TotalMilliseconds:0} ms after start";
        return Launcher is { } launcher ? $"{text} ({(now - launcher).TotalMilliseconds:0} ms after ./play.sh began)" : text;
    }

    private static DateTimeOffset? Moment(string variable) =>
        long.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.None, CultureInfo.InvariantCulture, out long ms)
            ? DateTimeOffset.FromUnixTimeMilliseconds(ms)
            : null;
}
