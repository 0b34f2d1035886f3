using Mirukata.Engine;
using Mirukata.Game;
using Mirukata.Game.Data.Keys;
using Util.Singleton;

namespace Util.Native.Notification;

/// <summary>
/// The game's local notifications (the hearts are full): channels and their groups, notifications registered
/// and cancelled by id, and whether the player permits them. Channel creation, registration and cancellation
/// run on the main thread, posted there when called from elsewhere. The "Notification" preference switches
/// registration off.
/// </summary>
public sealed class NotificationUtil : SingletonBase<NotificationUtil>
{
    public const string NegativeDelayMessage = "delaySecondsは0未満にできません";

    private readonly INotificationSender _sender;

    public NotificationUtil()
    {
        var world = World.Current;
        _sender = world.Services.GetOrAdd(() => NotificationSenders.ForThisMachine(world));
    }

    /// <summary>The main thread's context, stored by <see cref="Initialize(SynchronizationContext, NotificationChannelGroup[])"/>.</summary>
    public SynchronizationContext? Context { get; private set; }

    /// <summary>The ids of every channel created, in order (again for each further initialisation).</summary>
    public List<int> NotificationIds { get; } = new();

    /// <summary>Initialises with the main thread's context: the world's, on whichever thread steps it.</summary>
    public void Initialize(params NotificationChannelGroup[] groups) => Initialize(World.Current.MainThread, groups);

    public void Initialize(SynchronizationContext context, params NotificationChannelGroup[] groups)
    {
        ArgumentNullException.ThrowIfNull(context);
        Context = context;
        ExecuteOnMainThread(() =>
        {
            foreach (var group in groups)
            {
                _sender.CreateChannelGroup(group.GroupId, group.GroupName);
                foreach (var channel in group.Channels)
                {
                    _sender.CreateChannel(group.GroupId, channel.NotificationId, channel.ChannelName, channel.Description,
                        channel.IsVibration, channel.IsLighting, channel.IsShowBadge);
                    NotificationIds.Add(channel.NotificationId);
                }
            }
        });
    }

    /// <summary>Schedules a notification <paramref name="delaySeconds"/> from now (0 = at once); a negative delay is refused.</summary>
    public void Register(int notificationId, int delaySeconds, string title, string message)
    {
        if (delaySeconds < 0) throw new ArgumentOutOfRangeException(nameof(delaySeconds), delaySeconds, NegativeDelayMessage);
        ExecuteOnMainThread(() =>
        {
            if (PreferenceKeys.Notification.Get(World.Current.Prefs) != 1)
            {
                GameLog.Notification.Info($"Notifications are switched off in the settings: notification {notificationId} is not registered.");
                return;
            }
            _sender.Register(notificationId, title, message, delaySeconds);
        });
    }

    public void Cancel(int notificationId) => ExecuteOnMainThread(() => _sender.Cancel(notificationId));

    /// <summary>Cancels the notification of every channel created, in order; ids registered without a channel stay.</summary>
    public void CancelAll() => ExecuteOnMainThread(() =>
    {
        foreach (var id in NotificationIds) _sender.Cancel(id);
    });

    /// <summary>The desktop shows no count on the game's icon, so there is none to clear.</summary>
    public void ClearBadgeCount() { }

    public bool IsNotificationPermitted() => _sender.IsNotificationPermitted();

    /// <summary>Runs <paramref name="action"/> now on the main thread, or posts it there from another thread.</summary>
    private void ExecuteOnMainThread(Action action)
    {
        var context = Context ?? throw new InvalidOperationException("NotificationUtil.Initialize must run on the main thread before notifications are used.");
        bool here = context is MainThreadContext main ? main.IsMainThread : ReferenceEquals(SynchronizationContext.Current, context);
        if (here) action();
        else context.Post(_ => action(), null);
    }
}
