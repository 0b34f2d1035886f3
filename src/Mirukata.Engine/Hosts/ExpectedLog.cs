namespace Mirukata.Engine.Hosts;

/// <summary>
/// A log line a headless test has said it expects: of a level, containing a text, from a subsystem if one is
/// named. Lines it matches do not fail the test; if none has come by the end of the test, that fails it.
/// </summary>
public sealed class ExpectedLog(LogLevel level, string text, string? category)
{
    private int _count;

    public LogLevel Level { get; } = level;
    public string Text { get; } = text;
    public string? Category { get; } = category;

    /// <summary>How many lines it has matched so far.</summary>
    public int Count => Volatile.Read(ref _count);

    internal bool TryMatch(in LogEntry entry)
    {
        if (entry.Level != Level || (Category != null && entry.Category != Category)) return false;
        if (!entry.Message.Contains(Text, StringComparison.Ordinal)) return false;
        Interlocked.Increment(ref _count);
        return true;
    }

    public override string ToString() => $"[{Level}] {Category ?? "any subsystem"}: …{Text}…";
}
