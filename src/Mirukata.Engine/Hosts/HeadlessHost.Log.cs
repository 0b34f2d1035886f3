using System.Collections.Concurrent;
using System.Text;

namespace Mirukata.Engine.Hosts;

public sealed partial class HeadlessHost
{
    private const int RecentLines = 30;

    private readonly ConcurrentQueue<LogEntry> _lines = new();
    private readonly ConcurrentQueue<LogEntry> _failures = new();
    private readonly List<ExpectedLog> _expected = new();

    /// <summary>Every line the world has logged so far, oldest first.</summary>
    public IReadOnlyCollection<LogEntry> LogLines => _lines;

    /// <summary>
    /// Declares a line the test expects, before the step that writes it: a matching error or exception then
    /// does not fail the test, and the test fails at its end if no such line came. Warnings and plain lines
    /// can be expected the same way, to check that they were written.
    /// </summary>
    public ExpectedLog ExpectLog(LogLevel level, string text, string? category = null)
    {
        var expected = new ExpectedLog(level, text, category);
        lock (_expected) _expected.Add(expected);
        return expected;
    }

    // May run on any thread: worker threads log into the world too.
    private void Collect(LogEntry entry)
    {
        _lines.Enqueue(entry);
        bool declared;
        lock (_expected)
        {
            declared = false;
            foreach (var e in _expected) declared |= e.TryMatch(entry);
        }
        if (!declared && entry.Level >= LogLevel.Error) _failures.Enqueue(entry);
    }

    /// <summary>Fails the test if anything went wrong that it did not declare, with the exception when one was thrown.</summary>
    public void ThrowIfFailed()
    {
        if (_failures.IsEmpty) return;
        var failed = new List<LogEntry>();
        while (_failures.TryDequeue(out var f)) failed.Add(f);
        var text = new StringBuilder($"The world logged {failed.Count} error(s) that the test did not expect (declare one with ExpectLog):");
        foreach (var f in failed) text.Append("\n  ").Append(f);
        AppendRecent(text);
        throw new HeadlessTestFailure(text.ToString(), failed.Select(f => f.Exception).FirstOrDefault(e => e != null));
    }

    /// <summary>The end of the test: every declared line must have come.</summary>
    private void ThrowIfExpectedMissing()
    {
        List<ExpectedLog> missing;
        lock (_expected) missing = _expected.Where(e => e.Count == 0).ToList();
        if (missing.Count == 0) return;
        var text = new StringBuilder("The test expected log lines that never came:");
        foreach (var m in missing) text.Append("\n  ").Append(m);
        AppendRecent(text);
        throw new HeadlessTestFailure(text.ToString());
    }

    private void AppendRecent(StringBuilder text)
    {
        var recent = _lines.ToArray();
        if (recent.Length == 0) return;
        text.Append("\nLast lines of the log:");
        foreach (var line in recent.Skip(Math.Max(0, recent.Length - RecentLines))) text.Append("\n  ").Append(line);
    }
}
