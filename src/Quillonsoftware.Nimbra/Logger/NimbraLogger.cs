using System.Globalization;

namespace Quillonsoftware.Nimbra.Logger;

/// <summary>
/// The backend library's logger: turns each message into time-stamped lines with a level tag and hands them
/// to the application's exporters. Until <see cref="Start"/> runs every call is dropped, so the library can log
/// freely whether or not the application cares.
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
    private static readonly object StartLock = new();
    private static volatile NimbraLogger? _instance;

    private NimbraLogger(bool isDebug, INimbraLog[] exporters)
    {
        IsDebug = isDebug;
        Exporters = exporters;
    }

    public static NimbraLogger? Instance => _instance;

    public bool IsDebug { get; }

    public INimbraLog[] Exporters { get; }

    /// <summary>Creates the one logger; later calls keep the first logger and its exporters.</summary>
    public static void Start(bool isDebug, params INimbraLog[]? exporters)
    {
        lock (StartLock)
        {
            _instance ??= new NimbraLogger(isDebug, exporters ?? []);
        }
    }

    public static void Log(string? message) => Instance?.Log(LogType.Log, message);

    public static void Warning(string? message) => Instance?.Log(LogType.Warning, message);

    public static void Error(string? message) => Instance?.Log(LogType.Error, message);

    public static void Error(object? message) => Instance?.Log(LogType.Error, message?.ToString());

    public static void Debug(string? message)
    {
        var logger = Instance;
        if (logger is { IsDebug: true }) logger.Log(LogType.Debug, message);
    }

    // The context variants always post, even on the main thread, so that lines keep the order they were asked in.
    public static void Log(string? message, SynchronizationContext context) => context.Post(_ => Log(message), null);

    public static void Warning(string? message, SynchronizationContext context) => context.Post(_ => Warning(message), null);

    public static void Error(string? message, SynchronizationContext context) => context.Post(_ => Error(message), null);

    public static void Error(object? message, SynchronizationContext context) => context.Post(_ => Error(message), null);

    public static void Debug(string? message, SynchronizationContext context) => context.Post(_ => Debug(message), null);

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

    /// <summary>Forgets the logger so that a test can start a fresh one.</summary>
    internal static void ResetForTests()
    {
        lock (StartLock) _instance = null;
    }
}
