namespace Mirukata.Engine.Desktop;

/// <summary>The desktop host's log channels, and the console that shows every line of the world it runs.</summary>
internal static class DesktopLog
{
    public static readonly LogChannel Host = new("Desktop");
    public static readonly LogChannel Fonts = new("Fonts");
    public static readonly LogChannel Audio = new("Audio");
    public static readonly LogChannel Rendering = new("Rendering");
    public static readonly LogChannel Platform = new("Platform");

    /// <summary>Prints a line: plain ones to standard output, warnings and errors to standard error.</summary>
    public static void ToConsole(LogEntry entry)
    {
        if (entry.Level == LogLevel.Info) Console.Out.WriteLine(entry.ToString());
        else Console.Error.WriteLine(entry.ToString());
    }
}
