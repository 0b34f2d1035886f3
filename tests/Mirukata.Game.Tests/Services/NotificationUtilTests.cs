/*
 * Checks the calls NotificationUtil makes on the notification sender behind it. The constructor
 * puts a recording sender into the services of a fresh headless host; each test then drives the
 * shared Util instance and compares the recorded text, and in one test the thread of each call.
 * Initialize has to come before Register, and work posted from another thread reaches the sender
 * only when the host is stepped.
 */
using Mirukata.Game.Data.Keys;
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Util.Native.Notification;

using Mirukata.Game.Tests.Support;

namespace Mirukata.Game.Tests.Services;

/// <summary>The notification bridge against a sender that writes its calls down.</summary>
public sealed class NotificationUtilTests : IDisposable
{
    private readonly FolderHost _folder = new("notify");
    private HeadlessHost Host => _folder.Host;
    private readonly RecordingNotificationSender _sender = new();

    private static readonly NotificationChannelGroup Stamina =
        new(0, "AP通知", [new NotificationChannel(0, "AP通知", "AP通知", true, true, true)]);

    /// <summary>
    /// Ids 7 and 8 differ from the group id 3 and the flags are mixed, so a swapped argument would
    /// show in the recorded text.
    /// </summary>
    private static readonly NotificationChannelGroup Events =
        new(3, "イベント", [new NotificationChannel(7, "お知らせ", "新しいお知らせ", false, true, false), new NotificationChannel(8, "ごほうび", "受け取り", true, false, true)]);

    public NotificationUtilTests()
    {
        // Must run before a test first uses Util, so that its calls land in this recorder.
        Host.World.Services.Set<INotificationSender>(_sender);
    }

    public void Dispose() => _folder.Dispose();

    private static NotificationUtil Util => NotificationUtil.Instance;

    [Fact]
    public void Initialize_creates_each_group_then_its_channels_in_order_with_the_bridges_arguments()
    {
        Util.Initialize(Stamina, Events);
        Assert.Equal(
        [
            "createChannelGroup(0, AP通知)", "createChannel(0, 0, AP通知, AP通知, True, True, True)",
            "createChannelGroup(3, イベント)", "createChannel(3, 7, お知らせ, 新しいお知らせ, False, True, False)",
            "createChannel(3, 8, ごほうび, 受け取り, True, False, True)",
        ], _sender.Calls);
        // The list holds channel ids only: group 3 is absent, while the 0 is the channel of the
        // first group.
        Assert.Equal([0, 7, 8], Util.NotificationIds);
        Assert.Same(Host.World.MainThread, Util.Context);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3001, true)]
    [InlineData(-1, false)]
    public void Register_takes_a_delay_of_zero_or_more_and_refuses_a_negative_one_before_the_sender_hears_of_it(int delay, bool accepted)
    {
        Util.Initialize(Stamina);
        // Counted after Initialize, which makes calls of its own, so an equal count later proves
        // that the refused Register added none.
        var calls = _sender.Calls.Count;
        if (accepted)
        {
            Util.Register(0, delay, "ミルカタ", "体力が全回復しました");
            // The delay is the second argument of Register but the last one in the recorded call.
            Assert.Equal($"register(0, ミルカタ, 体力が全回復しました, {delay})", _sender.Calls[^1]);
        }
        else
        {
            var refused = Assert.Throws<ArgumentOutOfRangeException>(() => Util.Register(0, delay, "ミルカタ", "体力が全回復しました"));
            Assert.StartsWith(NotificationUtil.NegativeDelayMessage, refused.Message);
            Assert.Equal(calls, _sender.Calls.Count);
        }
    }

    [Fact]
    public void CancelAll_cancels_exactly_the_channels_ids_and_twice_after_two_initialisations()
    {
        Util.Initialize(Stamina, Events);
        // Id 42 belongs to no channel. CancelAll walks the channel ids and not the registered
        // notifications, so no cancel(42) is expected.
        Util.Register(42, 10, "t", "m");
        Util.CancelAll();
        Assert.Equal(["cancel(0)", "cancel(7)", "cancel(8)"], _sender.Calls.Where(c => c.StartsWith("cancel")));

        Util.Initialize(Stamina);
        var before = _sender.Calls.Count;
        Util.CancelAll();
        // A second Initialize appends its ids without removing duplicates: 0, 7, 8 becomes 0, 7,
        // 8, 0, and channel 0 is cancelled twice.
        Assert.Equal(["cancel(0)", "cancel(7)", "cancel(8)", "cancel(0)"], _sender.Calls.Skip(before));
    }

    [Fact]
    public void Calls_from_another_thread_are_posted_to_the_main_thread_and_the_permission_is_asked_where_called()
    {
        Util.Initialize(Stamina);
        int main = Environment.CurrentManagedThreadId;
        bool permitted = false;
        var worker = new Thread(() =>
        {
            Util.Register(0, 5, "t", "m");
            Util.Cancel(0);
            permitted = Util.IsNotificationPermitted();
        });
        worker.Start();
        // Joining without stepping the host leaves the posted register and cancel waiting, while
        // the permission query has already answered on the worker.
        worker.Join();
        Assert.True(permitted);
        Assert.Equal("isNotificationPermitted()", _sender.Calls[^1]);
        Assert.NotEqual(main, _sender.Threads[^1]);
        Assert.DoesNotContain(_sender.Calls, c => c.StartsWith("register"));

        Host.Step();
        Assert.Equal(["register(0, t, m, 5)", "cancel(0)"], _sender.Calls.Where(c => c.StartsWith("register") || c.StartsWith("cancel")));
        // The three skipped calls are the group and the channel from Initialize and the worker's
        // permission query. The two left are the posted ones, which must have run on the main
        // thread.
        Assert.All(_sender.Threads.Skip(3), t => Assert.Equal(main, t));
    }

    [Fact]
    public void With_the_notification_preference_off_nothing_is_registered()
    {
        // Zero switches registering off without an exception. Cancelling ignores the preference,
        // so the CancelAll below still reaches the sender.
        PreferenceKeys.Notification.Set(Host.World.Prefs, 0);
        Util.Initialize(Stamina);
        Util.Register(0, 60, "t", "m");
        Assert.DoesNotContain(_sender.Calls, c => c.StartsWith("register"));
        Util.CancelAll();
        Assert.Equal("cancel(0)", _sender.Calls[^1]);
    }

    [Fact]
    public void Use_before_initialisation_is_refused_with_what_to_do()
    {
        // Relies on Util holding no state from a test that ran earlier in the same process.
        var refused = Assert.Throws<InvalidOperationException>(() => Util.Register(0, 1, "t", "m"));
        Assert.Contains("Initialize", refused.Message);
    }
}
