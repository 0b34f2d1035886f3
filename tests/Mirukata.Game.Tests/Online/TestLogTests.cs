/*
 * Checks the path of a log line from the Nimbra logger through the sink to the engine's log and
 * the debug panel, and how long a log object stays attached to that sink. The first test writes
 * one line of each of three levels and looks for them in both places. The second uses two worlds
 * to show that sinks are not shared and that a destroyed log object is detached.
 */
using Mirukata.Engine;
using Mirukata.Game.Online;
using Mirukata.Game.Tests.Support;
using Quillonsoftware.Nimbra.Logger;
using DebugLogPanel = global::Util.Debugs.DebugLogPanel;

namespace Mirukata.Game.Tests.Online;

/// <summary>Where the backend library's lines go once the game has started its logger: the engine's log and the log panel.</summary>
public sealed class TestLogTests
{
    [Fact]
    public void Warnings_and_errors_reach_the_engine_log_as_warnings_and_every_line_the_log_panel()
    {
        using var bed = new SceneTestBed();
        bed.StepUntilAnswered(() => Server.Instance != null && TestLog.Instance != null, "the server layer");
        // Both start as true, so the wait ends only when the two callbacks have reported failure.
        bool connected = true, authenticated = true;
        Server.Instance!.StartConnect(flag => connected = flag, flag => authenticated = flag);
        bed.StepUntilAnswered(() => !connected && !authenticated, "the refused connection");
        var logger = NimbraWorld.Scope!.Logger!;

        logger.Error("受信がタイムアウトしました");
        logger.Log("サーバーに接続しました");
        logger.Debug("ハンドシェイク送信");
        // One step is taken before either place is read.
        bed.Step();

        var nimbra = bed.Host.LogLines.Where(line => line.Category == GameLog.Nimbra.Category).ToList();
        // Compared by its ending, since other text may precede the level and the message. The
        // error appears in the engine's log as a warning.
        Assert.Contains(nimbra, line => line.Level == LogLevel.Warning && line.Message.EndsWith("Err 受信がタイムアウトしました", StringComparison.Ordinal));
        Assert.DoesNotContain(nimbra, line => line.Message.Contains("サーバーに接続しました", StringComparison.Ordinal));
        var panel = DebugLogPanel.Instance!.Content;
        Assert.Contains("Err 受信がタイムアウトしました", panel);
        Assert.Contains("LOG サーバーに接続しました", panel);
        Assert.Contains("Deb ハンドシェイク送信", panel);
    }

    [Fact]
    public void A_log_object_that_has_gone_hears_nothing_more_and_each_world_has_a_sink_of_its_own()
    {
        using var first = new SceneTestBed();
        first.StepUntilAnswered(() => TestLog.Instance != null, "the first world's log object");
        var sink = first.World.Services.Get<NimbraLogSink>();
        using var second = new SceneTestBed();
        second.StepUntilAnswered(() => TestLog.Instance != null, "the second world's log object");

        Assert.NotSame(sink, second.World.Services.Get<NimbraLogSink>());
        // The second world became current when it was made, so TestLog.Instance would otherwise
        // yield that world's object.
        first.World.MakeCurrent();
        Assert.Single(sink.Attached);
        GameObject.Destroy(TestLog.Instance!.GameObject);
        // The sink is checked only after a step, which lets the destruction take effect.
        first.Step();
        Assert.Empty(sink.Attached);
    }
}
