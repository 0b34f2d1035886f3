/*
 * Runs DebugLogPanel in a headless world. Lines reach it from the engine log through Log.Write or
 * from the game through the static AddLog, and both end up in Content, which LogText displays. The
 * tests cover filters and colours, error callbacks, the length cap, other threads, opening and
 * closing, and a second panel. The debug switch is static, so the constructor sets it for each
 * test, and a test that needs it off changes it before building its panel.
 */
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Engine.Input;
using Mirukata.Game.Data;
using Project.Initialize;
using Util.Debugs;

namespace Mirukata.Game.Tests.Debugs;

public sealed class DebugLogPanelTests : IDisposable
{
    private readonly TempFolder _folder = new("debug");
    private readonly HeadlessHost _host;

    public DebugLogPanelTests()
    {
        _host = new(new WorldOptions { DataDirectory = _folder });
        // A developer's start: the panel only opens while the debug switch is on.
        Database.isDebug = true;
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>Writes an engine log line as a subsystem would; the errors among them are what these tests expect.</summary>
    private void Write(LogLevel level, string message, string stackTrace = "", Exception? exception = null)
    {
        // The expectation has to be registered first, because on the main thread the entry is
        // delivered during the write itself.
        if (level >= LogLevel.Error) _host.ExpectLog(level, message);
        Log.Write(new LogEntry(level, "Test", message, stackTrace, exception));
    }

    /// <summary>
    /// The step takes the panel through its first frame, so tests receive one that is already
    /// listening. Settings that must hold before that frame cannot go through this helper.
    /// </summary>
    private DebugLogPanel Panel()
    {
        var panel = GameObject.Instantiate(DebugLogPanel.Prefab).GetComponent<DebugLogPanel>()!;
        _host.Step();
        return panel;
    }

    /// <summary>
    /// A null colour means that nothing may appear. The show-normal switch governs information
    /// lines only: warnings and errors appear although it is off.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, true, "#ffffff")]
    [InlineData(LogLevel.Info, false, null)]
    [InlineData(LogLevel.Warning, false, "#ffff00")]
    [InlineData(LogLevel.Error, false, "#ff0000")]
    [InlineData(LogLevel.Exception, false, "#ff0000")]
    public void Engine_log_lines_show_by_kind_in_their_colours(LogLevel level, bool showNormal, string? colour)
    {
        var panel = Panel();
        panel.IsShowNormlal = showNormal;

        Write(level, "ゾンビが現れた", "at Stage.Turn");

        // An engine line is its level, a space, the message, a line break and the stack trace, all
        // inside one colour tag. The break stays even when the trace is empty.
        var expected = colour == null ? "" : $"<color={colour}>{level} ゾンビが現れた\nat Stage.Turn</color>";
        Assert.Equal(expected, panel.Content);
        Assert.Equal(expected, panel.LogText!.Content);
    }

    [Theory]
    [InlineData(LogLevel.Warning)]
    [InlineData(LogLevel.Error)]
    public void Switched_off_kinds_stay_out_and_raise_nothing(LogLevel level)
    {
        var panel = Panel();
        panel.IsShowWarning = false;
        panel.IsShowError = false;
        int errors = 0;
        // The filter comes before the callback, so a hidden error is not reported either.
        panel.OnError += (_, _) => errors++;

        Write(level, "hidden");

        Assert.Equal("", panel.Content);
        Assert.Equal(0, errors);
    }

    [Fact]
    public void Each_error_shown_is_reported_with_its_stack_trace()
    {
        var panel = Panel();
        var errors = new List<(string, string)>();
        panel.OnError += (message, stack) => errors.Add((message, stack));

        Write(LogLevel.Warning, "a warning");
        Write(LogLevel.Error, "Error 5", "at Server.Connect");
        Write(LogLevel.Exception, "InvalidOperationException: broken", "", new InvalidOperationException("broken"));

        // Three lines are written but the warning is not reported. The callback gets the bare
        // message, without level or colour tag.
        Assert.Equal(2, errors.Count);
        Assert.Equal(("Error 5", "at Server.Connect"), errors[0]);
        Assert.Equal("InvalidOperationException: broken", errors[1].Item1);
    }

    [Fact]
    public void Trace_lines_are_joined_by_line_breaks_and_coloured_by_kind()
    {
        var panel = Panel();

        DebugLogPanel.AddLog("start bgm _06_game01");
        DebugLogPanel.AddLog("Error 12", LogLevel.Error);
        DebugLogPanel.AddLog("通知", LogLevel.Warning);

        // A trace line of the default level has no tag, whereas an engine information line is
        // wrapped in white. Trace lines also carry no level name.
        Assert.Equal("start bgm _06_game01\n<color=#ff0000>Error 12</color>\n<color=#ffff00>通知</color>", panel.Content);

        panel.Clear();
        // The break goes between lines and not after each one, so the first line after Clear has
        // none in front.
        DebugLogPanel.AddLog("again");
        Assert.Equal("again", panel.LogText!.Content);
    }

    /// <summary>
    /// The first case comes to 100 × 200 characters plus 99 breaks, 20,099 in all.
    /// </summary>
    [Theory]
    [InlineData(100, 200)]   // many short lines
    [InlineData(1, 20000)]   // one line longer than the whole panel
    [InlineData(2, 8125)]    // two lines and their break: exactly 16,251 characters
    public void Beyond_the_cap_the_oldest_characters_go_and_the_newest_stay(int lines, int length)
    {
        var panel = Panel();
        var all = "";
        for (int i = 0; i < lines; i++)
        {
            var line = new string((char)('a' + i % 26), length - 1) + i % 10;
            DebugLogPanel.AddLog(line);
            // This rebuilds the text as it would be without a cap; the panel must hold its tail,
            // even if that starts in the middle of a line.
            all = all.Length == 0 ? line : all + "\n" + line;
        }

        Assert.True(all.Length > DebugLogPanel.MaxLength);
        Assert.Equal(DebugLogPanel.MaxLength, panel.Content.Length);
        Assert.Equal(all[^DebugLogPanel.MaxLength..], panel.Content);
    }

    [Fact]
    public void Under_the_cap_nothing_is_dropped()
    {
        var panel = Panel();
        // A text of exactly the maximum length must survive whole, which fixes the limit as
        // inclusive.
        var line = new string('x', DebugLogPanel.MaxLength);

        DebugLogPanel.AddLog(line);

        Assert.Equal(line, panel.Content);
    }

    /// <summary>Records on which thread each line is written.</summary>
    private sealed class ThreadRecordingPanel : DebugLogPanel
    {
        public List<int> WriterThreads { get; } = new();

        public override void WriteLog(string log)
        {
            WriterThreads.Add(Environment.CurrentManagedThreadId);
            base.WriteLog(log);
        }
    }

    [Fact]
    public void Lines_from_another_thread_are_written_on_the_main_thread_in_a_later_frame()
    {
        // The component is added directly instead of through the prefab, so that the recording
        // subclass takes the panel's place.
        var panel = new GameObject("panel").AddComponent<ThreadRecordingPanel>();
        int main = Environment.CurrentManagedThreadId;

        var worker = new Thread(() =>
        {
            Write(LogLevel.Warning, "from the backend");
            DebugLogPanel.AddLog("認証に成功しました。");
        });
        worker.Start();
        // The worker has finished by now, so an empty Content proves that its lines are waiting
        // for a frame and are not merely late.
        worker.Join();
        Assert.Equal("", panel.Content);

        _host.Step();

        // Engine lines and trace lines from the worker keep the order in which they were written.
        Assert.Equal("<color=#ffff00>Warning from the backend\n</color>\n認証に成功しました。", panel.Content);
        Assert.Equal(new[] { main, main }, panel.WriterThreads);
    }

    [Fact]
    public void Many_threads_at_once_lose_no_line()
    {
        var panel = Panel();

        // Parallel.For may also use the calling thread, whose lines need not wait for the next
        // frame, so the order is open and both sides are sorted before comparing.
        Parallel.For(0, 200, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => DebugLogPanel.AddLog($"line {i}"));
        _host.Step();

        var lines = panel.Content.Split('\n');
        Assert.Equal(Enumerable.Range(0, 200).Select(i => $"line {i}").Order(), lines.Order());
    }

    [Fact]
    public void Without_a_panel_adding_lines_does_nothing()
    {
        // No panel is built in this test, so the static AddLog has to cope without an instance.
        DebugLogPanel.AddLog("nobody listens");
        DebugLogPanel.AddLog("nobody listens", LogLevel.Error);
        _host.Step();

        Assert.Null(DebugLogPanel.Instance);
    }

    [Fact]
    public void With_the_debug_switch_on_F12_and_the_small_button_open_and_close_the_panel()
    {
        var panel = Panel();
        _host.Step();
        Assert.False(panel.IsOpen);

        _host.PressKey(Key.F12);
        Assert.True(panel.IsOpen);
        _host.PressKey(Key.F12);
        Assert.False(panel.IsOpen);

        _host.Tap(panel.OpenButton!);
        Assert.True(panel.IsOpen);
        // Key and button both toggle, so each is tried once to open and once to close.
        _host.Tap(panel.OpenButton!);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void A_player_without_the_debug_switch_never_meets_the_panel_and_turning_it_off_closes_the_panel()
    {
        Database.isDebug = false;
        var panel = Panel();
        _host.Step();
        Assert.False(panel.OpenButton!.ActiveSelf);
        _host.PressKey(Key.F12);
        Assert.False(panel.IsOpen);

        Database.isDebug = true;
        _host.Step();
        Assert.True(panel.OpenButton.ActiveSelf);
        panel.Open();
        Database.isDebug = false;
        // The panel follows the switch when a frame runs, not at the assignment, so a step is
        // needed before checking.
        _host.Step();
        Assert.False(panel.IsOpen);
        Assert.False(panel.OpenButton.ActiveSelf);
    }

    [Fact]
    public void An_open_panel_shows_its_newest_lines()
    {
        var panel = Panel();
        panel.Open();
        // Eighty lines make the text taller than the scroll area; otherwise the position below
        // would prove nothing.
        for (int i = 0; i < 80; i++) DebugLogPanel.AddLog($"line {i}");
        _host.Step(3);

        var scroll = panel.GetComponentInChildren<Mirukata.Engine.UI.ScrollRect>()!;
        Assert.True(panel.LogText!.Transform.Size.Y > scroll.Transform.Size.Y);
        // Position 0 is the bottom of the scroll area, where the newest line stands.
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void A_second_panel_removes_itself_and_the_first_keeps_the_lines()
    {
        var first = Panel();
        var second = Panel();
        // The extra frame lets the removal of the second panel finish before it is checked.
        _host.Step();

        DebugLogPanel.AddLog("one line");

        Assert.Same(first, DebugLogPanel.Instance);
        Assert.False(second.IsAlive);
        Assert.Equal("one line", first.Content);
    }

    [Fact]
    public void With_the_engine_log_switched_off_only_the_game_trace_lines_appear()
    {
        var panel = Panel();
        var received = new List<string>();
        _host.World.LogReceived += line => received.Add(line.Message);

        DisableLog.Disable();
        // Log.Write is called directly because the Write helper would register an expected error
        // that never arrives.
        Log.Write(new LogEntry(LogLevel.Error, "Test", "engine error"));
        DebugLogPanel.AddLog("trace line");

        Assert.Empty(received);
        Assert.Equal("trace line", panel.Content);
    }

    [Fact]
    public void A_panel_that_does_not_listen_to_the_engine_log_only_takes_trace_lines()
    {
        // The flag is set inside the build scope and before the first frame, so the panel starts
        // without listening to the engine log.
        using (_host.World.BeginBuild())
        {
            var obj = GameObject.Instantiate(DebugLogPanel.Prefab);
            obj.GetComponent<DebugLogPanel>()!.IsLogMessageReceived = false;
        }
        _host.Step();

        Write(LogLevel.Error, "engine error");
        DebugLogPanel.AddLog("trace line");

        Assert.Equal("trace line", DebugLogPanel.Instance!.Content);
    }
}
