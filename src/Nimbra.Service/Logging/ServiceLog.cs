using System.Globalization;

namespace Nimbra.Service.Logging;

/// <summary>
/// Time-stamped log lines for the operator. Never given passwords, credentials or message bodies: only what
/// happened, to whom (the peer's address) and why.
/// </summary>
public sealed class ServiceLog(TextWriter writer, TimeProvider clock, bool verbose = false)
{
    private readonly TextWriter _writer = TextWriter.Synchronized(writer);

    public static ServiceLog Console(TimeProvider clock, bool verbose) => new(System.Console.Error, clock, verbose);

    public void Debug(string message)
    {
        if (verbose) Write("DEBUG", message);
    }

    public void Info(string message) => Write("INFO", message);

    public void Warn(string message) => Write("WARN", message);

    public void Error(string message, Exception? error = null) =>
        Write("ERROR", error is null ? message : $"{message}: {error.GetType().Name}: {error.Message}");

    private void Write(string level, string message) =>
        _writer.WriteLine($"{clock.GetUtcNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} [{level}] {message}");
}
