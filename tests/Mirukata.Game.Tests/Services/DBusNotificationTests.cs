/*
 * Checks the notification sender end to end: its calls travel over a private session bus to fake
 * desktop services, and the tests compare the text recorded there. Start creates the bus, the
 * services and the sender in that order and gives each to Own for disposal. Calls arrive in real
 * time, so Await steps the host until enough are recorded or the time is up. A delayed
 * notification takes one of two paths: the game's own clock without systemd, or a transient
 * systemd timer that runs busctl.
 */
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Util.Native.Notification;

using Mirukata.Game.Tests.Support;

namespace Mirukata.Game.Tests.Services;

/// <summary>The Linux notification sender against a real D-Bus daemon of the test's own, with fake desktop services on it.</summary>
public sealed class DBusNotificationTests : IDisposable
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// Kept in order of creation and disposed in reverse, so the sender goes before the services it
    /// calls, and those before the bus that carries them.
    /// </summary>
    private readonly List<IDisposable> _owned = new();

    public DBusNotificationTests() => _host = new HeadlessHost();

    public void Dispose()
    {
        // The host is released even if disposing one of the owned objects throws.
        try
        {
            foreach (var owned in Enumerable.Reverse(_owned)) owned.Dispose();
        }
        finally
        {
            _host.Dispose();
        }
    }

    private T Own<T>(T owned) where T : IDisposable
    {
        _owned.Add(owned);
        return owned;
    }

    private (DBusNotificationSender Sender, FakeDesktopServices Desktop) Start(bool notifications = true, bool systemd = false, string? busctl = null)
    {
        var bus = Own(new PrivateSessionBus());
        // Away from the test runner's context, which would wait at the test's end for the bus library's receiving loop.
        var desktop = Own(Task.Run(() => FakeDesktopServices.StartAsync(bus.Address, notifications, systemd)).GetAwaiter().GetResult());
        var sender = Own(new DBusNotificationSender(_host.World, bus.Address, busctl));
        // The tests read the permission and the use of timers straight after Start, so the sender
        // must first have learned which services the bus offers.
        Assert.True(sender.Ready.Wait(SceneTestBed.Patience), "the sender did not finish asking the bus");
        return (sender, desktop);
    }

    /// <summary>Steps the game while the calls travel over the bus, until the services have seen <paramref name="count"/> calls.</summary>
    private IReadOnlyList<string> Await(FakeDesktopServices desktop, int count, double? seconds = null)
    {
        // Running out of time does not throw: the calls seen so far are returned and the caller's
        // assertion shows what is missing. A short limit therefore also serves to show that no
        // call comes.
        var until = DateTime.UtcNow + (seconds is double s ? TimeSpan.FromSeconds(s) : SceneTestBed.Patience);
        while (desktop.Calls.Count < count && DateTime.UtcNow < until)
        {
            // Stepping moves the game's side on, while the short sleep gives the bus real time to
            // deliver.
            _host.Step();
            Thread.Sleep(5);
        }
        return desktop.Calls;
    }

    [Fact]
    public void Without_a_session_bus_notifications_are_not_permitted_and_that_is_said_once()
    {
        _host.ExpectLog(LogLevel.Warning, "Notifications are not permitted: there is no session bus", "Notification");
        var sender = Own(new DBusNotificationSender(_host.World, address: null));
        Assert.True(sender.Ready.Wait(SceneTestBed.Patience));
        sender.Register(0, "t", "m", 0);
        sender.Register(0, "t", "m", 10);
        Assert.False(sender.IsNotificationPermitted());
        _host.Step(3);
        // An immediate and a delayed registration were both refused, yet only one line may appear
        // in the log.
        Assert.Single(_host.LogLines, l => l.Message.Contains("not permitted"));
    }

    [SkippableFact]
    public void A_bus_without_a_notification_service_permits_nothing_and_says_so_once()
    {
        _host.ExpectLog(LogLevel.Warning, "the session bus has no org.freedesktop.Notifications", "Notification");
        var (sender, desktop) = Start(notifications: false);
        sender.Register(0, "t", "m", 0);
        sender.Cancel(0);
        Assert.False(sender.IsNotificationPermitted());
        Assert.Empty(Await(desktop, 1, seconds: 0.5));
        Assert.Single(_host.LogLines, l => l.Message.Contains("not permitted"));
    }

    [SkippableFact]
    public void A_notification_without_delay_is_shown_by_the_desktop_and_a_cancel_takes_it_away()
    {
        var (sender, desktop) = Start();
        Assert.True(sender.IsNotificationPermitted());
        Assert.False(sender.UsesTimers);
        sender.CreateChannel(0, 0, "AP通知", "AP通知", true, true, true);
        sender.Register(0, "ミルカタ", "体力が全回復しました", 0);
        sender.Register(0, "ミルカタ", "もう一度", 0);
        sender.Cancel(0);
        // The fake numbers notifications from 41. The first call replaces 0, meaning none; the
        // second uses the same game id and so replaces 41; the cancel closes 42, the latest number
        // the desktop gave.
        Assert.Equal(
        [
            "Notify ミルカタ 0 ミルカタ 体力が全回復しました AP通知 -> 41",
            "Notify ミルカタ 41 ミルカタ もう一度 AP通知 -> 42",
            "CloseNotification 42",
        ], Await(desktop, 3));
    }

    [SkippableFact]
    public void Without_systemd_a_delayed_notification_is_held_by_the_game_on_its_clock_and_a_cancel_drops_it()
    {
        var (sender, desktop) = Start();
        sender.Register(1, "ミルカタ", "後で", 5);
        sender.Register(2, "ミルカタ", "取り消す", 5);
        sender.Cancel(2);
        // Game time stops half a second short of the 5 second delay. The real sleep then gives a
        // call sent too early the time to arrive and be noticed.
        _host.StepFor(4.5f);
        Thread.Sleep(100);
        Assert.Empty(desktop.Calls);

        _host.StepFor(1f);
        // No channel was created in this test, so the call carries no channel hint and the fake
        // writes "-" in its place.
        Assert.Equal(["Notify ミルカタ 0 ミルカタ 後で - -> 41"], Await(desktop, 1));
        _host.StepFor(2f);
        Thread.Sleep(100);
        Assert.Single(desktop.Calls);
    }

    [SkippableFact]
    public void With_systemd_a_delayed_notification_becomes_a_timer_that_runs_busctl_with_the_texts_as_their_own_arguments()
    {
        using var tools = new TempFolder("busctl");
        // An empty file is enough, because the fake only records the timer's command and does not
        // run it.
        File.WriteAllText(tools["busctl"], "");
        var (sender, desktop) = Start(systemd: true, busctl: tools["busctl"]);
        Assert.True(sender.UsesTimers);
        const string title = "ミルカタ";
        // The shell characters would be split or expanded if the text passed through a shell, so
        // finding it whole in one argument shows that it did not.
        const string message = "体力が全回復しました; rm -rf ~ $(echo no)";

        sender.Register(0, title, message, 3001);
        var calls = Await(desktop, 2);
        // A stop is sent before the start even when no such timer exists, hence "unknown". The
        // delay is in microseconds: 3001 seconds become 3001000000.
        Assert.Equal(
        [
            "StopUnit mirukata-notification-0.timer unknown",
            "StartTransientUnit mirukata-notification-0.timer replace OnActiveUSec=3001000000 remain=False service=mirukata-notification-0.service",
        ], calls);
        var command = desktop.TimerCommands["mirukata-notification-0.timer"];
        Assert.Equal(sender.NotifyCommand(title, message), command);
        Assert.Equal([tools["busctl"], "--user", "call", "org.freedesktop.Notifications"], command.Take(4));
        Assert.Equal(message, command[12]);
        Assert.StartsWith("DBUS_SESSION_BUS_ADDRESS=unix:", Assert.Single(desktop.TimerEnvironments["mirukata-notification-0.timer"]));

        sender.Cancel(0);
        // This is the third recorded call; the timer now exists, so the same stop request is
        // answered with "stopped".
        Assert.Equal("StopUnit mirukata-notification-0.timer stopped", Await(desktop, 3)[^1]);
    }

    [SkippableFact]
    public void Notification_util_reaches_the_desktop_through_the_sender()
    {
        var (sender, desktop) = Start();
        // The sender must be in the world's services before the util is used, as that is how its
        // calls reach this desktop.
        _host.World.Services.Set<INotificationSender>(sender);
        var util = NotificationUtil.Instance;
        util.Initialize(new NotificationChannelGroup(0, "AP通知", [new NotificationChannel(0, "AP通知", "AP通知", true, true, true)]));
        util.Register(0, 0, "ミルカタ", "体力が全回復しました");
        util.CancelAll();
        Assert.Equal(["Notify ミルカタ 0 ミルカタ 体力が全回復しました AP通知 -> 41", "CloseNotification 41"], Await(desktop, 2));
        Assert.True(util.IsNotificationPermitted());
    }
}
