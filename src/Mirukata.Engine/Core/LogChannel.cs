namespace Mirukata.Engine;

/// <summary>
/// The log of one subsystem: every line it writes carries the subsystem's name, so a failing scene test (or a
/// player's log) says where a fault came from. Each subsystem keeps one, e.g. <c>new LogChannel("Board")</c>.
/// </summary>
public sealed class LogChannel(string category)
{
    public string Category { get; } = category;

    public void Info(string message) => Log.Write(new LogEntry(LogLevel.Info, Category, message));

    public void Warning(string message) => Log.Write(new LogEntry(LogLevel.Warning, Category, message));

    public void Error(string message) => Log.Write(new LogEntry(LogLevel.Error, Category, message));

    /// <summary>An exception caught where it can go no further; <paramref name="context"/> says what was running.</summary>
    public void Exception(System.Exception e, string? context = null)
    {
        var message = $"{e.GetType().Name}: {e.Message}";
        Log.Write(new LogEntry(LogLevel.Exception, Category, context == null ? message : $"{context}: {message}", e.StackTrace ?? "", e));
    }

    public override string ToString() => Category;
}
