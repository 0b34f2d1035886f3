using Mirukata.Engine;
using Quillonsoftware.Nimbra.Logger;
using Util.Debugs;
using Util.Singleton;

namespace Mirukata.Game.Online;

/// <summary>
/// Where the backend library's lines end up: its warnings and errors in the engine's log (as warnings: the game
/// plays on offline, so none of them is the game's failure), every line in the debug log panel. It receives the
/// lines of its world's logger for as long as it lives.
/// </summary>
public sealed class TestLog : SingletonBehaviour<TestLog>, INimbraLog
{
    private IDisposable? _attached;

    protected override void Initialize() => _attached = World.Services.GetOrAdd<NimbraLogSink>().Attach(this);

    protected override void DestroyEvent() => _attached?.Dispose();

    public void Export(NimbraLogger.LogType type, string message)
    {
        if (type is NimbraLogger.LogType.Error or NimbraLogger.LogType.Warning) GameLog.Nimbra.Warning(message);
        else DebugLogPanel.AddLog(message);
    }
}
