using System.Collections.Concurrent;
using Quillonsoftware.Nimbra.Logger;

namespace Quillonsoftware.Nimbra.Tests.Support;

/// <summary>An exporter that keeps every line it was given.</summary>
internal sealed class CapturingLog : INimbraLog
{
    public ConcurrentQueue<(NimbraLogger.LogType Type, string Message)> Lines { get; } = new();

    public void Export(NimbraLogger.LogType type, string message) => Lines.Enqueue((type, message));

    public bool Has(NimbraLogger.LogType type, string fragment) =>
        Lines.Any(line => line.Type == type && line.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Starts the scope's logger with this exporter and debug lines on.</summary>
    public static CapturingLog StartIn(Client.NimbraScope scope)
    {
        var log = new CapturingLog();
        scope.StartLogger(true, log);
        return log;
    }
}
