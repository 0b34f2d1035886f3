using Mirukata.Engine;

namespace Util.Native.Notification;

/// <summary>The notification sender of the machine the game runs on.</summary>
public static class NotificationSenders
{
    /// <summary>
    /// On Linux the desktop's notification service on the session bus; elsewhere, and where there is no session
    /// bus, a sender that is never permitted (the D-Bus sender says why once).
    /// </summary>
    public static INotificationSender ForThisMachine(World world) =>
        new DBusNotificationSender(world, OperatingSystem.IsLinux() ? SessionBusAddress() : null);

    /// <summary>The session bus the desktop announced, else the user's bus where systemd keeps it, else none.</summary>
    private static string? SessionBusAddress()
    {
        var announced = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        if (!string.IsNullOrEmpty(announced)) return announced;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, "bus")) ? "unix:path=" + Path.Combine(runtime, "bus") : null;
    }
}
