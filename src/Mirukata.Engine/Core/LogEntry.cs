namespace Mirukata.Engine;

/// <summary>
/// One log line: its level, the subsystem that wrote it, the message, and for a caught exception its stack
/// trace and the exception itself (so a failing test can show it whole).
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Category, string Message, string StackTrace = "", System.Exception? Exception = null)
{
    /// <summary>The line as hosts print it: "[Error] Board: Error 12: …" (the level is left out for plain information).</summary>
    public override string ToString() => Level == LogLevel.Info ? $"{Category}: {Message}" : $"[{Level}] {Category}: {Message}";
}
