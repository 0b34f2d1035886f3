using Mirukata.Engine;
using Mirukata.Game;
using Tmds.DBus.Protocol;

namespace Util.Native.Notification;

/// <summary>
/// Local notifications on a Linux desktop: the freedesktop notification service on the session bus shows them.
/// A delayed notification goes to the user's systemd timers where the session has them, so it still appears
/// after the game has closed; otherwise the game holds it while it runs. With no notification service (a bare X
/// server, CI) notifications are not permitted, and that is logged once. Calls to the bus run one after another
/// in the order they were made, off the main thread; their failures are logged.
/// </summary>
public sealed partial class DBusNotificationSender : INotificationSender, IDisposable
{
    public const string AppName = "ミルカタ";
    public const string NotificationsName = "org.freedesktop.Notifications";
    public const string NotificationsPath = "/org/freedesktop/Notifications";

    private readonly World _world;
    private readonly string? _address;
    private readonly object _gate = new();
    private readonly Dictionary<int, NotificationChannel> _channels = new();
    private readonly Dictionary<int, uint> _shown = new();
    // The newest register or cancel of each id: a held notification shows only if nothing came after it.
    private readonly Dictionary<int, int> _latest = new();
    private DBusConnection? _connection;
    private Task _calls;
    private int _holdNumber;
    private volatile bool _permitted;
    private volatile bool _disposed;
    private bool _timers;
    private bool _toldNotPermitted;

    /// <param name="address">The session bus; none means no notifications.</param>
    /// <param name="busctl">The program a timer runs to show its notification; none finds busctl on the PATH.</param>
    public DBusNotificationSender(World world, string? address, string? busctl = null)
    {
        _world = world;
        _address = address;
        Busctl = busctl ?? FindOnPath("busctl");
        // On a worker thread, away from the caller's synchronisation context: the bus library's receiving loop
        // would otherwise be tied to it (the main thread's runs only between frames).
        _calls = Task.Run(Connect);
    }

    /// <summary>The program a systemd timer runs to show a notification, or none.</summary>
    public string? Busctl { get; }

    /// <summary>Finishes when the bus has been asked what it offers (at once without a bus).</summary>
    public Task Ready => _calls;

    /// <summary>Whether delayed notifications go to the session's systemd timers.</summary>
    public bool UsesTimers => Volatile.Read(ref _timers);

    public bool IsNotificationPermitted() => _permitted;

    public void CreateChannelGroup(int groupId, string groupName)
    {
        // The desktop has no groups of channels: the group only names the channels to the player on a phone.
    }

    public void CreateChannel(int groupId, int notificationId, string channelName, string description, bool isVibration, bool isLighting, bool isShowBadge)
    {
        lock (_gate) _channels[notificationId] = new NotificationChannel(notificationId, channelName, description, isVibration, isLighting, isShowBadge);
    }

    public void Register(int notificationId, string title, string message, int delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        int hold = Supersede(notificationId);
        Then($"register notification {notificationId}", async connection =>
        {
            if (!_permitted) return;
            if (delaySeconds == 0) await Notify(connection, notificationId, title, message).ConfigureAwait(false);
            else if (_timers) await StartTimer(connection, notificationId, title, message, delaySeconds).ConfigureAwait(false);
            else _ = HoldThenNotify(notificationId, hold, title, message, delaySeconds);
        });
    }

    public void Cancel(int notificationId)
    {
        Supersede(notificationId);
        Then($"cancel notification {notificationId}", async connection =>
        {
            if (!_permitted) return;
            if (_timers) await StopTimer(connection, notificationId).ConfigureAwait(false);
            await Close(connection, notificationId).ConfigureAwait(false);
        });
    }

    /// <summary>Marks a new register or cancel of the id, so a notification held for it before will not show.</summary>
    private int Supersede(int notificationId)
    {
        lock (_gate) return _latest[notificationId] = ++_holdNumber;
    }

    /// <summary>Waits on the game's clock while it runs; a later register or cancel of the id drops the wait.</summary>
    private async Task HoldThenNotify(int notificationId, int hold, string title, string message, int delaySeconds)
    {
        try
        {
            await _world.Delay(TimeSpan.FromSeconds(delaySeconds));
        }
        catch (OperationCanceledException)
        {
            return; // the game ended: a held notification ends with it
        }
        lock (_gate)
        {
            if (_latest[notificationId] != hold) return;
        }
        Then($"show notification {notificationId}", connection => Notify(connection, notificationId, title, message));
    }

    private async Task Connect()
    {
        if (string.IsNullOrEmpty(_address))
        {
            NotPermitted("there is no session bus (DBUS_SESSION_BUS_ADDRESS is not set, and no bus in XDG_RUNTIME_DIR)");
            return;
        }
        try
        {
            var connection = new DBusConnection(_address);
            await connection.ConnectAsync().ConfigureAwait(false);
            _connection = connection;
            if (_disposed)
            {
                connection.Dispose(); // the game ended while the bus answered
                return;
            }
            var names = await connection.ListServicesAsync().ConfigureAwait(false);
            var activatable = await connection.ListActivatableServicesAsync().ConfigureAwait(false);
            bool Offers(string name) => names.Contains(name) || activatable.Contains(name);
            if (!Offers(NotificationsName))
            {
                NotPermitted($"the session bus has no {NotificationsName}");
                return;
            }
            // The user's systemd owns its name on the bus while it runs; a bus that would only start it on demand
            // (a container, a session without systemd) has no timers to offer.
            Volatile.Write(ref _timers, Busctl != null && names.Contains(SystemdName));
            _permitted = true;
            GameLog.Notification.Info(UsesTimers
                ? "Desktop notifications are on; delayed ones are kept by the session's systemd timers."
                : "Desktop notifications are on; delayed ones are held by the game while it runs.");
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or InvalidOperationException or ArgumentException or System.Net.Sockets.SocketException)
        {
            NotPermitted($"the session bus cannot be reached ({e.Message})");
        }
    }

    private void NotPermitted(string why)
    {
        _permitted = false;
        lock (_gate)
        {
            if (_toldNotPermitted) return;
            _toldNotPermitted = true;
        }
        GameLog.Notification.Warning($"Notifications are not permitted: {why}.");
    }

    /// <summary>
    /// Runs a call to the bus after every call made before it, on a worker thread; its failure is logged with what
    /// it was for. Nothing runs under the lock: the bus library completes calls on its own threads, under its own
    /// locks, and a call made while holding ours could wait for them as they wait for us.
    /// </summary>
    private void Then(string what, Func<DBusConnection, Task> call)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Task before;
        lock (_gate)
        {
            before = _calls;
            _calls = done.Task;
        }
        _ = Run();

        async Task Run()
        {
            try
            {
                await before.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
                if (_connection is { } connection) await call(connection).ConfigureAwait(false);
            }
            catch (Exception e) when (e is DBusExceptionBase or IOException or ObjectDisposedException)
            {
                // A call still on its way when the game ends is no fault: the connection went with the game.
                if (!_disposed) GameLog.Notification.Error($"Could not {what}: {e.Message}");
            }
            finally
            {
                done.SetResult();
            }
        }
    }

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(folder, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    public void Dispose()
    {
        _disposed = true;
        _connection?.Dispose();
        _connection = null;
    }
}
