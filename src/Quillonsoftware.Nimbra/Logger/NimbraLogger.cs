using System.Globalization;

namespace Quillonsoftware.Nimbra.Logger;

/// <summary>
/// The backend library's logger: turns each message into time-stamped lines with a level tag and hands them
/// to the application's exporters. Each <see cref="Client.NimbraScope"/> starts at most one (a device has one
/// logger for good, however often its connection is restarted); until then the library's lines are dropped, so it
/// can log freely whether or not the application cares.
/// </summary>
public sealed class NimbraLogger
{
    public enum LogType
    {
        Log = 0,
        Warning = 1,
        Error = 2,
        Debug = 3,
    }

    private const string NullText = "Null";

    public NimbraLogger(bool isDebug, params INimbraLog[]? exporters)
    {
        IsDebug = isDebug;
        Exporters = exporters ?? [];
    }

    /// <summary>Whether <see cref="Debug(string?)"/> lines are written.</summary>
    public bool IsDebug { get; }

    /// <summary>The receivers of every line, in order.</summary>
    public INimbraLog[] Exporters { get; }

    public void Log(string? message) => Log(LogType.Log, message);

    public void Warning(string? message) => Log(LogType.Warning, message);

    public void Error(string? message) => Log(LogType.Error, message);

    public void Error(object? message) => Log(LogType.Error, message?.ToString());

    public void Debug(string? message)
    {
        if (IsDebug) Log(LogType.Debug, message);
    }

    // The context variants always post, even on the main thread, so that lines keep the order they were asked in.
    public void Log(string? message, SynchronizationContext context) => context.Post(_ => Log(message), null);

    public void Warning(string? message, SynchronizationContext context) => context.Post(_ => Warning(message), null);

    public void Error(string? message, SynchronizationContext context) => context.Post(_ => Error(message), null);

    public void Error(object? message, SynchronizationContext context) => context.Post(_ => Error(message), null);

    public void Debug(string? message, SynchronizationContext context) => context.Post(_ => Debug(message), null);

    /// <summary>Writes one message: formats it into lines and passes them to every exporter.</summary>
    public void Log(LogType type, string? message) => Export(type, Shaping(type, message));

    /// <summary>The lines of one message, each led by the time stamp and the level tag, joined with "\n".</summary>
    public static string Shaping(LogType type, string? message) => Shaping(type, message, DateTime.Now);

    internal static string Shaping(LogType type, string? message, DateTime time)
    {
        string prefix = time.ToString("yy/MM/dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + Tag(type);
        var pieces = (message ?? NullText).Split(["\r\n", "\n"], StringSplitOptions.None);
        return string.Join("\n", pieces.Select(piece => prefix + piece));
    }

    public void Export(LogType type, string message)
    {
        foreach (var exporter in Exporters) exporter.Export(type, message);
    }

    private static string Tag(LogType type) => type switch
    {
        LogType.Log => "LOG ",
        LogType.Warning => "War ",
        LogType.Error => "Err ",
        LogType.Debug => "Deb ",
        _ => "UNK ",
    };
}
