namespace Mirukata.Engine;

/// <summary>
/// Where log lines go: to every listener of the running world's <see cref="World.LogReceived"/> (hosts print
/// them, the debug panel shows them, the headless host checks them), from any thread. Lines are written through
/// a subsystem's <see cref="LogChannel"/>. The engine itself never prints: that is the host's choice.
/// </summary>
public static class Log
{
    /// <summary>Lines written where no world runs (tools that use the game's parts on their own).</summary>
    public static event Action<LogEntry>? WrittenWithoutWorld;

    public static void Write(LogEntry entry)
    {
        var world = World.CurrentOrNull;
        if (world == null)
        {
            WrittenWithoutWorld?.Invoke(entry);
            return;
        }
        if (world.LogEnabled) world.RaiseLog(entry);
    }
}
