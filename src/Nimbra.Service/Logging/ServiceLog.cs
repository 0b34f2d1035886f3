using System.Globalization;

namespace Nimbra.Service.Logging;

/// <summary>
/// Time-stamped log lines for the operator. Never given passwords, credentials or message bodies: only what
/// happened, to whom (the peer's address) and why.
/// </summary>
public sealed class ServiceLog
{
    /// <summary>How often a line that repeats is written at the most (the rest are counted).</summary>
    public static readonly TimeSpan RepeatInterval = TimeSpan.FromSeconds(60);

    private readonly TextWriter _writer;
    private readonly TimeProvider _clock;
    private readonly bool _verbose;
    private readonly List<RepeatedLine> _repeated = [];
    private ITimer? _flushTimer;

    public ServiceLog(TextWriter writer, TimeProvider clock, bool verbose = false)
    {
        _writer = TextWriter.Synchronized(writer);
        _clock = clock;
        _verbose = verbose;
    }

    public static ServiceLog Console(TimeProvider clock, bool verbose) => new(System.Console.Error, clock, verbose);

    public void Debug(string message)
    {
        if (_verbose) Write("DEBUG", message);
    }

    public void Info(string message) => Write("INFO", message);

    public void Warn(string message) => Write("WARN", message);

    public void Error(string message, Exception? error = null) =>
        Write("ERROR", error is null ? message : $"{message}: {error.GetType().Name}: {error.Message}");

    /// <summary>
    /// A line that may come very often, written through <paramref name="write"/> (<see cref="Info"/>,
    /// <see cref="Warn"/>, …) at most once per <see cref="RepeatInterval"/> with a count of the rest.
    /// </summary>
    public RepeatedLine Repeated(Action<string> write)
    {
        var line = new RepeatedLine(write, _clock, RepeatInterval);
        lock (_repeated)
        {
            _repeated.Add(line);
            _flushTimer ??= _clock.CreateTimer(_ => FlushRepeated(), null, RepeatInterval, RepeatInterval);
        }
        return line;
    }

    /// <summary>Writes the counts of repeated lines whose interval is over.</summary>
    public void FlushRepeated()
    {
        RepeatedLine[] lines;
        lock (_repeated) lines = [.. _repeated];
        foreach (var line in lines) line.Flush();
    }

    private void Write(string level, string message) =>
        _writer.WriteLine($"{_clock.GetUtcNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} [{level}] {message}");
}
