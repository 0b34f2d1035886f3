namespace Mirukata.Engine;

/// <summary>
/// The engine's log. Lines go to the console (unless the host silences it) and to every listener of
/// <see cref="World.LogReceived"/>; they may be written from any thread.
/// </summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message, null);
    public static void Warning(string message) => Write(LogLevel.Warning, message, null);
    public static void Error(string message) => Write(LogLevel.Error, message, null);
    public static void Exception(System.Exception e) => Write(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);

    public static void Write(LogLevel level, string message, string? stackTrace)
    {
        var world = World.CurrentOrNull;
        if (world is { LogEnabled: false }) return;
        if (world == null || world.Options.LogToConsole)
        {
            var line = level == LogLevel.Info ? message : $"[{level}] {message}";
            if (level == LogLevel.Info) Console.Out.WriteLine(line);
            else Console.Error.WriteLine(line);
        }
        world?.RaiseLog(level, message, stackTrace ?? "");
    }
}
