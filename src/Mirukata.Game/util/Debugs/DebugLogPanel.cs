using Mirukata.Engine;
using Mirukata.Engine.UI;
using Util.Singleton;

namespace Util.Debugs;

/// <summary>
/// The in-game log for testing on a device: it collects the engine's log lines (by kind, in their colours)
/// and the game's own trace lines and shows them as text, keeping only the newest <see cref="MaxLength"/>
/// characters. Lines may come from any thread; they are written on the main thread.
/// </summary>
public partial class DebugLogPanel : SingletonBehaviour<DebugLogPanel>
{
    /// <summary>The most characters the panel's text holds (what its text component can show).</summary>
    public const int MaxLength = 16249;

    private const string WarningColor = "#ffff00";
    private const string NormalColor = "#ffffff";
    private const string ErrorColor = "#ff0000";

    private string _text = "";
    private World? _world;
    private MainThreadContext? _mainThread;

    /// <summary>The text that shows the collected lines.</summary>
    public Text? LogText { get; set; }

    /// <summary>Listen to the engine's log (read when the panel starts).</summary>
    public bool IsLogMessageReceived { get; set; } = true;

    /// <summary>Show ordinary log lines.</summary>
    public bool IsShowNormlal { get; set; }

    public bool IsShowWarning { get; set; } = true;

    /// <summary>Show errors and exceptions.</summary>
    public bool IsShowError { get; set; } = true;

    /// <summary>Raised for each error shown, with its message and stack trace.</summary>
    public event Action<string, string>? OnError;

    /// <summary>Everything the panel holds now.</summary>
    public string Content => _text;

    protected override void Initialize()
    {
        _world = World.Current;
        _mainThread = _world.MainThread;
        if (IsLogMessageReceived) _world.LogReceived += HandleLog;
    }

    protected override void DestroyEvent()
    {
        if (_world != null) _world.LogReceived -= HandleLog;
    }

    /// <summary>Adds a trace line, if a panel exists; from any thread.</summary>
    public static void AddLog(string log) => Instance?.Receive(log);

    /// <summary>Adds a trace line in the colour of a kind of log line.</summary>
    public static void AddLog(string log, LogLevel type) => AddLog("<color=" + ColorOf(type) + ">" + log + "</color>");

    /// <summary>Appends a line, dropping the oldest characters beyond <see cref="MaxLength"/>.</summary>
    public virtual void WriteLog(string log)
    {
        var text = _text.Length == 0 ? log : _text + "\n" + log;
        if (text.Length > MaxLength) text = text[^MaxLength..];
        SetText(text);
    }

    public void Clear() => SetText("");

    private void SetText(string text)
    {
        _text = text;
        if (LogText != null && LogText.IsAlive) LogText.Content = text;
        _scrollToEnd = true;
    }

    private static string ColorOf(LogLevel type) => type switch
    {
        LogLevel.Warning => WarningColor,
        LogLevel.Info => NormalColor,
        _ => ErrorColor,
    };

    private bool Shows(LogLevel type) => type switch
    {
        LogLevel.Warning => IsShowWarning,
        LogLevel.Info => IsShowNormlal,
        _ => IsShowError,
    };

    /// <summary>An engine log line; may arrive on any thread.</summary>
    private void HandleLog(LogEntry entry)
    {
        if (!OnMainThread)
        {
            _mainThread!.Post(_ => HandleLog(entry), null);
            return;
        }
        var (type, condition, stackTrace) = (entry.Level, entry.Message, entry.StackTrace);
        if (!IsAlive || !Shows(type)) return;
        WriteLog(string.Format("<color={0}>{1} {2}\n{3}</color>", ColorOf(type), type, condition, stackTrace));
        if (type is LogLevel.Error or LogLevel.Exception) OnError?.Invoke(condition, stackTrace);
    }

    private void Receive(string line)
    {
        if (!OnMainThread)
        {
            _mainThread!.Post(_ => Receive(line), null);
            return;
        }
        if (IsAlive) WriteLog(line);
    }

    private bool OnMainThread => _mainThread == null || _mainThread.IsMainThread;
}
